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
}
