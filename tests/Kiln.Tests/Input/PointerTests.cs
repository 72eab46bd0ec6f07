/*
 * Drives pointer and back-key input through a HeadlessHost and checks which handler callbacks run,
 * in which order, and which node a point picks. Press, Release and DragTo set up input that the
 * tests then observe after Step or RunFrames, so the order of these calls decides the expected
 * trace. MakePad builds a node with a box, a sprite and a recording Pad; pads given one shared
 * list show the order of events across nodes.
 */
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Input;
using Kiln.Rendering;

namespace Kiln.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// Records callbacks as text in arrival order. Tag tells pads apart when several write to one
    /// list.
    /// </summary>
    private sealed class Pad : Component, IPointerHandler
    {
        public List<string> Trace = new();
        public string Tag = "";
        public void OnPress() => Trace.Add($"{Tag}press");
        public void OnDrag() => Trace.Add($"{Tag}drag");
        public void OnRelease() => Trace.Add($"{Tag}release");
        public void OnTap() => Trace.Add($"{Tag}tap");
        public void OnHoverEnter() => Trace.Add($"{Tag}hover");
    }

    /// <summary>
    /// The box is 2 × 2 around the node, so it reaches 1 unit to either side of its position.
    /// Without a shared trace the pad gets its own list and an empty tag, and entries read "press";
    /// with one they read "a.press".
    /// </summary>
    private static (Pad Pad, Node Node) MakePad(HeadlessHost host, string name, Vector3 at, List<string>? trace = null, string layer = "Default", int order = 0)
    {
        var n = host.World.CreateNode(name);
        n.Position = at;
        n.Add(new BoxCollider { Size = new Vector2(2, 2) });
        n.Add(new SpriteRenderer { SortingLayerName = layer, SortingOrder = order });
        var pad = n.Add(new Pad { Tag = trace is null ? "" : name + ".", Trace = trace ?? new List<string>() });
        return (pad, n);
    }

    [Fact]
    public void A_release_over_the_pressed_node_taps_before_it_releases()
    {
        var host = new HeadlessHost();
        var (pad, node) = MakePad(host, "pad", Vector3.Zero);
        host.Press(node);
        host.Step();
        host.Release(node);
        host.Step();
        // The press frame gives both hover and press. The release frame gives tap before release,
        // and no drag.
        Assert.Equal(new[] { "hover", "press", "tap", "release" }, pad.Trace);
    }

    [Fact]
    public void A_held_press_drags_every_frame_without_movement_and_a_release_elsewhere_is_no_tap()
    {
        var host = new HeadlessHost();
        var (pad, node) = MakePad(host, "pad", Vector3.Zero);
        host.Press(node);
        // The first of the three frames presses and the other two drag, though the pointer stays
        // still.
        host.RunFrames(3);
        host.Release(new Vector2(10, 10));
        host.Step();
        // A further frame after the release must add nothing to the trace.
        host.Step();
        Assert.Equal(new[] { "hover", "press", "drag", "drag", "release" }, pad.Trace);
    }

    [Fact]
    public void The_press_stays_latched_on_the_node_it_began_on()
    {
        var host = new HeadlessHost();
        var trace = new List<string>();
        var (_, a) = MakePad(host, "a", new Vector3(-3, 0, 0), trace);
        var (_, b) = MakePad(host, "b", new Vector3(3, 0, 0), trace);
        host.Press(a);
        host.Step();
        host.DragTo(HeadlessHost.PointOf(b));
        host.Step();
        host.Release(b);
        host.Step();
        // Hover follows the pointer to b while drag and release stay with a. Letting go over b
        // taps neither node, because the press began on a.
        Assert.Equal(new[] { "a.hover", "a.press", "b.hover", "a.drag", "a.release" }, trace);
        Assert.Null(host.World.Input.PressedNode);
    }

    [Fact]
    public void A_destroyed_pressed_node_drops_the_latch()
    {
        var host = new HeadlessHost();
        var (pad, node) = MakePad(host, "pad", Vector3.Zero);
        host.Press(node);
        host.Step();
        // The node goes while its press is still held. The later frames and the release at the
        // same place must not reach the pad, so the trace stops at press.
        node.Destroy();
        host.RunFrames(2);
        host.Release(Vector2.Zero);
        host.Step();
        Assert.Equal(new[] { "hover", "press" }, pad.Trace);
        Assert.Null(host.World.Input.PressedNode);
    }

    [Fact]
    public void Picking_prefers_smaller_z_then_higher_layer_then_higher_order_then_newest()
    {
        var host = new HeadlessHost();
        host.World.SortingLayers.SetOrder("BG", "board", "UI");
        var w = host.World;
        // This pad has the highest layer and order but the largest z, so it must lose to both pads
        // at z = -1.
        var (_, far) = MakePad(host, "far", new Vector3(0, 0, 1), layer: "UI", order: 9);
        var (_, nearLow) = MakePad(host, "nearLow", new Vector3(0, 0, -1), layer: "BG");
        var (_, nearHigh) = MakePad(host, "nearHigh", new Vector3(0, 0, -1), layer: "board");
        Assert.Same(nearHigh, w.PickNode(Vector2.Zero));
        var (_, nearHighOrder) = MakePad(host, "nearHighOrder", new Vector3(0, 0, -1), layer: "board", order: 2);
        Assert.Same(nearHighOrder, w.PickNode(Vector2.Zero));
        // It ties with nearHighOrder on z, layer and order, which leaves creation order to decide.
        var (_, newest) = MakePad(host, "newest", new Vector3(0, 0, -1), layer: "board", order: 2);
        Assert.Same(newest, w.PickNode(Vector2.Zero));
        // An inactive node and a disabled collider both drop out of picking, so the choice falls
        // back to nearHigh.
        newest.SetActive(false);
        nearHighOrder.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Same(nearHigh, w.PickNode(Vector2.Zero));
        var all = new List<Collider>();
        w.PointQueryAll(Vector2.Zero, all);
        // The full query lists hits in picking order, best first: z = -1 on "board", z = -1 on
        // "BG", then z = 1. The two switched-off pads are missing from it as well.
        Assert.Equal(new[] { "nearHigh", "nearLow", "far" }, all.Select(c => c.Node.Name));
    }

    [Fact]
    public void The_point_query_excludes_a_node_and_its_descendants()
    {
        var host = new HeadlessHost();
        var (_, below) = MakePad(host, "below", new Vector3(0, 0, 0));
        var (_, dragged) = MakePad(host, "dragged", new Vector3(0, 0, -2));
        var child = dragged.AddChild("child");
        child.Add(new CircleCollider { Radius = 1 });
        // The child sits at world z -2 - 1 = -3, nearest of the three, so it wins until the
        // dragged node is excluded together with its subtree.
        child.LocalPosition = new Vector3(0, 0, -1);
        Assert.Same(child, host.World.PickNode(Vector2.Zero));
        Assert.Same(below, host.World.PointQuery(Vector2.Zero, dragged)!.Node);
        // Outside the 2 × 2 box of "below" there is nothing left to hit, and the query gives null.
        Assert.Null(host.World.PointQuery(new Vector2(5, 5), dragged));
    }

    [Fact]
    public void Colliders_follow_rotation_and_scale()
    {
        var host = new HeadlessHost();
        var n = host.World.CreateNode("n");
        n.Add(new BoxCollider { Size = new Vector2(4, 1) });
        // The box reaches 2 units along x and 0.5 along y, so x = 1.5 is inside.
        Assert.NotNull(host.World.PointQuery(new Vector2(1.5f, 0)));
        // A quarter turn about z lays the long side along y, which swaps the results for the two
        // points.
        n.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Null(host.World.PointQuery(new Vector2(1.5f, 0)));
        Assert.NotNull(host.World.PointQuery(new Vector2(0, 1.5f)));
        // Scale acts on the box's own x axis, now pointing along world y: the reach falls from 2
        // to 1, and y = 1.5 is outside.
        n.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.Null(host.World.PointQuery(new Vector2(0, 1.5f)));
    }

    [Fact]
    public void The_back_key_is_one_edge_every_reader_sees_in_that_frame()
    {
        var host = new HeadlessHost();
        var seen = new List<bool>();
        var a = host.World.CreateNode("a").Add(new Kiln.Tests.Probe());
        var b = host.World.CreateNode("b").Add(new Kiln.Tests.Probe());
        a.Updated = () => seen.Add(host.World.Input.BackReleasedThisFrame);
        b.Updated = () => seen.Add(host.World.Input.BackReleasedThisFrame);
        host.Step();
        host.PressBack();
        host.Step();
        host.Step();
        // Two probes add one reading apiece per frame, so the pairs stand for the frame before the
        // key, the frame with it and the frame after. The first reader must not use up the edge
        // for the second.
        Assert.Equal(new[] { false, false, true, true, false, false }, seen);
    }

    [Fact]
    public void Screen_points_go_through_the_camera()
    {
        var host = new HeadlessHost(screenWidth: 1000, screenHeight: 2000);
        var cam = host.World.CreateNode("cam");
        cam.Position = new Vector3(10, 1, -10);
        cam.Add(new Camera { HalfHeight = 5 });
        var (pad, node) = MakePad(host, "pad", new Vector3(12, 1, 0));
        host.World.Input.PressAtScreen(new Vector2(700, 1000)); // 200 px right of centre = 1 world unit
        host.Step();
        // A half height of 5 spreads 10 units over 2000 pixels, or 200 pixels per unit. The point
        // is 700 - 500 = 200 pixels right of centre, so x is 10 + 1 = 11. That is exactly the left
        // edge of the pad at 12, and the edge counts as a hit.
        Assert.Equal(new Vector3(11, 1, 0), host.World.Input.PointerWorldPosition);
        Assert.Contains("press", pad.Trace);
    }
}
