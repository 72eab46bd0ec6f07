using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;
using System.Numerics;

namespace Emberhold.Day;

/// <summary>The small bubble above a customer's head: the ordered kind's icon at the ordered nature, the magic
/// and gem wanted, a quantity, and the turns left on a background that turns red from 20 turns down.</summary>
public sealed class BubbleWeapon : Component
{
    private const int RED_FROM = 20;
    private const float MIN_OWNER_SCALE = 0.1f;
    private const float SCALE_IN_TIME = 0.5f;

    public Sprite? spriteRed;
    public Sprite? spriteDefault;
    public SpriteRenderer? spriteWeapon;
    public SpriteRenderer? spriteMagic;
    public SpriteRenderer? spriteGem;
    public TextMesh? turnValue;

    /// <summary>The hourglass that says the number above the bubble counts turns.</summary>
    public SpriteRenderer? turnIcon;
    public IncrementalText? magicValue;
    public IncrementalText? gemValue;
    public TextMesh? qteValue;
    public int qte;

    private int turns = -1;

    /// <summary>Shows an order: its kind's icon, its magic and gem, quantity 1.</summary>
    public void init(NpcWantedWeapon pWantedWeapon)
    {
        if (spriteWeapon != null) spriteWeapon.Sprite = getWeaponTypeIcon(pWantedWeapon.id, pWantedWeapon.nature);
        magicValue?.setTextDirect(pWantedWeapon.magic);
        gemValue?.setTextDirect(pWantedWeapon.gem);
        resetQuantity();
    }

    /// <summary>Shows a picture in place of a weapon (the hobbit's sausage, the adventurer's stat), without magic
    /// or gem; the quantity stays.</summary>
    public void init(Sprite? pSprite)
    {
        if (spriteWeapon != null) spriteWeapon.Sprite = pSprite;
        magicValue?.setTextDirect(0);
        gemValue?.setTextDirect(0);
    }

    /// <summary>The kind's icon at that nature; a kind outside 0 to 9 shows the stick's.</summary>
    public static Sprite? getWeaponTypeIcon(short pWeaponId, short pNature)
    {
        var icons = SpriteInResourcesManager.Instance;
        var icon = (Constants.WEAPON_ID)pWeaponId switch
        {
            Constants.WEAPON_ID.ARMOR => icons.getArmorIcon(pNature),
            Constants.WEAPON_ID.SPEAR => icons.getSpearIcon(pNature),
            Constants.WEAPON_ID.AXE => icons.getAxeIcon(pNature),
            Constants.WEAPON_ID.SHOVEL => icons.getShovelIcon(pNature),
            Constants.WEAPON_ID.MACE => icons.getMaceIcon(pNature),
            Constants.WEAPON_ID.CLAW => icons.getClawIcon(pNature),
            Constants.WEAPON_ID.SHIELDBLADE => icons.getShieldBladeIcon(pNature),
            Constants.WEAPON_ID.SHIELD => icons.getShieldIcon(pNature),
            Constants.WEAPON_ID.SWORD => icons.getSwordIcon(pNature),
            _ => icons.getStickIcon(pNature),
        };
        return SpriteAssets.toSprite(icon);
    }

    public int getQte() => qte;

    /// <summary>Stores the quantity; above 0 it reads "x" and the quantity, otherwise the text stays.</summary>
    public void setQte(int pQte)
    {
        qte = pQte;
        if (pQte > 0 && qteValue != null) qteValue.Text = "x" + pQte;
    }

    /// <summary>The turns left, on the red background from 20 down to 1.</summary>
    public void updateTurn(int pTurn)
    {
        turns = pTurn;
        if (turnValue != null) turnValue.Text = pTurn.ToString();
        var background = GetComponent<SpriteRenderer>();
        if (background == null) return;
        // The plate it was made with is the default one, kept before the first change: a bubble made under a
        // hidden view (the tutorial's second day) counts its turns before it comes to life.
        spriteDefault ??= background.Sprite;
        background.Sprite = pTurn >= 1 && pTurn <= RED_FROM ? spriteRed : spriteDefault;
    }

    /// <summary>Shows the bubble with only the parts that say something: magic and gem above 0, turns above 0,
    /// a quantity above 1.</summary>
    public void setDisplay(bool pDisplay)
    {
        if (pDisplay) scaleIn();
        show(GetComponent<SpriteRenderer>(), pDisplay);
        show(spriteWeapon, pDisplay);
        show(spriteMagic, pDisplay && magicValue != null && magicValue.getValue() > 0);
        show(magicValue?.textMesh, pDisplay && magicValue != null && magicValue.getValue() > 0);
        show(spriteGem, pDisplay && gemValue != null && gemValue.getValue() > 0);
        show(gemValue?.textMesh, pDisplay && gemValue != null && gemValue.getValue() > 0);
        show(turnValue, pDisplay && turns > 0);
        show(turnIcon, pDisplay && turns > 0);
        show(qteValue, pDisplay && qte > 1);
    }

    /// <summary>A shown bubble keeps its size whatever its customer's scale in the shop, and pops in from nothing.</summary>
    private void scaleIn()
    {
        var owner = Node.Parent?.GetComponentAbove<Npc>();
        float scale = owner?.ScaleInBoard.X ?? 0f;
        if (scale <= MIN_OWNER_SCALE) return;
        Tween.Stop(Node);
        Node.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = SCALE_IN_TIME, Ease = Ease.OutBack });
    }

    private void resetQuantity()
    {
        qte = 1;
        if (qteValue != null) qteValue.Text = "1";
    }

    private static void show(Renderer? pRenderer, bool pOn)
    {
        if (pRenderer != null) pRenderer.Enabled = pOn;
    }
}
