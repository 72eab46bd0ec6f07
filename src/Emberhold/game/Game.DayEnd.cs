using Kiln.Tweens;

namespace Emberhold;

// The end of a day as far as a game over reaches it: the recap mode and the tournament's result screen.
public sealed partial class Game
{
    /// <summary>The end of the day, once: recap mode goes on (so the save it asks for writes nothing).</summary>
    public void displayRecap(float pDelay)
    {
        if (recapMode) return;
        recapMode = true;
        saveGame(true);
    }

    /// <summary>The tournament screen gives way to the result screen in the end-screens area.</summary>
    public void displayGameOverTournament()
    {
        screenManager?.hideCurrentScreen();
        moveCamera(GameAreas.END_SCREENS, FORGE_MOVE_TIME, 0f, Ease.OutQuart, default);
        screenManager?.displayGameOverTournament();
    }
}
