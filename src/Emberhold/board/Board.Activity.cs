using Kiln;

namespace Emberhold.Board;

// What the screens ask of the board beside its cells: whether it is assembling, its game-over check and look.
public partial class Board
{
    public bool isDuringCreateWeapon() => duringCreateWeapon;

    /// <summary>The game-over check after the forge opens: a full board ends the game once no merge is running.</summary>
    public virtual IEnumerator<Wait> checkGameOver()
    {
        while (duringFusion) yield return Wait.NextFrame;
        if (boardIsFull()) Game.Instance?.makeGameOver();
    }

    /// <summary>The board falls apart at a game over.</summary>
    public virtual void displayBoardGameOver()
    {
    }
}
