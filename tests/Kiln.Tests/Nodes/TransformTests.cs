/*
 * Checks how a node's position, turn and scale combine with those of its parents, and how nodes
 * are linked and looked up. Each test builds its own host, so no state passes from one test to the
 * next. Values are set through either the local or the world property and read back through the
 * other, then compared with hand-worked numbers or with a matrix product built here. Comparisons
 * allow a small tolerance, because turns go through floating-point arithmetic.
 */
namespace Kiln.Tests.Nodes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error is the combined one of all three axes. A NaN in either
    /// vector makes the distance NaN, the comparison false and the test fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_and_local_positions_follow_the_parent()
    {
        var host = Kit.Host();
        var parent = host.World.CreateNode("p");
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = parent.AddChild("c");
        child.LocalPosition = new Vector3(1, 1, 0);
        // The parent's scale applies before its position: 10 + 1 × 2 = 12 and 0 + 1 × 2 = 2.
        Near(new Vector3(12, 2, 0), child.Position);
        child.Position = new Vector3(0, 0, 0);
        // Writing the world position is the reverse path: (0 − 10) / 2 = −5 on x.
        Near(new Vector3(-5, 0, 0), child.LocalPosition);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        child.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then turn, then move: (1, 0, 0) doubles to (2, 0, 0), a quarter turn makes it (0,
        // 2, 0), and the parent's position adds 10 on x.
        Near(new Vector3(10, 2, 0), child.Position);
    }

    /// <summary>
    /// The rows cover a plain parent, a turned one, a turned one with uneven scale, and a mirrored
    /// one. The child's own scale may also be uneven or negative, so its sign must survive in the
    /// matrix.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(90f, 2f, 2f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f, 3f, -1f)]
    [InlineData(0f, -1f, 1f, 0.25f, 4f)]
    public void An_unrotated_node_is_drawn_where_its_scale_and_position_under_its_parent_put_it(
        float pParentTurn, float pParentScaleX, float pParentScaleY, float pScaleX, float pScaleY)
    {
        var host = Kit.Host();
        var parent = host.World.CreateNode("p");
        parent.Position = new Vector3(3, -2, 0.5f);
        parent.LocalEulerAngles = new Vector3(0, 0, pParentTurn);
        parent.LocalScale = new Vector3(pParentScaleX, pParentScaleY, 1);
        var child = parent.AddChild("c");
        child.LocalPosition = new Vector3(1, 2, -0.25f);
        child.LocalScale = new Vector3(pScaleX, pScaleY, 1);
        var grandChild = child.AddChild("g");
        grandChild.LocalPosition = new Vector3(-1, 0.5f, 0);

        // System.Numerics multiplies row vectors from the left, so the factors read in order of
        // use: the child's scale, its move, then everything above it. Swapping the first two would
        // scale the child's own offset.
        var childWorld = Matrix4x4.CreateScale(pScaleX, pScaleY, 1) * Matrix4x4.CreateTranslation(1, 2, -0.25f) * parent.WorldMatrix;
        // The grandchild has no scale or turn of its own, so its matrix is only its move, followed
        // by the child's world matrix; the child's scale therefore stretches its offset.
        var grandChildWorld = Matrix4x4.CreateTranslation(-1, 0.5f, 0) * childWorld;
        Assert.True(Close(childWorld, child.WorldMatrix), $"expected {childWorld}, got {child.WorldMatrix}");
        Assert.True(Close(grandChildWorld, grandChild.WorldMatrix), $"expected {grandChildWorld}, got {grandChild.WorldMatrix}");
    }

    private static bool Close(Matrix4x4 pExpected, Matrix4x4 pActual)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                if (Math.Abs(pExpected[row, column] - pActual[row, column]) > 1e-5f) return false;
        return true;
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var host = Kit.Host();
        var a = host.World.CreateNode("a");
        a.Position = new Vector3(5, 5, 0);
        a.LocalEulerAngles = new Vector3(0, 0, 45);
        var n = host.World.CreateNode("n");
        n.Position = new Vector3(1, 2, 3);
        // By default the node stays where it is in the world, so its local values must absorb the
        // new parent's offset and its 45 degree turn.
        n.SetParent(a);
        Near(new Vector3(1, 2, 3), n.Position);
        Near(new Vector3(0, 0, 0), n.EulerAngles, 1e-3f);
        Assert.Same(a, n.Parent);
        // Without keeping the place, the local values stand as they are. With no parent left,
        // local and world position must then be the same.
        n.SetParent(null, keepWorldPosition: false);
        Assert.Null(n.Parent);
        Near(n.LocalPosition, n.Position);
    }

    [Fact]
    public void Euler_angles_read_back_in_0_to_360()
    {
        var host = Kit.Host();
        var n = host.World.CreateNode("n");
        n.LocalEulerAngles = new Vector3(0, 0, -90);
        // Angles come back wrapped by a full turn: −90 + 360 = 270.
        Near(new Vector3(0, 0, 270), n.LocalEulerAngles, 1e-3f);
        n.LocalEulerAngles = new Vector3(30, 180, 10);
        var back = n.LocalEulerAngles;
        var q1 = Rotations.Euler(30, 180, 10);
        var q2 = Rotations.Euler(back);
        // Different angle triples can describe one turn, so the turns are compared instead of the
        // numbers. A quaternion and its negative are also the same turn, hence the absolute value;
        // a dot product of 1 means identical.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f);
    }

    [Fact]
    public void A_cycle_is_refused_and_non_finite_values_are_ignored()
    {
        var host = Kit.Host();
        var a = host.World.CreateNode("a");
        var b = a.AddChild("b");
        // b already hangs under a, so this would close a loop. The refusal leaves a at the top and
        // writes to the log instead of throwing.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.True(host.Log.Contains("SetParent refused"));
        // One NaN component rejects the whole assignment, so the position stays at its starting
        // zero.
        a.Position = new Vector3(float.NaN, 0, 0);
        Assert.Equal(Vector3.Zero, a.Position);
    }

    [Fact]
    public void Children_are_found_by_name_and_path()
    {
        var host = Kit.Host();
        var root = host.World.CreateNode("popup");
        var frame = root.AddChild("frame");
        var title = frame.AddChild("title");
        Assert.Same(frame, root.FindChild("frame"));
        Assert.Same(title, root.FindChild("frame/title"));
        // A bare name matches direct children only; the grandchild needs its path, "frame/title".
        Assert.Null(root.FindChild("title"));
        Assert.Null(root.FindChild(""));
        Assert.Same(root, host.World.Find("popup"));
        root.SetActive(false);
        // The plain search passes over a node that is switched off, while the other search still
        // returns it.
        Assert.Null(host.World.Find("popup"));
        Assert.Same(root, host.World.FindIncludingInactive("popup"));
    }
}
