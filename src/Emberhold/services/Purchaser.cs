using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Village;
using Kiln;

namespace Emberhold.Services;

/// <summary>
/// The reward processor, the only code that grants bought or rewarded gold and skill gems: a pack id or
/// publisher product id, or a rewarded event, becomes gold or skill gems, is saved at once and told to the
/// player.
/// </summary>
public sealed class Purchaser : Component
{
    public const int GOLD_NUMBER_PACK_1 = 1000;
    public const int GOLD_NUMBER_PACK_2 = 8000;
    public const int GOLD_NUMBER_PACK_3 = 50000;
    public const int GOLD_NUMBER_PREMIUM = 1000;
    public const short STONE_NUMBER_PACK_1 = 1;
    public const short STONE_NUMBER_PACK_2 = 8;
    public const short STONE_NUMBER_PACK_3 = 30;
    public const string GIFT_DAY = "GiftDay";
    private const float DISABLE_ADS_DELAY = 2f;
    private const int GIFT_GOLD = 500;
    private const int DAY_GIFT_GOLD = 200;
    private const int OTHER_EVENT_GOLD = 200;

    /// <summary>What the rewarded video grants: it is handled as an event of no named kind.</summary>
    public const int VIDEO_GOLD = OTHER_EVENT_GOLD;

    /// <summary>Which rewarded event the next <see cref="ShowAdSuccess"/> grants; empty when none.</summary>
    public string adType = "";

    public static Purchaser? Instance => World.HasCurrent ? World.Current.FindComponent<Purchaser>() : null;

    /// <summary>A purchase is in progress; pack buttons are ignored while it is.</summary>
    public static bool purchaserEvent => World.HasCurrent && World.Current.FindComponent<InteractiveManager>(includeInactive: true) is { isPurchasePending: true };

    /// <summary>What arrived before the game was up is granted now.</summary>
    protected override void OnStart() => CallLater(deliverWaiting, 0f);

    private void deliverWaiting() => InteractiveManager.Instance.deliverWaitingGrants();

    /// <summary>Grants paid together (<see cref="grantTogether"/>): their saves wait for its one save.</summary>
    private bool _together;

    /// <summary>What was granted and not yet handed to the save.</summary>
    private int _unsavedGold;
    private int _unsavedSkillGems;

    /// <summary>A gift taken while grants are paid together: its preference's mark follows their save.</summary>
    private bool _giftToConfirm;

    /// <summary>Pays grants that waited with their entries, each as it would be paid alone but with one save for
    /// all, written at once; true when the file took it.</summary>
    internal bool grantTogether(IReadOnlyList<string> pIds)
    {
        var game = ServicesHost.Purchases;
        if (game == null) return false;
        _together = true;
        try
        {
            foreach (string id in pIds) grantWaiting(id);
        }
        finally { _together = false; }
        save(game);
        bool written = PlayerInfo.Instance.writeSaveNow();
        if (written && _giftToConfirm) GiftDays.confirm(World.Services.Preferences);
        _giftToConfirm = false;
        return written;
    }

    /// <summary>Pays a grant that waited with its entry: a pack, or a rewarded event of its kind.</summary>
    private void grantWaiting(string pId)
    {
        if (!pId.StartsWith(WaitingGrants.REWARD, StringComparison.Ordinal))
        {
            ProcessPurchase(pId);
            return;
        }
        adType = pId[WaitingGrants.REWARD.Length..];
        ShowAdSuccess("");
    }

    /// <summary>Grants the pack a purchase id names (see <see cref="ProcessPurchase"/>).</summary>
    public void BuyProductID(string pId) => ProcessPurchase(pId);

    /// <summary>Grants a pack: the open popup closes, the gold or skill gems are added and saved, and the
    /// success toast shows. An id that names no pack is a failure.</summary>
    public void ProcessPurchase(string? pId)
    {
        var game = ServicesHost.Purchases;
        var pack = InAppPacks.find(pId);
        if (game == null) return;
        if (pack is null)
        {
            ProcessFiled(pId ?? "");
            return;
        }
        closeOpenPopup(game);
        commit(game, pack.Gold, pack.SkillGems);
        toast(game, PublisherToasts.PURCHASE_SUCCESS);
    }

    /// <summary>The purchase did not go through: the toast says whether the player declined it or it failed.</summary>
    public void ProcessFiled(string pReason)
    {
        var game = ServicesHost.Purchases;
        if (game != null) game.displayTextMessage(PublisherToasts.failure(pReason));
    }

    /// <summary>A rewarded event, by <see cref="adType"/>: "gift" 500 gold, "daygift" 200 gold, "RefreshShop"
    /// a new roll of the merchant offers, anything else 200 gold.</summary>
    public void ShowAdSuccess(string pReason)
    {
        Log.Info("success");
        var game = ServicesHost.Purchases;
        if (game == null) return;
        if (PlayerInfo.Instance.isSaveHeld() && adType != "RefreshShop")
        {
            InteractiveManager.Instance.keepReward(adType.Length > 0 ? adType : "event");
            adType = "";
            return;
        }
        switch (adType)
        {
            case "gift":
                GiftDays.take(World.Services.Preferences);
                World.FindComponent<Bank>()?.setActiveButtons(true);
                rewardGold(game, GIFT_GOLD, PublisherToasts.GOLD_500, pResumeMusic: true);
                confirmGift();
                adType = "";
                break;
            case "daygift":
                GiftDays.take(World.Services.Preferences);
                rewardGold(game, DAY_GIFT_GOLD, PublisherToasts.GOLD_200, pResumeMusic: false);
                confirmGift();
                adType = "";
                break;
            case "RefreshShop":
                game.musicManager?.resumeMusic();
                game.getInventory()?.initShop(1);
                adType = "";
                break;
            default:
                // Like a gift, with its own amount and toast, no daily-gift marker, and the event kept.
                World.FindComponent<Bank>()?.setActiveButtons(true);
                rewardGold(game, OTHER_EVENT_GOLD, PublisherToasts.GOLD_200, pResumeMusic: true);
                break;
        }
    }

    /// <summary>A rewarded video that did not play: no reward, the event forgotten, the music back and the
    /// purchase popup closed.</summary>
    public void ShowAdFiled(string pReason)
    {
        Log.Info("filed");
        adType = "";
        var game = ServicesHost.Purchases;
        if (game == null) return;
        game.musicManager?.resumeMusic();
        closePurchasePopup(game);
        toast(game, PublisherToasts.VIDEO_FAILED);
    }

    /// <summary>Switches the adverts off for good, 2 s later.</summary>
    public void DisableAds() => StartSequence(disableAdsLater());

    private static IEnumerator<Wait> disableAdsLater()
    {
        yield return Wait.Seconds(DISABLE_ADS_DELAY);
        PlayerInfo.Instance.disableAds();
    }

    // The gift's gold and its mark in the profile are saved at once; the preference's mark follows that save.
    private void confirmGift()
    {
        if (_together) _giftToConfirm = true;
        else if (PlayerInfo.Instance.writeSaveNow()) GiftDays.confirm(World.Services.Preferences);
    }

    private void rewardGold(IPurchaserHost pGame, int pGold, string pToast, bool pResumeMusic)
    {
        commit(pGame, pGold, 0);
        if (pResumeMusic) pGame.musicManager?.resumeMusic();
        closePurchasePopup(pGame);
        toast(pGame, pToast);
    }

    /// <summary>Grants, and writes the profile whatever the game is doing (unless grants are paid together:
    /// then with their one save).</summary>
    private void commit(IPurchaserHost pGame, int pGold, short pSkillGems)
    {
        if (pGold != 0) PlayerInfo.Instance.addGold(pGold);
        if (pSkillGems != 0) pGame.addSkillGem(pSkillGems);
        _unsavedGold = Saturating.add(_unsavedGold, pGold);
        _unsavedSkillGems = Saturating.add(_unsavedSkillGems, pSkillGems);
        if (!_together) save(pGame);
    }

    /// <summary>A whole save when the game saves now, else the profile document alone: the live one during the
    /// tutorial; during the recap, which pays its rows again when the game comes back to it, the one of the day as
    /// it ended, so the file keeps that day with the grants and not the experience and gold the recap paid so far.</summary>
    private void save(IPurchaserHost pGame)
    {
        int gold = _unsavedGold, skillGems = _unsavedSkillGems;
        _unsavedGold = _unsavedSkillGems = 0;
        if (!Blacksmith.Instance.HasDoneTuto) Blacksmith.Instance.saveData();
        else if (pGame.recapMode) KeptDayProfile.grant(gold, skillGems);
        else
        {
            pGame.saveGame(true);
            return;
        }
        PlayerInfo.Instance.saveCurrentData(true);
    }

    // The open popup closes through its frame, which hands the slot on.
    private static void closeOpenPopup(IPurchaserHost pGame)
    {
        var popup = pGame.currentPopup;
        if (popup == null) return;
        var frame = popup.GetComponent<Ui.Popup>();
        if (frame != null) frame.close();
    }

    private static void closePurchasePopup(IPurchaserHost pGame)
    {
        if (pGame.currentPopup != null && pGame.currentPopup.GetComponent<PopupGoldAndGem>() is { } purchase) purchase.GetComponent<Ui.Popup>()?.close();
    }

    private static void toast(IPurchaserHost pGame, string pText) => pGame.displayTextMessage(PublisherToasts.inPageLanguage(pText));
}
