/*
 * Pins down how far TransformUtils.setDisplay reaches when it shows or hides a node tree. Each
 * test builds a small tree of sprites and colliders, makes the call and reads the Enabled flags at
 * once, with no frame run in between.
 */
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class TransformUtilsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_display_reaches_the_object_its_children_and_their_children_but_not_a_childs_collider(bool pShown)
    {
        var world = new UiWorld().World;
        var root = world.CreateNode("Root");
        var rootSprite = root.Add(new SpriteRenderer());
        var rootCollider = root.Add(new BoxCollider());
        var child = root.AddChild("Child");
        var childSprite = child.Add(new SpriteRenderer());
        var childCollider = child.Add(new BoxCollider());
        var grandChild = child.AddChild("GrandChild");
        var grandSprite = grandChild.Add(new SpriteRenderer());
        var grandCollider = grandChild.Add(new BoxCollider());
        var deep = grandChild.AddChild("Deep").Add(new SpriteRenderer());
        var bare = root.AddChild("Bare");
        var underBare = bare.AddChild("UnderBare").Add(new SpriteRenderer());
        // The collider rule differs by level: the root's and the grandchild's are switched, the
        // child's is not.
        Component[] reached = [rootSprite, rootCollider, childSprite, grandSprite, grandCollider];
        // Deep lies one level below the grandchildren, and UnderBare hangs from a child without a
        // renderer, so neither is reached.
        Component[] passed = [childCollider, deep, underBare];
        // Everything starts in the opposite state, so a component left alone is told apart from
        // one that was set.
        foreach (var component in reached.Concat(passed)) component.Enabled = !pShown;

        TransformUtils.setDisplay(root, pShown);

        Assert.All(reached, c => Assert.Equal(pShown, c.Enabled));
        Assert.All(passed, c => Assert.Equal(!pShown, c.Enabled));
    }

    /// <summary>
    /// The root's collider is switched only together with a renderer on the root; the walk to the
    /// children does not depend on it.
    /// </summary>
    [Fact]
    public void an_object_without_a_renderer_keeps_its_collider_but_its_children_follow()
    {
        var world = new UiWorld().World;
        var root = world.CreateNode("Root");
        var collider = root.Add(new BoxCollider());
        var childSprite = root.AddChild("Child").Add(new SpriteRenderer());

        TransformUtils.setDisplay(root, false);

        Assert.True(collider.Enabled);
        Assert.False(childSprite.Enabled);
    }

    [Fact]
    public void a_missing_object_is_ignored() => TransformUtils.setDisplay(null, true);
}
