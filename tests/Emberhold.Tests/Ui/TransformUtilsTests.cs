using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class TransformUtilsTests
{
    [Fact]
    public void hiding_reaches_the_object_its_children_and_their_children_but_not_a_childs_collider()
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

        TransformUtils.setDisplay(root, false);

        Assert.False(rootSprite.Enabled);
        Assert.False(rootCollider.Enabled);
        Assert.False(childSprite.Enabled);
        Assert.True(childCollider.Enabled);
        Assert.False(grandSprite.Enabled);
        Assert.False(grandCollider.Enabled);
        Assert.True(deep.Enabled);
        Assert.True(underBare.Enabled);
    }

    [Fact]
    public void a_missing_object_is_ignored() => TransformUtils.setDisplay(null, true);
}
