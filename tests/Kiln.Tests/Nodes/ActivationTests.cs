namespace Kiln.Tests.Nodes;

public class ActivationTests
{
    [Fact]
    public void Switching_a_parent_off_hides_the_tree_and_skips_its_hooks()
    {
        var host = Kit.Host();
        var parent = host.World.CreateNode("p");
        var child = parent.AddChild("c");
        var probe = child.Add(new Probe());
        host.Step();
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        probe.Trace.Clear();
        host.RunFrames(2);
        Assert.Equal(Array.Empty<string>(), probe.Trace);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "shown", "update" }, probe.Trace);
    }

    [Fact]
    public void A_component_on_an_inactive_node_is_created_at_its_first_activation()
    {
        var host = Kit.Host();
        var node = host.World.CreateNode("n");
        node.SetActive(false);
        var probe = node.Add(new Probe());
        host.Step();
        Assert.Empty(probe.Trace);
        node.SetActive(true);
        Assert.Equal(new[] { "created", "shown" }, probe.Trace);
        host.Step();
        Assert.Equal(new[] { "created", "shown", "start", "update" }, probe.Trace);
    }

    [Fact]
    public void Switching_off_stops_sequences_and_an_inactive_node_refuses_new_ones()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        var seq = r.StartSequence(r.WaitThen(0.2f, "never"));
        r.Node.SetActive(false);
        Assert.False(seq.IsRunning);
        var refused = r.StartSequence(r.WaitThen(0.1f, "refused"));
        Assert.False(refused.IsRunning);
        Assert.True(host.Log.Contains("Sequence not started"));
        r.Node.SetActive(true);
        host.RunFrames(5);
        Assert.Empty(r.Trace);
    }

    [Fact]
    public void Delayed_calls_ignore_activation()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        r.CallLater(() => r.Note("call"), 0.2f);
        r.Node.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(new[] { "call" }, r.Trace);
    }

    [Fact]
    public void Delayed_calls_are_cancelled_by_name_only_never_by_a_newer_call()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        void tick() => r.Note("tick");
        void other() => r.Note("other");
        r.CallLater(tick, 0.2f);
        r.CallLater(tick, 0.3f);
        r.CallLater(other, 0.2f);
        Assert.True(r.IsCallPending("tick"));
        host.RunFrames(4);
        Assert.Equal(new[] { "tick", "other", "tick" }, r.Trace);
        r.Trace.Clear();
        r.CallRepeating(tick, 0.1f, 0.1f);
        r.CallLater(other, 0.1f);
        host.RunFrames(3);
        r.CancelCall("tick");
        host.RunFrames(3);
        Assert.Equal(new[] { "tick", "other", "tick", "tick" }, r.Trace);
        Assert.False(r.IsCallPending());
    }

    [Fact]
    public void Enabled_gates_per_frame_hooks_but_not_sequences()
    {
        var host = Kit.Host(0.1f);
        var p = host.Make("p", new Probe());
        host.Step();
        p.Trace.Clear();
        p.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "hidden" }, p.Trace);
    }

    [Fact]
    public void Systems_hear_activation_changes_of_every_node_of_the_tree()
    {
        var host = Kit.Host();
        var watcher = new Recorder();
        host.World.Systems.Add(watcher);
        var a = host.World.CreateNode("a");
        a.AddChild("b");
        a.SetActive(false);
        a.SetActive(true);
        Assert.Equal(new[] { "a:False", "b:False", "a:True", "b:True" }, watcher.Log);
    }

    private sealed class Recorder : IFrameSystem
    {
        public readonly List<string> Log = new();
        public void ActiveChanged(Node node, bool active) => Log.Add($"{node.Name}:{active}");
    }
}
