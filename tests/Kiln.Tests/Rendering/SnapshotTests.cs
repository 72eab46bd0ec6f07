/*
 * Builds small scenes in a headless host and reads back the snapshot that Step produces: the
 * drawing order, the fields of the entries, the tables, the camera, the audio commands and the
 * memory a frame allocates. A change made between steps is visible only after the next one, so the
 * tests change, step and then look. Order is checked through the host's DrawnSprites and
 * DrawnTexts, while single fields are read from Entries, whose ids are resolved through Strings
 * and Sprites.
 */
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Tests.Rendering;

public class SnapshotTests
{
    /// <summary>
    /// The path doubles as the name that the assertions look for; the size is the same for each and
    /// matters to none of the tests that use it.
    /// </summary>
    private static Sprite S(string path) => new(path, 100, 50);

    [Fact]
    public void Entries_come_in_layer_then_order_then_depth_then_creation_order()
    {
        var host = new HeadlessHost();
        var w = host.World;
        w.SortingLayers.SetOrder("BG", "board", "UI");
        void Add(string name, string layer, int order, float z)
        {
            var n = w.CreateNode(name);
            n.Position = new Vector3(0, 0, z);
            n.Add(new SpriteRenderer { Sprite = S(name), SortingLayerName = layer, SortingOrder = order });
        }
        Add("ui", "UI", 0, 0);
        Add("board-near", "board", 1, -1);
        Add("board-far", "board", 1, 3);
        Add("bg", "BG", 5, 0);
        Add("board-first", "board", 0, 0);
        Add("board-near-newer", "board", 1, -1);
        // Default is not among the layers given to SetOrder, yet it is drawn before BG. Its order
        // of 99 does not move it back, because the layer is compared first.
        Add("default", "Default", 99, 0);
        host.Step();
        // Within board, order 0 comes first, then the three of order 1: z 3 is farthest, and the
        // two at z -1 fall back on creation order. The ui sprite was created first but is drawn
        // last for its layer.
        Assert.Equal(new[] { "default", "bg", "board-first", "board-far", "board-near", "board-near-newer", "ui" }, host.DrawnSprites());
    }

    [Fact]
    public void The_drawing_order_follows_changes_of_order_depth_and_membership_from_frame_to_frame()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var a = w.CreateNode("a").Add(new SpriteRenderer { Sprite = S("a") });
        var b = w.CreateNode("b").Add(new SpriteRenderer { Sprite = S("b") });
        var c = w.CreateNode("c").Add(new SpriteRenderer { Sprite = S("c") });
        // The steps build on each other. Sprite a keeps order 2 from the second step on and so
        // stays last; c is still hidden in the final step, where d follows b because it was
        // created later.
        var steps = new (Action Change, string[] Drawn)[]
        {
            (() => { }, ["a", "b", "c"]),
            (() => a.SortingOrder = 2, ["b", "c", "a"]),
            (() => { }, ["b", "c", "a"]),
            (() => c.Node.Position = new Vector3(0, 0, 5), ["c", "b", "a"]),
            (() => b.Node.SetActive(false), ["c", "a"]),
            (() => { b.Node.SetActive(true); c.Node.SetActive(false); }, ["b", "a"]),
            (() => w.CreateNode("d").Add(new SpriteRenderer { Sprite = S("d") }), ["b", "d", "a"]),
        };
        foreach (var (change, drawn) in steps)
        {
            change();
            host.Step();
            Assert.Equal(drawn, host.DrawnSprites());
        }
    }

    /// <summary>Each change between two frames shows in the next snapshot, whether the list is kept and
    /// written in place, sorted again as it stands or collected anew.</summary>
    [Fact]
    public void Every_change_of_what_an_entry_shows_reaches_the_next_snapshot()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var parent = w.CreateNode("parent");
        var a = parent.AddChild("a").Add(new SpriteRenderer { Sprite = S("a") });
        var b = w.CreateNode("b").Add(new SpriteRenderer { Sprite = S("b"), SortingOrder = 1 });
        var label = w.CreateNode("label").Add(new TextMesh { Text = "one", SortingOrder = 2 });
        // Finds an entry by its string, which is the path for a sprite and the text for a label,
        // so the name to ask for changes with the content. Throwing makes a missing entry a clear
        // failure.
        DrawEntry Of(string pName)
        {
            foreach (var e in host.Snapshot.Entries)
                if (host.Snapshot.Strings[e.StringId] == pName) return e;
            throw new Xunit.Sdk.XunitException(pName + " is not drawn");
        }
        // Each change adds to the earlier ones, so the order of the rows matters. The depth
        // changes leave a before c because a has the lower sorting order; only order -1 brings c
        // to the front of the list. When a leaves its faded parent its alpha returns to 1, while
        // its place at x 2 is kept.
        var steps = new (Action Change, Func<bool> Shown)[]
        {
            (() => { }, () => Of("a").Transform.M31 == 0f),
            (() => parent.Position = new Vector3(2, 0, 0), () => Of("a").Transform.M31 == 2f),
            (() => parent.Fade = 0.5f, () => Of("a").Color.A == 0.5f),
            (() => b.Color = new Color(1, 0, 0, 1), () => Of("b").Color.R == 1f && Of("b").Color.G == 0f),
            (() => b.Fade = 0.25f, () => Of("b").Color.A == 0.25f),
            (() => b.FlipX = true, () => Of("b").FlipX),
            (() => label.Text = "two", () => host.DrawnTexts().SequenceEqual(["two"])),
            (() => label.Color = new Color(0, 1, 0, 1), () => Of("two").Color.G == 1f),
            (() => b.Sprite = S("c"), () => host.DrawnSprites().SequenceEqual(["a", "c"])),
            (() => parent.Position = new Vector3(2, 0, -3), () => host.DrawnSprites().SequenceEqual(["a", "c"])),
            (() => b.Node.Position = new Vector3(0, 0, 9), () => host.DrawnSprites().SequenceEqual(["a", "c"])),
            (() => b.SortingOrder = -1, () => host.DrawnSprites().SequenceEqual(["c", "a"])),
            (() => label.Text = "", () => host.DrawnTexts().Count == 0),
            (() => b.Sprite = null, () => host.DrawnSprites().SequenceEqual(["a"])),
            (() => a.Node.SetParent(null), () => Of("a").Color.A == 1f && Of("a").Transform.M31 == 2f),
            (() => a.Enabled = false, () => host.Snapshot.Count == 0),
        };
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i].Change();
            host.Step();
            // The step's index is put in the message, since the rows have no names.
            Assert.True(steps[i].Shown(), $"step {i}");
        }
    }

    [Fact]
    public void Colour_is_tint_times_renderer_fade_times_the_node_fades_above()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateNode("p");
        parent.Fade = 0.5f;
        var child = parent.AddChild("c");
        child.Fade = 0.5f;
        child.Add(new SpriteRenderer { Sprite = S("a"), Color = new Color(1, 0.5f, 1, 0.8f), Fade = 0.5f });
        host.Step();
        var e = host.Snapshot.Entries[0];
        // Alpha is 0.8 of the tint times 0.5 each for the renderer, the child and the parent: 0.8
        // * 0.125 = 0.1. Red, green and blue keep the tint's values.
        Assert.Equal(new Color(1, 0.5f, 1, 0.1f), e.Color);
    }

    [Fact]
    public void Inactive_disabled_and_empty_renderers_are_not_drawn()
    {
        var host = new HeadlessHost();
        var w = host.World;
        w.CreateNode("off").Add(new SpriteRenderer { Sprite = S("off") }).Node.SetActive(false);
        w.CreateNode("disabled").Add(new SpriteRenderer { Sprite = S("disabled"), Enabled = false });
        w.CreateNode("no-sprite").Add(new SpriteRenderer());
        w.CreateNode("no-text").Add(new TextMesh());
        // The one renderer that must appear, so that an empty list cannot pass for a right one.
        w.CreateNode("shown").Add(new SpriteRenderer { Sprite = S("shown") });
        host.Step();
        Assert.Equal(new[] { "shown" }, host.DrawnSprites());
        Assert.Empty(host.DrawnTexts());
    }

    [Fact]
    public void Entries_carry_the_world_transform_size_pivot_and_text_fields()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var n = w.CreateNode("n");
        n.Position = new Vector3(2, 3, -1);
        n.LocalEulerAngles = new Vector3(0, 0, 90);
        n.LocalScale = new Vector3(2, 2, 1);
        n.Add(new SpriteRenderer { Sprite = new Sprite("Sprites/x", 200, 100) { Pivot = new Vector2(0, 1) } });
        var t = w.CreateNode("t");
        t.Add(new TextMesh { Text = "42", Font = new Font("Font/arial"), FontSize = 30, LineSpacing = 0.8f, Anchor = TextAnchor.MiddleCenter });
        host.Step();
        var snap = host.Snapshot;
        Assert.Equal(DrawKind.Text, snap.Entries[0].Kind); // z 0 is farther than z -1, so drawn first
        var sprite = snap.Entries[1];
        Assert.Equal(DrawKind.Sprite, sprite.Kind);
        // The 200 by 100 picture measures 2 by 1, or 100 pixels to a unit. The node's scale of 2
        // is not in the size; it is carried by the transform.
        Assert.Equal(new Vector2(2, 1), sprite.Size);
        Assert.Equal(new Vector2(0, 1), sprite.Pivot);
        Assert.Equal("Sprites/x", snap.Sprites[sprite.SpriteId]!.Path);
        // The point (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (2, 3)
        // to (2, 5). The comparison allows for rounding in the rotation.
        var p = Vector2.Transform(new Vector2(1, 0), sprite.Transform);
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(5f, p.Y, 4);
        Assert.Equal(-1f, sprite.Z);
        var text = snap.Entries[0];
        Assert.Equal("42", snap.Strings[text.StringId]);
        Assert.Equal("Font/arial", snap.Strings[text.FontId]);
        Assert.Equal(30f, text.FontSize);
        Assert.Equal(0.8f, text.LineSpacing);
        Assert.Equal(TextAnchor.MiddleCenter, text.Anchor);
    }

    [Fact]
    public void The_string_table_gives_a_string_one_index_while_it_is_in_use()
    {
        var host = new HeadlessHost();
        var text = host.World.CreateNode("t").Add(new TextMesh { Text = "a" });
        host.Step();
        int a = host.Snapshot.Entries[0].StringId;
        text.Text = "b";
        host.Step();
        int b = host.Snapshot.Entries[0].StringId;
        text.Text = "a";
        host.Step();
        Assert.NotEqual(a, b);
        // The second frame did not draw "a", yet it gets its old index back: a string stays in the
        // table beyond the frame that used it, and so does "b" in the next line.
        Assert.Equal(a, host.Snapshot.Entries[0].StringId);
        Assert.Equal("b", host.Snapshot.Strings[b]);
    }

    [Fact]
    public void The_snapshot_holds_the_camera_and_the_frame_audio_commands()
    {
        var host = new HeadlessHost(screenWidth: 1000, screenHeight: 2000);
        var w = host.World;
        var cam = w.CreateNode("cam");
        cam.Position = new Vector3(-9.85f, 1, -10);
        cam.Add(new Camera { HalfHeight = 7.96f, BackgroundColor = Color.Black });
        // Queued before the step, as a frame's commands are taken into the snapshot of that frame.
        w.Audio.Add(new AudioCommand { Kind = AudioCommandKind.PlayOneShot, ClipId = w.InternString("Sounds/button"), Volume = 1, Pitch = 1 });
        host.Step();
        var view = host.Snapshot.Camera;
        Assert.Equal(new Vector2(-9.85f, 1), view.Center);
        Assert.Equal(7.96f, view.HalfHeight);
        // The width follows from the screen's shape: 1000 / 2000 = 0.5, and 7.96 * 0.5 = 3.98.
        Assert.Equal(3.98f, view.HalfWidth, 4);
        Assert.Equal(Color.Black, view.Background);
        Assert.Equal(1, host.Snapshot.Audio.Count);
        Assert.Equal("Sounds/button", host.Sounds.Single().Clip);
        // A second step with nothing queued: the snapshot's commands belong to one frame and are
        // gone, while the host's list of sounds still holds the one played.
        host.Step();
        Assert.Equal(0, host.Snapshot.Audio.Count);
        Assert.Single(host.Sounds);
    }

    [Fact]
    public void Systems_can_add_entries_that_are_sorted_with_the_rest()
    {
        var host = new HeadlessHost();
        var w = host.World;
        w.SortingLayers.SetOrder("BG", "FX");
        w.CreateNode("bg").Add(new SpriteRenderer { Sprite = S("bg"), SortingLayerName = "BG" });
        // The layer's index is fixed when the system is made, so SetOrder has to come first.
        w.Systems.Add(new Particles(w.SortingLayers.IndexOf("FX"), S("spark")));
        // Created after the system was added, yet drawn before the spark, because BG lies under
        // FX.
        w.CreateNode("bg2").Add(new SpriteRenderer { Sprite = S("bg2"), SortingLayerName = "BG" });
        host.Step();
        Assert.Equal(new[] { "bg", "bg2", "spark" }, host.DrawnSprites());
    }

    /// <summary>
    /// Adds one sprite entry per frame straight to the snapshot, without a node or renderer. It
    /// sets no order, depth or serial, so in this test the layer alone decides its place.
    /// </summary>
    private sealed class Particles(int layer, Sprite sprite) : IFrameSystem
    {
        public void Draw(World world, FrameSnapshot snapshot)
        {
            ref var e = ref snapshot.AddSlot();
            e.Kind = DrawKind.Sprite;
            e.SpriteId = snapshot.Sprites.Intern(sprite, snapshot.Strings);
            e.StringId = snapshot.Strings.Intern(sprite.Path);
            e.Layer = layer;
            e.Transform = Matrix3x2.Identity;
            e.Color = Color.White;
        }
    }

    [Fact]
    public void An_undefined_sorting_layer_draws_as_default_and_is_logged_once()
    {
        var host = new HeadlessHost();
        host.World.CreateNode("a").Add(new SpriteRenderer { Sprite = S("a"), SortingLayerName = "Npc7" });
        // Three frames draw the sprite with the unknown layer, giving the message three chances to
        // be logged; one is expected.
        host.RunFrames(3);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("Npc7"));
        Assert.Equal(0, host.Snapshot.Entries[0].Layer);
    }

    [Fact]
    public void Renderers_shown_for_the_first_time_and_a_walk_over_their_nodes_allocate_nothing()
    {
        var host = new HeadlessHost();
        var w = host.World;
        w.SortingLayers.SetOrder("back", "front");
        var picture = S("picture");
        // Groups made switched off, as pooled effects are: the first shown makes what the draw list keeps, each
        // later one is measured. A fault allocates in every measure; the fewest bytes are taken, so that the
        // runtime's own work on a loaded machine (a method compiled again in the middle of one) is not counted.
        var groups = new Node[4];
        for (int g = 0; g < groups.Length; g++)
        {
            groups[g] = w.CreateNode("group" + g);
            // The layers alternate, so a group that appears has entries to place in both layers
            // and not only at the end of the list.
            for (int i = 0; i < 8; i++)
                w.CreateNode("r" + i, groups[g]).Add(new SpriteRenderer { Sprite = picture, SortingLayerName = i % 2 == 0 ? "back" : "front" });
            groups[g].SetActive(false);
        }
        // Steps once with the groups switched off, then shows the first as a warm-up that is not
        // measured.
        host.Step();
        groups[0].SetActive(true);
        host.Step();

        // Starts at the largest value so that the first measure replaces it.
        long fewest = long.MaxValue;
        for (int g = 1; g < groups.Length; g++)
        {
            groups[g].SetActive(true);
            // Read after SetActive, so switching the group on is not measured. The counter covers
            // the current thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            int walked = 0;
            // Walking Children is part of the measure, so its enumeration must not allocate
            // either. Each of the eight has no children and adds 1, which gives the 8 asserted
            // below.
            foreach (var child in groups[g].Children) walked += child.ChildCount + 1;
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            // Stands after the reading, so whatever the assertion allocates falls outside the
            // measure.
            Assert.Equal(8, walked);
        }

        // The groups stay on once shown, so the last frame draws 8 * 4 = 32 entries; this also
        // shows that the measured steps really drew them.
        Assert.Equal(8 * groups.Length, host.Snapshot.Count);
        Assert.Equal(0, fewest);
    }
}
