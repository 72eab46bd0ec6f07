using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Ui;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// The popups the controller opens. The slot they take (`currentPopup`, the queue, the hand-on through
// `closePopup`) is the widget floor's `PopupSlot`; a popup that can't open at once is refused, waits in the
// queue, or (the cloud-sync notice) replaces the open one.
public sealed partial class Game
{
    private const float SLIDE_OFFSET = -10f;
    private const float SLIDE_TIME = 0.5f;
    private const float REWARD_SCALE_TIME = 0.4f;

    /// <summary>What an opening does when the slot is taken.</summary>
    private enum WhenTaken { Refuse, Queue }

    public bool isDiplayingPopup() => currentPopup != null;

    public bool isDiplayingWeaponPopup() => OrderPopup.open(popupSlot) != null;

    public void displayBlackTransparentBG() => screenManager?.displayBlackTransparentBG();

    public void hideBlackTransparentBG() => screenManager?.hideBG();

    /// <summary>Hands the slot to the next waiting popup, or empties it and lifts the dimming.</summary>
    public void closePopup() => popupSlot.handOn();

    /// <summary>The open popup stands over the dimming overlay: every popup but the quest board and a legendary
    /// recipe's card.</summary>
    public bool openPopupIsDimmed() => popupSlot.openPopupIsDimmed;

    /// <summary>Shows a popup that took the slot from the queue, at the camera.</summary>
    public IEnumerator<Wait> waitAndDisplayPopup(Node pPopupGo) => popupSlot.showHandedOn(pPopupGo);

    public void displayGemPopup() =>
        slideIn(popupGold, WhenTaken.Queue)?.init(false, LanguageManager.Instance.getString("buy_gem"));

    public void displayGoldPopup() =>
        slideIn(popupGold, WhenTaken.Refuse)?.init(true, LanguageManager.Instance.getString("buy_gold"));

    public void displayRefreshShopPopup() => slideIn(PopupRefreshShop, WhenTaken.Refuse);

    public void displayPopupGooglePlay() => slideIn(popupGooglePlayPrefab, WhenTaken.Refuse);

    /// <summary>The cloud-sync notice replaces the open popup: that one goes at once, without its close, and the
    /// popups waiting in the queue keep waiting.</summary>
    public void displayPopupGoogleSynchroDone()
    {
        if (currentPopup != null)
        {
            Destroy(currentPopup);
            currentPopup = null;
        }
        slideIn(popupGoogleSynchroDonePrefab, WhenTaken.Refuse);
    }

    public void displayPopupBet()
    {
        var popup = slideIn(popupBetPrefab, WhenTaken.Queue);
        if (popup != null) popup.host = this;
    }

    public void displayPopupBetInit()
    {
        if (Blacksmith.Instance.getLevel() < TutorialManager.LEVEL_FOR_UNLOCK_BET) return;
        var popup = Spawn(popupBetInit!, new Vector3(SLIDE_OFFSET, 0f, PopupLayering.POPUP_Z));
        if (popup == null) return;
        popup.host = this;
        Tween.Move(popup.Node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = SLIDE_TIME });
        popupSlot.takeOrQueue(popup.Node);
    }

    /// <summary>The reward popup at the camera, scaling in when it shows; queued behind an open popup.</summary>
    public PopupReward? displayPopupReward()
    {
        var popup = Spawn(popupRewardPrefab!, atCamera());
        if (popup == null) return null;
        popup.Node.SetActive(false);
        Tween.Scale(popup.Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = REWARD_SCALE_TIME, Ease = Ease.OutBack });
        if (popupSlot.takeOrQueue(popup.Node)) popup.Node.SetActive(true);
        return popup;
    }

    public void displayPopupRewardGold(int pValue, string pTitle) => displayPopupReward()?.displayGoldReward(pValue, pTitle);

    public void displayPopupRewardStoneComp(int pValue, string pTitle) => displayPopupReward()?.displayStoneReward(pValue, pTitle);

    public void displayPopupRewardChest(Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex, bool pStandAloneChest) =>
        displayPopupReward()?.displayChest(pChestType, pTitle, pNpcIndex, pStandAloneChest);

    public void displayPopupRewardChest(Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex) =>
        displayPopupRewardChest(pChestType, pTitle, pNpcIndex, false);

    /// <summary>A feature explanation; none comes back when it was queued.</summary>
    public PopupTutoEvent? displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite)
    {
        var popup = atCameraUnderIt(popupTutoEventPrefab);
        if (popup == null) return null;
        popup.init(pTitle, pDescription, pSprite);
        return popupSlot.takeOrQueue(popup.Node) ? popup : null;
    }

    /// <summary>An event or daily-gift popup; none comes back when it was queued.</summary>
    public PopupEveryDay? displayPopupEveryday(string pTitle, string pDescription, Sprite? pSprite)
    {
        var popup = atCameraUnderIt(popupEveryDayPrefab);
        if (popup == null) return null;
        popup.init(pTitle, pDescription, pSprite);
        return popupSlot.takeOrQueue(popup.Node) ? popup : null;
    }

    public void ShowGiftDay()
    {
        displayPopupEveryday("everyday_event_title", "everyday_event_text", null);
        village?.btPlay?.displayExclamationMark(true);
        Blacksmith.Instance.hasSeenContract = true;
    }

    /// <summary>In recap mode the item popup always opens, pushing an open popup aside to the end of the queue;
    /// otherwise it opens only when play is not held up, or in the inventory with no popup open.</summary>
    public void displayItemPopup(Element pElement)
    {
        if (recapMode)
        {
            if (currentPopup != null) popupManager!.addPopup(currentPopup, true);
        }
        else if (gameIsPaused() && !(inventoryMode && currentPopup == null)) return;
        var popup = Spawn(popupItemPrefab!, atCamera());
        if (popup == null) return;
        popupSlot.take(popup.Node);
        popup.init(pElement);
    }

    public void displayWeaponPopup(Weapon pWeapon)
    {
        if (currentPopup != null) return;
        var popup = Spawn(popupWeaponPrefab!, atCamera());
        if (popup == null) return;
        popupSlot.take(popup.Node);
        popup.init(pWeapon);
    }

    public void displaySkillPopup(SkillView pSkillView)
    {
        if (currentPopup != null) return;
        var popup = Spawn(popupSkillPrefab!);
        if (popup == null) return;
        popupSlot.take(popup.Node);
        popup.init(pSkillView);
    }

    /// <summary>The quest board takes the slot and dims the village behind it.</summary>
    public void displayQuest()
    {
        if (currentPopup != null || questPanel == null) return;
        currentPopup = questPanel.Node;
        dimForPopup();
        questPanel.init();
    }

    // Created beside the view on the left and slid to the camera; refused or queued when the slot is taken.
    private T? slideIn<T>(Template<T>? pTemplate, WhenTaken pWhenTaken) where T : Component
    {
        if (currentPopup != null && pWhenTaken == WhenTaken.Refuse) return null;
        var camera = cameraPosition();
        var popup = Spawn(pTemplate!, new Vector3(camera.X + SLIDE_OFFSET, camera.Y, PopupLayering.POPUP_Z));
        if (popup == null) return null;
        Tween.Move(popup.Node, TweenForm.To, new TweenOptions { X = camera.X, Y = camera.Y, Time = SLIDE_TIME });
        popupSlot.takeOrQueue(popup.Node);
        return popup;
    }

    // Created at the camera and parented to it.
    private T? atCameraUnderIt<T>(Template<T>? pTemplate) where T : Component
    {
        var popup = Spawn(pTemplate!, atCamera());
        popup?.Node.SetParent(World.MainCamera?.Node, keepWorldPosition: true);
        return popup;
    }

    private Vector3 atCamera()
    {
        var camera = cameraPosition();
        return new Vector3(camera.X, camera.Y, PopupLayering.POPUP_Z);
    }

    private Vector3 cameraPosition() => World.MainCamera?.Node.Position ?? Vector3.Zero;
}
