using Microsoft.Playwright;

namespace Emberhold.Web.Tests;

/// <summary>What a browser test is given: the run's shared server and Chromium (<see cref="SharedBrowser"/>)
/// and the screenshot folder. Each test opens its own context (a fresh profile and storage).</summary>
public sealed class BrowserFixture : IAsyncLifetime
{
    /// <summary>How many browser tests run at once: half the cores this process may use (at least two), or
    /// the EMBERHOLD_BROWSER_PAGES setting. Each page runs the game's frame loop and draws in software.</summary>
    public static int ParallelPages { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("EMBERHOLD_BROWSER_PAGES"), out int pages) && pages > 0
            ? pages
            : Math.Max(2, Environment.ProcessorCount / 2);

    private SharedBrowser _shared = null!;

    public StaticFileServer Server => _shared.Server;

    public IBrowser Browser => _shared.Browser;

    public string ScreenshotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>The address of the page with the test hook on.</summary>
    public string TestAddress => Server.Address + "?testhook=1";

    public async Task InitializeAsync()
    {
        _shared = await SharedBrowser.GetAsync();
        Directory.CreateDirectory(ScreenshotFolder);
    }

    // The shared browser outlives each test; the run closes it at its end.
    public Task DisposeAsync() => Task.CompletedTask;

    /// <summary>A fresh profile with a portrait window (9:16 unless a size is given), the page's language set by its locale.</summary>
    public Task<IBrowserContext> NewContextAsync(bool touch = false, string locale = "fr-FR", int width = 540, int height = 960) =>
        Browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = width, Height = height },
            HasTouch = touch,
            Locale = locale,
        });

    /// <summary>The locales every step of the browser tests is played in: the game's three languages.</summary>
    public static TheoryData<string> Locales => new() { "en-GB", "fr-FR", "es-ES" };
}

[CollectionDefinition(Name)]
public sealed class BrowserCollection : ICollectionFixture<BrowserFixture>
{
    public const string Name = "browser";
}
