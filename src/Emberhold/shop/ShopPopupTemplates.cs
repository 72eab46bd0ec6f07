/*
 * Builds the refresh confirmation, the refresh rules, the item popup and the weapon popup as node
 * trees in code. Each builder draws a frame on its root, adds texts, pictures and plates through
 * the small helpers below, and hands the returned nodes and texts to the popup's component or its
 * buttons. The popup object comes before its buttons because they hold a reference to it; in the
 * item and weapon popups it joins the root only after its fields are filled, and the close cross
 * is wired last. Positions are local to the root, or to the group or plate that a part hangs on.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Shop;

// The shop's popups: the refresh's confirmation and the refresh rules (the gold and gem purchase has a file of its
// own).
internal static partial class ShopPopupTemplates
{
    /// <summary>
    /// One width serves the confirmation's frame, its close button and its text wrapping, and the
    /// rules card too, so a change here moves them together.
    /// </summary>
    private const float SHOP_POPUP_WIDTH = 5f;
    private const float SHOP_POPUP_HEIGHT = 2f;
    /// <summary>
    /// Above the centre, since the confirm button's collider, 0.8 high around y -0.85, takes the
    /// room from -1.25 up to -0.45.
    /// </summary>
    private const float CONFIRM_TEXT_Y = 0.35f;
    private static readonly Color LIGHT_LABEL = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>The refresh's confirmation: what it costs, and the button that pays it, asking the game through
    /// <paramref name="pHost"/>.</summary>
    public static Template<Popup> refreshShop(IShopHost pHost) => Template.Of("PopupRefreshShop", root =>
    {
        // Comes first because the confirm button needs this popup: buttonRefreshShop ignores a tap
        // while its parentPopup is null.
        var popup = described(root, "shop_refresh_confirm", SHOP_POPUP_HEIGHT, CONFIRM_TEXT_Y);
        var confirm = plateButton(root, "ButtonConfirm", new Vector2(0f, -0.85f));
        confirm.Add(new buttonRefreshShop { parentPopup = popup, host = pHost });
        // Only a picture of the price. The charge comes from buttonRefreshShop.pricePerRefresh,
        // also 100 by default, so the two must be changed together.
        plateLabel(confirm, "Price", "100", new Vector2(-0.2f, 0f));
        sprite(confirm, "Coin", ACADEMY + "gold_coin", new Vector2(0.4f, 0f), TEXT_ORDER + 1);
        return popup;
    });

    /// <summary>The refresh rules: a title over the paragraph, in a frame sized for them.</summary>
    public static Template<Popup> shopRules() => card("PopupShopRules", SHOP_POPUP_WIDTH, "shop_rules_title", "shop_refresh_rules");

    /// <summary>
    /// Lays out a frame with a close button, a back key and one paragraph, and returns the frame's
    /// Popup so that the caller can hang buttons on it. Frame and close button get the same width
    /// and height, which keeps the two aligned.
    /// </summary>
    private static Popup described(Node pRoot, string pTextKey, float pHeight, float pTextY)
    {
        var popup = frame(pRoot, SHOP_POPUP_WIDTH, pHeight);
        closeButton(pRoot, popup, SHOP_POPUP_WIDTH, pHeight);
        pRoot.Add(new PopupBackKey());
        var description = text(pRoot, "Description", new Vector2(0f, pTextY), SceneArt.BODY_SIZE);
        // The text is looked up when the builder runs, so a popup already built keeps the language
        // it was built in.
        description.Text = wrapParagraph(LanguageManager.Instance.getString(pTextKey), SHOP_POPUP_WIDTH);
        return popup;
    }

    // A dark green plate that reads light letters.
    private static Node plateButton(Node pRoot, string pName, Vector2 pAt)
    {
        // The plate's own node is returned, so labels and coins added to it are placed from the
        // plate's centre and move with it.
        var plate = sprite(pRoot, pName, ShopTemplates.ART + "button", pAt, TEXT_ORDER);
        plate.Node.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        return plate.Node;
    }

    /// <summary>
    /// Letters go one order above the plate, which is drawn at TEXT_ORDER; at the same order the
    /// plate could cover them.
    /// </summary>
    private static TextMesh plateLabel(Node pButton, string pName, string pText, Vector2 pAt)
    {
        var label = SceneArt.addText(pButton, pName, pText, SceneArt.COUNTER_SIZE, SortingLayerNames.UI, TEXT_ORDER + 1);
        label.Color = LIGHT_LABEL;
        label.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return label;
    }
}

// The item and weapon popups.
internal static partial class ShopPopupTemplates
{
    internal const float ITEM_WIDTH = 5f;
    private const float ITEM_HEIGHT = 4.4f;
    internal const float WEAPON_WIDTH = 6f;
    private const float WEAPON_HEIGHT = 6.4f;
    private const float ACTION_WIDTH = 2.8f;
    /// <summary>
    /// The collider's size for the action buttons. It shares ACTION_WIDTH with the plate's stretch
    /// in action(), so the area that takes taps stays as wide as the picture.
    /// </summary>
    private static readonly Vector2 ACTION_SIZE = new(ACTION_WIDTH, 0.8f);

    /// <summary>The seven name colours of the weapon popup, dark enough for the parchment: bronze, steel, silver,
    /// gold, crystal and netherium tiers, then legendary.</summary>
    public static readonly Color[] WeaponNameColors =
    [
        new(0.42f, 0.23f, 0.09f, 1f), new(0.25f, 0.29f, 0.33f, 1f), new(0.30f, 0.35f, 0.40f, 1f),
        new(0.48f, 0.35f, 0.04f, 1f), new(0.12f, 0.40f, 0.50f, 1f), new(0.29f, 0.12f, 0.54f, 1f), new(0.60f, 0.16f, 0.06f, 1f),
    ];

    /// <summary>The four magic colours: all stats, damage, speed, defence.</summary>
    public static readonly Color[] WeaponMagicColors =
    [
        new(0.75f, 0.45f, 1f, 1f), new(1f, 0.35f, 0.25f, 1f), new(0.35f, 0.85f, 0.4f, 1f), new(0.35f, 0.6f, 1f, 1f),
    ];

    /// <summary>The item popup, which with its buttons asks the game through <paramref name="pHost"/>; without one
    /// it only shows.</summary>
    public static Template<PopupItem> item(IShopPopupHost? pHost = null) => Template.Of("PopupItem", root =>
    {
        root.LocalPosition = new Vector3(0f, 0f, PopupLayering.POPUP_Z);
        // The frame's returned popup is not kept here: the close cross and the buttons work on the
        // PopupItem made below.
        frame(root, ITEM_WIDTH, ITEM_HEIGHT);
        // Made first and attached last: the four buttons below take this object as their mPopup.
        // The two counted() pairs and the texts are added to the root while this initializer runs.
        var popup = new PopupItem
        {
            host = pHost,
            itemName = text(root, "Name", new Vector2(0f, 2.3f), SceneArt.TITLE_SIZE),
            itemSprite = sprite(root, "Picture", ShopTemplates.ART + "cell", new Vector2(0f, 1.25f), TEXT_ORDER),
            magicValue = counted(root, "Magic", "Sprites/fx/magic_all", new Vector2(-2.2f, 1.35f)),
            gemValue = counted(root, "Gem", "Sprites/gem_weapon_01", new Vector2(1.9f, 1.35f)),
            qteValue = text(root, "Stock", new Vector2(1.1f, 0.75f), SceneArt.TITLE_SIZE),
            qualityValue = text(root, "Quality", new Vector2(-1.1f, 0.75f), SceneArt.COUNTER_SIZE),
            itemDescription = text(root, "Description", new Vector2(0f, -0.05f), SceneArt.BODY_SIZE),
        };
        popup.itemSprite.Node.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        // Coin and amount hang under one node, so switching valueGO off hides both. Their x
        // positions, -0.5 and 0.3, count from this group.
        var value = root.AddChild("Value");
        value.LocalPosition = new Vector3(0f, -1.0f, -0.1f);
        sprite(value, "Coin", ACADEMY + "gold_coin", new Vector2(-0.5f, 0f), TEXT_ORDER);
        var valueText = text(value, "Amount", new Vector2(0.3f, 0f), SceneArt.TITLE_SIZE);
        popup.valueGO = value;
        popup.valueText = valueText.Node.Add(new IncrementalText { textMesh = valueText });
        // Use and Buy stand on the same spot at x -1.55, Sell and Buy All on the same spot at
        // 1.55, so just one button of each pair may show at a time. No button is switched off in
        // this builder; the popup holds all four in its fields for that. At 2.8 wide, left and
        // right plates span -2.95 to -0.15 and 0.15 to 2.95, which leaves a gap of 0.3.
        popup.buttonUse = action(root, "ButtonUse", "button_use", new Vector2(-1.55f, -2.0f), false, ShopTemplates.ART + "button").Add(new buttonUseItem { mPopup = popup });
        var sell = action(root, "ButtonSell", "button_sell", new Vector2(1.55f, -2.0f), true, ShopTemplates.ART + "button_sell");
        // The lookups rely on the child names given in action(). Price and Coin exist only because
        // the button was made with pPriced true; without them the null-forgiving marks would let a
        // null through and building the popup would throw.
        popup.buttonSell = sell.Add(new buttonSellItem
        {
            mPopup = popup,
            mPriceText = sell.FindChild("Price")!.GetComponent<TextMesh>(),
            mLabel = sell.FindChild("Label")!.GetComponent<TextMesh>(),
            coinSpriteRenderer = sell.FindChild("Coin")!.GetComponent<SpriteRenderer>(),
            wisdomStoneSprite = SceneArt.sprite(root.World, "Sprites/village/skill_gem_badge"),
        });
        // Buy and Buy All carry the same component with the same kind of fields; in this builder
        // only the popup's buttonBuy and buttonBuyAll tell them apart.
        var buy = action(root, "ButtonBuy", "button_buy", new Vector2(-1.55f, -2.0f), true, ShopTemplates.ART + "button");
        popup.buttonBuy = buy.Add(new buttonBuyItem { mPopup = popup, mPriceText = buy.FindChild("Price")!.GetComponent<TextMesh>() });
        var buyAll = action(root, "ButtonBuyAll", "button_buy_all", new Vector2(1.55f, -2.0f), true, ShopTemplates.ART + "button");
        popup.buttonBuyAll = buyAll.Add(new buttonBuyItem { mPopup = popup, mPriceText = buyAll.FindChild("Price")!.GetComponent<TextMesh>() });
        var kind = root.Add(popup);
        // The cross closes through the PopupItem reference given here; with a null popup its tap
        // would close nothing.
        closeCross(root, ITEM_WIDTH, ITEM_HEIGHT).Add(new buttonClosePopupItem { popup = kind });
        return kind;
    });

    /// <summary>The weapon popup, which with its buttons asks the game through <paramref name="pHost"/>; without one
    /// it only shows.</summary>
    public static Template<PopupWeapon> weapon(IShopPopupHost? pHost = null) => Template.Of("PopupWeapon", root =>
    {
        root.LocalPosition = new Vector3(0f, 0f, PopupLayering.POPUP_Z);
        frame(root, WEAPON_WIDTH, WEAPON_HEIGHT);
        // An empty node in the left half, clear of the stat rows that begin at x 1.15 and nearer
        // to the viewer than the texts.
        var place = root.AddChild("WeaponPosition");
        place.LocalPosition = new Vector3(-1.9f, 1.1f, -0.3f);
        var texts = LanguageManager.Instance;
        // The two colour tables are handed over by reference, so writing to an element through one
        // popup would change the colours for every weapon popup. The stat rows filled in next
        // stand 0.6 apart, from y 1.6 down to -0.2.
        var popup = new PopupWeapon
        {
            host = pHost,
            weaponPositionTransform = place,
            weaponName = text(root, "Name", new Vector2(0f, 3.3f), SceneArt.TITLE_SIZE),
            weaponTypeIcon = sprite(root, "KindIcon", "Sprites/icon_sword1", new Vector2(0.45f, 2.35f), TEXT_ORDER),
            weaponTypeName = text(root, "KindName", new Vector2(2f, 2.35f), SceneArt.BODY_SIZE),
            weaponColorName = WeaponNameColors,
            weaponMagicColor = WeaponMagicColors,
        };
        (popup.qualityValue, _) = statRow(root, "Quality", texts.getString("weapon_quality"), 1.6f, false);
        (popup.attackValue, popup.attackMagicValue) = statRow(root, "Attack", texts.getString("attack"), 1.0f, true);
        (popup.speedValue, popup.speedMagicValue) = statRow(root, "Speed", texts.getString("speed"), 0.4f, true);
        (popup.defenceValue, popup.defenceMagicValue) = statRow(root, "Defence", texts.getString("defense"), -0.2f, true);
        // From here one row at y -0.95 holds, left to right, the magic, the gem count and the
        // price.
        popup.magicSprite = sprite(root, "MagicMark", "Sprites/fx/magic_all", new Vector2(-3.1f, -0.95f), TEXT_ORDER);
        popup.magicValue = text(root, "MagicValue", new Vector2(-2.55f, -0.95f), SceneArt.BODY_SIZE);
        popup.magicType = text(root, "MagicType", new Vector2(-1.35f, -0.95f), SceneArt.COUNTER_SIZE);
        sprite(root, "GemIcon", "Sprites/gem_weapon_01", new Vector2(0.15f, -0.95f), TEXT_ORDER);
        // Icon at 0.15 and count at 0.7 have their middle at 0.425, which is why the label below
        // stands at 0.42.
        popup.gemValue = text(root, "GemValue", new Vector2(0.7f, -0.95f), SceneArt.BODY_SIZE);
        // The gem count shows even at 0, so it is named under its pair.
        text(root, "GemLabel", new Vector2(0.42f, -1.45f), SceneArt.COUNTER_SIZE).Text = texts.getString("weapon_gems");
        sprite(root, "PriceCoin", ACADEMY + "gold_coin", new Vector2(1.9f, -0.95f), TEXT_ORDER);
        var price = text(root, "PriceValue", new Vector2(2.75f, -0.95f), SceneArt.BODY_SIZE);
        popup.priceValue = price.Node.Add(new IncrementalText { textMesh = price });
        popup.weaponDescription = text(root, "Description", new Vector2(0f, -2.05f), SceneArt.BODY_SIZE);
        popup.btUse = action(root, "ButtonUse", "button_use", new Vector2(0f, -3.25f), false, ShopTemplates.ART + "button").Add(new buttonUseWeapon { mPopup = popup });
        var kind = root.Add(popup);
        // This cross also drives the tutorial: it reads the session through the popup's host.
        // Without a host it only closes the popup.
        closeCross(root, WEAPON_WIDTH, WEAPON_HEIGHT).Add(new buttonClosePopupWeapon { popup = kind });
        return kind;
    });

    // A stat's label, its value and the room for its magic bonus, in one row of the right column.
    private static (TextMesh Value, TextMesh? Bonus) statRow(Node pRoot, string pName, string pLabel, float pY, bool pWithBonus)
    {
        // Label, value and bonus keep fixed columns at x 1.15, 2.55 and 3.3, so rows line up
        // whatever their texts are.
        var label = text(pRoot, pName + "Label", new Vector2(1.15f, pY), SceneArt.COUNTER_SIZE);
        label.Text = pLabel;
        var value = text(pRoot, pName + "Value", new Vector2(2.55f, pY), SceneArt.BODY_SIZE);
        // A row without a bonus gets no third node at all, and its caller must expect null; the
        // quality row discards it.
        if (!pWithBonus) return (value, null);
        var bonus = text(pRoot, pName + "Magic", new Vector2(3.3f, pY), SceneArt.COUNTER_SIZE);
        // Starts hidden, so a weapon without a bonus shows no empty text; whoever fills it must
        // also switch the node on.
        bonus.Node.SetActive(false);
        return (value, bonus);
    }

    // A small picture with its count beside it; the pair hides when the count is 0.
    private static TextMesh counted(Node pRoot, string pName, string pIcon, Vector2 pAt)
    {
        // Icon and count share this group, so hiding it hides the pair. For the group at x -2.2
        // the icon lands at -2.5 and the number at -1.95.
        var group = pRoot.AddChild(pName);
        group.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        sprite(group, "Icon", pIcon, new Vector2(-0.3f, 0f), TEXT_ORDER).Node.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        return text(group, "Value", new Vector2(0.25f, 0f), SceneArt.BODY_SIZE);
    }

    // A popup button: a plate behind a light label and, for the priced ones, the price with its coin.
    private static Node action(Node pRoot, string pName, string pLabelKey, Vector2 pAt, bool pPriced, string pPlate)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.2f);
        // The collider sits on the unscaled outer node, and the plate is a child beside the
        // labels, so the plate's stretch reaches neither the collider nor the letters.
        node.Add(new BoxCollider { Size = ACTION_SIZE });
        var plate = sprite(node, "Plate", pPlate, Vector2.Zero, TEXT_ORDER);
        // Stretches the plate from 2.4, the width plateButton also uses for this art, to 2.8: a
        // factor of about 1.17. New plate art of another width needs another divisor.
        plate.Node.LocalScale = new Vector3(ACTION_WIDTH / 2.4f, 1f, 1f);
        // A priced button lifts its label to 0.17 to make room for the price row at -0.2; an
        // unpriced one centres it.
        plateLabel(node, "Label", LanguageManager.Instance.getString(pLabelKey), new Vector2(0f, pPriced ? 0.17f : 0f));
        if (!pPriced) return node;
        // Shows 0 until the button that looks up this child by name writes the real price.
        plateLabel(node, "Price", "0", new Vector2(-0.15f, -0.2f));
        sprite(node, "Coin", ACADEMY + "gold_coin", new Vector2(0.5f, -0.2f), TEXT_ORDER + 1).Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        return node;
    }
}
