using System.Numerics;
using Emberhold.Ui;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>What the day's end asks of the game's controller: the modes it turns, the views it moves, hides and
/// shows, and the controller's operations it calls (the save, the purse, the toasts and reward popups, the sound,
/// the camera, the village and a new game).</summary>
public interface IDayEndHost
{
    bool recapMode { get; set; }
    bool villageMode { get; set; }
    bool gameOver { get; }
    bool duringTransition { set; }
    bool mustCreateBet { set; }
    bool newSession { set; }

    /// <summary>A popup holds the slot.</summary>
    bool popupOpen { get; }

    Session? day { get; }
    Village.Village? village { get; }
    Board.Board? board { get; }
    GameView? gameView { get; }
    ScreenManager? screens { get; }
    SoundManager? music { get; }

    void saveGame(bool pSaveInTheCloud);
    void addGold(int pGold, Vector3 pPosition);
    void addSkillGem(int pGem);
    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);
    void playSound(SoundManager.SOUND_ID pSound, float pPitch);
    void displayTextMessage(string pText, int pFontSize);
    void displayPopupRewardGold(int pValue, string pTitle);
    void displayPopupRewardStoneComp(int pValue, string pTitle);
    void moveCamera(Vector2 pArea, float pTime, float pDelay, Ease? pEase, TweenCall pOnArrival);
    void displayVillage(float pDelay, float pSpeed, List<short> pNpc);
    void restartGame();
}
