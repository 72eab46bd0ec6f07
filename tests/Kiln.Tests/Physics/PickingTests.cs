/*
 * Runs random scenes in which a collider, its node or a parent is changed, and then compares the
 * fast point queries with a slow reference before the world steps. The local functions share one
 * seeded generator, so a seed replays the same scene, and adding or reordering a draw changes all
 * that follows it. Make adds colliders, Shake applies one change per round, and Compare queries
 * random points plus one point where a hit is certain.
 */
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Physics;
using Kiln.Rendering;

namespace Kiln.Tests.Physics;

/// <summary>Point queries in a world with bodies take their candidates from the touch search's grid; they
/// must answer what a test of every collider answers, also right after a change and before the next step.</summary>
public class PickingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Picking_through_the_grid_matches_a_test_of_every_collider(int seed)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var world = host.World;
        world.RethrowExceptions = true;
        var rng = new Random(seed);
        var colliders = new List<Collider>();
        var parents = new List<Node>();

        // Gives the world a body, so that queries go through the grid. It has no collider and so
        // can never be an answer itself.
        world.CreateNode("mover").Add(new Body2D { IsKinematic = true, Velocity = new Vector2(1f, 0f) });
        for (int i = 0; i < 6; i++)
        {
            var parent = world.CreateNode("parent" + i);
            parent.Position = RandomPoint(6f);
            parents.Add(parent);
        }
        for (int i = 0; i < 60; i++) Make("c" + i);

        for (int step = 0; step < 120; step++)
        {
            Shake(step);
            Compare();
            // Every third round skips the step, so its change is still waiting when the next one
            // is made. As 3 and 8 share no factor, each kind of change gets its turn at being left
            // over.
            if (step % 3 != 0) host.Step();
        }

        void Make(string name)
        {
            var node = world.CreateNode(name);
            if (rng.Next(3) == 0) node.SetParent(parents[rng.Next(parents.Count)]);
            // Set after the parent, so the point is relative to it. Depth is 0, 0.5 or 1, which
            // makes both equal and different depths common among overlapping colliders.
            node.LocalPosition = RandomPoint(5f) with { Z = rng.Next(3) * 0.5f };
            node.EulerAngles = new Vector3(0f, 0f, rng.Next(6) * 30f);
            if (rng.Next(4) == 0) node.LocalScale = new Vector3(1.5f, 0.5f, 1f);
            Collider c = rng.Next(2) == 0
                ? new CircleCollider { Radius = 0.2f + rng.NextSingle() }
                : new BoxCollider { Size = new Vector2(0.2f + rng.NextSingle() * 2f, 0.2f + rng.NextSingle() * 2f) };
            if (rng.Next(10) == 0) c = new BoxCollider { Size = new Vector2(90f, 0.5f) }; // too long for the grid's cells
            node.Add(c);
            if (rng.Next(3) == 0) node.Add(new SpriteRenderer { SortingOrder = rng.Next(3) });
            // The list must hold each collider in the world, since Compare works out the expected
            // answers from it.
            colliders.Add(c);
        }

        void Shake(int step)
        {
            var pick = colliders[rng.Next(colliders.Count)];
            switch (step % 8)
            {
                case 0: pick.Enabled = !pick.Enabled; break;
                case 1: pick.Node.SetActive(!pick.Node.ActiveSelf); break;
                case 2: pick.Node.LocalPosition += new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0f); break;
                // Moves the colliders below without touching them directly, so the grid has to
                // learn of it through the parent.
                case 3: parents[rng.Next(parents.Count)].Position = RandomPoint(6f); break;
                case 4:
                    if (pick is CircleCollider circle) circle.Radius = 0.2f + rng.NextSingle() * 2f;
                    else pick.Offset = new Vector2(rng.NextSingle() - 0.5f, 0f);
                    break;
                case 5:
                    // Keeps the scene from emptying. The collider leaves the list along with the
                    // world, so that later rounds do not pick a destroyed one.
                    if (colliders.Count > 40) { world.Destroy(pick.Node); colliders.Remove(pick); }
                    break;
                case 6: Make("late" + step); break;
                // Switches a whole group on with a chance of two in three, so most groups are
                // usually present.
                case 7: parents[rng.Next(parents.Count)].SetActive(rng.Next(3) != 0); break;
            }
        }

        void Compare()
        {
            for (int i = 0; i < 40; i++)
            {
                var point = RandomPoint(8f);
                var p = new Vector2(point.X, point.Y);
                Assert.Same(world.PointQueryEveryCollider(p), world.PointQuery(p));
                var all = new List<Collider>();
                world.PointQueryAll(p, all);
                // The full list is checked as a set of serials, so its order does not matter here.
                // The expected set is worked out from the colliders themselves, independently of
                // both query methods.
                Assert.Equal(colliders.Where(c => !c.IsDestroyed && c.Enabled && c.Node.ActiveInHierarchy && c.Contains(p)).Select(c => c.Serial).ToHashSet(), all.Select(c => c.Serial).ToHashSet());
                // Only the first entry's place is fixed: it must be the one the single query
                // picks, or null when nothing is hit.
                Assert.Equal(world.PointQueryEveryCollider(p), all.FirstOrDefault());
                var excluded = parents[rng.Next(parents.Count)];
                // The same query with one parent node passed as excluded; both searches must leave
                // out the same colliders.
                Assert.Same(world.PointQueryEveryCollider(p, excluded), world.PointQuery(p, excluded));
            }
            // A point on a collider's centre, where a query is sure to find something.
            var live = colliders.Where(c => !c.IsDestroyed && c.Enabled && c.Node.ActiveInHierarchy).ToList();
            // Ends the round when nothing is switched on, as there would be no centre to pick.
            if (live.Count == 0) return;
            var c3 = live[rng.Next(live.Count)].WorldCenter;
            var centre = new Vector2(c3.X, c3.Y);
            Assert.NotNull(world.PointQuery(centre));
            Assert.Same(world.PointQueryEveryCollider(centre), world.PointQuery(centre));
        }

        Vector3 RandomPoint(float half) => new(rng.NextSingle() * 2f * half - half, rng.NextSingle() * 2f * half - half, 0f);
    }
}
