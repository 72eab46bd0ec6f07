/*
 * Checks how boosters and stones spawned by ItemManager act on a running forge: potions at once,
 * spells after a delay, stones by flying to a cell. The booster tests that need a forge go through
 * Use, then move time on with ForgeHost and read the result from the board, the controller or the
 * Blacksmith singleton. The ForgeHost is built before ItemManager.Instance is asked for an item.
 * The id-to-action table needs no forge and is checked on BoosterUse alone.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Board;
using Xunit;

namespace Emberhold.Tests.Tutorial;

public sealed class BoosterAndStoneTests
{
    [Theory]
    [InlineData(24, BoosterAction.DayPotion)]
    [InlineData(25, BoosterAction.DayPotion)]
    [InlineData(26, BoosterAction.DayPotion)]
    [InlineData(27, BoosterAction.SellsUpPotion)]
    [InlineData(28, BoosterAction.WaitingTimePotion)]
    [InlineData(29, BoosterAction.DayPotion)]
    [InlineData(30, BoosterAction.Spell)]
    [InlineData(31, BoosterAction.Spell)]
    [InlineData(32, BoosterAction.Spell)]
    [InlineData(33, BoosterAction.Spell)]
    [InlineData(34, BoosterAction.Spell)]
    [InlineData(35, BoosterAction.Spell)]
    [InlineData(38, BoosterAction.DayPotion)]
    public void Each_booster_id_has_its_action(short pId, BoosterAction pAction) => Assert.Equal(pAction, BoosterUse.actionOf(pId));

    [Theory]
    [InlineData(24, true, 1)]
    [InlineData(27, true, 1)]
    [InlineData(29, true, 1)]
    [InlineData(28, false, 1)]      // lengthens the heroes' patience and passes a move, not a day booster
    public void A_potion_acts_at_once(short pId, bool pDayBooster, int pIcons)
    {
        var forge = new ForgeHost();
        // Read before the potion is used, so that the move id 28 passes shows as turns + 1 while
        // the other ids leave the count as it was.
        int turns = forge.Controller.session!.getNbTurn();
        Use(forge, pId);
        Assert.Equal(pDayBooster, Blacksmith.Instance.getActiveListOfBoosters().Contains(pId));
        Assert.Equal(pIcons, forge.Controller.boosters!.Count);
        Assert.Equal(pId == 28 ? turns + 1 : turns, forge.Controller.session.getNbTurn());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // the inventory tab rebuilt its objects meanwhile
    public void A_spell_acts_after_its_delay_and_not_before(bool pBoosterDestroyed)
    {
        var forge = new ForgeHost();
        forge.Board.burnSlot(forge.Cell(3));
        var booster = Use(forge, (short)Constants.ITEM_ID.BOOSTER_MEGA_ICE);
        // With its node gone the spell must still land, so the pending effect may not hang on the
        // booster's own node.
        if (pBoosterDestroyed) booster.Node.Destroy();
        // The slot is still burnt after 3.4 seconds and thawed 0.2 later, so the delay must end
        // between about 3.4 and 3.6 seconds; changing it means changing both runs.
        forge.Run(3.4f);
        Assert.True(forge.Cell(3).isBurnt());
        forge.Run(0.2f);
        Assert.False(forge.Cell(3).isBurnt());
    }

    [Fact]
    public void The_life_spell_gives_one_life_back_and_never_more_than_the_most()
    {
        var forge = new ForgeHost();
        short most = Blacksmith.Instance.getNumberOfLife();
        forge.Controller.initLife();
        forge.Controller.decrementLife();
        // One life is missing and two spells are pending: the first fills the gap, the second must
        // be capped at the maximum.
        Use(forge, (short)Constants.ITEM_ID.BOOSTER_1UP).Node.Destroy();
        Use(forge, (short)Constants.ITEM_ID.BOOSTER_1UP).Node.Destroy();
        forge.Run(3.6f);
        Assert.Equal(most, forge.Controller.life);
        Assert.Equal(most, forge.Controller.lives!.Count(heart => heart.isLit));
    }

    [Theory]
    [InlineData(10, 0f)]
    [InlineData(14, 0f)]
    [InlineData(37, 1f)]    // the magic pillar stays in its cell
    public void A_thrown_stone_flies_to_its_cell_spins_and_shrinks_away(short pId, float pScale)
    {
        var forge = new ForgeHost();
        var stone = ItemManager.Instance!.getNewItem(pId)!.GetComponent<Stone>()!;
        var cell = forge.Cell(20).Node.Position;
        stone.useOnBoard(cell);
        // The flight must be over within 0.3 seconds, and the shrinking within 0.9 in all.
        forge.Run(0.3f);
        Assert.Equal(cell.X, stone.Node.Position.X, 3);
        Assert.Equal(cell.Y, stone.Node.Position.Y, 3);
        forge.Run(0.6f);
        Assert.Equal(pScale, stone.Node.LocalScale.X, 3);
        Assert.Equal(pScale, stone.Node.LocalScale.Y, 3);
        Assert.Contains(forge.Host.Sounds, sound => sound.Clip == "Sounds/use_stone");
    }

    /// <summary>
    /// Spawns the booster, uses it and steps one frame, so its immediate effects can be read on
    /// return; a spell's delay has only begun.
    /// </summary>
    private static Booster Use(ForgeHost pForge, short pId)
    {
        var booster = ItemManager.Instance!.getNewItem(pId)!.GetComponent<Booster>()!;
        booster.use();
        pForge.Host.Step();
        return booster;
    }
}
