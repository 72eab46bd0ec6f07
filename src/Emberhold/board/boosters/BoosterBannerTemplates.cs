using Emberhold.Ui;
using System.Numerics;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>The banners of a spell cast and a potion drunk: the booster's icon, large, on a glow of its
/// colour, above the overlay that dims the screen behind them.</summary>
public static class BoosterBannerTemplates
{
    /// <summary>Above the dimming overlay (<see cref="PopupLayering.DIMMING_ORDER"/>).</summary>
    public const int BANNER_ORDER = 30;

    private const float ICON_SCALE = 2.2f;
    private const float GLOW_SCALE = 4.5f;

    public static readonly Template Spell = new("SpellCastMessage", root =>
        root.Add(new SpellCastMessage { spriteSpell = icon(root, new Color(0.75f, 0.6f, 1f, 0.85f)) }));

    public static readonly Template Potion = new("PotionDrunk", root =>
        root.Add(new PotionDrunk { spriteSpell = icon(root, new Color(0.6f, 1f, 0.7f, 0.85f)) }));

    private static SpriteRenderer icon(Node pRoot, Color pGlow)
    {
        var glow = pRoot.AddChild("Glow");
        glow.LocalScale = new Vector3(GLOW_SCALE, GLOW_SCALE, 1f);
        glow.Add(new SpriteRenderer { Sprite = WeaponPictures.Load(FxSprites.GLOW), Color = pGlow, SortingLayerName = SortingLayerNames.UI, SortingOrder = BANNER_ORDER });
        var picture = pRoot.AddChild("Icon");
        picture.LocalPosition = new Vector3(0f, 0f, -0.1f);
        picture.LocalScale = new Vector3(ICON_SCALE, ICON_SCALE, 1f);
        return picture.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.UI, SortingOrder = BANNER_ORDER + 2 });
    }
}
