using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Board;

/// <summary>The forge's grid of cells with its mineral gun, its mold rack and the cursor that marks the cell
/// under a dragged item.</summary>
public partial class Board : Component
{
    public MineralGun? mineralGun;
    public SlotMolds? slotMolds;

    /// <summary>Marks the cell under the item being dragged.</summary>
    public Node? cursor;

    /// <summary>The board's per-move update (burn countdown and weather), before the day counts the move.</summary>
    public virtual void updateTurnAllSlots()
    {
    }

    /// <summary>Hands the board document to the data store. The cells and their items come with the board's
    /// own issue; until then the stored board document is left as it is.</summary>
    public void saveBoard()
    {
    }

    /// <summary>The summed table value of the board's items, molds and weapons excluded.</summary>
    public virtual int getValueOfAllElements() => 0;

    // What the working day asks of the board. The cells come with the board's own issue; until then a board
    // has no column, no cell, and nothing to renew or burn.

    public virtual int getColumnNumber() => 0;

    /// <summary>The cell at index line × columns + column, or none.</summary>
    public virtual Slot? getSlot(int pIndex) => null;

    /// <summary>The dragon's fire: the cells of the column burn.</summary>
    public virtual void burnOneColumn(short pColumn)
    {
    }

    /// <summary>The day start: the magic cells redrawn (all cleared first with true).</summary>
    public virtual void reinitMagicSlot(bool pReinit)
    {
    }

    public virtual void deburnAllSlots()
    {
    }

    public virtual void defreezeAllSlots()
    {
    }

    public virtual void destroyAllSausagesAndDrops()
    {
    }

    /// <summary>Ends a drag: no current cell.</summary>
    public virtual void reinitAllSlotsCollider() => Game.Instance?.setCurrentSlot(null);
}
