using System.Numerics;
using Emberhold.Board;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Shop;

/// <summary>What the item, weapon and reward popups and their buttons ask of the game: the forge's inventory hand,
/// the inventory and the shop screen they leave, the tournament flag and the recipe card they show, the day whose
/// tutorial a closed weapon popup moves on and that makes a chest's customer, the gold, gems and rewards a sale or
/// a purchase brings, the merchant's thanks, the reward's sound, and the waits that outlive them.</summary>
public interface IShopPopupHost
{
    /// <summary>The hand beside the forge's board (not the tournament's); none before the forge is made.</summary>
    IInventoryHand? forgeHand { get; }

    bool tournamentActive { get; }

    Template<LegendaryRecipe>? recipeViewPrefab { get; }

    Session? session { get; }

    BubbleManager? bubbleManager { get; }

    Inventory? getInventory();

    bool isInInventory();

    void hideInventory();

    void addGold(int pGoldToAdd, Vector3 pPosition);

    void addSkillGem(int pGem);

    void displayPopupRewardStoneComp(int pValue, string pTitle);

    void displayTextMessage(string pText);

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);

    /// <summary>Runs a wait on the game, which outlives the popup and the tab's cells.</summary>
    Sequence StartSequence(IEnumerator<Wait>? routine);
}
