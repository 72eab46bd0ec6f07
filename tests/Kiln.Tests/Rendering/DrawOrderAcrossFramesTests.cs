/*
 * Drives a headless world through 300 frames of seeded random changes and compares the snapshot
 * with an expectation after each step. The first theory sorts the drawn entries again by their own
 * keys, so it checks order and membership. The second gives the scene to Trees, which works out
 * from the nodes and renderers what should show and compares it as text. Both repeat the same
 * cycle of some changes, one Step and one comparison. The choices come from one System.Random per
 * run, so adding, dropping or reordering a call to it gives a different scene for the same seed.
 */
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Tests.Rendering;

/// <summary>Frame after frame, renderers come, go, switch off and on and change order, layer or depth, a few
/// at a time or many at once, and groups of them are switched, destroyed, moved in the tree or faded; every
/// frame's list stays in drawing order (layer, order, farther first, then creation) and holds exactly the
/// renderers that draw, each showing what it shows now.</summary>
public class DrawOrderAcrossFramesTests
{
    private static readonly Sprite Picture = new("picture", 10, 10);

    /// <summary>
    /// The second number caps how many renderers arrive in one frame: 3 keeps additions small
    /// beside the forty at the start, while 60 lets a single frame add more than the scene began
    /// with.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 60)]
    public void Every_frame_draws_what_a_sort_of_its_renderers_gives(int pSeed, int pMostAddedAtOnce)
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.SortingLayers.SetOrder("back", "front");
        var random = new System.Random(pSeed);
        var alive = new List<SpriteRenderer>();
        for (int i = 0; i < 40; i++) alive.Add(Make(world, random, i));
        host.Step();

        for (int frame = 0; frame < 300; frame++)
        {
            // About one frame in four adds renderers. The upper bound of Next is exclusive, so the
            // + 1 makes the cap itself reachable, and a draw of 0 still adds none.
            int adds = random.Next(4) == 0 ? random.Next(pMostAddedAtOnce + 1) : 0;
            // Frame 3 names its additions r300, r301 and so on. Frame 0 can repeat names of the
            // first forty, which does no harm because the comparisons go by Serial.
            for (int i = 0; i < adds; i++) alive.Add(Make(world, random, frame * 100 + i));
            int changes = random.Next(4);
            // The count is tested before each change, since a destruction earlier in the same
            // frame may have emptied the list and indexing it would then throw.
            for (int c = 0; c < changes && alive.Count > 0; c++)
            {
                var r = alive[random.Next(alive.Count)];
                switch (random.Next(5))
                {
                    case 0:
                        world.Destroy(r.Node);
                        // Leaves the expected set at once, before the step, so that a later change
                        // in this frame cannot pick a renderer that is about to go.
                        alive.Remove(r);
                        break;
                    case 1: r.Enabled = !r.Enabled; break;
                    case 2: r.SortingOrder = random.Next(-2, 3); break;
                    case 3: r.SortingLayerName = random.Next(2) == 0 ? "back" : "front"; break;
                    default: r.Node.Position = new Vector3(0, 0, random.Next(-2, 3)); break;
                }
            }
            host.Step();

            var drawn = world.Snapshot.Entries.ToArray();
            // The expectation is built from the drawn entries themselves, so this shows that they
            // are sorted, not that their keys are right. Of two entries in one layer and order, z
            // 2 comes before z -2.
            var expected = drawn.OrderBy(e => e.Layer).ThenBy(e => e.Order).ThenByDescending(e => e.Z).ThenBy(e => e.Serial);
            Assert.Equal(expected.Select(e => e.Serial), drawn.Select(e => e.Serial));
            // Membership is compared with both sides sorted by serial, so a missing, surplus or
            // doubled entry fails here. Enabled is the only condition needed because the renderers
            // in this test keep their picture and their nodes stay active.
            Assert.Equal(alive.Where(r => r.Enabled).Select(r => r.Serial).Order(), drawn.Select(e => e.Serial).Order());
        }
    }

    private static SpriteRenderer Make(World pWorld, System.Random pRandom, int pName)
    {
        var node = pWorld.CreateNode("r" + pName);
        node.Position = new Vector3(0, 0, pRandom.Next(-2, 3));
        return node.Add(new SpriteRenderer
        {
            Sprite = Picture,
            SortingOrder = pRandom.Next(-2, 3),
            SortingLayerName = pRandom.Next(2) == 0 ? "back" : "front",
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_frame_draws_what_its_renderers_and_their_trees_show_now(int pSeed)
    {
        var scene = new Trees(pSeed);
        scene.Host.Step();
        for (int frame = 0; frame < 300; frame++)
        {
            // One frame in four takes 0 to 11 changes, the others 0 to 3. Frames without a change
            // count too: the list must still match when nothing was touched.
            int changes = scene.Random.Next(4) == 0 ? scene.Random.Next(12) : scene.Random.Next(4);
            for (int c = 0; c < changes; c++) scene.ChangeOne();
            scene.Host.Step();
            Assert.Equal(scene.Expected(), scene.Drawn());
        }
    }

    /// <summary>Groups of a parent and a few children, sprites and texts, on two layers, and a system that now
    /// and then draws texts of its own among them, as an effect draws its particles (several sharing one creation
    /// number and one place in the drawing order); <see cref="ChangeOne"/> makes one random change of any kind
    /// that touches what is drawn.</summary>
    private sealed class Trees
    {
        public readonly HeadlessHost Host = new();
        public readonly System.Random Random;
        private readonly World _world;
        /// <summary>
        /// Destroyed nodes stay in this list, so ChangeOne filters them out before it picks one.
        /// </summary>
        private readonly List<Node> _nodes = [];
        /// <summary>
        /// Holds renderers past their destruction as well; ChangeOne and Expected each skip those.
        /// </summary>
        private readonly List<Renderer> _renderers = [];
        private readonly Sprite[] _sprites = [new("a", 10, 10), new("b", 20, 10)];
        private readonly Overlay _overlay = new();
        private int _made;

        /// <summary>Draws <see cref="Count"/> texts on the front layer, in up to three groups of a creation number
        /// each, many tying in the drawing order (drawn in the order they were added), at orders and depths the
        /// renderers' take too.</summary>
        private sealed class Overlay : IFrameSystem
        {
            public const long SERIAL = 1_000_000;
            /// <summary>
            /// Set by ChangeOne between frames and read by both Draw and Expected, so the two sides
            /// describe the same number of texts.
            /// </summary>
            public int Count;

            /// <summary>
            /// Shared by Draw and Expected so that they cannot disagree. Index 21 gives order 1, z
            /// 1 and serial 1,000,001; indices 0, 6, 12 and 18 agree in all three values and so
            /// tie.
            /// </summary>
            public static (int Order, float Z, long Serial) PlaceOf(int pIndex) => (pIndex % 2, pIndex % 3 == 0 ? 1 : 0, SERIAL + pIndex / 20);

            public void Draw(World world, FrameSnapshot snapshot)
            {
                for (int i = 0; i < Count; i++)
                {
                    // The slot is written through the reference. Transform is left alone here,
                    // while Expected prints the position as 0 0, so the comparison relies on a
                    // slot that starts without a translation.
                    ref var e = ref snapshot.AddSlot();
                    var (order, z, serial) = PlaceOf(i);
                    e.Kind = DrawKind.Text;
                    e.StringId = snapshot.Strings.Intern("overlay" + i);
                    // Looked up in each frame, because ChangeOne may swap the two layers during
                    // the run and a kept index would then name the other one.
                    e.Layer = world.SortingLayers.IndexOf("front");
                    e.Order = order;
                    e.Z = z;
                    e.Color = Color.White;
                    e.Serial = serial;
                }
            }
        }

        public Trees(int pSeed)
        {
            Random = new System.Random(pSeed);
            _world = Host.World;
            _world.SortingLayers.SetOrder("back", "front");
            _world.Systems.Add(_overlay);
            for (int i = 0; i < 12; i++) MakeGroup();
        }

        /// <summary>
        /// Makes a parent with 0 to 3 children, each having a child of its own one time in three,
        /// so a group has 1 to 7 nodes.
        /// </summary>
        private void MakeGroup()
        {
            var parent = _world.CreateNode("g" + _made++);
            Add(parent);
            for (int i = Random.Next(4); i > 0; i--)
            {
                var child = parent.AddChild("c" + _made++);
                Add(child);
                if (Random.Next(3) == 0) Add(child.AddChild("d" + _made++));
            }
        }

        private void Add(Node pNode)
        {
            _nodes.Add(pNode);
            pNode.Position = new Vector3(0, 0, Random.Next(-2, 3));
            // One in three is a text. Only three texts and two sprites exist, so many renderers
            // show the same thing and the serial in the compared lines tells them apart.
            Renderer r = Random.Next(3) == 0
                ? pNode.Add(new TextMesh { Text = "t" + Random.Next(3) })
                : pNode.Add(new SpriteRenderer { Sprite = _sprites[Random.Next(2)] });
            r.SortingOrder = Random.Next(-2, 3);
            r.SortingLayerName = Random.Next(2) == 0 ? "back" : "front";
            _renderers.Add(r);
        }

        public void ChangeOne()
        {
            // Several changes can fall in one frame, so nodes whose destruction is requested but
            // not yet carried out must be left out as well.
            var nodes = _nodes.Where(n => !n.IsDestroyed && !n.IsDestroyRequested).ToList();
            var renderers = _renderers.Where(r => !r.IsDestroyed && !r.IsDestroyRequested).ToList();
            // Refills a scene that destructions have nearly emptied, which also keeps the random
            // pick below from indexing an empty list.
            if (nodes.Count < 4) { MakeGroup(); return; }
            var node = nodes[Random.Next(nodes.Count)];
            // Null when no renderer is left: case 2 destroys renderers without their nodes, so
            // nodes alone may remain.
            var r = renderers.Count > 0 ? renderers[Random.Next(renderers.Count)] : null;
            switch (Random.Next(14))
            {
                case 13: if (Random.Next(3) == 0) _overlay.Count = Random.Next(41); break;
                case 0: MakeGroup(); break;
                case 1: _world.Destroy(node); break;
                case 2: if (r is not null) _world.Destroy(r); break;
                case 3: node.SetActive(!node.ActiveSelf); break;
                case 4: if (r is not null) r.Enabled = !r.Enabled; break;
                case 5:
                    var parent = nodes[Random.Next(nodes.Count)];
                    // A quarter of the moves go to the root. Otherwise a parent that is the node
                    // itself or lies below it is refused, since that would close a loop in the
                    // tree.
                    if (Random.Next(4) == 0) node.SetParent(null);
                    else if (!parent.IsSelfOrDescendantOf(node)) node.SetParent(parent, Random.Next(2) == 0);
                    break;
                case 6: if (r is not null) r.SortingLayerName = Random.Next(2) == 0 ? "back" : "front"; break;
                case 7: if (r is not null) r.SortingOrder = Random.Next(-2, 3); break;
                case 8: node.LocalPosition = new Vector3(Random.Next(3), 0, Random.Next(-2, 3)); break;
                // Fades and tint alphas are 0, 0.5 or 1, whose products are exact in a float, so
                // the alphas can be compared as text whatever the order of multiplication.
                case 9: node.Fade = Random.Next(3) * 0.5f; break;
                case 10:
                    if (r is SpriteRenderer sprite) sprite.Sprite = Random.Next(3) == 0 ? null : _sprites[Random.Next(2)];
                    else if (r is TextMesh text) text.Text = Random.Next(3) == 0 ? "" : "t" + Random.Next(3);
                    break;
                case 11: if (r is not null) r.Fade = Random.Next(3) * 0.5f; break;
                default:
                    if (Random.Next(8) == 0) _world.SortingLayers.SetOrder(Random.Next(2) == 0 ? ["back", "front"] : ["front", "back"]);
                    else if (r is SpriteRenderer tinted) tinted.Color = new Color(1, 1, 1, Random.Next(1, 3) * 0.5f);
                    break;
            }
        }

        /// <summary>What each renderer that draws shows, worked out from the scene itself, in drawing order.</summary>
        public List<string> Expected()
        {
            var layers = _world.SortingLayers;
            var drawn = new List<(int Layer, int Order, float Z, long Serial, string What)>();
            foreach (var r in _renderers)
            {
                // Tests IsDestroyed and not the request, because it is read after the step.
                if (r.IsDestroyed || !r.Enabled || !r.Node.ActiveInHierarchy) continue;
                string? what = r switch
                {
                    SpriteRenderer s when s.Sprite is not null => s.Sprite.Path,
                    TextMesh t when t.Text.Length > 0 => t.Text,
                    _ => null,
                };
                // A renderer without a sprite or with an empty text gives no entry. One faded to
                // alpha 0 is not skipped and must still be listed.
                if (what is null) continue;
                float fade = r.Fade;
                // The renderer's own fade is multiplied by that of its node and each node above:
                // 0.5 on the renderer and 0.5 on the parent give 0.25.
                for (var n = r.Node; n is not null; n = n.Parent) fade *= n.Fade;
                float alpha = (r is SpriteRenderer sr ? sr.Color.A : 1f) * fade;
                var p = r.Node.Position;
                int layer = layers.IndexOf(r.SortingLayerName);
                drawn.Add((layer, r.SortingOrder, p.Z, r.Serial, $"{r.Serial} {what} at {p.X} {p.Y} {p.Z} alpha {alpha} layer {layer} order {r.SortingOrder}"));
            }
            int front = layers.IndexOf("front");
            for (int i = 0; i < _overlay.Count; i++)
            {
                var (order, z, serial) = Overlay.PlaceOf(i);
                drawn.Add((front, order, z, serial, $"{serial} overlay{i} at 0 0 {z} alpha 1 layer {front} order {order}"));
            }
            // LINQ's ordering is stable, so overlay texts with equal keys stay in the order they
            // were added, as the loop above lists them.
            return drawn.OrderBy(d => d.Layer).ThenBy(d => d.Order).ThenByDescending(d => d.Z).ThenBy(d => d.Serial).Select(d => d.What).ToList();
        }

        /// <summary>What the frame's list draws.</summary>
        public List<string> Drawn()
        {
            var snap = Host.World.Snapshot;
            var drawn = new List<string>();
            foreach (ref readonly var e in snap.Entries)
            {
                string what = e.Kind == DrawKind.Text ? snap.Strings[e.StringId] : snap.Sprites[e.SpriteId]!.Path;
                // This format must match the one in Expected character for character, as the two
                // lists are compared as strings.
                drawn.Add($"{e.Serial} {what} at {e.Transform.M31} {e.Transform.M32} {e.Z} alpha {e.Color.A} layer {e.Layer} order {e.Order}");
            }
            return drawn;
        }
    }
}
