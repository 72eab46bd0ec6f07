using Kiln;
using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>The back button of the victory, game-over and tournament result screens.</summary>
public class buttonVictoryBack : Component, IScreenWayOut
{
    /// <summary>What the button asks of the controller, and the day's end that leads to the next day.</summary>
    public required IRecapHost host { get; init; }
    public required DayEndFlow dayEnd { get; init; }

    /// <summary>After a game over a new game starts; after a victory the next day (51 after day 50); after a
    /// tournament run, once no popup is open, back to the village.</summary>
    public void OnTap()
    {
        if (host.tournamentActive)
        {
            if (!host.popupOpen) host.tournamentBackOver();
            return;
        }
        if (host.gameOver) host.restartGame();
        else dayEnd.hideRecap();
    }
}
