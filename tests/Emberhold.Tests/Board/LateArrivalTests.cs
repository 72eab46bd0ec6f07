/*
 * Covers what happens when two items compete for one cell, or a cell is promised to an item that
 * hasn't arrived. The cell's own state decides: the item already there stays, and the latecomer is
 * put away. ForgeHost.PutMineral skips the cell's checks, while addElement and a tap go through
 * them.
 */
using Emberhold.Board;
using Emberhold.Data;

namespace Emberhold.Tests.Board;

public sealed class LateArrivalTests
{
    [Fact]
    public void a_mineral_in_flight_never_replaces_an_item_that_took_its_cell()
    {
        var forge = new ForgeHost();
        forge.Load(1);
        var fired = forge.Gun.getCurrentMineral()!;
        forge.Host.Tap(forge.At(14));
        forge.Run(0.1f);

        // The cell loses its reservation (an item taken out of it) and another item lands before the mineral.
        forge.Cell(14).destroyElement();
        // This lands about 0.1 s into a flight of 0.3 s, so the fired mineral finds the cell taken
        // when it arrives.
        var first = forge.PutMineral(14, 5);
        forge.Run(0.4f);

        Assert.Same(first, forge.Cell(14).getMineral());
        Assert.False(fired.Node.ActiveSelf);
        Assert.False(forge.Cell(14).isAddingElement);
    }

    [Fact]
    public void a_cell_reserved_for_an_arriving_item_refuses_shots_and_drops()
    {
        var forge = new ForgeHost();
        var cell = forge.Cell(14);
        // The cell is empty but promised, which is enough for isFree to be false.
        cell.isWaitingForElement = true;
        forge.Load(1);
        var loaded = forge.Gun.getCurrentMineral()!;

        forge.Host.Tap(forge.At(14));
        forge.Run(0.5f);

        Assert.False(cell.isFree());
        Assert.Same(loaded, forge.Gun.getCurrentMineral());
        Assert.False(forge.Board.boardIsFull());
    }

    [Fact]
    public void an_item_added_to_a_taken_cell_is_put_away_and_the_cell_keeps_its_item()
    {
        var forge = new ForgeHost();
        var kept = forge.PutMineral(3, 2);
        var gem = forge.World.Spawn(BoardTemplates.Gem)!;
        gem.setNature(2);

        Assert.False(forge.Cell(3).addElement(gem.Node));
        forge.Run(0.1f);

        Assert.Same(kept, forge.Cell(3).getMineral());
        // The variable still holds its reference, so only the engine's own == can report the
        // destroyed item as null; Assert.Null would look at the reference.
        Assert.True(gem == null);
    }

    [Fact]
    public void an_item_on_a_magic_cell_gains_one_magic_only_when_added_with_its_check()
    {
        var forge = new ForgeHost();
        forge.Cell(3).setMagic(true);
        forge.Cell(4).setMagic(true);
        var checkedIn = forge.World.Spawn(BoardTemplates.Gem)!;
        checkedIn.setNature(1);
        // addElement applies the cell's magic, whereas PutMineral goes through addElementDirect
        // and gains none.
        forge.Cell(3).addElement(checkedIn.Node);
        var direct = forge.PutMineral(4, 1);

        Assert.Equal(1, checkedIn.getMagic());
        Assert.Equal(0, direct.getMagic());
    }
}
