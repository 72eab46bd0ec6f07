using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>What the end of a tournament run asks of the game's controller: the run's league and day, the
/// pennants' pictures, the open popup, the pause and the dimming around the run's banner, the purse and the gold
/// popup of the reward, the experience kept for the village's gauge, the screens and the camera.</summary>
public interface ITournamentEndHost
{
    Constants.LEAGUE_ID league { get; }
    Session? day { get; }
    HudSO? pictures { get; }
    Node? currentPopup { get; }
    bool gameOver { get; }

    /// <summary>Experience won by the finished run, handed to the village's gauge when the village shows.</summary>
    int experience { set; }

    ScreenManager? screens { get; }

    void pauseGame();
    void resumeGame();
    void displayBlackTransparentBG();
    void hideBlackTransparentBG();
    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);
    void addGold(int pGold, Vector3 pPosition);
    void displayPopupRewardGold(int pValue, string pTitle);
    void moveCamera(Vector2 pArea, float pTime, float pDelay, Ease? pEase, TweenCall pOnArrival);
}
