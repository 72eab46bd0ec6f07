/*
 * Checks how bodies move under gravity, pushes, torque and drag, and how touches are reported to
 * handlers. The motion tests compare against closed formulas for a fixed step of 0.02 s, so their
 * numbers depend on the host's frame time and on how many frames are run. The touch tests place
 * colliders at known distances and read the names that a recording component has collected.
 */
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Builds a world with one body at the origin. The set-up action runs before the body joins its
    /// node, so its settings are in place from the first step.
    /// </summary>
    private static (HeadlessHost Host, Body2D Body) Falling(Action<Body2D>? setUp = null)
    {
        var host = new HeadlessHost(frameTime: 0.1f); // five fixed steps of 0.02 s per frame
        host.World.RethrowExceptions = true;
        var body = new Body2D();
        setUp?.Invoke(body);
        host.World.CreateNode("item").Add(body);
        return (host, body);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_body_falls_under_gravity_step_by_step(float gravityScale, bool kinematic)
    {
        var (host, body) = Falling(b => { b.GravityScale = gravityScale; b.IsKinematic = kinematic; });
        host.RunFrames(10); // 50 steps
        float g = kinematic ? 0f : 9.81f * gravityScale;
        Assert.Equal(-g * 0.02f * 50, body.Velocity.Y, 3);
        // Each step changes the velocity first and then moves with the new one, so the distances
        // add up as 1 + 2 + … + 50 = 1275. At scale 1 that is 9.81 × 0.0004 × 1275 ≈ 5.003 down;
        // moving with the old velocity would give a sum of 1225.
        Assert.Equal(-g * 0.02f * 0.02f * (50 * 51 / 2), body.Node.Position.Y, 3);
    }

    [Theory]
    [InlineData(PushKind.Force, 15f)]
    [InlineData(PushKind.Impulse, 0.3f)]
    public void A_push_acts_through_one_fixed_step_only(PushKind kind, float push)
    {
        var (host, body) = Falling(b => { b.Mass = 0.1f; b.GravityScale = 0f; });
        body.AddForce(new Vector2(push / 3f, push), kind);
        // One frame holds five fixed steps. If the force of 15 acted in all of them, the speed
        // would be 15 instead of 3.
        host.Step();
        Assert.Equal(3f, body.Velocity.Y, 4); // 15 × 0.02 / 0.1, or 0.3 / 0.1
        Assert.Equal(1f, body.Velocity.X, 4);
        var afterPush = body.Velocity;
        host.RunFrames(3);
        Assert.Equal(afterPush, body.Velocity);
        // The push frame and three more make 20 steps, and the push step already moves the body: 3
        // × 0.02 × 20 = 1.2.
        Assert.Equal(3f * 0.02f * 20, body.Node.Position.Y, 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_torque_spins_the_body_unless_its_rotation_is_frozen(bool frozen, float spins)
    {
        var (host, body) = Falling(b => { b.GravityScale = 0f; b.Inertia = 1f; b.AngularDrag = 0f; b.FreezeRotation = frozen; });
        body.AddTorque(MathF.PI / 2f / 0.02f); // a quarter turn per second
        host.RunFrames(10);
        Assert.Equal(90f * spins, body.AngularVelocity, 2);
        // Fifty steps of 0.02 s make one second, so the angle in degrees equals the speed in
        // degrees per second.
        Assert.Equal(90f * spins, body.Node.EulerAngles.Z, 1); // the push step turns too
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var (host, body) = Falling(b => { b.GravityScale = 0f; b.LinearDrag = 2f; b.Velocity = new Vector2(10f, 0f); });
        host.RunFrames(10);
        // Each step divides the speed by 1 + 2 × 0.02 = 1.04, which leaves about 1.41 of the 10
        // after 50 steps.
        Assert.Equal(10f * MathF.Pow(1f / 1.04f, 50), body.Velocity.X, 3);
    }

    private sealed class Touches : Component, ICollisionEnterHandler
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// When set, the handler destroys its own node's body from inside the report, while the
        /// step is still running.
        /// </summary>
        public bool DropBody;

        public void CollisionBegan(in Contact2D contact)
        {
            Seen.Add(contact.OtherNode.Name);
            if (DropBody) Node.GetComponent<Body2D>()?.Node.World.Destroy(Node.GetComponent<Body2D>()!);
        }
    }

    [Fact]
    public void A_touch_is_reported_once_to_both_sides_until_they_part()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.RethrowExceptions = true;
        var flake = host.World.CreateNode("flake");
        flake.Position = new Vector3(0f, 1f, 0f);
        var body = flake.Add(new Body2D { GravityScale = 0f, Velocity = new Vector2(0f, -1f) });
        flake.Add(new CircleCollider { Radius = 0.25f });
        var flakeSide = flake.Add(new Touches());
        var ground = host.World.CreateNode("ground");
        ground.Add(new BoxCollider { Size = new Vector2(4f, 0.5f) });
        var groundSide = ground.Add(new Touches());

        host.RunFrames(4); // bottom of the flake at 0.35: not yet touching the top at 0.25
        Assert.Empty(flakeSide.Seen);
        host.RunFrames(6);
        Assert.Equal(["ground"], flakeSide.Seen);
        Assert.Equal(["flake"], groundSide.Seen);

        flake.Position = new Vector3(0f, 2f, 0f);
        host.Step();
        // A fixed step now covers 0.2, while circle and box overlap for centres from 0.5 down to
        // −0.5. The flake therefore cannot jump past the ground between two steps, and the second
        // touch is certain to be found.
        body.Velocity = new Vector2(0f, -10f);
        host.RunFrames(3);
        Assert.Equal(["ground", "ground"], flakeSide.Seen);
    }

    [Fact]
    public void Rotated_boxes_touch_only_when_their_turned_edges_meet()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var a = host.World.CreateNode("a");
        a.Add(new Body2D { GravityScale = 0f });
        a.Add(new BoxCollider());
        var seen = a.Add(new Touches());
        var b = host.World.CreateNode("b");
        b.Add(new BoxCollider());
        b.Position = new Vector3(1.1f, 1.1f, 0f); // corner to corner: apart while both are square to the axes
        host.Step();
        Assert.Empty(seen.Seen);
        a.EulerAngles = new Vector3(0f, 0f, 45f); // a's corner now reaches 0.707 along each diagonal
        host.Step();
        // The upright bounds of the turned box reach 0.707 and overlap b's, which start at 0.6.
        // The edge facing b is only 0.5 from the centre, though, and b's nearest corner is about
        // 0.85 away, so a test of bounds alone would fail here.
        Assert.Empty(seen.Seen);
        b.Position = new Vector3(1.05f, 0f, 0f); // a's right corner at 0.707 passes b's left edge at 0.55
        host.Step();
        Assert.Equal(["b"], seen.Seen);
    }

    [Fact]
    public void A_handler_may_remove_its_body_when_touched()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.RethrowExceptions = true;
        var flake = host.World.CreateNode("flake");
        var body = flake.Add(new Body2D());
        flake.Add(new CircleCollider());
        var side = flake.Add(new Touches { DropBody = true });
        // Both circles sit at the origin, so they touch from the first fixed step.
        host.World.CreateNode("roof").Add(new CircleCollider());
        host.Step();
        Assert.Equal(["roof"], side.Seen);
        // The variable still refers to the object; the comparison is true because a destroyed
        // component counts as equal to null.
        Assert.True(body == null);
        float y = flake.Position.Y;
        host.RunFrames(3);
        // Gravity was pulling the body down, so a height that stays exactly the same shows that
        // nothing moves the node any more.
        Assert.Equal(y, flake.Position.Y);
    }
}
