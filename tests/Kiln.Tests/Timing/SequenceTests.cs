/*
 * Drives a headless world frame by frame and compares what sequences, calls and clocks leave
 * behind. StartSequence runs a body at once up to its first yield; later parts run while the host
 * steps, so a test sets everything up, steps a counted number of frames and checks which notes
 * appeared. Several waits fall between two frame times, such as 0.25 s at 0.1 s a frame, so the
 * frame they end in does not hang on rounding. Errors thrown by sequence code do not escape Step
 * but are found in World.LastException.
 */
namespace Kiln.Tests.Timing;

/// <summary>How timed sequences wait for each other, stop, fail and follow their owner, and how the clocks
/// they wait on take odd values.</summary>
public class SequenceTests
{
    /// <summary>Starts a sequence from its per-frame hook, once, so the frame it starts in can be checked.</summary>
    private sealed class UpdateStarter : Component
    {
        public Func<IEnumerator<Wait>>? Body;

        protected internal override void OnUpdate()
        {
            if (Body is null) return;
            // Cleared before the start, since StartSequence runs the body at once and a body that
            // set Body again would otherwise lose it.
            var body = Body;
            Body = null;
            StartSequence(body());
        }
    }

    private sealed class FixedReader : Component
    {
        public float Seen = -1f;

        protected internal override void OnFixedStep() => Seen = World.Time.DeltaTime;
    }

    [Fact]
    public void Sequences_waiting_for_another_resume_in_the_frame_it_ends_and_one_waiting_for_an_ended_one_the_next_frame()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        var child = r.StartSequence(r.WaitThen(0.25f, "child"));
        IEnumerator<Wait> Waiter(string pName) { yield return child; r.Note(pName); }
        var first = r.StartSequence(Waiter("first"));
        var second = r.StartSequence(Waiter("second"));
        var third = r.StartSequence(Waiter("third"));

        host.RunFrames(2);
        Assert.Empty(r.Trace);
        // Frame 3 reaches 0.3 s, past the child's 0.25 s. The child ends first and its waiters
        // follow in the order they began to wait.
        host.Step();
        Assert.Equal(["child", "first", "second", "third"], r.Trace);
        Assert.True(child.IsCompleted && first.IsCompleted && second.IsCompleted && third.IsCompleted);

        // The child has already ended, yet the wait still costs a frame: nothing is noted until
        // the next step.
        r.StartSequence(Waiter("late"));
        Assert.Equal(4, r.Trace.Count);
        host.Step();
        Assert.Equal("late", r.Trace[^1]);
    }

    [Fact]
    public void A_stopped_sequence_never_goes_on_runs_its_finally_and_lets_its_waiters_go_on()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        IEnumerator<Wait> Body()
        {
            // A C# iterator runs its finally on disposal only if it has entered the try, which it
            // has here because StartSequence ran it to the yield.
            try { yield return Wait.Seconds(0.15f); r.Note("body"); }
            finally { r.Note("finally"); }
        }
        var stopped = r.StartSequence(Body());
        IEnumerator<Wait> Waiter() { yield return stopped; r.Note("waiter"); }
        r.StartSequence(Waiter());

        stopped.Stop();
        stopped.Stop();
        host.RunFrames(3);

        Assert.Equal(["finally", "waiter"], r.Trace);
        // A stopped sequence is neither running nor completed, so IsRunning being false does not
        // by itself mean it finished.
        Assert.False(stopped.IsRunning || stopped.IsCompleted);
    }

    [Fact]
    public void A_sequence_that_throws_is_reported_and_ended_unfinished_and_its_waiter_goes_on()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        IEnumerator<Wait> Body() { yield return Wait.NextFrame; throw new InvalidOperationException("broken"); }
        var failing = r.StartSequence(Body());
        IEnumerator<Wait> Waiter() { yield return failing; r.Note("waiter"); }
        r.StartSequence(Waiter());

        host.Step();

        Assert.Equal(["waiter"], r.Trace);
        Assert.False(failing.IsRunning || failing.IsCompleted);
        Assert.IsType<InvalidOperationException>(host.World.LastException);
    }

    [Fact]
    public void A_condition_wait_resumes_the_first_frame_it_holds_and_one_that_throws_is_reported_and_resumes()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        int frames = 0;
        IEnumerator<Wait> Body()
        {
            // Tested once a frame and not when yielded: one extra test would reach 3 a frame too
            // early.
            yield return Wait.Until(() => ++frames == 3);
            r.Note("held");
            // Yielded in frame 3 and first tested in frame 4, where the throw ends the wait rather
            // than the sequence.
            yield return Wait.Until(() => throw new InvalidOperationException("condition"));
            r.Note("after the error");
        }
        r.StartSequence(Body());

        host.RunFrames(2);
        Assert.Empty(r.Trace);
        host.Step();
        Assert.Equal(["held"], r.Trace);
        host.Step();
        Assert.Equal(["held", "after the error"], r.Trace);
        Assert.IsType<InvalidOperationException>(host.World.LastException);
    }

    [Fact]
    public void A_sequence_whose_node_is_switched_off_earlier_in_the_frame_does_not_go_on()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        var other = host.Make("other", new Runner());
        IEnumerator<Wait> SwitchOff() { yield return Wait.Seconds(0.05f); other.Node.SetActive(false); }
        r.StartSequence(SwitchOff());
        // Due in the same frame as SwitchOff but started after it, so the node is already off when
        // its turn comes.
        var late = other.StartSequence(other.WaitThen(0.05f, "other"));
        // A parent whose node goes off in the frame its child ends stays put.
        var child = r.StartSequence(r.WaitThen(0.05f, "child"));
        IEnumerator<Wait> Parent() { yield return child; other.Note("parent"); }
        other.StartSequence(Parent());

        host.Step();
        // Switching the node on again does not revive its sequences: two more frames leave the
        // trace empty.
        other.Node.SetActive(true);
        host.RunFrames(2);

        Assert.Equal(["child"], r.Trace);
        Assert.Empty(other.Trace);
        Assert.False(late.IsRunning);
    }

    [Fact]
    public void What_is_queued_in_a_frame_never_runs_in_that_frame()
    {
        var host = Kit.Host(0.1f);
        var starter = host.Make("s", new UpdateStarter());
        var trace = new List<string>();
        IEnumerator<Wait> Body()
        {
            trace.Add("started");
            // A delay of 0 still means the next frame, where the call comes before the resumed
            // sequence.
            starter.CallLater(() => trace.Add("call"), 0f);
            yield return Wait.NextFrame;
            trace.Add("next frame");
        }
        starter.Body = Body;

        host.Step();
        Assert.Equal(["started"], trace);
        host.Step();
        Assert.Equal(["started", "call", "next frame"], trace);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_wait_of_no_sensible_length_resumes_the_next_frame(float pSeconds)
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        IEnumerator<Wait> Body()
        {
            yield return Wait.Seconds(pSeconds);
            r.Note("game");
            yield return Wait.RealSeconds(pSeconds);
            r.Note("real");
        }
        r.StartSequence(Body());

        host.Step();
        Assert.Equal(["game"], r.Trace);
        host.Step();
        Assert.Equal(["game", "real"], r.Trace);
    }

    [Fact]
    public void A_paused_clock_holds_timed_waits_and_calls_but_not_next_frame_ones_or_real_time_waits()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        host.World.Time.TimeScale = 0f;
        Assert.Equal(0f, host.World.Time.TimeScale);
        r.StartSequence(r.WaitThen(0.05f, "timed"));
        r.StartSequence(r.WaitThen(0f, "no wait"));
        r.CallLater(() => r.Note("timed call"), 0.05f);
        r.CallLater(() => r.Note("call"), 0f);
        IEnumerator<Wait> Real() { yield return Wait.RealSeconds(0.15f); r.Note("real"); }
        r.StartSequence(Real());

        host.RunFrames(3);

        // Game time stays at 0, so the 0.05 s wait and call never come due, while those of length
        // 0 do, and the real clock passes 0.15 s in the second frame.
        Assert.Equal(["no wait", "call", "real"], r.Trace);
        Assert.Equal(0.0, host.World.Time.GameTimeExact);
    }

    [Fact]
    public void A_long_frame_is_cut_to_a_third_of_a_second_unless_the_cut_is_switched_off()
    {
        var host = Kit.Host();
        host.World.Step(2f);
        Assert.Equal(1f / 3f, host.World.Time.UnscaledDeltaTime);

        // Zero means no limit here, not a limit of 0 s.
        host.World.Time.MaxFrameDelta = 0f;
        host.World.Step(2f);
        Assert.Equal(2f, host.World.Time.UnscaledDeltaTime);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fixed_step_of_no_sensible_length_is_ignored_and_the_step_reads_its_own_length(float pLength)
    {
        var host = Kit.Host(0.1f);
        var reader = host.Make("f", new FixedReader());
        // A valid length goes in first, so that keeping 0.05 shows the bad value was ignored
        // rather than replaced by a default.
        host.World.Time.FixedDeltaTime = 0.05f;
        host.World.Time.FixedDeltaTime = pLength;

        host.RunFrames(2);   // a component's fixed hook runs from the frame after it starts

        Assert.Equal(0.05f, host.World.Time.FixedDeltaTime);
        // Inside the fixed hook DeltaTime is the fixed step; after the frame it reads the frame's
        // 0.1 s again.
        Assert.Equal(0.05f, reader.Seen);
        Assert.Equal(0.1f, host.World.Time.DeltaTime, 5);
    }

    [Fact]
    public void A_repeating_call_runs_at_its_rate_a_rate_of_zero_every_frame_and_goes_on_after_an_error()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        int everyFrame = 0, failures = 0;
        var ticks = new List<double>();
        r.CallRepeating(() => ticks.Add(Math.Round(host.World.Time.GameTimeExact, 3)), 0f, 0.5f);
        r.CallRepeating(() => everyFrame++, 0f, 0f);
        r.CallRepeating(() => { failures++; throw new InvalidOperationException("tick"); }, 0f, 0.3f);

        host.RunFrames(16);

        // The first call is due at 0 and runs in the first frame, at 0.1 s. The next is due at 0.5
        // s, not 0.6 s, because due times count from the schedule and not from the late run.
        Assert.Equal([0.1, 0.5, 1.0, 1.5], ticks);
        Assert.Equal(16, everyFrame);
        // Due at 0, 0.3, 0.6, 0.9, 1.2 and 1.5 s: six runs within 1.6 s, so a throw does not
        // cancel the repeat.
        Assert.Equal(6, failures);
        Assert.IsType<InvalidOperationException>(host.World.LastException);
    }
}
