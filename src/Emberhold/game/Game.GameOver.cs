using Emberhold.Data;

namespace Emberhold;

// A full board ends the game: the board falls apart and play stops. Before the tutorial's end, or when the
// game is already over, the board is only emptied.
public sealed partial class Game
{
    public void makeGameOver()
    {
        if (!Blacksmith.Instance.HasDoneTuto || gameOver)
        {
            board?.destroyAllElement();
            return;
        }
        gameOver = true;
        board?.displayBoardGameOver();
        pause = true;
    }
}
