namespace Kiln.Tests.Timing;

public class IdleCallTests
{
    /// <summary>Asks for its save after the frame, from inside its update, as a save point does.</summary>
    private sealed class Saver : Component
    {
        public readonly List<string> Trace = [];
        public int AskInFrames;

        protected internal override void OnUpdate()
        {
            Trace.Add("update " + World.Time.FrameCount);
            if (AskInFrames-- <= 0) return;
            CallWhenIdle(Save);
            CallWhenIdle(Save);
        }

        public void Save() => Trace.Add((World.IsStepping ? "save in frame " : "save between frames after ") + World.Time.FrameCount);
    }

    [Fact]
    public void A_call_asked_twice_runs_once_between_frames_and_never_inside_the_frame_that_asked()
    {
        var host = Kit.Host();
        var saver = host.Make("saver", new Saver { AskInFrames = 1 });
        host.Step();
        Assert.True(host.World.HasIdleCalls);
        Assert.True(saver.IsIdleCallPending(saver.Save));

        host.World.RunIdleCalls();
        host.World.RunIdleCalls();
        host.Step();

        Assert.Equal(["update 1", "save between frames after 1", "update 2"], saver.Trace);
        Assert.False(host.World.HasIdleCalls);
    }

    public static TheoryData<string, string[]> Missed => new()
    {
        // No moment between frames: the next frame runs it before anything else of that frame.
        { "next frame", ["update 1", "save in frame 2", "update 2"] },
        // The page is hidden before it got to it: done before the pause reaches the rest of the game.
        { "pause", ["update 1", "save between frames after 1", "update 2"] },
        { "quit", ["update 1", "save between frames after 1", "update 2"] },
    };

    [Theory]
    [MemberData(nameof(Missed))]
    public void A_call_no_idle_moment_ran_runs_at_the_next_frame_or_before_a_pause_or_quit(string moment, string[] expected)
    {
        var host = Kit.Host();
        var saver = host.Make("saver", new Saver { AskInFrames = 1 });
        host.Step();

        if (moment == "pause") host.World.NotifyApplicationPause(true);
        if (moment == "quit") host.World.NotifyApplicationQuit();
        host.Step();

        Assert.Equal(expected, saver.Trace);
    }

    [Fact]
    public void A_call_of_a_destroyed_component_is_dropped_and_a_failing_one_is_reported_without_stopping_the_others()
    {
        var host = Kit.Host();
        var gone = host.Make("gone", new Saver { AskInFrames = 1 });
        var failing = host.Make("failing", new Runner());
        var saver = host.Make("saver", new Saver { AskInFrames = 1 });
        // Both ask in their update; the one destroyed leaves in the same frame's destruction stage.
        gone.Node.Destroy();
        host.Step();
        failing.CallWhenIdle(() => throw new InvalidOperationException("boom"));

        host.World.RunIdleCalls();

        Assert.DoesNotContain(gone.Trace, t => t.StartsWith("save", StringComparison.Ordinal));
        Assert.Contains("save between frames after 1", saver.Trace);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
