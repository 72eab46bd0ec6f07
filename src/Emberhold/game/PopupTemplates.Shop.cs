/*
 * Builds two popup templates along one path: described frames the root, adds the close button and
 * the translated text, and returns the Popup that the template yields. The refresh confirmation
 * then hangs a plate button on the same root, with its price label and coin as children of the
 * plate, so they move with it.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold;

// The shop's popups: the refresh's confirmation and the refresh rules.
internal static partial class PopupTemplates
{
    private const float SHOP_POPUP_WIDTH = 5f;
    private const float SHOP_POPUP_HEIGHT = 2f;
    private static readonly Color LIGHT_LABEL = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>The refresh's confirmation: what it costs, and the button that pays it.</summary>
    public static Template<Popup> refreshShop() => Template.Of("PopupRefreshShop", root =>
    {
        var popup = described(root, "shop_refresh_confirm");
        var confirm = plateButton(root, "ButtonConfirm", new Vector2(0f, -0.85f));
        // The button's component keeps a reference to its popup, so described has to run first.
        confirm.Add(new buttonRefreshShop { parentPopup = popup });
        plateLabel(confirm, "Price", "100", new Vector2(-0.2f, 0f));
        sprite(confirm, "Coin", ACADEMY + "gold_coin", new Vector2(0.4f, 0f), TEXT_ORDER + 1);
        return popup;
    });

    public static Template<Popup> shopRules() => Template.Of("PopupShopRules", root => described(root, "shop_refresh_rules"));

    private static Popup described(Node pRoot, string pTextKey)
    {
        var popup = frame(pRoot, SHOP_POPUP_WIDTH, SHOP_POPUP_HEIGHT);
        closeButton(pRoot, popup, SHOP_POPUP_WIDTH, SHOP_POPUP_HEIGHT);
        var description = text(pRoot, "Description", new Vector2(0f, 0.35f), SceneArt.BODY_SIZE);
        // At 3 units a letter, a width of 150 wraps the text at about 50 letters a line.
        description.Text = TextUtilsKX.formatString(LanguageManager.Instance.getString(pTextKey), 150, 3);
        return popup;
    }

    // A dark green plate that reads light letters.
    private static Node plateButton(Node pRoot, string pName, Vector2 pAt)
    {
        var plate = sprite(pRoot, pName, ShopTemplates.ART + "button", pAt, TEXT_ORDER);
        // A tap needs a collider to land on, so the plate carries its own.
        plate.Node.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        return plate.Node;
    }

    private static TextMesh plateLabel(Node pButton, string pName, string pText, Vector2 pAt)
    {
        var label = SceneArt.addText(pButton, pName, pText, SceneArt.COUNTER_SIZE, SortingLayerNames.UI, TEXT_ORDER + 1);
        label.Color = LIGHT_LABEL;
        // The negative z puts the label just in front of its plate.
        label.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return label;
    }
}
