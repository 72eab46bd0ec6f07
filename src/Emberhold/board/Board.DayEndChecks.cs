namespace Emberhold.Board;

// What the end of a day asks of the board to settle a bet. The cells come with the board's own issue; a board
// without cells has no burning cell and no weapon.
public partial class Board
{
    /// <summary>No cell is burning.</summary>
    public virtual bool hasNoBurnSlot() => true;

    /// <summary>The number of cells holding a weapon.</summary>
    public virtual int nbWeaponOnBoard() => 0;
}
