/*
 * Checks when a touch begins, ends and begins again as colliders are switched, moved, reshaped or
 * destroyed. The first three tests use small scenes with known distances, where a growing list of
 * names shows each new beginning. The last one runs a random scene: after each step it finds the
 * touching pairs by brute force, drops those that already touched the step before, and compares
 * the rest with the reports in order. Only beginnings are reported, so an ending is shown by a
 * later second report.
 */
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>Touches follow what changed: colliders switched off and on, moved through their parents,
/// reshaped, and a busy scene checked step by step against a search of every pair.</summary>
public class TouchTests
{
    private sealed class Touches : Component, ICollisionEnterHandler
    {
        public readonly List<string> Seen = new();

        public void CollisionBegan(in Contact2D contact) => Seen.Add(contact.OtherNode.Name);
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(frameTime: 0.02f); // one fixed step a frame
        host.World.RethrowExceptions = true;
        return host;
    }

    /// <summary>
    /// The ways to end a touch without moving anything: through either collider, the node, its
    /// parent or the body. Switch turns each value into the matching setting.
    /// </summary>
    public enum Parting { ColliderDisabled, OtherColliderDisabled, NodeSwitchedOff, ParentSwitchedOff, BodyDisabled }

    [Theory]
    [InlineData(Parting.ColliderDisabled)]
    [InlineData(Parting.OtherColliderDisabled)]
    [InlineData(Parting.NodeSwitchedOff)]
    [InlineData(Parting.ParentSwitchedOff)]
    [InlineData(Parting.BodyDisabled)]
    public void A_touch_switched_off_ends_and_begins_again_when_switched_back_on(Parting how)
    {
        var host = Host();
        var holder = host.World.CreateNode("holder");
        var item = host.World.CreateNode("item", holder);
        // Kinematic, so gravity does not pull it away and the switch alone decides whether the
        // pair touches.
        var body = item.Add(new Body2D { IsKinematic = true });
        var itemBox = item.Add(new BoxCollider());
        var itemSide = item.Add(new Touches());
        var anvil = host.World.CreateNode("anvil");
        // Two boxes of size 1 with centres 0.5 apart overlap by half, well away from any rounding
        // at the edge.
        anvil.Position = new Vector3(0.5f, 0f, 0f);
        var anvilBox = anvil.Add(new BoxCollider());
        var anvilSide = anvil.Add(new Touches());

        host.RunFrames(3);
        Assert.Equal(["anvil"], itemSide.Seen);
        Assert.Equal(["item"], anvilSide.Seen);

        Switch(false);
        host.RunFrames(3);
        Assert.Equal(["anvil"], itemSide.Seen); // nothing while apart
        Switch(true);
        host.RunFrames(3);
        // One more entry on each side shows both that the touch ended while switched off and that
        // it began again.
        Assert.Equal(["anvil", "anvil"], itemSide.Seen);
        Assert.Equal(["item", "item"], anvilSide.Seen);

        // Off and on again between two steps: the pair never parted at a step, so no new report.
        Switch(false);
        Switch(true);
        host.RunFrames(3);
        Assert.Equal(["anvil", "anvil"], itemSide.Seen);

        void Switch(bool on)
        {
            switch (how)
            {
                case Parting.ColliderDisabled: itemBox.Enabled = on; break;
                case Parting.OtherColliderDisabled: anvilBox.Enabled = on; break;
                case Parting.NodeSwitchedOff: item.SetActive(on); break;
                case Parting.ParentSwitchedOff: holder.SetActive(on); break;
                case Parting.BodyDisabled: body.Enabled = on; break;
            }
        }
    }

    [Fact]
    public void A_resting_body_moved_by_its_parent_touches_what_it_reaches()
    {
        var host = Host();
        var shelf = host.World.CreateNode("shelf");
        var sword = host.World.CreateNode("sword", shelf);
        sword.LocalPosition = new Vector3(0f, 1f, 0f);
        sword.Add(new Body2D { IsKinematic = true, GravityScale = 0f });
        sword.Add(new CircleCollider { Radius = 0.25f });
        var swordSide = sword.Add(new Touches());
        var rack = host.World.CreateNode("rack");
        rack.Position = new Vector3(3f, 1f, 0f);
        rack.Add(new BoxCollider());

        host.RunFrames(3);
        Assert.Empty(swordSide.Seen);

        var body = BodySystem.Of(host.World);
        Assert.Equal(0, body.PendingColliders); // nothing moves, nothing to look at again

        shelf.Position = new Vector3(2.5f, 0f, 0f); // the sword's edge now meets the rack's
        // The count rises as soon as the parent is assigned, before any step. It is one because
        // only the sword's collider hangs below the shelf.
        Assert.Equal(1, body.PendingColliders);
        host.RunFrames(3);
        Assert.Equal(["rack"], swordSide.Seen);

        // The sword's height drops from 1 to 0.1 and its radius to 0.025, while the rack starts at
        // 0.5, so they part. Restoring the scale brings them together for the second report.
        shelf.LocalScale = new Vector3(0.1f, 0.1f, 1f); // the sword shrinks away towards the shelf's origin
        host.RunFrames(2);
        shelf.LocalScale = Vector3.One;
        host.RunFrames(2);
        Assert.Equal(["rack", "rack"], swordSide.Seen);

        var tray = host.World.CreateNode("tray");
        tray.Position = new Vector3(-5f, 0f, 0f);
        sword.SetParent(tray); // keeps its world place (under the tray now) and still touches the rack
        host.RunFrames(2);
        Assert.Equal(["rack", "rack"], swordSide.Seen);
        // The sword follows its new parent to x = −2.5, away from the rack, and returns with it
        // for the third report. This shows that moves are followed through the tray after the
        // change of parent.
        tray.Position = new Vector3(-10f, 0f, 0f);
        host.RunFrames(2);
        tray.Position = new Vector3(-5f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(["rack", "rack", "rack"], swordSide.Seen);
    }

    [Fact]
    public void A_collider_that_changes_shape_is_looked_at_again()
    {
        var host = Host();
        var ball = host.World.CreateNode("ball");
        ball.Add(new Body2D { IsKinematic = true });
        var circle = ball.Add(new CircleCollider { Radius = 0.5f });
        var side = ball.Add(new Touches());
        var wall = host.World.CreateNode("wall");
        wall.Position = new Vector3(2f, 0f, 0f);
        var box = wall.Add(new BoxCollider());

        host.RunFrames(2);
        Assert.Empty(side.Seen);
        // The wall's near edge is at 2 − 0.5 = 1.5, so a radius of 1.6 reaches it where 0.5 did
        // not.
        circle.Radius = 1.6f;
        host.RunFrames(2);
        Assert.Equal(["wall"], side.Seen);
        circle.Radius = 0.5f;
        host.RunFrames(2);
        // Now the wall grows instead: its near edge moves to 2 − 1.6 = 0.4, inside the ball's
        // radius of 0.5.
        box.Size = new Vector2(3.2f, 1f);
        host.RunFrames(2);
        // The box shifts to a centre of 7 with its near edge at 5.4, which parts the pair. The
        // circle then follows to 5 and reaches 5.5, giving the third report.
        box.Offset = new Vector2(5f, 0f);
        host.RunFrames(2);
        circle.Offset = new Vector2(5f, 0f);
        host.RunFrames(2);
        Assert.Equal(["wall", "wall", "wall"], side.Seen);
    }

    /// <summary>Falling, drifting and still bodies among boxes and circles, some turned and scaled, with
    /// colliders switched, reshaped, added and destroyed along the way: every step, the touches reported
    /// are those that a search of every pair finds beginning, in the same order.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Touches_match_a_search_of_every_pair_step_by_step(int seed)
    {
        var host = Host();
        var world = host.World;
        // Make and Shake draw from this one generator, so a seed fixes the whole run and a failure
        // can be repeated.
        var rng = new Random(seed);
        var log = new List<(string Own, string Other)>();
        var colliders = new List<Collider>();
        var bodies = new List<Body2D>();

        // Adds a node with a collider, a recorder and, if asked, a body, and enters them in the
        // lists. Those lists must match the world, because EveryPair searches them and takes its
        // order from that of the bodies.
        Node Make(string name, bool withBody)
        {
            var node = world.CreateNode(name);
            node.Position = new Vector3(rng.NextSingle() * 12f - 6f, rng.NextSingle() * 12f - 6f, 0f);
            node.EulerAngles = new Vector3(0f, 0f, rng.Next(4) * 30f);
            if (rng.Next(4) == 0) node.LocalScale = new Vector3(1.5f, 0.5f, 1f);
            if (withBody)
            {
                var b = node.Add(new Body2D
                {
                    GravityScale = rng.Next(3) == 0 ? 0.2f : 0f,
                    IsKinematic = rng.Next(2) == 0,
                    Velocity = rng.Next(3) == 0 ? Vector2.Zero : new Vector2(rng.NextSingle() * 4f - 2f, rng.NextSingle() * 4f - 2f),
                });
                bodies.Add(b);
            }
            Collider c = rng.Next(2) == 0
                ? new CircleCollider { Radius = 0.2f + rng.NextSingle() }
                : new BoxCollider { Size = new Vector2(0.2f + rng.NextSingle() * 2f, 0.2f + rng.NextSingle() * 2f) };
            if (rng.Next(8) == 0) c = new BoxCollider { Size = new Vector2(rng.Next(2) == 0 ? 14f : 90f, 0.5f) }; // a long floor, or one too long for the grid
            node.Add(c);
            colliders.Add(c);
            node.Add(new Logged(log));
            return node;
        }

        for (int i = 0; i < 12; i++) Make("body" + i, true);
        for (int i = 0; i < 40; i++) Make("still" + i, false);

        var before = new HashSet<(long, long)>();
        for (int step = 0; step < 150; step++)
        {
            // The change comes before the step, so the step has to notice it on its own. Clearing
            // the log afterwards leaves only what the step itself reports.
            Shake(step);
            var expected = new List<(string, string)>();
            log.Clear();
            host.Step();
            // The search runs on the positions after the step. That works because a frame holds
            // exactly one fixed step; with several, a touch could begin and end unseen in between.
            var now = EveryPair(world, bodies, colliders);
            foreach (var (a, b) in now.Ordered)
            {
                if (before.Contains(Key(a, b))) continue;
                // A new touch gives two entries, first from the side of the body that found it and
                // then from the other side.
                expected.Add((a.Node.Name, b.Node.Name));
                expected.Add((b.Node.Name, a.Node.Name));
            }
            // A pair that parted drops out here, so it counts as new if it meets again.
            before = now.Keys;
            // Compares the lists entry by entry, so a report that is missing, extra, doubled or
            // out of order fails.
            Assert.Equal(expected, log);
        }

        void Shake(int step)
        {
            var pick = colliders[rng.Next(colliders.Count)];
            switch (step % 7)
            {
                case 0: pick.Enabled = !pick.Enabled; break;
                case 1: pick.Node.SetActive(!pick.Node.ActiveSelf); break;
                case 2: pick.Node.Position += new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0f); break;
                case 3:
                    if (pick is CircleCollider circle) circle.Radius = 0.2f + rng.NextSingle();
                    else pick.Offset = new Vector2(rng.NextSingle() - 0.5f, 0f);
                    break;
                case 4:
                    var b = bodies[rng.Next(bodies.Count)];
                    // A destroyed body counts as null, so it is skipped.
                    if (b != null) b.Enabled = !b.Enabled;
                    break;
                case 5:
                    // Destroying the node takes its collider and perhaps a body with it, so both
                    // lists are cleaned. The null test comes first so that the node of a destroyed
                    // body is not read.
                    if (colliders.Count > 30) { world.Destroy(pick.Node); colliders.Remove(pick); bodies.RemoveAll(x => x == null || x.Node == pick.Node); }
                    break;
                case 6: Make("late" + step, rng.Next(2) == 0); break;
            }
        }
    }

    /// <summary>
    /// All recorders write into the one list they are given, which keeps the order of reports
    /// across nodes; a list per node would lose it.
    /// </summary>
    private sealed class Logged(List<(string, string)> log) : Component, ICollisionEnterHandler
    {
        public void CollisionBegan(in Contact2D contact) => log.Add((Node.Name, contact.OtherNode.Name));
    }

    /// <summary>
    /// Puts the smaller serial first, so a pair has one key whichever side finds it: serials 7 and
    /// 3 give (3, 7) both ways.
    /// </summary>
    private static (long, long) Key(Collider a, Collider b) => a.Serial < b.Serial ? (a.Serial, b.Serial) : (b.Serial, a.Serial);

    /// <summary>Every enabled collider of every active body against every other live collider.</summary>
    private static (List<(Collider, Collider)> Ordered, HashSet<(long, long)> Keys) EveryPair(World world, List<Body2D> bodies, List<Collider> colliders)
    {
        var ordered = new List<(Collider, Collider)>();
        var keys = new HashSet<(long, long)>();
        // Leaves out destroyed colliders and sorts by serial, which sets the order in which each
        // body's partners are expected.
        var all = colliders.Where(c => c != null).OrderBy(c => c.Serial).ToList();
        foreach (var body in bodies)
        {
            if (body == null || !body.IsActiveAndEnabled) continue;
            foreach (var a in body.Node.Components.OfType<Collider>())
            {
                if (!a.IsActiveAndEnabled || !Shape2D.TryOf(a, out var sa)) continue;
                foreach (var b in all)
                {
                    // Adding the key both claims the pair and tells whether it was already found,
                    // so two touching bodies are listed once, by the earlier one. Colliders on the
                    // same node never count as a pair.
                    if (b.Node == a.Node || !b.IsActiveAndEnabled || !keys.Add(Key(a, b))) continue;
                    // Takes the claim back when the shapes do not meet, so the returned keys hold
                    // only pairs that touch.
                    if (!Shape2D.TryOf(b, out var sb) || !Shape2D.Overlap(sa, sb)) { keys.Remove(Key(a, b)); continue; }
                    ordered.Add((a, b));
                }
            }
        }
        return (ordered, keys);
    }
}
