using Emberhold.Ui;
using Kiln.Tweens;

namespace Emberhold;

// The end of a lost tournament run: its result screen.
public sealed partial class Game
{
    /// <summary>The tournament screen gives way to the result screen in the end-screens area.</summary>
    public void displayGameOverTournament()
    {
        screenManager?.hideCurrentScreen();
        moveCamera(GameAreas.END_SCREENS, FORGE_MOVE_TIME, 0f, Ease.OutQuart, default);
        screenManager?.displayGameOverTournament();
    }
}
