using Emberhold.Shop;
using Kiln;

namespace Emberhold.Board;

// What the screens ask of the board: whether it is busy, full or over, and its inventory hand.
public partial class Board
{
    /// <summary>A merge chain is running.</summary>
    public bool duringFusion;

    /// <summary>A weapon is being assembled.</summary>
    public bool duringCreateWeapon;

    /// <summary>The inventory hand of this board; none on a board without one.</summary>
    public buttonInventory? btInventory;

    public bool isDuringFusion() => duringFusion;

    public bool isDuringCreateWeapon() => duringCreateWeapon;

    /// <summary>No cell is free. A board without cells is never full.</summary>
    public virtual bool boardIsFull() => false;

    /// <summary>The game-over check after the forge opens; a board without cells has nothing to check.</summary>
    public virtual IEnumerator<Wait> checkGameOver()
    {
        yield break;
    }

    /// <summary>Empties every occupied cell; with <paramref name="pDirect"/> the items go at once.</summary>
    public virtual void destroyAllElement(bool pDirect = false)
    {
    }

    /// <summary>Refills the cells from the stored board document.</summary>
    public virtual void fillElementWithSave()
    {
    }

    /// <summary>The board falls apart at a game over.</summary>
    public virtual void displayBoardGameOver()
    {
    }
}
