using Kiln;
using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>The back button of the victory, game-over and tournament result screens.</summary>
public class buttonVictoryBack : Component, IScreenWayOut
{
    /// <summary>After a game over a new game starts; after a victory the next day (51 after day 50); after a
    /// tournament run, once no popup is open, back to the village.</summary>
    public void OnTap()
    {
        var game = Game.Instance;
        if (game == null) return;
        if (game.tournamentActive)
        {
            if (!game.isDiplayingPopup()) game.tournamentBackOver();
            return;
        }
        if (game.gameIsOver()) game.restartGame();
        else game.hideRecap();
    }
}
