using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;

namespace Emberhold.Tournament;

/// <summary>What a tournament run's screen and its buttons ask of the game's controller: the run's league, the
/// music, the pause, the sounds and toasts, the gauge points' flight, the clear of a full round and the way back to
/// the village.</summary>
public interface ITournamentRunHost
{
    /// <summary>The league of the run; a resumed run sets it from its stored document.</summary>
    Constants.LEAGUE_ID league { get; set; }

    SoundManager? music { get; }

    bool gameIsPaused();

    void pauseGame();

    void resumeGame();

    void playSound(SoundManager.SOUND_ID pSound);

    void displayTextMessage(string pText);

    void displayAddLvlToGauge(int pScoreToAdd, Vector3 pPosition, Vector3 pEndPosition);

    void clearWeaponsInTournament();

    void btGameBackAction();
}
