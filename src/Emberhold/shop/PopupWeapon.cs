using System.Globalization;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>
/// The detail popup of a weapon: its picture over a shadow, its name in the colour of its quality tier (or
/// the legendary colour), its kind with the kind's icon, quality, damage, speed and defence with the magic
/// bonus, magic and gem, price and description. A rack weapon can be taken into the empty hand. A stored
/// magic type outside 1 to 4 shows no magic, and a legendary id past the table no legendary text.
/// </summary>
public partial class PopupWeapon : Component
{
    private const short MAGIC_TYPES = 4;
    private const int STAT_BONUS = 3;
    private const int LEGENDARY_COLOR = 6;
    private const float RECIPE_SCALE = 0.5f;
    private static readonly System.Numerics.Vector3 RECIPE_AT = new(0f, 5.95f, -0.5f);

    public Node? weaponPositionTransform;
    public TextMesh? qualityValue;
    public TextMesh? attackValue;
    public TextMesh? speedValue;
    public TextMesh? defenceValue;
    public TextMesh? attackMagicValue;
    public TextMesh? speedMagicValue;
    public TextMesh? defenceMagicValue;
    public TextMesh? magicValue;
    public TextMesh? gemValue;
    public TextMesh? weaponName;
    public TextMesh? weaponDescription;
    public TextMesh? magicType;
    public IncrementalText? priceValue;
    public Weapon? weapon;
    public Weapon? weaponShadow;
    public buttonUseWeapon? btUse;
    public SpriteRenderer? magicSprite;
    public System.Numerics.Vector3 weaponPosition;
    public Color[] weaponColorName = [];
    public Color[] weaponMagicColor = [];
    public SpriteRenderer? weaponTypeIcon;
    public TextMesh? weaponTypeName;

    /// <summary>The legendary weapon's recipe card over the popup; made at the first legendary weapon shown.</summary>
    public LegendaryRecipe? legendaryRecipe;

    /// <summary>What the popup and its buttons ask of the game, handed where its template is made; none without a game.</summary>
    public IShopPopupHost? host;

    private Weapon? tapped;
    private bool closing;

    public Weapon? getWeapon() => tapped;

    public bool isClosing() => closing;

    public void init(Weapon pWeapon)
    {
        tapped = pWeapon;
        weapon = copy(pWeapon, false);
        weaponShadow = copy(pWeapon, true);
        weaponPosition = pWeapon.Node.Position;
        PopupItem.flipOpen(Node, weaponPosition);

        short magic = pWeapon.getMagic();
        short type = pWeapon.getMagicType();
        bool magical = magic >= 1 && type is >= 1 and <= MAGIC_TYPES;
        var texts = LanguageManager.Instance;
        set(magicValue, magic);
        magicValue?.Node.SetActive(magical);
        magicType?.Node.SetActive(magical);
        if (magical && magicType != null) magicType.Text = texts.getStringArray("enchantment_types[]", type - 1);
        set(gemValue, pWeapon.getGem());
        if (weaponName != null)
        {
            weaponName.Text = pWeapon.getName().Trim();
            weaponName.Color = getNameColor(pWeapon);
        }
        short kind = pWeapon.getType();
        if (weaponTypeName != null) weaponTypeName.Text = texts.getStringArray("weapon_types[]", kind);
        if (weaponTypeIcon != null) weaponTypeIcon.Sprite = BubbleWeapon.getWeaponTypeIcon(kind, pWeapon.getNature());
        bool legendary = pWeapon.isLegendary() && pWeapon.getLegendaryId() < Constants.LEGENDARY_WEAPON_NUMBER;
        string description = legendary ? texts.getStringArray("legendary_weapons_desc[]", pWeapon.getLegendaryId()) : texts.getStringArray("weapons_description[]", kind);
        if (weaponDescription != null) weaponDescription.Text = PopupTemplates.wrapParagraph(description, ShopPopupTemplates.WEAPON_WIDTH);
        // A rack weapon's recipe is already the player's: its card shows only for a weapon on the board.
        showRecipe(legendary && !pWeapon.isInInventory ? pWeapon.getLegendaryId() : (short)-1);

        priceValue?.setTextDirect(pWeapon.getPrice());
        set(qualityValue, pWeapon.getQuality() / 3);
        set(attackValue, pWeapon.getDamage());
        set(speedValue, pWeapon.getSpeed());
        set(defenceValue, pWeapon.getDefense());
        attackMagicValue?.Node.SetActive(false);
        speedMagicValue?.Node.SetActive(false);
        defenceMagicValue?.Node.SetActive(false);
        magicSprite?.Node.SetActive(magical);
        if (magical)
        {
            if (magicSprite != null && type - 1 < weaponMagicColor.Length) magicSprite.Color = weaponMagicColor[type - 1];
            string all = "(+" + magic.ToString(CultureInfo.InvariantCulture) + ")";
            string one = "(+" + (STAT_BONUS * magic).ToString(CultureInfo.InvariantCulture) + ")";
            if (type == Weapon.MAGIC_TYPE_ALL)
            {
                bonus(attackMagicValue, all);
                bonus(speedMagicValue, all);
                bonus(defenceMagicValue, all);
            }
            else bonus(type == Weapon.MAGIC_TYPE_DAMAGE ? attackMagicValue : type == Weapon.MAGIC_TYPE_SPEED ? speedMagicValue : defenceMagicValue, one);
        }
        bool handEmpty = PopupActions.hand(host)?.getItem() == null;
        bool canUse = pWeapon.isInInventory && handEmpty;
        PopupItem.show(btUse, canUse);
        if (canUse) btUse!.setWeapon(pWeapon);
    }

    // The recipe card of legendary weapon pLegendaryId over the popup's top edge, or no card for −1. The
    // card stands in the popup as a picture: no dimming, no tap of its own, no discovery side or gallery shadow.
    private void showRecipe(short pLegendaryId)
    {
        if (pLegendaryId < 0)
        {
            legendaryRecipe?.Node.SetActive(false);
            return;
        }
        if (legendaryRecipe == null && host?.recipeViewPrefab is { } card) legendaryRecipe = embed(World.Spawn(card, parent: Node));
        if (legendaryRecipe == null) return;
        legendaryRecipe.Node.SetActive(true);
        legendaryRecipe.init(pLegendaryId);
    }

    private static LegendaryRecipe? embed(LegendaryRecipe? pCard)
    {
        if (pCard == null) return null;
        pCard.Node.LocalPosition = RECIPE_AT;
        pCard.Node.LocalScale = new System.Numerics.Vector3(RECIPE_SCALE, RECIPE_SCALE, 1f);
        var tap = pCard.GetComponent<Kiln.Collision.Collider>();
        if (tap != null) tap.Enabled = false;
        pCard.background?.Node.SetActive(false);
        pCard.discoverTransform?.SetActive(false);
        pCard.shadow?.Node.SetActive(false);
        return pCard;
    }

    /// <summary>The legendary colour for a legendary weapon of the table, else the colour of its quality tier.</summary>
    public Color getNameColor(Weapon pWeapon)
    {
        if (weaponColorName.Length == 0) return SceneArt.PARCHMENT_INK;
        bool legendary = pWeapon.isLegendary() && pWeapon.getLegendaryId() < Constants.LEGENDARY_WEAPON_NUMBER;
        int index = legendary ? LEGENDARY_COLOR : Math.Min(Weapon.getNameIndex(pWeapon.getQuality()), 5);
        return weaponColorName[Math.Clamp(index, 0, weaponColorName.Length - 1)];
    }

    /// <summary>Hands the slot on and folds back to the weapon (the close cross moves the tutorial on before
    /// it closes). Once closing, no button takes a tap.</summary>
    public void close()
    {
        if (closing) return;
        closing = true;
        PopupGuard.disableButtons(Node);
        if (weapon != null) weapon.Node.Destroy();
        if (weaponShadow != null) weaponShadow.Node.Destroy();
        PopupSlot.of(World)?.handOn();
        PopupItem.foldBack(Node, weaponPosition, this.Callback(destroy));
    }

    public void destroy() => Destroy(Node);

    protected override void OnUpdate()
    {
        if (World.Input.BackReleasedThisFrame && PopupSlot.of(World)?.current == Node) close();
    }

    // The popup's own picture of the weapon, or its black shadow just behind and below it.
    private Weapon copy(Weapon pWeapon, bool pShadow)
    {
        var picture = Weapon.createWeapon(pWeapon.getType(), pWeapon.getNaturePart1(), pWeapon.getNaturePart2(), pWeapon.getNaturePart3());
        short legendary = pWeapon.getLegendaryId() < Constants.LEGENDARY_WEAPON_NUMBER ? pWeapon.getLegendaryId() : (short)-1;
        picture.setLegendary(legendary, false);
        picture.setGem(pWeapon.getGem());
        picture.setMagicType(pWeapon.getMagicType() is >= 1 and <= MAGIC_TYPES ? pWeapon.getMagicType() : (short)0);
        picture.setMagic(pWeapon.getMagic());
        if (pShadow) picture.displayInPopupAsShadow();
        else picture.displayInPopup();
        picture.Node.SetParent(Node, keepWorldPosition: false);
        picture.Node.LocalRotation = System.Numerics.Quaternion.Identity;
        var at = weaponPositionTransform?.LocalPosition ?? System.Numerics.Vector3.Zero;
        picture.Node.LocalPosition = pShadow ? new System.Numerics.Vector3(at.X, at.Y - 0.1f, at.Z + 0.05f) : at;
        return picture;
    }

    private static void set(TextMesh? pText, int pValue)
    {
        if (pText != null) pText.Text = pValue.ToString(CultureInfo.InvariantCulture);
    }

    private static void bonus(TextMesh? pText, string pValue)
    {
        if (pText == null) return;
        pText.Text = pValue;
        pText.Node.SetActive(true);
    }
}
