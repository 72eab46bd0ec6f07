using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>
/// The detail popup of an item: its picture, name, description, magic and gem, and the buttons its place
/// allows (Use, Sell, Buy, Buy-all; see <see cref="ItemPopupChoice"/>). It flips open from the tapped item
/// and folds back to it. Once closing it takes no more taps.
/// </summary>
public partial class PopupItem : Component
{
    private const float OPEN_MOVE_TIME = 0.5f;
    private const float OPEN_SCALE_TIME = 1f;
    private const float OPEN_TURN_TIME = 0.7f;
    private const float CLOSE_TIME = 0.4f;
    private const float CLOSE_TURN_TIME = 1f;
    private const string STOCK_PREFIX = "x";

    public SpriteRenderer? itemSprite;
    public TextMesh? qualityValue;
    public TextMesh? magicValue;
    public TextMesh? gemValue;
    public TextMesh? qteValue;
    public TextMesh? itemName;
    public TextMesh? itemDescription;
    public Vector3 itemPosition;
    public buttonUseItem? buttonUse;
    public buttonBuyItem? buttonBuy;
    public buttonBuyItem? buttonBuyAll;
    public buttonSellItem? buttonSell;
    public Node? valueGO;
    public IncrementalText? valueText;

    private Element? element;
    private bool closing;

    /// <summary>What the popup offers, as decided when it opened.</summary>
    public ItemPopupChoice choice;

    /// <summary>What the popup and its buttons ask of the game, handed where its template is made; none without a game.</summary>
    public IShopPopupHost? host;

    public Element? getElement() => element;

    public bool isClosing() => closing;

    public void init(Element pElement)
    {
        element = pElement;
        var game = host;
        if (itemSprite != null) itemSprite.Sprite = pElement.spriteRenderer?.Sprite;
        itemPosition = pElement.Node.Position;
        flipOpen(Node, itemPosition);

        if (itemName != null) itemName.Text = pElement.getName();
        if (itemDescription != null) itemDescription.Text = PopupTemplates.wrapParagraph(pElement.getDescription(), ShopPopupTemplates.ITEM_WIDTH);
        qualityValue?.Node.SetActive(false);
        showCount(magicValue, pElement.getMagic());
        showCount(gemValue, pElement.getGem());
        bool tournament = game?.tournamentActive ?? false;
        valueGO?.SetActive(tournament);
        short id = pElement.getId();
        if (tournament && id != (short)Constants.ITEM_ID.BOX && pElement is not Weapons.Molt)
            valueText?.setTextDirect(ItemsDataBase.Instance.getSellPrice(id));

        var inventory = game?.getInventory();
        var cell = pElement.Node.Parent?.GetComponent<SlotMerchant>();
        int owned = inventory?.getItemQte(id) ?? 0;
        bool handFull = game?.forgeHand?.getItem() != null;
        choice = ItemPopupChoice.of(game?.isInInventory() ?? false, pElement.isForSale(), id, owned, cell?.getQte() ?? 0,
            Blacksmith.Instance.getActiveListOfBoosters(), handFull);

        show(buttonUse, choice.Use);
        if (choice.Use) buttonUse!.setItem(pElement);
        show(buttonSell, choice.Sell);
        if (choice.Sell) buttonSell!.setItem(pElement, sellPrice(id));
        show(buttonBuy, choice.Buy);
        show(buttonBuyAll, choice.BuyAll);
        qteValue?.Node.SetActive(choice.ShowStock);
        if (cell == null) return;
        if (choice.Buy) buttonBuy!.setItem(pElement, cell.getPrice(), 1);
        if (choice.BuyAll) buttonBuyAll!.setItem(pElement, cell.getPrice(), cell.getQte());
        if (qteValue != null) qteValue.Text = STOCK_PREFIX + cell.getQte();
    }

    // A collectible sells by five; a fragment's "sale" makes gems and pays no gold.
    private static int sellPrice(short pItemId)
    {
        int unit = Blacksmith.Instance.getSellPricedWithModificator(ItemsDataBase.Instance.getSellPrice(pItemId));
        return ItemPopupChoice.isCollectible(pItemId) ? ItemPopupChoice.COLLECTIBLE_BATCH * unit : unit;
    }

    /// <summary>Hands the slot on and folds back to the item; every button is off from now on.</summary>
    public void close()
    {
        if (closing) return;
        closing = true;
        PopupGuard.disableButtons(Node);
        PopupSlot.of(World)?.handOn();
        foldBack(Node, itemPosition, this.Callback(destroy));
    }

    public void destroy() => Destroy(Node);

    protected override void OnUpdate()
    {
        if (World.Input.BackReleasedThisFrame && PopupSlot.of(World)?.current == Node) close();
    }

    /// <summary>A button left out is switched off whole, so its place takes no taps.</summary>
    internal static void show(Button? pButton, bool pShown)
    {
        if (pButton == null) return;
        pButton.setActive(pShown);
        pButton.Node.SetActive(pShown);
    }

    private static void showCount(TextMesh? pText, int pValue)
    {
        if (pText == null) return;
        pText.Text = pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        pText.Node.Parent?.SetActive(pValue > 0);
    }

    /// <summary>The popup starts folded at the tapped thing and flips open at the camera.</summary>
    internal static void flipOpen(Node pPopup, Vector3 pFrom)
    {
        pPopup.Position = new Vector3(pFrom.X, pFrom.Y, pPopup.Position.Z);
        pPopup.LocalScale = new Vector3(0f, 0f, 1f);
        pPopup.LocalEulerAngles = new Vector3(0f, 180f, 10f);
        var camera = pPopup.World.MainCamera?.Node.Position ?? Vector3.Zero;
        Tween.Move(pPopup, TweenForm.To, new TweenOptions { X = camera.X, Y = camera.Y, Time = OPEN_MOVE_TIME });
        Tween.Scale(pPopup, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = OPEN_SCALE_TIME });
        Tween.Rotate(pPopup, TweenForm.To, new TweenOptions { Y = 0f, Z = 0f, Time = OPEN_TURN_TIME, Ease = Ease.OutBack });
    }

    internal static void foldBack(Node pPopup, Vector3 pTo, TweenCall pDone)
    {
        Tween.Move(pPopup, TweenForm.To, new TweenOptions { X = pTo.X, Y = pTo.Y, Time = CLOSE_TIME });
        Tween.Scale(pPopup, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = CLOSE_TIME, OnComplete = pDone });
        Tween.Rotate(pPopup, TweenForm.To, new TweenOptions { Y = 180f, Z = 10f, Time = CLOSE_TURN_TIME });
    }
}
