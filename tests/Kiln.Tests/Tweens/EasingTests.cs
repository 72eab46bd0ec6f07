/*
 * Pins the easing curves and the name parsers that tweens rely on. Curve names go through
 * Easing.Parse and the resulting Ease through Easing.Evaluate, so a wrong name and a wrong formula
 * both show up as a wrong number. The parser tests also read the log, because a fallback value
 * alone can't be told apart from a name that really means that value.
 */
using Kiln.Hosting;
using Kiln.Tweens;

namespace Kiln.Tests.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData("linear", 0.5f, 0.5f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutQuad", 0.5f, 0.75f)]
    [InlineData("easeInOutQuad", 0.25f, 0.125f)]
    [InlineData("easeInCubic", 0.5f, 0.125f)]
    [InlineData("easeOutCubic", 0.5f, 0.875f)]
    [InlineData("easeOutQuart", 0.5f, 0.9375f)]
    [InlineData("easeInQuint", 0.5f, 0.03125f)]
    [InlineData("easeInSine", 0.5f, 0.29289322f)]
    [InlineData("easeOutExpo", 0.5f, 0.96875f)]
    [InlineData("easeInOutExpo", 0.5f, 0.5f)]
    [InlineData("easeInCirc", 0.5f, 0.13397461f)]
    [InlineData("EaseOutBounce", 0.5f, 0.765625f)]
    [InlineData("easeInBack", 0.5f, -0.0876975f)]
    [InlineData("easeOutBack", 0.5f, 1.0876975f)]
    [InlineData("easeOutElastic", 0.5f, 1.015625f)]
    public void Named_curves_give_their_values_halfway(string name, float t, float expected)
    {
        var ease = Easing.Parse(name);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// Punch is left out because it ends at 0 again instead of at 1; it has its own test below. A
    /// new Ease value joins this list by itself and must then meet the same end points.
    /// </summary>
    public static TheoryData<Ease> AllButPunch()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) if (e != Ease.Punch) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllButPunch))]
    public void Every_curve_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time past the end must hold the final value, since a frame seldom lands exactly on a
        // tween's end.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void The_punch_curve_swings_to_the_full_amount_and_dies_out_at_both_ends()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 0f));
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 1f));
        float peak = 0f, low = 0f;
        // Samples 0.01 to 0.99, leaving out both ends, where the curve is 0. The peak may miss 1
        // slightly because it can fall between two samples.
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.PunchCurve(i / 100f);
            peak = MathF.Max(peak, v);
            low = MathF.Min(low, v);
        }
        Assert.InRange(peak, 0.98f, 1.01f);
        Assert.True(low < -0.1f, "the punch swings back past the rest value");
    }

    [Theory]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("EASEINOUTQUAD", Ease.InOutQuad)]
    [InlineData(" spring ", Ease.Spring)]
    [InlineData("punch", Ease.Punch)]
    [InlineData("outCubic", Ease.OutCubic)]
    public void Names_are_read_ignoring_case_and_the_ease_prefix(string name, Ease expected)
    {
        var log = new Kiln.Services.MemoryLog();
        Assert.Equal(expected, Easing.Parse(name, log));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("easeOutBonce", true)]
    [InlineData("ease", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_unknown_name_falls_back_to_the_default_and_says_so(string? name, bool logged)
    {
        var host = new HeadlessHost();
        Assert.Equal(Easing.Default, Easing.Parse(name, host.World.Log));
        Assert.Equal(Ease.OutExpo, Easing.Default);
        // The bare word is looked for with its quotes, so a message that merely contains "ease"
        // somewhere doesn't count.
        Assert.Equal(logged, host.Log.Contains("easeOutBonce") || host.Log.Contains("\"ease\""));
        if (logged) Assert.Equal(Kiln.Services.LogLevel.Info, host.Log.Entries[0].Level);
    }

    [Theory]
    [InlineData("loop", LoopKind.Loop, false)]
    [InlineData("pingPong", LoopKind.PingPong, false)]
    [InlineData("none", LoopKind.None, false)]
    [InlineData("bounce", LoopKind.None, true)]
    public void Loop_names_are_read(string name, LoopKind expected, bool logged)
    {
        var log = new Kiln.Services.MemoryLog();
        Assert.Equal(expected, LoopKinds.Parse(name, log));
        // Both "none" and "bounce" give LoopKind.None; only the log entry shows which of them was
        // not understood.
        Assert.Equal(logged, log.Entries.Count == 1);
    }
}
