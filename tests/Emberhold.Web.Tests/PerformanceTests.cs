using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>The host's figures in headless Chromium on this machine: the C# frame entry and the draw in a
/// busy forge (the board full, weapons sold to the guards in front so that customers keep walking out and
/// in; median, p95, p99 and the longest over the last 600 frames, and the gaps between frames), played at full
/// speed and then with the CPU slowed four and six times as a mid-range and a low-end phone would run it, first
/// with the whole canvas redrawn every frame and then repainted only where the frame changed; the time from
/// navigation to the first frame, also on an emulated phone network, with the bytes it took; the published
/// size as a browser downloads it (compressed). When EMBERHOLD_BASELINE_SITE names a second published site,
/// the same figures are measured on it in the same run, one site after the other, and reported side by side.
/// The timings are reported against their targets: they depend on how busy the machine is. They fail only far
/// beyond them, where no busy machine explains them (a frame loop that does not run, a frame entry several
/// frames long, a slowed forge below ten frames a second), and so do a page load that makes far more requests
/// than it should and a first frame that needs more bytes than a phone should fetch for it.</summary>
[Collection(BrowserCollection.Name)]
public sealed class PerformanceTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const double FrameEntryMedianMs = 4;
    private const double FrameEntryP99Ms = 2;
    private const double LongestFrameMs = 8;
    private const double SlowedFrameEntryP99Ms = 8;
    private const double SlowedFrameGapMedianMs = 17.5;
    private const double SlowedFrameGapP99Ms = 34;
    private const double LowEndFrameGapP99Ms = 50;
    private const double DrawMedianMs = 4;
    private const double FirstFrameMs = 3000;
    private const double FirstFrameGiveUpMs = 30_000;
    private const double FrameEntryMedianGiveUpMs = 25;
    private const double SlowedFrameGapMedianGiveUpMs = 100;
    private const double PublishedMegabytes = 6;
    private const int PageLoadRequests = 60;
    private const double PageLoadMegabytes = 2.9;
    // The compiled site moves about 1.9 MB before its first frame and the interpreted one about 2.0 MB; a site
    // compiled whole, as when the recorded methods no longer reach the compiler, moves 2.4 MB.
    private const double FirstFrameMegabytes = 2.2;
    private const double PhoneFirstFrameOverBaseline = 1.10;
    private const int PhoneNetworkRounds = 3;
    private const int MeasuredFrames = 600;
    private const int MidRangeSlowdown = 4;
    private const int LowEndSlowdown = 6;
    // Sales watched for sprites asked for too late, and the frames let run after each (the customer served
    // walks out, the next walks in).
    private const int SalesWatched = 3;
    private const int FramesAfterASale = 120;

    [Fact]
    public async Task Frames_in_the_forge_are_quick_and_the_first_one_comes_soon()
    {
        var whole = await PlayTheForgeAsync(fixture.TestAddress, repaintWhole: true);
        var changed = await PlayTheForgeAsync(fixture.TestAddress, repaintWhole: false);
        ForgeRuns? baseline = null;
        if (PublishedSite.BaselineFolder is { } folder)
        {
            using var server = new StaticFileServer(folder);
            baseline = await PlayTheForgeAsync(server.Address + "?testhook=1", repaintWhole: false);
        }

        Report("full speed, whole canvas redrawn", whole.FullSpeed);
        Report($"CPU slowed {MidRangeSlowdown}x, whole canvas redrawn", whole.MidRange);
        Report("full speed", changed.FullSpeed, baseline?.FullSpeed);
        Report($"CPU slowed {MidRangeSlowdown}x", changed.MidRange, baseline?.MidRange);
        Report($"CPU slowed {LowEndSlowdown}x", changed.LowEnd, baseline?.LowEnd);

        output.WriteLine(Figure("full speed: C# frame entry median", changed.FullSpeed.FrameMs.Median, FrameEntryMedianMs));
        output.WriteLine(Figure("full speed: C# frame entry p99", changed.FullSpeed.FrameMs.P99, FrameEntryP99Ms));
        output.WriteLine(Figure("full speed: longest C# frame entry", changed.FullSpeed.FrameMs.Longest, LongestFrameMs));
        output.WriteLine(Figure("full speed: draw median", changed.FullSpeed.DrawMs.Median, DrawMedianMs));
        output.WriteLine(Figure($"CPU slowed {MidRangeSlowdown}x: C# frame entry p99", changed.MidRange.FrameMs.P99, SlowedFrameEntryP99Ms));
        output.WriteLine(Figure($"CPU slowed {MidRangeSlowdown}x: frame gap median", changed.MidRange.GapMedianMs, SlowedFrameGapMedianMs));
        output.WriteLine(Figure($"CPU slowed {MidRangeSlowdown}x: frame gap p99", changed.MidRange.GapP99Ms, SlowedFrameGapP99Ms));
        output.WriteLine(Figure($"CPU slowed {LowEndSlowdown}x: frame gap median", changed.LowEnd.GapMedianMs, SlowedFrameGapMedianMs));
        output.WriteLine(Figure($"CPU slowed {LowEndSlowdown}x: frame gap p99", changed.LowEnd.GapP99Ms, LowEndFrameGapP99Ms));

        output.WriteLine(Figure("navigation to first frame", changed.FirstFrameMs, FirstFrameMs));
        output.WriteLine($"draw entries per frame in the forge: {changed.Entries}");

        Assert.InRange(changed.FullSpeed.FrameMs.Median, 0, FrameEntryMedianGiveUpMs);
        Assert.InRange(changed.MidRange.GapMedianMs, 0, SlowedFrameGapMedianGiveUpMs);
    }

    /// <summary>Opens the busy forge on a page of its own, drawing either way, and plays it at full speed and
    /// then with the CPU slowed; each way starts from the same save, so both sell as many weapons.</summary>
    private async Task<ForgeRuns> PlayTheForgeAsync(string pAddress, bool repaintWhole)
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.BusyForge(), pAddress);
        await game.WaitForFramesAsync(1, timeoutMs: 60_000);
        double firstFrame = (await game.StateAsync()).FirstFrameMs;
        Assert.InRange(firstFrame, 0, FirstFrameGiveUpMs);

        await game.EnterTheForgeAsync();
        await game.Page.EvaluateAsync("(on) => window.emberholdTest.repaintWhole(on)", repaintWhole);
        var fullSpeed = await MeasureTheForgeAsync(game);
        var cdp = await context.NewCDPSessionAsync(game.Page);
        await cdp.SendAsync("Emulation.setCPUThrottlingRate", new Dictionary<string, object> { ["rate"] = MidRangeSlowdown });
        var midRange = await MeasureTheForgeAsync(game);
        await cdp.SendAsync("Emulation.setCPUThrottlingRate", new Dictionary<string, object> { ["rate"] = LowEndSlowdown });
        var lowEnd = await MeasureTheForgeAsync(game);
        await cdp.SendAsync("Emulation.setCPUThrottlingRate", new Dictionary<string, object> { ["rate"] = 1 });
        return new ForgeRuns(fullSpeed, midRange, lowEnd, firstFrame, (await game.StateAsync()).Entries);
    }

    private sealed record ForgeRuns(ForgeFigures FullSpeed, ForgeFigures MidRange, ForgeFigures LowEnd, double FirstFrameMs, int Entries);

    /// <summary>Sells a weapon every 1.5 s until <see cref="MeasuredFrames"/> more frames ran (the frame
    /// rings then hold only those), then reads the figures of those frames.</summary>
    private async Task<ForgeFigures> MeasureTheForgeAsync(GamePage game)
    {
        int from = (await game.StateAsync()).Frames;
        int sold = 0;
        var giveUp = DateTime.UtcNow.AddMinutes(3);
        while ((await game.StateAsync()).Frames < from + MeasuredFrames && DateTime.UtcNow < giveUp)
        {
            if (await game.SellAWeaponAsync()) sold++;
            await game.Page.WaitForTimeoutAsync(1_500);
        }
        int frames = (await game.StateAsync()).Frames - from;
        Assert.True(frames >= MeasuredFrames, $"{frames} frames in the forge");
        var json = await game.Page.EvaluateAsync<JsonElement>(
            """
            () => {
                const s = window.emberholdTest.state();
                return {
                    frameMs: { median: s.medianFrameMs, p95: s.p95FrameMs, p99: s.p99FrameMs, longest: s.longestFrameMs },
                    drawMs: { median: s.medianDrawMs, p95: s.p95DrawMs, p99: s.p99DrawMs, longest: s.longestDrawMs },
                    repaintedMedian: s.medianRepaintedShare,
                    gapMedianMs: s.medianGapMs,
                    gapP99Ms: s.p99GapMs,
                };
            }
            """);
        return JsonSerializer.Deserialize<ForgeFigures>(json.GetRawText(), HookState.JsonOptions)! with { Sold = sold };
    }

    private void Report(string pRun, ForgeFigures pFigures, ForgeFigures? pBaseline = null)
    {
        Report(pRun, pFigures, "");
        if (pBaseline is not null) Report(pRun, pBaseline, "baseline site, ");
    }

    private void Report(string pRun, ForgeFigures pFigures, string pSite)
    {
        output.WriteLine($"{pSite}{pRun}: weapons sold while measuring: {pFigures.Sold}");
        output.WriteLine($"{pSite}{pRun}: C# frame entry median / p95 / p99 / longest: {pFigures.FrameMs}");
        output.WriteLine($"{pSite}{pRun}: draw median / p95 / p99 / longest: {pFigures.DrawMs}");
        output.WriteLine($"{pSite}{pRun}: canvas repainted per frame, median: {pFigures.RepaintedMedian:P1}");
        output.WriteLine($"{pSite}{pRun}: frame gap median / p99: {pFigures.GapMedianMs:0.0} / {pFigures.GapP99Ms:0.0} ms "
            + $"({1000 / pFigures.GapMedianMs:0.0} frames a second)");
    }

    public sealed record Spread(double Median, double P95, double P99, double Longest)
    {
        public override string ToString() => $"{Median:0.000} / {P95:0.000} / {P99:0.000} / {Longest:0.000} ms";
    }

    public sealed record ForgeFigures(Spread FrameMs, Spread DrawMs, double RepaintedMedian, double GapMedianMs, double GapP99Ms, int Sold);

    private static string Figure(string pName, double pMs, double pTargetMs) =>
        $"{pName}: {pMs:0.000} ms (target {pTargetMs:0.###} ms, {(pMs <= pTargetMs ? "met" : "missed")})";

    /// <summary>Loads the page with a fresh cache on an emulated 4G network (40 ms each way, 10 Mbit/s), a few
    /// times, one after the other with the baseline site when there is one: the median time from navigation to
    /// the first frame, and the bytes of the responses that ended before it.</summary>
    [Fact]
    public async Task The_first_frame_on_a_phone_network_needs_few_bytes()
    {
        using var baselineServer = PublishedSite.BaselineFolder is { } folder ? new StaticFileServer(folder) : null;
        var loads = new List<PhoneLoad>();
        var baselineLoads = new List<PhoneLoad>();
        for (int round = 0; round < PhoneNetworkRounds; round++)
        {
            loads.Add(await LoadOnAPhoneNetworkAsync(fixture.TestAddress));
            if (baselineServer is not null) baselineLoads.Add(await LoadOnAPhoneNetworkAsync(baselineServer.Address + "?testhook=1"));
        }

        var site = PhoneLoad.Median(loads);
        output.WriteLine($"4G: first frame {site.FirstFrameMs:0} ms after {site.Bytes / 1_000_000.0:0.00} MB in {site.Requests} responses "
            + $"(target at most {FirstFrameMegabytes} MB, {(site.Bytes <= FirstFrameMegabytes * 1_000_000 ? "met" : "missed")})");
        if (baselineLoads.Count > 0)
        {
            var baseline = PhoneLoad.Median(baselineLoads);
            double ratio = site.FirstFrameMs / baseline.FirstFrameMs;
            output.WriteLine($"baseline site, 4G: first frame {baseline.FirstFrameMs:0} ms after {baseline.Bytes / 1_000_000.0:0.00} MB in {baseline.Requests} responses");
            output.WriteLine($"4G: first frame {ratio:0.00} times the baseline site's (target at most {PhoneFirstFrameOverBaseline:0.00}, "
                + $"{(ratio <= PhoneFirstFrameOverBaseline ? "met" : "missed")})");
        }
        Assert.InRange(site.Bytes / 1_000_000.0, 0.1, FirstFrameMegabytes);
    }

    private async Task<PhoneLoad> LoadOnAPhoneNetworkAsync(string pAddress)
    {
        await using var context = await fixture.NewContextAsync();
        var page = await context.NewPageAsync();
        var cdp = await context.NewCDPSessionAsync(page);
        await cdp.SendAsync("Network.enable");
        await cdp.SendAsync("Network.emulateNetworkConditions", new Dictionary<string, object>
        {
            ["offline"] = false,
            ["latency"] = 40,
            ["downloadThroughput"] = 10_000_000 / 8,
            ["uploadThroughput"] = 10_000_000 / 8,
        });
        await page.GotoAsync(pAddress);
        await page.WaitForFunctionAsync(
            "() => window.emberholdTest !== undefined && window.emberholdTest.state().frames > 0",
            null, new() { Timeout = 120_000, PollingInterval = 50 });
        // The page's own resource timings, on the clock of its first frame: what had arrived by then.
        var load = await page.EvaluateAsync<JsonElement>(
            """
            () => {
                const first = window.emberholdTest.state().firstFrameMs;
                const before = performance.getEntriesByType('navigation').concat(performance.getEntriesByType('resource'))
                    .filter(e => e.responseEnd <= first);
                return { first, bytes: before.reduce((sum, e) => sum + e.transferSize, 0), count: before.length };
            }
            """);
        double firstFrame = load.GetProperty("first").GetDouble();
        long bytes = (long)load.GetProperty("bytes").GetDouble();
        int before = load.GetProperty("count").GetInt32();
        return new PhoneLoad(firstFrame, bytes, before);
    }

    private sealed record PhoneLoad(double FirstFrameMs, long Bytes, int Requests)
    {
        /// <summary>The load of median first frame.</summary>
        public static PhoneLoad Median(List<PhoneLoad> pLoads) => pLoads.OrderBy(l => l.FirstFrameMs).ElementAt(pLoads.Count / 2);
    }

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

    /// <summary>Every sprite the forge draws is rasterised between frames before a frame asks for it, and kept
    /// while the scene is up: the frames of a sale (the weapon handed over, its effects and texts, the customer
    /// walking out and the next one walking in) ask for no sprite that is not ready. A decoded SVG keeps a document
    /// alive in the browser, and hundreds of them slow every frame: the page lets go of each image once its bitmap
    /// is made, and the sprites still show whole.</summary>
    [Fact]
    public async Task No_frame_of_a_sale_waits_for_a_sprite_and_decoded_images_are_let_go()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.BusyForge());
        await game.WaitForFramesAsync(1, timeoutMs: 60_000);
        await game.EnterTheForgeAsync();
        await game.WaitUntilAsync("t.spritesPending() === 0 && !t.state().spritesPreparing");
        var ready = await game.StateAsync();
        Assert.True(ready.KeptSprites > 20, $"{ready.KeptSprites} sprites ready in the forge");
        await game.WaitUntilAsync("t.state().decodedImages <= 10", 20_000);

        int late = (await game.StateAsync()).SpritesLate;
        for (int sold = 0; sold < SalesWatched;)
        {
            int gold = (await game.FactsAsync()).Gold;
            if (await game.SellAWeaponAsync())
            {
                await game.WaitUntilAsync($"t.facts().gold > {gold}", 20_000);
                sold++;
            }
            await game.WaitForFramesAsync((await game.StateAsync()).Frames + FramesAfterASale);
        }

        var after = await game.StateAsync();
        Assert.Equal(late, after.SpritesLate);
        Assert.InRange(after.KeptSprites, ready.KeptSprites, int.MaxValue);
        await game.ScreenshotAsync("forge-after-its-images-were-let-go");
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
