using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>A purchasable pack: its name, price and picture; a tap buys it through the publisher, unless a
/// purchase is already in progress.</summary>
public sealed class ButtonBuyInApp : Button
{
    public TextMesh? label;
    public TextMesh? price;
    public SpriteRenderer? icon;
    public int inAppId;

    /// <summary>Shows the pack's localised name and price, and its picture.</summary>
    public void init(int pId, Sprite? pSprite)
    {
        var texts = LanguageManager.Instance;
        if (label != null) label.Text = PackButtons.labelText(texts.getStringArray("inAppName[]", pId));
        if (price != null) price.Text = texts.getStringArray("inAppPrice[]", pId);
        if (icon != null) icon.Sprite = pSprite;
        inAppId = pId;
    }

    public override void OnTap()
    {
        if (!mActive || Purchaser.purchaserEvent) return;
        base.OnTap();
        int id = inAppId;
        // The handler outlives this button: a success that arrives while the game restarts is granted
        // once the game is up again.
        var bridge = InteractiveManager.Instance;
        bridge.PurchaseInApp(id, () => bridge.grant(id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
