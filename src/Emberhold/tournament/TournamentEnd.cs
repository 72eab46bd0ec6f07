using Emberhold.Ui;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>The end of a lost tournament run: the run's screen gives way to its result screen in the
/// end-screens area.</summary>
public static class TournamentEnd
{
    private const float RESULT_MOVE_TIME = 0.01f;

    public static void showResult(Game pGame)
    {
        pGame.screenManager?.hideCurrentScreen();
        pGame.moveCamera(GameAreas.END_SCREENS, RESULT_MOVE_TIME, 0f, Ease.OutQuart, default);
        pGame.screenManager?.displayGameOverTournament();
    }
}
