/*
 * Checks what the time scale speeds up and what it leaves alone. Each test sets World.Time, steps
 * the world by known frame lengths and compares traces, counters or clocks with game time, which
 * is real time multiplied by the scale.
 */
namespace Kiln.Tests.Timing;

public class TimeScaleTests
{
    private sealed class FixedCounter : Component
    {
        public int Fixed;
        public int Frames;
        protected internal override void OnFixedStep() => Fixed++;
        protected internal override void OnUpdate() => Frames++;
    }

    [Fact]
    public void Time_scale_100_speeds_up_waits_calls_destructions_and_fixed_steps_but_not_frames()
    {
        var host = Kit.Host(1f / 60f);
        var r = host.Make("r", new Runner());
        var counter = host.Make("c", new FixedCounter());
        var doomed = host.World.CreateNode("doomed");
        // A first frame at normal scale lets the counter start, as its fixed hook runs only from
        // the frame after; the counts are then cleared.
        host.Step();
        counter.Fixed = counter.Frames = 0;
        host.World.Time.TimeScale = 100f;
        r.StartSequence(r.WaitThen(10f, "wait"));
        r.CallLater(() => r.Note("call"), 10f);
        doomed.Destroy(10f);
        host.RunFrames(7); // 7 frames of 1/60 s at x100 = 11.7 s of game time
        Assert.Equal(new[] { "wait", "call" }, r.Trace);
        // The local is never reassigned, so this holds because comparing a destroyed node with
        // null gives true.
        Assert.True(doomed == null);
        Assert.Equal(7, counter.Frames);
        Assert.InRange(counter.Fixed, 580, 585); // 11.67 s / 0.02 s
        Assert.Equal(100f / 60f, host.World.Time.DeltaTime, 4);
        Assert.Equal(1f / 60f, host.World.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        host.World.Time.TimeScale = 100f;
        // 0.35 s of real time is reached in frame 4; scaled by 100 it would pass in the first
        // frame.
        IEnumerator<Wait> Body() { yield return Wait.RealSeconds(0.35f); r.Note("real"); }
        r.StartSequence(Body());
        host.RunFrames(3);
        Assert.Empty(r.Trace);
        host.Step();
        Assert.Equal(new[] { "real" }, r.Trace);
    }

    [Fact]
    public void Bad_time_values_are_ignored()
    {
        var host = Kit.Host();
        host.World.Time.TimeScale = -3f;
        host.World.Time.TimeScale = float.NaN;
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.World.Step(float.NaN);
        host.World.Step(-1f);
        Assert.Equal(0.0, host.World.Time.GameTimeExact);
    }
}
