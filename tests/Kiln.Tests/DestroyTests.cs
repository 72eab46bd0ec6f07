/*
 * Pins down when a destroyed node or component starts to compare equal to null, and what goes with
 * it. Inside a frame, destruction is requested first and carried out at the frame's end; outside a
 * frame it happens at once. The tests step a host by hand and read traces from probes, runners and
 * a watching system to see the order of events.
 */
namespace Kiln.Tests;

public class DestroyTests
{
    /// <summary>
    /// Records node names as the world reports them, so the order of the lists is the order of the
    /// notifications.
    /// </summary>
    private sealed class Watcher : IFrameSystem
    {
        public readonly List<string> Destroyed = new();
        public readonly List<string> Activation = new();
        public void NodeDestroyed(Node node) => Destroyed.Add(node.Name);
        public void ActiveChanged(Node node, bool active) => Activation.Add($"{node.Name}:{active}");
    }

    [Fact]
    public void A_destroyed_node_reads_as_null_only_after_the_frame_ends()
    {
        var host = Kit.Host();
        var node = host.World.CreateNode("a");
        var probe = node.Add(new Probe());
        bool seenAliveLater = false;
        var other = host.Make("b", new Probe());
        // This probe was made after the first, so its update runs later in the same frame, when
        // destruction is requested but not yet carried out.
        other.Updated = () => { if (node.IsDestroyRequested) seenAliveLater = node != null && probe != null; };
        probe.Updated = () => probe.Node.Destroy();
        host.Step(); // start frame; a destroys itself in its update
        Assert.True(seenAliveLater);
        Assert.True(node == null);
        Assert.True(probe == null);
        Assert.False(node);
        Assert.False(Alive.Is(probe));
        // The cast to object bypasses the overloaded comparison and tests the plain reference.
        Assert.NotNull((object)node!); // the reference itself is still there
        Assert.Contains("destroyed", probe!.Trace);
    }

    [Fact]
    public void A_delayed_destruction_waits_for_game_time()
    {
        var host = Kit.Host(0.1f);
        var node = host.World.CreateNode("a");
        host.World.MakeCurrent();
        host.Step();
        // Three frames of 0.1 s reach 0.3 s, short of 0.35; the fourth passes it.
        node.Destroy(0.35f);
        host.RunFrames(3);
        Assert.True(node != null);
        host.Step();
        Assert.True(node == null);
    }

    [Fact]
    public void Children_go_with_their_parent_and_systems_hear_of_each()
    {
        var host = Kit.Host();
        var watcher = host.World.Systems.Add(new Watcher());
        var root = host.World.CreateNode("root");
        var child = root.AddChild("child");
        var grandChild = child.AddChild("grand");
        var probe = grandChild.Add(new Probe());
        host.Step();
        root.Destroy();
        Assert.True(grandChild == null); // outside a frame a destruction is carried out at once
        Assert.True(probe == null);
        Assert.Equal(new[] { "root", "child", "grand" }, watcher.Destroyed);
        // One frame ran before the destruction, hence a single start and update; hidden comes
        // before destroyed.
        Assert.Equal(new[] { "created", "shown", "start", "update", "hidden", "destroyed" }, probe!.Trace);
        Assert.DoesNotContain(host.World.Nodes, n => n.Name == "grand");
    }

    [Fact]
    public void Destruction_drops_sequences_and_delayed_calls()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        r.StartSequence(r.WaitThen(0.5f, "sequence"));
        r.CallLater(() => r.Note("call"), 0.5f);
        r.CallRepeating(() => r.Note("repeat"), 0.5f, 0.1f);
        host.Step();
        // Only 0.1 s has passed, so all three are still pending; the ten frames after would carry
        // them past their 0.5 s due time.
        r.Node.Destroy();
        host.RunFrames(10);
        Assert.Empty(r.Trace);
        Assert.Equal(0, host.World.PendingScheduledCount);
    }

    [Fact]
    public void Something_due_earlier_in_the_frame_still_runs_on_a_node_destroyed_in_that_frame()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        var killer = host.Make("k", new Probe());
        r.CallLater(() => r.Note("call"), 0.05f);
        // Updates run before delayed calls, so the node is already marked when the call falls due,
        // yet it lives until the frame ends.
        killer.Updated = () => r.Node.Destroy();
        host.Step();
        Assert.Equal(new[] { "call" }, r.Trace);
        Assert.True(r == null);
    }

    [Fact]
    public void Destroying_a_component_removes_it_from_its_node()
    {
        var host = Kit.Host();
        var node = host.World.CreateNode("n");
        var probe = node.Add(new Probe());
        host.World.Destroy(probe);
        Assert.True(probe == null);
        // Assert.Null looks at the plain reference, so the lookup must return a real null and not
        // a destroyed component.
        Assert.Null(node.GetComponent<Probe>());
        Assert.True(node != null);
    }

    [Fact]
    public void Destroying_null_or_twice_does_nothing()
    {
        var host = Kit.Host();
        // The cast picks the node overload of Destroy.
        host.World.Destroy((Node?)null);
        var n = host.World.CreateNode("n");
        n.Destroy();
        n.Destroy();
        host.Step();
        Assert.Empty(host.Log.Entries);
    }
}
