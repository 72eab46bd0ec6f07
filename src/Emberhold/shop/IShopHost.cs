using System.Numerics;
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>What the shop screen and its buttons ask of the game: the village's shop button the day's offers mark,
/// the popups they open, the gold a refresh costs, the merchant's speech, the sounds, the way out of the screen,
/// and the inventory a confirmed refresh rolls once its popup is gone; its gold "+" asks as the other "+" buttons
/// do.</summary>
public interface IShopHost : IPackButtonsHost
{
    Village.Village? village { get; }

    BubbleManager? bubbleManager { get; }

    Inventory? getInventory();

    void displayRefreshShopPopup();

    /// <summary>A feature's explanation, opened or queued.</summary>
    void displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite);

    void displayBlackTransparentBG();

    void displayTextMessage(string pText);

    void addGold(int pGoldToAdd, Vector3 pPosition);

    void playSound(SoundManager.SOUND_ID pSound);

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay, float pPitch);

    void hideInventory();

    /// <summary>Runs a wait on the game, which outlives the popup that asked for it.</summary>
    Sequence StartSequence(IEnumerator<Wait>? routine);
}
