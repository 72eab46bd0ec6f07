/*
 * Checks the hint that answers a tap too short for a heavy mineral: it takes the loaded mineral's
 * picture, starts just above the tapped cell, then rises and fades.
 */
namespace Emberhold.Tests.Board;

public sealed class HoldHintTests
{
    [Fact]
    public void a_tap_with_a_heavy_mineral_shows_it_above_the_cell_rising_and_fading()
    {
        var forge = new ForgeHost();
        forge.Load(3);
        var loaded = forge.Gun.getCurrentMineral()!;
        var hint = forge.Board.holdMessage!;
        Assert.False(hint.Node.ActiveSelf);

        forge.Host.Tap(forge.At(20));
        forge.Host.Step();
        forge.Host.Step();

        Assert.True(hint.Node.ActiveSelf);
        Assert.Same(loaded.spriteRenderer!.Sprite, hint.mineralSprite!.Sprite);
        var cell = forge.Cell(20).Node.Position;
        Assert.Equal(cell.X, hint.Node.Position.X, 3);
        Assert.InRange(hint.Node.Position.Y, cell.Y + 0.5f, cell.Y + 0.55f);

        forge.Run(2.5f);
        // The hint climbs one unit, from 0.5 to 1.5 above the cell. It ends invisible through its
        // fade alone, as its node stays active.
        Assert.Equal(cell.Y + 1.5f, hint.Node.Position.Y, 2);
        Assert.Equal(0f, hint.Node.Fade, 2);
        Assert.True(hint.Node.ActiveSelf);
    }

    [Fact]
    public void a_mineral_that_fires_on_a_tap_shows_no_hint()
    {
        var forge = new ForgeHost();
        forge.Load(1);

        forge.Host.Tap(forge.At(20));
        forge.Run(0.5f);

        Assert.False(forge.Board.holdMessage!.Node.ActiveSelf);
    }
}
