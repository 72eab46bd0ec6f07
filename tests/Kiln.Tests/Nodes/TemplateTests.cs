using Kiln.Rendering;

namespace Kiln.Tests.Nodes;

public class TemplateTests
{
    private sealed class Popup : Component
    {
        public float width = 1;
        public SpriteRenderer? topLeft;
        public List<string> Seen = new();
        public List<int> Shared = new();

        protected internal override void OnCreated() => Seen.Add($"created width={width} topLeft={(topLeft != null)}");

        protected internal override void OnCloned(CloneMap map) => topLeft = map.Remap(topLeft);

        protected internal override Component CreateCopy()
        {
            var copy = (Popup)base.CreateCopy();
            copy.Seen = new List<string>();
            return copy;
        }
    }

    private static readonly Template<Popup> PopupTemplate = Template.Of("popupGold", root =>
    {
        var corner = root.AddChild("topLeft");
        corner.LocalPosition = new Vector3(-1, 1, 0);
        var sprite = corner.Add(new SpriteRenderer());
        root.LocalPosition = new Vector3(0, 0, -5);
        return root.Add(new Popup { width = 5, topLeft = sprite });
    });

    [Fact]
    public void A_template_builds_its_tree_and_hooks_run_after_its_fields_are_set()
    {
        var host = Kit.Host();
        var popup = host.World.Spawn(PopupTemplate)!;
        Assert.Equal(new[] { "created width=5 topLeft=True" }, popup.Seen);
        Assert.Equal("popupGold", popup.Node.Name);
        Assert.Equal(new Vector3(0, 0, -5), popup.Node.Position);
    }

    [Fact]
    public void Instantiate_places_at_a_position_with_a_rotation_under_a_parent()
    {
        var host = Kit.Host();
        var parent = host.World.CreateNode("camera");
        parent.Position = new Vector3(10, 0, 0);
        var popup = host.World.Spawn(PopupTemplate, new Vector3(3, 4, -5), Rotations.Euler(0, 0, 90), parent)!;
        Assert.Same(parent, popup.Node.Parent);
        Assert.Equal(new Vector3(3, 4, -5), popup.Node.Position);
        Assert.Equal(new Vector3(-7, 4, -5), popup.Node.LocalPosition);
        Assert.Equal(90f, popup.Node.EulerAngles.Z, 3);
        var underParentOnly = host.World.Spawn(PopupTemplate, parent: parent)!;
        Assert.Equal(new Vector3(0, 0, -5), underParentOnly.Node.LocalPosition);
    }

    [Fact]
    public void A_clone_copies_components_and_children_and_remaps_inner_references()
    {
        var host = Kit.Host();
        var original = host.World.Spawn(PopupTemplate)!;
        original.width = 7;
        original.Node.FindChild("topLeft")!.SetActive(false);
        var copy = host.World.Clone(original, new Vector3(1, 1, 1))!;
        Assert.NotSame(original, copy);
        Assert.Equal(7, copy.width);
        Assert.Equal(new[] { "created width=7 topLeft=True" }, copy.Seen);
        Assert.Same(copy.Node.FindChild("topLeft")!.GetComponent<SpriteRenderer>(), copy.topLeft);
        Assert.False(copy.Node.FindChild("topLeft")!.ActiveSelf);
        Assert.Same(original.Shared, copy.Shared); // shallow by default
        Assert.Equal(new Vector3(1, 1, 1), copy.Node.Position);
    }

    [Fact]
    public void A_failing_builder_is_logged_and_gives_null()
    {
        var host = Kit.Host();
        var bad = new Template("bad", root => { root.Add(new Probe()); throw new InvalidOperationException("boom"); });
        Assert.Null(host.World.Spawn(bad));
        Assert.True(host.Log.Contains("boom"));
        Assert.Null(host.World.FindIncludingInactive("bad"));
        Assert.Null(host.World.Clone((Node?)null));
    }
}
