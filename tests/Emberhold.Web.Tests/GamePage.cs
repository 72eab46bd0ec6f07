using System.Text.Json;
using Microsoft.Playwright;

namespace Emberhold.Web.Tests;

/// <summary>The game's page in a browser tab, read through its test hook (window.emberholdTest).</summary>
public sealed class GamePage(IPage page, BrowserFixture fixture)
{
    public IPage Page { get; } = page;

    /// <summary>Console errors and uncaught page errors since the page was opened.</summary>
    public List<string> Errors { get; } = new();

    public static async Task<GamePage> OpenAsync(IBrowserContext context, BrowserFixture fixture)
    {
        var game = new GamePage(await context.NewPageAsync(), fixture);
        game.Page.Console += (_, message) => { if (message.Type == "error") game.Errors.Add(message.Text); };
        game.Page.PageError += (_, error) => game.Errors.Add(error);
        await game.Page.GotoAsync(fixture.TestAddress);
        return game;
    }

    public async Task<HookState> StateAsync()
    {
        var json = await Page.EvaluateAsync<JsonElement>("() => window.emberholdTest.state()");
        return JsonSerializer.Deserialize<HookState>(json.GetRawText(), HookState.JsonOptions)!;
    }

    /// <summary>Waits until the world has started and stepped <paramref name="frames"/> frames.</summary>
    public async Task WaitForFramesAsync(int frames, float timeoutMs = 60_000)
    {
        await Page.WaitForFunctionAsync(
            $"() => window.emberholdTest !== undefined && window.emberholdTest.state().frames >= {frames}",
            null, new PageWaitForFunctionOptions { Timeout = timeoutMs, PollingInterval = 50 });
    }

    /// <summary>The device colour of the canvas pixel at a fraction of its width and height, 0-255.</summary>
    public Task<int[]> CanvasPixelAsync(double fx, double fy) =>
        Page.EvaluateAsync<int[]>(
            @"([fx, fy]) => { const c = document.getElementById('screen');
                return Array.from(c.getContext('2d').getImageData(Math.floor(c.width * fx), Math.floor(c.height * fy), 1, 1).data); }",
            new[] { fx, fy });

    public Task<string> EvaluateTextAsync(string script) => Page.EvaluateAsync<string>(script);

    /// <summary>A screenshot of the page into the test output, named after its step.</summary>
    public async Task<string> ScreenshotAsync(string name)
    {
        string path = Path.Combine(fixture.ScreenshotFolder, name + ".png");
        await Page.ScreenshotAsync(new PageScreenshotOptions { Path = path });
        return path;
    }
}

public sealed record HookState(
    double LoadProgress,
    int Frames,
    CameraArea Camera,
    Rect Canvas,
    ScreenSize Screen,
    int Entries,
    double MedianFrameMs,
    double MedianDrawMs,
    double FirstFrameMs,
    int Clips,
    bool SoundsPending,
    int PointerEvents,
    int Errors,
    string Language)
{
    public static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}

public sealed record CameraArea(double X, double Y, double Width, double Height, double[] Background);

public sealed record Rect(double Left, double Top, double Width, double Height);

public sealed record ScreenSize(int Width, int Height);
