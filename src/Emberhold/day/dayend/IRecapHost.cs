using Emberhold.Data;
using Emberhold.Ui;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>What the recap and the end screens ask of the game's controller: the score they pay into and show,
/// the hearts left, the modes their buttons read, the customers' portraits, the sound, the chest popup, and the
/// ways on that are the controller's (a new game, the end of a tournament run). Their templates carry it.</summary>
public interface IRecapHost
{
    int score { get; }
    short lives { get; }
    bool gameOver { get; }
    bool tournamentActive { get; }

    /// <summary>A popup holds the slot.</summary>
    bool popupOpen { get; }

    Session? day { get; }

    /// <summary>The customers' portraits by id, or none before the village has them.</summary>
    Sprite?[]? portraits { get; }

    SoundManager? music { get; }

    void addScoreDirect(int pScore);
    void playSound(SoundManager.SOUND_ID pSound);
    void playSound(SoundManager.SOUND_ID pSound, float pPitch);
    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);
    void displayPopupRewardChest(Constants.CHEST_TYPE pType, string pTitle, short pHeroId);
    void restartGame();
    void tournamentBackOver();
}
