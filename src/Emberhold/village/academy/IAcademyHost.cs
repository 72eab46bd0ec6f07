using System.Numerics;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Ui;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>What the academy, its skill rows, the skill popup and the master's chest ask of the game: the
/// popups they open, the gold and skill gems a purchase moves, what a new skill level changes at once, the save
/// and the sound.</summary>
public interface IAcademyHost
{
    /// <summary>The active board, whose cells and gun some skills change at once.</summary>
    Board.Board? board { get; }

    /// <summary>The shop, whose rack the rack skill widens.</summary>
    Inventory? getInventory();

    void displaySkillPopup(SkillView pSkillView);

    PopupTutoEvent? displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite);

    void displayPopupRewardChest(Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex, bool pStandAloneChest);

    /// <summary>The skill-gem packs' popup, <paramref name="pDelay"/> s from now.</summary>
    void displayGemPopupAfter(float pDelay);

    void displayBlackTransparentBG();

    void displayTextMessage(string pText);

    void displayTextMessage(string pText, int pFontSize);

    void addGold(int pGoldToAdd, Vector3 pPosition);

    void addSkillGem(int pGem);

    /// <summary>The hearts, after a skill that changes how many lives the player can have.</summary>
    void updateLife();

    void saveGame();

    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);
}
