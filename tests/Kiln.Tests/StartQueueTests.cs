using Kiln.Hosting;

namespace Kiln.Tests;

/// <summary>Components hidden before their first frame wait for their start without being looked at every
/// frame, and start, once, in the order they were first made, when shown again.</summary>
public class StartQueueTests
{
    private sealed class Starter(List<string> started) : Component
    {
        protected internal override void OnStart() => started.Add(Node.Name);
    }

    public enum Hiding { NodeSwitchedOff, ParentSwitchedOff, Disabled }

    [Theory]
    [InlineData(Hiding.NodeSwitchedOff)]
    [InlineData(Hiding.ParentSwitchedOff)]
    [InlineData(Hiding.Disabled)]
    public void Components_hidden_before_they_start_leave_the_queue_and_start_in_order_when_shown(Hiding how)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var started = new List<string>();
        var holder = world.CreateNode("holder");
        var parts = new List<Starter>();
        for (int i = 0; i < 50; i++)
        {
            var node = world.CreateNode("part" + i, holder);
            parts.Add(node.Add(new Starter(started)));
        }
        Hide(true);
        host.RunFrames(2);
        Assert.Empty(started);
        Assert.Equal(0, world.StartQueueCount); // nothing left to look at each frame

        var late = world.CreateNode("late").Add(new Starter(started));
        Hide(false);
        host.Step();
        // The parts were queued first, so they start first, in their order; each once.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "part" + i).Append("late"), started);
        host.RunFrames(2);
        Hide(true);
        Hide(false);
        host.Step();
        Assert.Equal(51, started.Count);
        Assert.Equal(0, world.StartQueueCount);
        Assert.True(late != null);

        void Hide(bool hidden)
        {
            switch (how)
            {
                case Hiding.NodeSwitchedOff: foreach (var p in parts) p.Node.SetActive(!hidden); break;
                case Hiding.ParentSwitchedOff: holder.SetActive(!hidden); break;
                case Hiding.Disabled: foreach (var p in parts) p.Enabled = !hidden; break;
            }
        }
    }

    [Fact]
    public void A_component_hidden_and_shown_again_in_one_frame_starts_once_in_its_first_place()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var started = new List<string>();
        var first = world.CreateNode("first").Add(new Starter(started));
        world.CreateNode("second").Add(new Starter(started));
        first.Node.SetActive(false);
        first.Node.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(["first", "second"], started);
    }
}
