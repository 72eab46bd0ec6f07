using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>Every journey of <see cref="Journeys"/> played with the CPU slowed four times, as a mid-range phone
/// runs it: the longest frame of each moment, the C#'s own frame entry (which the page times around it) against
/// its bound (a frame of play 50 ms, a change of screen 150 ms), with the draw and the gap between frames beside
/// it, each reported as met or missed. On the site compiled ahead of time the C# entry fails past its bound with
/// the margin a loaded machine needs (<see cref="LoadedMachineAllowance"/>); on the interpreted one (the
/// development server's) the figures are only reported. The gaps are reported, not asserted: a busy machine
/// lengthens them whatever the page does.</summary>
[Collection(BrowserCollection.Name)]
public sealed class JourneyFrameTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int Slowdown = 4;

    public static TheoryData<string> JourneyNames => new(Journeys.All.Keys);

    [Theory]
    [MemberData(nameof(JourneyNames))]
    public async Task Every_frame_of_a_journey_keeps_within_its_bound_with_the_CPU_slowed(string journey)
    {
        var (save, play) = Journeys.All[journey];
        await using var context = await fixture.NewContextAsync();
        string? saved = save();
        var game = saved is null ? await GamePage.OpenAsync(context, fixture) : await GamePage.OpenWithSaveAsync(context, fixture, saved);
        var cdp = await context.NewCDPSessionAsync(game.Page);
        var timed = new List<TimedMoment>();
        await game.ReportingFailureAsync(output, "journey-" + journey + "-failed", () => play(game, async (name, kind, moment) =>
        {
            await Throttle(cdp, Slowdown);
            await game.Page.EvaluateAsync("() => window.emberholdTest.takePeaks()");
            await moment();
            var peaks = await game.Page.EvaluateAsync<JsonElement>("() => window.emberholdTest.takePeaks()");
            await Throttle(cdp, 1);
            timed.Add(new TimedMoment(name, kind, JsonSerializer.Deserialize<Peaks>(peaks.GetRawText(), HookState.JsonOptions)!));
        }));

        bool compiled = PublishedSite.IsCompiledAheadOfTime;
        output.WriteLine($"{journey} at {Slowdown}x on the {(compiled ? "compiled" : "interpreted")} site: the longest C# frame entry / draw / gap of each moment");
        foreach (var moment in timed) output.WriteLine(moment.ToString());
        foreach (var kind in new[] { MomentKind.Play, MomentKind.ScreenChange })
        {
            var ofKind = timed.Where(m => m.Kind == kind).ToList();
            if (ofKind.Count == 0) continue;
            var longest = ofKind.MaxBy(m => m.Peaks.FrameMs)!;
            output.WriteLine($"{journey}: longest C# frame of {KindName(kind)}: {longest.Peaks.FrameMs:0.0} ms ({longest.Name}; "
                + $"bound {Bound(kind)} ms, {(longest.Peaks.FrameMs <= Bound(kind) ? "met" : "missed")}); longest gap {ofKind.Max(m => m.Peaks.GapMs):0.0} ms");
        }
        Assert.All(timed, m => Assert.True(m.Peaks.Frames > 0, $"no frame was drawn during {m.Name}"));
        if (compiled)
        {
            var over = timed.Where(m => m.Peaks.FrameMs > Ceiling(m.Kind)).Select(m => m.ToString()).ToList();
            Assert.True(over.Count == 0, "frames past their bound and its margin at " + Slowdown + "x:\n" + string.Join("\n", over));
        }
        // No journey logs an error, a new player's first start (whose empty storage is reset) included.
        Assert.Empty(game.Errors);
    }

    private static Task Throttle(Microsoft.Playwright.ICDPSession cdp, int rate) =>
        cdp.SendAsync("Emulation.setCPUThrottlingRate", new Dictionary<string, object> { ["rate"] = rate });

    private static double Bound(MomentKind kind) => kind == MomentKind.Play ? 50 : 150;

    /// <summary>How much longer than its bound a moment's longest C# frame may be before it fails, for the suite's
    /// pages played side by side on a loaded machine. A moment's longest frame is most often a path's first run;
    /// with seven pages at once on 15 cores (and other work beside them), the longest frames of play that take
    /// 15 to 35 ms on a quiet machine came to 80 to 97 ms, so a frame of play keeps twice its bound; a change of
    /// screen's (35 to 100 ms quiet) came to at most 152 ms, so it keeps half its bound again.</summary>
    private static double LoadedMachineAllowance(MomentKind kind) => kind == MomentKind.Play ? 2 : 1.5;

    private static double Ceiling(MomentKind kind) => Bound(kind) * LoadedMachineAllowance(kind);

    private static string KindName(MomentKind kind) => kind == MomentKind.Play ? "play" : "a change of screen";

    private sealed record Peaks(double FrameMs, double DrawMs, double GapMs, int Frames);

    private sealed record TimedMoment(string Name, MomentKind Kind, Peaks Peaks)
    {
        public override string ToString() =>
            $"  {Name} ({KindName(Kind)}, bound {Bound(Kind)} ms): {Peaks.FrameMs:0.0} / {Peaks.DrawMs:0.0} / {Peaks.GapMs:0.0} ms over {Peaks.Frames} frames";
    }
}
