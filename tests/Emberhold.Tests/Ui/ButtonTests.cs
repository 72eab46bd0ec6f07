/*
 * Taps a Button in a UiWorld and reads the outcome from what shares its node: the BoxCollider
 * shows whether taps are taken, the scale whether a punch is running.
 */
using Emberhold.Ui;
using Kiln.Collision;

namespace Emberhold.Tests.Ui;

public sealed class ButtonTests
{
    [Fact]
    public void a_tap_punches_the_button_and_a_second_tap_during_the_punch_does_nothing()
    {
        var world = new UiWorld();
        var node = world.World.CreateNode("Button");
        var collider = node.Add(new BoxCollider());
        var button = node.Add(new Button());

        world.Host.Tap(node);
        world.Host.RunSeconds(0.1f);
        Assert.False(collider.Enabled);
        Assert.NotEqual(System.Numerics.Vector3.One, node.LocalScale);

        // Refused while the collider is off, so the punch is not restarted: it ends 0.3 s after the first tap.
        world.Host.Tap(node);
        // 0.1 s plus 0.25 s makes 0.35 s, past the 0.3 s end of the first punch but short of the
        // 0.4 s at which a restarted one would end.
        world.Host.RunSeconds(0.25f);
        Assert.True(collider.Enabled);
        Assert.Equal(System.Numerics.Vector3.One, node.LocalScale);
        Assert.True(button.mActive);
    }

    [Fact]
    public void a_switched_off_button_hides_and_takes_no_taps()
    {
        var world = new UiWorld();
        var node = world.World.CreateNode("Button");
        var collider = node.Add(new BoxCollider());
        var sprite = node.Add(new Kiln.Rendering.SpriteRenderer());
        var button = node.Add(new Button());

        button.setActive(false);
        world.Host.Tap(node);
        // Gives a punch one frame to change the scale, so the scale check below would show a tap
        // that got through.
        world.Host.Step();

        Assert.False(collider.Enabled);
        Assert.False(sprite.Enabled);
        Assert.Equal(System.Numerics.Vector3.One, node.LocalScale);
    }
}
