using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// Plays the game in the browser from the address to as far as the game goes, one step at a time, with a
/// screenshot of each step. A step checks the state the page reports, not pixels (but for the
/// background). The game's scenes add their steps to <see cref="Steps"/> in playing order: splash,
/// title, a tap, the village, the play button, the forge.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class GameStartTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private sealed record Step(string Name, Func<GamePage, Task> Play);

    private static readonly Step[] Steps =
    [
        new("loading", async game =>
        {
            await game.WaitForFramesAsync(1);
            var state = await game.StateAsync();
            Assert.Equal(1.0, state.LoadProgress);
            Assert.Equal("100 %", await game.EvaluateTextAsync("() => document.querySelector('#loading .percent').textContent"));
            Assert.False(await game.Page.IsVisibleAsync("#loading"));
        }),
        new("frames-advance", async game =>
        {
            int before = (await game.StateAsync()).Frames;
            await game.WaitForFramesAsync(before + 30);
        }),
        new("portrait-screen", async game =>
        {
            var state = await game.StateAsync();
            Assert.Equal(new ScreenSize(1080, 1920), state.Screen);
            Assert.Equal(1080.0 / 1920.0, state.Camera.Width / state.Camera.Height, 4);
            // Letterboxed into the 540 x 960 window: exactly filled, centred.
            Assert.Equal(new Rect(0, 0, 540, 960), state.Canvas);
        }),
        new("camera-background", async game =>
        {
            var state = await game.StateAsync();
            int[] expected = state.Camera.Background.Take(3).Select(c => (int)Math.Round(Math.Clamp(c, 0, 1) * 255)).ToArray();
            foreach (var (fx, fy) in new[] { (0.5, 0.5), (0.05, 0.05), (0.95, 0.95) })
                Assert.Equal(expected, (await game.CanvasPixelAsync(fx, fy)).Take(3).ToArray());
        }),
        new("pointer-reaches-world", async game =>
        {
            int before = (await game.StateAsync()).PointerEvents;
            await game.Page.Mouse.ClickAsync(270, 480);
            await game.Page.WaitForFunctionAsync($"() => window.emberholdTest.state().pointerEvents >= {before + 2}");
        }),
        // The health-advice splash runs its 8 s, the save is read and the cloud splash opens the game scene,
        // whose camera stands at the village (x -9.85) behind the title; the title's white cover has faded
        // 2.5 s later.
        new("title", async game =>
        {
            await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
            Assert.Equal(-9.85, CameraCentre(await game.StateAsync()), 2);
            Assert.True((await game.WaitForNodeAsync("MainTitle")).Shown);
            await game.AdvanceAsync(2.5);
        }),
        new("tap-to-the-village", async game =>
        {
            await game.Page.Mouse.ClickAsync(270, 480);
            await game.AdvanceAsync(5);
            Assert.Equal(-9.85, CameraCentre(await game.StateAsync()), 2);
        }),
        // A new player is greeted by the introduction, as tall as its words; its close button sits at its
        // top-right corner.
        new("close-the-introduction", async game =>
        {
            await game.TapAsync("PopupTutoEvent/CloseButton");
            await game.AdvanceAsync(1);
        }),
        // The forge's building stands at world (-9.85, 1.6): just above the middle of the 540 x 960 window.
        new("play-to-the-forge", async game =>
        {
            await game.Page.Mouse.ClickAsync(270, 440);
            await game.Page.WaitForFunctionAsync(CameraCentreNear(0), null, new() { Timeout = 10_000 });
            // The forge comes up behind the fade: its board and the tutorial's first step.
            await game.WaitForNodeAsync("slot_14");
            await game.WaitUntilAsync("(f => !f.villageMode && f.tutorialStep === 0 && f.popup === '')(t.facts())", 10_000);
            await game.AdvanceAsync(1.5);
        }),
    ];

    private static double CameraCentre(HookState pState) => pState.Camera.X + pState.Camera.Width / 2;

    private static string CameraCentreNear(double pX) =>
        $"() => {{ const c = window.emberholdTest.state().camera; return Math.abs(c.x + c.width / 2 - ({pX.ToString(System.Globalization.CultureInfo.InvariantCulture)})) < 0.05; }}";

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_game_starts_in_the_browser_and_plays_its_steps(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenAsync(context, fixture);
        for (int i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            await step.Play(game);
            string shot = await game.ScreenshotAsync($"{i + 1:00}-{step.Name}");
            output.WriteLine($"step {step.Name}: ok, {shot}");
        }
        // A first start finds no save: the data store resets it and logs that at the error level, once; the
        // console tells it as news, and in English, as it tells everything else.
        Assert.Equal(1, (await game.StateAsync()).Errors);
        Assert.Empty(game.Errors);
        lock (game.ConsoleLines)
        {
            Assert.Contains("No save could be read: the game starts from a fresh save.", game.ConsoleLines);
            Assert.DoesNotContain(game.ConsoleLines, line => line.Any(c => c >= '\u4e00' && c <= '\u9fff'));
        }

        // A reload finds the save that first start wrote, reads it instead of resetting it, and keeps it.
        string? saved = await SavedGameAsync(game);
        Assert.False(string.IsNullOrEmpty(saved));
        game.Errors.Clear();
        int linesBeforeReload;
        lock (game.ConsoleLines) linesBeforeReload = game.ConsoleLines.Count;
        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1);
        await game.Page.WaitForFunctionAsync(CameraCentreNear(-9.85), null, new() { Timeout = 60_000 });
        // The title's pictures are decoded when first drawn: the screenshot waits until they show.
        await game.WaitForNodeAsync("MainTitle");
        await game.AdvanceAsync(2.5);
        string shotAfterReload = await game.ScreenshotAsync($"{Steps.Length + 1:00}-reload-keeps-the-save");
        output.WriteLine($"step reload-keeps-the-save: ok, {shotAfterReload}");
        lock (game.ConsoleLines)
            Assert.DoesNotContain("No save could be read: the game starts from a fresh save.", game.ConsoleLines.Skip(linesBeforeReload));
        Assert.Equal(saved, await SavedGameAsync(game));
    }

    private static Task<string?> SavedGameAsync(GamePage pGame) =>
        pGame.Page.EvaluateAsync<string?>("() => localStorage.getItem('emberhold/files/SaveData.json')");

    [Fact]
    public async Task The_game_hears_the_pages_language_through_the_locale()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        Assert.Equal("fr", (await game.StateAsync()).Language);
    }

    [Fact]
    public async Task Touch_taps_reach_the_world_as_press_and_release()
    {
        await using var context = await fixture.NewContextAsync(touch: true);
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        int before = (await game.StateAsync()).PointerEvents;
        await game.Page.Touchscreen.TapAsync(100, 800);
        await game.Page.WaitForFunctionAsync($"() => window.emberholdTest.state().pointerEvents >= {before + 2}");
    }
}
