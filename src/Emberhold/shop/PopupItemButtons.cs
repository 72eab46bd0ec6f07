using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>What the item and weapon popups' buttons share: the popup closes first, the shop screen is left
/// a moment later, and the waits run on the controller, which outlives the popup and the tab's cells. Each
/// button asks the game through its popup's host.</summary>
internal static class PopupActions
{
    public const float LEAVE_SHOP_DELAY = 0.3f;
    public const float TO_HAND_TIME = 1f;
    public const float HAND_RAISE = 0.2f;

    public static buttonInventory? hand(IShopPopupHost? pHost) => pHost?.forgeHand as buttonInventory;

    public static void leaveShopLater(IShopPopupHost pHost) => pHost.StartSequence(leaveShop(pHost));

    private static IEnumerator<Wait> leaveShop(IShopPopupHost pHost)
    {
        yield return Wait.Seconds(LEAVE_SHOP_DELAY);
        if (pHost.isInInventory()) pHost.hideInventory();
    }

    /// <summary>The item or weapon goes into the hand and flies over it.</summary>
    public static void toHand(buttonInventory pHand, Node pItem, float pRaise)
    {
        pHand.setItem(pItem);
        var at = pHand.Node.Position;
        Tween.Move(pItem, TweenForm.To, new TweenOptions { Position = new Vector3(at.X, at.Y + pRaise, at.Z), Time = TO_HAND_TIME });
    }
}

/// <summary>Use: a board item goes into the hand and the player is taken to the forge; a booster is used
/// (the sells-up potion keeps the player in the shop). One unit leaves the inventory.</summary>
public sealed class buttonUseItem : Button
{
    public buttonInventory? mBtInventory;
    public PopupItem? mPopup;
    public Element? mElement;
    public Inventory? mInventory;

    public void setItem(Element pElement) => mElement = pElement;

    public override void OnTap()
    {
        if (!mActive || mPopup == null || mPopup.isClosing() || mElement == null) return;
        base.OnTap();
        mPopup.close();
        var game = mPopup.host;
        mInventory ??= game?.getInventory();
        mBtInventory ??= PopupActions.hand(game);
        short id = mElement.getId();
        var node = ItemManager.Instance?.getNewItem(id);
        if (game == null || mInventory == null || node == null) return;
        node.Position = mElement.Node.Position;
        if (ItemPopupChoice.goesToHand(id))
        {
            if (mBtInventory == null)
            {
                node.Destroy();
                return;
            }
            mInventory.addQte(id, -1);
            PopupActions.toHand(mBtInventory, node, PopupActions.HAND_RAISE);
            PopupActions.leaveShopLater(game);
            return;
        }
        // A booster: its own hidden copy is used by the controller 0.3 s from now, whatever the tab shows then.
        if (node.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = false;
        if (id != (short)Constants.ITEM_ID.BOOSTER_SELLS_UP) PopupActions.leaveShopLater(game);
        mInventory.CameFromVillage = false;
        mInventory.addQte(id, -1);
        game.StartSequence(useLater(node));
    }

    private static IEnumerator<Wait> useLater(Node pBooster)
    {
        yield return Wait.Seconds(PopupActions.LEAVE_SHOP_DELAY);
        pBooster.GetComponent<Booster>()?.use();
        pBooster.Destroy();
    }
}

/// <summary>Sell: one item for its price, a collectible by five, or skill-gem fragments by four into gems.</summary>
public sealed class buttonSellItem : Button
{
    public PopupItem? mPopup;
    public TextMesh? mPriceText;
    public TextMesh? mLabel;
    public SpriteRenderer? coinSpriteRenderer;
    public Sprite? wisdomStoneSprite;
    public Element? mItem;
    public int mPrice;

    public void setItem(Element pItem, int pPrice)
    {
        mItem = pItem;
        if (pItem.getId() == (short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM)
        {
            int gems = (mPopup?.host?.getInventory()?.getItemQte(pItem.getId()) ?? 0) / ItemPopupChoice.FRAGMENTS_PER_GEM;
            if (mPriceText != null) mPriceText.Text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (coinSpriteRenderer != null && wisdomStoneSprite != null) coinSpriteRenderer.Sprite = wisdomStoneSprite;
            if (mLabel != null) mLabel.Text = LanguageManager.Instance.getString("create");
            mPrice = 0;
            return;
        }
        mPrice = pPrice;
        if (mPriceText != null) mPriceText.Text = pPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnTap()
    {
        if (!mActive || mPopup == null || mPopup.isClosing() || mItem == null) return;
        base.OnTap();
        mPopup.close();
        var game = mPopup.host;
        var inventory = game?.getInventory();
        if (game == null || inventory == null) return;
        short id = mItem.getId();
        if (ItemPopupChoice.isCollectible(id))
        {
            if (inventory.getItemQte(id) < ItemPopupChoice.COLLECTIBLE_BATCH) return;
            inventory.addQte(id, -ItemPopupChoice.COLLECTIBLE_BATCH);
            Blacksmith.Instance.incrementCollectSell();
            game.addGold(mPrice, Vector3.Zero);
            return;
        }
        if (id == (short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM)
        {
            int gems = inventory.getItemQte(id) / ItemPopupChoice.FRAGMENTS_PER_GEM;
            if (gems <= 0) return;
            game.addSkillGem(gems);
            game.displayPopupRewardStoneComp(gems, LanguageManager.Instance.getString("fragment_skill_gem_complete"));
            inventory.addQte(id, -ItemPopupChoice.FRAGMENTS_PER_GEM * gems);
            return;
        }
        if (inventory.getItemQte(id) <= 0) return;
        inventory.addQte(id, -1);
        game.addGold(mPrice, Vector3.Zero);
    }
}

/// <summary>Buy and Buy-all: units of the offer for gold. Only the units the inventory can keep (9999 at
/// most) are taken from the offer and paid for.</summary>
public sealed class buttonBuyItem : Button
{
    public PopupItem? mPopup;
    public TextMesh? mPriceText;
    public int mQte = 1;
    public Element? mItem;
    public Inventory? mInventory;
    public int mPrice;
    public int mUnitPrice;

    public void setItem(Element pItem, int pUnitPrice, int pQte)
    {
        mItem = pItem;
        mQte = Math.Max(1, pQte);
        mUnitPrice = pUnitPrice;
        mPrice = pUnitPrice * mQte;
        if (mPriceText != null) mPriceText.Text = mPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnTap()
    {
        if (!mActive || mPopup == null || mPopup.isClosing() || mItem == null) return;
        base.OnTap();
        mPopup.close();
        var game = mPopup.host;
        mInventory ??= game?.getInventory();
        if (game == null || mInventory == null) return;
        if (PlayerInfo.Instance.getGold() < mPrice)
        {
            game.displayTextMessage(LanguageManager.Instance.getString("need_more_gold"));
            mInventory.displayGold();
            return;
        }
        int kept = mInventory.addQte(mItem.getId(), mQte);
        if (kept <= 0) return;
        mInventory.merchant?.playAnim("good");
        game.bubbleManager?.displayBubbleText(Inventory.speech(LanguageManager.Instance.getString("message_thanks")), 0f, Inventory.SPEAKER_PLACE, Inventory.SPEECH_Y);
        game.addGold(-mUnitPrice * kept, Vector3.Zero);
    }
}

/// <summary>Use in the weapon popup: the rack weapon goes into the hand and the player is taken to the forge.</summary>
public sealed class buttonUseWeapon : Button
{
    public buttonInventory? mBtInventory;
    public PopupWeapon? mPopup;
    public Weapon? mWeapon;
    public Inventory? mInventory;

    public void setWeapon(Weapon pWeapon) => mWeapon = pWeapon;

    public override void OnTap()
    {
        if (!mActive || mPopup == null || mPopup.isClosing() || mWeapon == null) return;
        base.OnTap();
        mPopup.close();
        var game = mPopup.host;
        mInventory ??= game?.getInventory();
        mBtInventory ??= PopupActions.hand(game);
        if (game == null || mInventory == null || mBtInventory == null || mBtInventory.getItem() != null) return;
        var record = mWeapon.getJSONNode();
        // The tab's cell is rebuilt when the tab changes: the hand takes a weapon of its own.
        var held = Weapon.createWeapon(record);
        if (held == null) return;
        held.Node.Position = mWeapon.Node.Position;
        held.Node.LocalScale = mWeapon.Node.LocalScale;
        mInventory.removeWeapon(record);
        mWeapon.Node.Destroy();
        PopupActions.toHand(mBtInventory, held.Node, 0f);
        PopupActions.leaveShopLater(game);
    }
}
