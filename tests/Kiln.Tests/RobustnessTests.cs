/*
 * Checks that bad input and failing game code do not bring down a headless host. The tests build a
 * host through Kit, attach Probe or Runner components, drive frames by hand, and read the results
 * from return values, component traces and the host's log. The last two tests cover neighbouring
 * contracts: how a per-world object is kept, and how a method name is cut out of an argument's
 * source text.
 */
namespace Kiln.Tests;

public class RobustnessTests
{
    [Fact]
    public void A_reversed_random_range_returns_its_minimum()
    {
        var host = Kit.Host();
        // The bottom is the first argument, not the smaller number: Range(5, 2) gives 5, not 2.
        Assert.Equal(5, host.World.Random.Range(5, 2));
        Assert.Equal(3f, host.World.Random.Range(3f, 1f));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var host = Kit.Host();
        var bad = host.Make("bad", new Probe());
        var good = host.Make("good", new Probe());
        // The throwing probe is made before the good one, and both frames must still reach the
        // good one, hence two updates below.
        bad.Updated = () => throw new InvalidOperationException("oops");
        host.RunFrames(2);
        Assert.Equal(2, good.Trace.Count(t => t == "update"));
        Assert.True(host.Log.Contains("Probe.OnUpdate: InvalidOperationException: oops"));
    }

    [Fact]
    public void A_throwing_sequence_is_stopped_and_logged()
    {
        var host = Kit.Host();
        var r = host.Make("r", new Runner());
        // The body yields once before it throws, so the failure comes on a resumed step and not on
        // the first one.
        IEnumerator<Wait> Body() { yield return default; throw new InvalidOperationException("seq"); }
        var s = r.StartSequence(Body());
        host.RunFrames(2);
        Assert.False(s.IsRunning);
        Assert.True(host.Log.Contains("seq"));
    }

    [Fact]
    public void Null_arguments_are_harmless()
    {
        var host = Kit.Host();
        var r = host.Make("r", new Runner());
        // A null body still yields a handle, so callers can read IsRunning without a null check.
        Assert.False(r.StartSequence((IEnumerator<Wait>?)null).IsRunning);
        r.CallLater(null!, 1f);
        r.CancelCall("nothing");
        r.StopSequence(null);
        Assert.Null(host.World.Spawn((Template?)null));
        host.World.Scenes.Load(null);
        // A frame is run afterwards so that anything the null calls left queued would surface
        // here.
        host.Step();
    }

    [Fact]
    public void Singles_are_per_world()
    {
        var a = Kit.Host();
        var b = Kit.Host();
        var x = a.World.Single(() => new object());
        Assert.Same(x, a.World.Single(() => new object()));
        Assert.NotSame(x, b.World.Single(() => new object()));
        // World b was made last, so stepping a is what makes a.World the current one again.
        a.Step();
        Assert.Same(a.World, World.Current);
    }

    [Fact]
    public void Method_names_come_from_the_argument_expression()
    {
        Assert.Equal("updateTime", MethodNames.Clean("updateTime"));
        Assert.Equal("updateTime", MethodNames.Clean("this.updateTime"));
        Assert.Equal("checkTournamentGaugeFilled", MethodNames.Clean("game.checkTournamentGaugeFilled"));
        Assert.Equal("Hide", MethodNames.Clean("nameof(Hide)"));
        Assert.Equal("() => go(1)", MethodNames.Clean("() => go(1)"));
    }
}
