using Emberhold.Ui;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>The end of a lost tournament run: it keeps the run's final score, and the run's screen gives way to
/// its result screen in the end-screens area.</summary>
public sealed class TournamentEnd(ITournamentEndHost pHost)
{
    private const float RESULT_MOVE_TIME = 0.01f;

    private readonly ITournamentEndHost host = pHost;

    /// <summary>Final score of the lost run, which the result screen pays.</summary>
    public int score;

    public void showResult()
    {
        host.screens?.hideCurrentScreen();
        host.moveCamera(GameAreas.END_SCREENS, RESULT_MOVE_TIME, 0f, Ease.OutQuart, default);
        host.screens?.displayGameOverTournament();
    }
}
