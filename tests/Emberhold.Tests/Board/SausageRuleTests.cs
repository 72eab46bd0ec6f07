/*
 * Checks when a burning cell brings a sausage, how that sausage cooks, and which ways of clearing,
 * refilling or restoring a cell must not bring another. HobbitDay makes a forge with the chosen
 * boss; a test then lights cells with setBurn and reads their elements. A thrown sausage is the
 * cell's element as soon as the fire starts, though its node is still on its way.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Weapons;

namespace Emberhold.Tests.Board;

public sealed class SausageRuleTests
{
    private static ForgeHost HobbitDay(short pBoss = Constants.BOSS_HOBBIT)
    {
        var forge = new ForgeHost();
        forge.Controller.session!.bossId = pBoss;
        return forge;
    }

    /// <summary>
    /// Only the first row meets the conditions. The others each change one of them: a reserved
    /// cell, a tournament, another boss, or boss id -1.
    /// </summary>
    [Theory]
    [InlineData(Constants.BOSS_HOBBIT, false, false, true)]
    [InlineData(Constants.BOSS_HOBBIT, true, false, false)]
    [InlineData(Constants.BOSS_HOBBIT, false, true, false)]
    [InlineData(Constants.BOSS_DRAGON, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void a_burn_that_starts_on_an_empty_cell_brings_a_sausage_only_on_the_hobbits_day(short pBoss, bool pReserved, bool pTournament, bool pSausage)
    {
        var forge = HobbitDay(pBoss);
        var cell = forge.Cell(10);
        cell.isWaitingForElement = pReserved;
        forge.Controller.tournamentActive = pTournament;

        cell.setBurn(12, false);

        Assert.Equal(pSausage, cell.getElementComponent() is Sausage);
    }

    [Fact]
    public void a_thrown_sausage_is_counted_flies_from_the_front_customer_and_cooks_out_the_fire_3_s_later()
    {
        var forge = HobbitDay();
        int thrown = Blacksmith.Instance.nbSaussages;
        var cell = forge.Cell(10);

        cell.setBurn(40, false);
        var sausage = (Sausage)cell.getElementComponent()!;

        Assert.Equal(thrown + 1, Blacksmith.Instance.nbSaussages);
        Assert.False(sausage.isCooked());
        Assert.Equal(Constants.SAUSAGE_ITEM_ID, sausage.getId());
        Assert.Equal(forge.Controller.session!.getNpcPosition(0).X, sausage.Node.Position.X, 3);
        // After 1.2 s the sausage is over its cell and the fire still burns. The 2 s added below
        // make 3.2 s, just past the 3 s after which it is cooked and the fire is out.
        forge.Run(1.2f);
        Assert.Equal(cell.Node.Position.X, sausage.Node.Position.X, 3);
        Assert.True(cell.isBurnt());

        forge.Run(2f);
        Assert.True(sausage.isCooked());
        Assert.False(cell.isBurnt());
        Assert.Same(sausage.Node, cell.getElement());
    }

    [Fact]
    public void a_burn_that_starts_under_an_item_brings_no_sausage_but_taking_the_item_away_does()
    {
        var forge = HobbitDay();
        var mineral = forge.PutMineral(10, 2);
        var cell = forge.Cell(10);
        cell.setBurn(12, false);
        Assert.Same(mineral.Node, cell.getElement());

        // The cell still burns when it is emptied, so this brings the sausage that the mineral had
        // kept out.
        cell.destroyElement();

        Assert.IsType<Sausage>(cell.getElementComponent());
    }

    [Fact]
    public void the_tutorials_undo_empties_burning_cells_without_sausages()
    {
        var forge = HobbitDay();
        forge.PutMineral(10, 2);
        forge.PutMineral(11, 2);
        forge.Cell(10).setBurn(12, false);
        forge.Cell(11).setBurn(12, false);

        // With true, burning cells are emptied without the sausage that destroyElement brings. The
        // later call with the default argument meets burning cells that are already empty and must
        // leave them so.
        forge.Board.destroyAllElement(true);
        Assert.True(forge.Cell(10).isEmpty());

        forge.Board.destroyAllElement();
        Assert.True(forge.Cell(10).isEmpty());
        Assert.True(forge.Cell(11).isEmpty());
    }

    [Fact]
    public void a_gem_made_in_a_burning_cell_on_the_hobbits_day_stays_in_the_cell()
    {
        var forge = HobbitDay();
        var mold = forge.World.Spawn(BoardTemplates.Molt)!;
        var cell = forge.Cell(10);
        cell.addElementDirect(mold.Node);
        cell.setBurn(12, false);

        // The mold has to leave a burning cell here, which could bring a sausage into the place
        // meant for the gem.
        forge.Board.createGem(cell, 3);

        Assert.Equal(3, cell.getGem()!.getNature());
        Assert.Null(cell.getMolt());
    }

    [Fact]
    public void a_sausage_restored_with_its_burning_cell_is_cooked_and_brings_no_second_one()
    {
        var forge = HobbitDay();
        var cell = forge.Cell(10);
        cell.setBurn(12, false);
        forge.Run(3.5f);
        forge.Cell(11).setBurn(20, false);
        forge.Board.saveBoard();
        // At the save, cell 10 holds a cooked sausage and cell 11 a fresh one over a fire.
        // Clearing with true and putting out the fires means that what is found later comes from
        // the save, and the count of 2 rules out a sausage thrown again when a fire is restored.
        forge.Board.destroyAllElement(true);
        forge.Board.deburnAllSlots();

        forge.Board.fillElementWithSave();

        Assert.True(((Sausage)cell.getElementComponent()!).isCooked());
        Assert.IsType<Sausage>(forge.Cell(11).getElementComponent());
        Assert.Equal(2, forge.Board.slots.Count(s => s.getElementComponent() is Sausage));
    }
}
