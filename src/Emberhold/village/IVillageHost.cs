using System.Numerics;
using Emberhold.Ui;

namespace Emberhold.Village;

/// <summary>What the village, its buildings and figures, the thief's popup, the options and the bank ask of the
/// game: the screens and the forge a building leads to, the counts the village shows, the thief's mission, the
/// gold, the sound. The village hands it on to the screens it opens, each of which sees only its own part
/// (<see cref="IAcademyHost"/>, <see cref="IStatsHost"/>, <see cref="IQuestPanelHost"/>, and the options' restart
/// button <see cref="Day.IRestartHost"/>).</summary>
public interface IVillageHost : IAcademyHost, IStatsHost, IQuestPanelHost, Day.IRestartHost
{
    /// <summary>The thief's mission.</summary>
    ThiefMission thief { get; }

    /// <summary>The forge view, whose sky and boss background the village follows.</summary>
    GameView? getGameView();

    int getScore();

    short getNbLife();

    bool hasStartedATournament();

    // Where the buildings and the village's buttons lead.

    void displayGame();

    void initDisplayGame(bool pDisplayMessageBossAndAdventurer);

    void displayAcademy();

    void displayQuest();

    void displayBankView();

    void displayPopupChooseLeague();

    void displayInventory();

    void displayOptions();

    /// <summary>The daily gift's popup.</summary>
    void ShowGiftDay();

    void resumeGame();

    /// <summary>The sound player; none in a scene without one.</summary>
    SoundManager? musicManager { get; }

    new void addGold(int pGoldToAdd, Vector3 pPosition);

    new void displayTextMessage(string pText);

    /// <summary>A sound, silent until the title was tapped.</summary>
    new void playSound(SoundManager.SOUND_ID pSound);

    /// <summary>A sound at a pitch, heard even before the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound, float pitch);

    /// <summary>A sound after <paramref name="pDelay"/> s, silent until the title was tapped.</summary>
    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);
}
