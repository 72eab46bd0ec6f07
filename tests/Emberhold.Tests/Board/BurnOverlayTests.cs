using Emberhold.Board;
using Emberhold.Data;

namespace Emberhold.Tests.Board;

/// <summary>A burning cell shows the burn overlay over its cell, fading as the burn counts down, so a cell that
/// refuses the gun never looks free.</summary>
public sealed class BurnOverlayTests
{
    // With no ice anvil a burn lasts 60 turns; the overlay's alpha is (turns left + 10) / 60, at most 1.
    [Theory]
    [InlineData(60, 1f)]
    [InlineData(50, 1f)]
    [InlineData(44, 0.9f)]
    [InlineData(20, 0.5f)]
    [InlineData(2, 0.2f)]
    public void a_burning_cell_draws_the_overlay_with_the_alpha_of_its_turns_left(short pTurns, float pAlpha)
    {
        var forge = new ForgeHost();
        var cell = forge.Cell(14);

        cell.setBurn(pTurns, false);
        forge.Run(0.1f);

        var overlay = cell.burnSprite!;
        Assert.Equal(SceneSpriteTables.CELL_BURN, overlay.Sprite!.Path);
        Assert.Equal((100, 100), (overlay.Sprite.Width, overlay.Sprite.Height));
        Assert.Equal(pAlpha, overlay.Color.A, 3);
        Assert.Contains(SceneSpriteTables.CELL_BURN, forge.Host.DrawnSprites());
    }

    [Fact]
    public void the_last_five_turns_show_a_countdown_as_large_as_a_title()
    {
        var forge = new ForgeHost();
        var cell = forge.Cell(14);

        cell.setBurn(3, false);
        forge.Run(0.5f);

        var countdown = cell.burnTurnTxt!;
        Assert.True(countdown.Enabled);
        Assert.Equal("3", countdown.Text);
        // The height of its letters in world units, at the node's scale.
        float letters = countdown.CharacterSize * countdown.FontSize / 10f * countdown.Node.WorldScale.Y;
        Assert.InRange(letters, 0.3f, 0.5f);
    }

    [Fact]
    public void the_overlay_fades_turn_by_turn_and_goes_when_the_burn_ends()
    {
        var forge = new ForgeHost();
        var cell = forge.Cell(14);
        cell.setBurn(12, false);
        float before = cell.burnSprite!.Color.A;

        cell.updateTurn();
        Assert.True(cell.burnSprite!.Color.A < before);

        for (int turn = 0; turn < 11; turn++) cell.updateTurn();
        forge.Run(1f);

        Assert.Null(cell.burnSprite);
        Assert.DoesNotContain(SceneSpriteTables.CELL_BURN, forge.Host.DrawnSprites());
        Assert.True(cell.isFree());
    }
}
