using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Tests.Rendering;

/// <summary>When an entry comes or goes the list is collected again, and the renderers that did not change take
/// last frame's entries: each change made in the same frame (order, layer, layer order, fades, moves, a
/// reparent under a faded node, a renderer switched off and on, a text) still shows as a fresh build of the
/// same scene draws it.</summary>
public class CollectAgainTests
{
    private static Sprite S(string path) => new(path, 100, 50);

    private sealed class Scene
    {
        public readonly HeadlessHost Host = new();
        public readonly Node Faded, Child, Moved, Reparented, Toggled, Ordered, Layered, Text;

        public Scene()
        {
            var w = Host.World;
            w.SortingLayers.SetOrder("BG", "board", "UI");
            Faded = w.CreateNode("faded");
            Faded.Add(new SpriteRenderer { Sprite = S("faded") });
            Child = Faded.AddChild("child");
            Child.Position = new Vector3(1, 2, 0);
            Child.Add(new SpriteRenderer { Sprite = S("child"), SortingLayerName = "board" });
            Moved = w.CreateNode("moved-parent");
            Moved.AddChild("moved").Add(new SpriteRenderer { Sprite = S("moved"), SortingOrder = 2 });
            Reparented = w.CreateNode("reparented");
            Reparented.Position = new Vector3(-3, 0, 1);
            Reparented.Add(new SpriteRenderer { Sprite = S("reparented") });
            Toggled = w.CreateNode("toggled");
            Toggled.Add(new SpriteRenderer { Sprite = S("toggled"), SortingLayerName = "UI" });
            Ordered = w.CreateNode("ordered");
            Ordered.Add(new SpriteRenderer { Sprite = S("ordered"), SortingOrder = 1 });
            Layered = w.CreateNode("layered");
            Layered.Add(new SpriteRenderer { Sprite = S("layered"), SortingLayerName = "BG" });
            Text = w.CreateNode("text");
            Text.Add(new TextMesh { Text = "12" });
            for (int i = 0; i < 5; i++) w.CreateNode("still" + i).Add(new SpriteRenderer { Sprite = S("still" + i), SortingOrder = i % 3 });
        }

        /// <summary>Every change, and a new renderer, so the list is collected again.</summary>
        public void Change()
        {
            var w = Host.World;
            Faded.Fade = 0.5f;
            Moved.Position = new Vector3(4, 4, 0);
            Reparented.SetParent(Faded);
            var toggled = Toggled.GetComponent<SpriteRenderer>()!;
            toggled.Enabled = false;
            toggled.Enabled = true;
            Ordered.GetComponent<SpriteRenderer>()!.SortingOrder = 7;
            Layered.GetComponent<SpriteRenderer>()!.SortingLayerName = "UI";
            Text.GetComponent<TextMesh>()!.Text = "13";
            w.SortingLayers.SetOrder("UI", "board", "BG");
            w.CreateNode("new").Add(new SpriteRenderer { Sprite = S("new") });
        }

        public List<string> Drawn()
        {
            var snap = Host.World.Snapshot;
            var drawn = new List<string>();
            foreach (ref readonly var e in snap.Entries)
            {
                string what = e.Kind == DrawKind.Text ? snap.Strings[e.StringId] : snap.Sprites[e.SpriteId]!.Path;
                drawn.Add($"{what} {e.Transform} z {e.Z} {e.Color} layer {e.Layer} order {e.Order} size {e.Size}");
            }
            return drawn;
        }
    }

    [Fact]
    public void Entries_taken_from_last_frame_match_a_fresh_build_after_every_kind_of_change()
    {
        var played = new Scene();
        played.Host.Step();
        played.Host.Step();
        played.Change();
        played.Host.Step();

        var fresh = new Scene();
        fresh.Change();
        fresh.Host.Step();

        Assert.Equal(fresh.Drawn(), played.Drawn());
    }
}
