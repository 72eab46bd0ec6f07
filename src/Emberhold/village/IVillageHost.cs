using System.Numerics;
using Emberhold.Shop;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Village;

/// <summary>What the village, its buildings, its figures and the screens it opens ask of the game: the screens
/// and the forge a building leads to, the counts the village shows, the thief's mission, the gold and the
/// gems, the save and the sound.</summary>
public interface IVillageHost
{
    /// <summary>The thief's mission.</summary>
    ThiefMission thief { get; }

    /// <summary>The village screen; none before the scene set it.</summary>
    Village? village { get; }

    /// <summary>The working day, whose customers' templates the statistics show.</summary>
    Day.Session? session { get; }

    /// <summary>The forge view, whose sky and boss background the village follows.</summary>
    GameView? getGameView();

    /// <summary>The active board.</summary>
    Board.Board? board { get; }

    Inventory? getInventory();

    int getScore();

    short getNbLife();

    bool hasStartedATournament();

    // Where the buildings lead.

    void displayGame();

    void initDisplayGame(bool pDisplayMessageBossAndAdventurer);

    void displayAcademy();

    void displayStats();

    void displayQuest();

    void displayBankView();

    void displayPopupChooseLeague();

    void displayInventory();

    void displayOptions();

    /// <summary>The daily gift's popup.</summary>
    void ShowGiftDay();

    /// <summary>The popup of a skill row of the academy.</summary>
    void displaySkillPopup(SkillView pSkillView);

    PopupTutoEvent? displayPopupTutoEvent(string pTitle, string pDescription, Kiln.Rendering.Sprite? pSprite);

    void updateGemOnAcademy();

    void displayBlackTransparentBG();

    void resumeGame();

    void addGold(int pGoldToAdd, Vector3 pPosition);

    void saveGame();

    void saveGame(bool pSaveInTheCloud);

    /// <summary>The hearts, after a skill that changes how many lives the player can have.</summary>
    void updateLife();

    void displayTextMessage(string pText, int pFontSize);

    /// <summary>The skill-gem packs' popup, <paramref name="pDelay"/> s from now.</summary>
    void displayGemPopupAfter(float pDelay);

    void displayPopupRewardChest(Data.Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex, bool pStandAloneChest);

    void addSkillGem(int pGem);

    /// <summary>A contract's legendary part, revealed.</summary>
    void displayNewLegendaryRecipe();

    /// <summary>The template of a legendary recipe's card.</summary>
    Template<LegendaryRecipe>? recipeViewPrefab { get; }

    ScreenManager? screenManager { get; }

    /// <summary>Runs <paramref name="routine"/> on the controller, so it outlives the screens it opens and closes.</summary>
    Sequence StartSequence(IEnumerator<Wait>? routine);

    void displayPopupRewardGold(int pValue, string pTitle);

    /// <summary>The sound player; none in a scene without one.</summary>
    SoundManager? musicManager { get; }

    void displayTextMessage(string pText);

    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);

    /// <summary>A sound at a pitch, heard even before the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound, float pitch);

    /// <summary>A sound after <paramref name="pDelay"/> s, silent until the title was tapped.</summary>
    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);
}
