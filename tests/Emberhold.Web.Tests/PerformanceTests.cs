using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>The host's figures in headless Chromium on this machine: the C# frame entry and the draw in a
/// busy forge (the board full, weapons sold to the guards in front so that customers keep walking out and
/// in; median, p95 and p99 over the last 600 frames), the time from navigation to the first frame, and the
/// published size as a browser downloads it (compressed). The timings are reported against their targets
/// rather than asserted: they depend on how busy the machine is. Only a frame loop that does not run at all
/// fails, and a page load that makes far more requests than it should.</summary>
[Collection(BrowserCollection.Name)]
public sealed class PerformanceTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const double FrameEntryMedianMs = 4;
    private const double FrameEntryP99Ms = 4;
    private const double DrawMedianMs = 4;
    private const double FirstFrameMs = 3000;
    private const double FirstFrameGiveUpMs = 30_000;
    private const double PublishedMegabytes = 6;
    private const int PageLoadRequests = 60;
    private const double PageLoadMegabytes = 2.9;
    private const int MeasuredFrames = 600;

    [Fact]
    public async Task Frames_in_the_forge_are_quick_and_the_first_one_comes_soon()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.BusyForge());
        await game.WaitForFramesAsync(1, timeoutMs: 60_000);
        double firstFrame = (await game.StateAsync()).FirstFrameMs;
        Assert.InRange(firstFrame, 0, FirstFrameGiveUpMs);

        await game.EnterTheForgeAsync();
        int inTheForge = (await game.StateAsync()).Frames;
        int sold = 0;
        var giveUp = DateTime.UtcNow.AddMinutes(2);
        while ((await game.StateAsync()).Frames < inTheForge + MeasuredFrames && DateTime.UtcNow < giveUp)
        {
            if (await SellAWeaponAsync(game)) sold++;
            await game.Page.WaitForTimeoutAsync(1_500);
        }
        var state = await game.StateAsync();
        Assert.True(state.Frames >= inTheForge + MeasuredFrames, $"{state.Frames - inTheForge} frames in the forge");
        output.WriteLine($"weapons sold while measuring: {sold}");
        output.WriteLine(Figure("C# frame entry median in the forge", state.MedianFrameMs, FrameEntryMedianMs));
        output.WriteLine(Figure("C# frame entry p95 in the forge", state.P95FrameMs, FrameEntryP99Ms));
        output.WriteLine(Figure("C# frame entry p99 in the forge", state.P99FrameMs, FrameEntryP99Ms));
        output.WriteLine(Figure("draw median in the forge", state.MedianDrawMs, DrawMedianMs));
        output.WriteLine($"draw p95 / p99 in the forge: {state.P95DrawMs:0.000} / {state.P99DrawMs:0.000} ms");
        output.WriteLine(Figure("navigation to first frame", firstFrame, FirstFrameMs));
        output.WriteLine($"draw entries per frame in the forge: {state.Entries}");
    }

    /// <summary>Drags a weapon of the board onto the customer in front, when there are both.</summary>
    private static async Task<bool> SellAWeaponAsync(GamePage game)
    {
        var facts = await game.FactsAsync();
        int cell = Array.FindIndex(await game.BoardCellsAsync(), c => c.StartsWith("Weapon", StringComparison.Ordinal));
        if (facts.Customers.Length == 0 || facts.Customers[0] is not { } front || cell < 0 || facts.Paused) return false;
        await game.DragItemOntoAsync("slot_" + cell, front);
        return true;
    }

    private static string Figure(string pName, double pMs, double pTargetMs) =>
        $"{pName}: {pMs:0.000} ms (target {pTargetMs:0.###} ms, {(pMs <= pTargetMs ? "met" : "missed")})";

    [Fact]
    public async Task A_page_load_makes_few_requests()
    {
        await using var context = await fixture.NewContextAsync();
        var requests = new List<Microsoft.Playwright.IRequest>();
        context.Request += (_, request) => { if (request.Url.StartsWith("http", StringComparison.Ordinal)) requests.Add(request); };
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(60, timeoutMs: 60_000);

        long bytes = 0;
        foreach (var request in requests.ToList())
        {
            var sizes = await request.SizesAsync();
            bytes += sizes.ResponseHeadersSize + sizes.ResponseBodySize;
        }
        output.WriteLine($"page load: {requests.Count} requests (target at most {PageLoadRequests}, {(requests.Count <= PageLoadRequests ? "met" : "missed")})");
        output.WriteLine($"page load: {bytes / 1_000_000.0:0.00} MB transferred (target at most {PageLoadMegabytes} MB, {(bytes <= PageLoadMegabytes * 1_000_000 ? "met" : "missed")})");
        Assert.InRange(requests.Count, 1, PageLoadRequests);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public async Task Every_sound_is_rendered_after_the_first_frame()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        var started = DateTime.UtcNow;
        await game.Page.WaitForFunctionAsync(
            "() => window.emberholdTest !== undefined && window.emberholdTest.state().frames > 0 && !window.emberholdTest.state().soundsPending",
            null, new() { Timeout = 120_000, PollingInterval = 100 });
        var state = await game.StateAsync();
        int recipes = Directory.GetFiles(Path.Combine(PublishedSite.RepositoryRoot, "src", "Emberhold", "resources", "Sounds"), "*.txt", SearchOption.AllDirectories).Length;
        output.WriteLine($"{state.Clips} clips rendered in about {(DateTime.UtcNow - started).TotalSeconds:0.0} s after navigation");
        Assert.Equal(recipes, state.Clips);
    }

    [Fact]
    public void The_published_site_downloads_in_a_few_megabytes()
    {
        long bytes = 0;
        foreach (string file in Directory.EnumerateFiles(PublishedSite.Folder, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(".br", StringComparison.Ordinal) || file.EndsWith(".gz", StringComparison.Ordinal)) continue;
            bytes += new FileInfo(File.Exists(file + ".br") ? file + ".br" : file).Length;
        }
        double megabytes = bytes / 1_000_000.0;
        output.WriteLine($"published size, compressed: {megabytes:0.00} MB");
        Assert.InRange(megabytes, 0, PublishedMegabytes);
    }
}
