using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Physics;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Weapons;

// The gem, magic, discount, legendary and silhouette looks, and the looks inside popups.
public partial class Weapon
{
    private const float BADGE_TIME = 0.2f;
    private const int POPUP_ORDER_RAISE = 6;
    private const int SHADOW_ORDER_RAISE = 2;

    /// <summary>Shows the gem picture at the gem value (armour badge for armours and shields): hidden without
    /// gem and on a legendary weapon.</summary>
    public void mustDisplayGem()
    {
        if (gemSprite == null) return;
        if (gem <= 0 || isLegendary())
        {
            gemSprite!.Enabled = false;
            return;
        }
        var sprites = SpriteInResourcesManager.Instance;
        bool armour = weaponId == (short)Constants.WEAPON_ID.ARMOR || weaponId == (short)Constants.WEAPON_ID.SHIELD;
        gemSprite!.Sprite = WeaponPictures.ToSprite(armour ? sprites.getGemArmor(gem) : sprites.getGemWeapon(gem));
        gemSprite.Enabled = true;
    }

    /// <summary>The nature mark shows the ore of the weapon's nature; a nature outside the mineral table (a record
    /// from elsewhere) and a legendary weapon show none.</summary>
    private void showNatureMark()
    {
        if (natureMark == null) return;
        var ores = SceneSpriteTables.Minerals;
        natureMark!.Sprite = nature >= 1 && nature <= ores.Length ? WeaponPictures.Load(ores[nature - 1]) : null;
        natureMark.Enabled = !isLegendary();
    }

    /// <summary>Creates the magic look of the weapon's magic type, once: later magic keeps the first look. A
    /// legendary weapon never takes one.</summary>
    public void mustDisplayMagic()
    {
        if (isLegendary() || magicFX != null || magic <= 0 || magicType <= 0) return;
        var template = WeaponEffects.magicLook(magicType);
        if (template is null) return;
        magicFX = World.Spawn(template, null, null, Node);
        if (magicFX != null) magicFX!.LocalPosition = Vector3.Zero;
    }

    /// <summary>Sets the discount and shows the badge exactly when the weapon is discounted.</summary>
    public void setDiscount(bool pDiscount)
    {
        discount = pDiscount;
        if (discountSprite == null) return;
        discountSprite!.Enabled = pDiscount;
        Tween.Scale(discountSprite.Node, TweenForm.From, new TweenOptions { X = 0f, Time = BADGE_TIME, Ease = Ease.Spring });
    }

    /// <summary>The legendary look: one picture on part1, the other parts hidden, the legendary particles when
    /// asked, and neither magic look nor gem. −1 changes nothing.</summary>
    public void makeMeLegendary(short pLegendaryId, bool pCreateFX)
    {
        if (pLegendaryId < 0) return;
        if (part1 != null)
        {
            part1!.Sprite = WeaponPictures.ToSprite(SpriteInResourcesManager.Instance.getLegendaryWeapon(pLegendaryId));
            part1.Node.LocalPosition = Vector3.Zero;
        }
        if (part2 != null) part2!.Enabled = false;
        if (part3 != null) part3!.Enabled = false;
        if (pCreateFX)
        {
            var particles = WeaponEffects.legendaryLooks();
            for (int i = 0; i < particles.Length; i++)
            {
                var look = World.Spawn(particles[i], null, null, Node);
                if (look != null) look!.LocalPosition = new Vector3(0f, i, 0f);
            }
        }
        if (magicFX != null)
        {
            magicFX!.Destroy();
            magicFX = null;
        }
        if (gemSprite != null) gemSprite!.Node.SetActive(false);
        if (natureMark != null) natureMark!.Enabled = false;
    }

    /// <summary>The black silhouette of catalogues and order panels: no gem, no magic look.</summary>
    public void paintInBlack()
    {
        foreach (var part in parts()) part.Color = Color.Black;
        if (gemSprite != null) gemSprite!.Node.Destroy();
        if (natureMark != null) natureMark!.Node.Destroy();
        if (magicFX != null) magicFX!.Destroy();
        magicFX = null;
    }

    /// <summary>Hides the three parts, the nature mark and the gem.</summary>
    public void disappear()
    {
        foreach (var part in parts()) part.Enabled = false;
        if (natureMark != null) natureMark!.Enabled = false;
        if (gemSprite != null) gemSprite!.Enabled = false;
    }

    /// <summary>Draws the weapon above everything while it is held.</summary>
    public void displayOnTop() => setLayer(SortingLayerNames.UI);

    /// <summary>The weapon as a popup shows it: above the popup, at full scale, without body and box.</summary>
    public void displayInPopup()
    {
        foreach (var part in parts()) part.SetSorting(SortingLayerNames.UI, part.SortingOrder + POPUP_ORDER_RAISE);
        if (natureMark != null) natureMark!.SetSorting(SortingLayerNames.UI, natureMark.SortingOrder + POPUP_ORDER_RAISE);
        if (gemSprite != null)
        {
            mustDisplayGem();
            gemSprite!.SetSorting(SortingLayerNames.UI, gemSprite.SortingOrder + POPUP_ORDER_RAISE);
        }
        mustDisplayMagic();
        var magicLayer = magicFX?.GetComponent<TransformSortingLayer>();
        if (magicLayer != null)
        {
            magicLayer!.order += POPUP_ORDER_RAISE;
            magicLayer.setSortingLayerName(SortingLayerNames.UI);
        }
        Node.LocalScale = Vector3.One;
        removeBodyAndBox();
    }

    /// <summary>The weapon as a black shadow inside a popup.</summary>
    public void displayInPopupAsShadow()
    {
        foreach (var part in parts()) part.SetSorting(SortingLayerNames.UI, part.SortingOrder + SHADOW_ORDER_RAISE);
        Node.LocalScale = Vector3.One;
        removeBodyAndBox();
        paintInBlack();
    }

    private void setLayer(string pLayer)
    {
        foreach (var part in parts()) part.SortingLayerName = pLayer;
        if (natureMark != null) natureMark!.SortingLayerName = pLayer;
        if (gemSprite != null) gemSprite!.SortingLayerName = pLayer;
        var magicLayer = magicFX?.GetComponent<TransformSortingLayer>();
        if (magicLayer != null) magicLayer!.setSortingLayerName(pLayer);
    }

    private void removeBodyAndBox()
    {
        var body = GetComponent<Body2D>();
        if (body != null) Destroy(body);
        var box = GetComponent<BoxCollider>();
        if (box != null) Destroy(box);
    }

    /// <summary>The part renderers the weapon has, in part order.</summary>
    private IEnumerable<SpriteRenderer> parts()
    {
        if (part1 != null) yield return part1!;
        if (part2 != null) yield return part2!;
        if (part3 != null) yield return part3!;
    }
}
