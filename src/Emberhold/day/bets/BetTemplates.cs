/*
 * Builds the node trees of the bet screens in code and wires their parts together; what the
 * counters and pictures show is then filled in by the components. betButton adds its nodes
 * directly under a given parent, while offer and status return templates whose callbacks lay out a
 * popup and hand its texts, counters and icons to PopupBetInit or PopupBet. The tap components get
 * a reference to that popup, so the popup has to be created before its buttons. The private
 * helpers at the end make the single pieces and keep draw order, text style and tap areas alike.
 */
using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The bet's pictures and templates: the bet button beside the forge board, the offer popup with its
/// challenger, stake buttons, winnings and the player's gold, and the status popup.</summary>
internal static class BetTemplates
{
    public const string FOLDER = "Sprites/bet/";
    private const string COIN = "Sprites/academy/gold_coin";
    /// <summary>
    /// Within a popup, pictures are drawn one step above the frame and texts one step above the
    /// pictures; BUTTON_ORDER is for the board's button, outside the popups.
    /// </summary>
    private const int ITEM_ORDER = PopupLayering.FRAME_ORDER + 1;
    private const int TEXT_ORDER = PopupLayering.FRAME_ORDER + 2;
    private const int BUTTON_ORDER = 3;
    private const int STAKE_STEP = 100;

    // The offer's frame: 8 x 10.6 units with its border.
    private const float OFFER_WIDTH = 6f;
    /// <summary>
    /// Half of this is 4.3, so the wide buttons, centred at -4.35, straddle the lower edge of the
    /// inner area.
    /// </summary>
    private const float OFFER_HEIGHT = 8.6f;

    // The status frame: 7 x 5.4 units with its border.
    private const float STATUS_WIDTH = 5f;
    private const float STATUS_HEIGHT = 3.4f;

    /// <summary>Where the bet button stands under the forge's top strip: the sky's top-left corner.</summary>
    private static readonly Vector3 BUTTON_LOCAL = new(-3.75f, 0.05f, 0f);

    /// <summary>
    /// The type is not checked: 3 gives "Sprites/bet/type_3", and -1 would give a path too, so
    /// callers pass 0 to NB_BET_TYPES - 1.
    /// </summary>
    public static string typeIcon(int pType) => FOLDER + "type_" + pType;

    public const string MARK_WON = FOLDER + "mark_won";
    public const string MARK_LOST = FOLDER + "mark_lost";

    /// <summary>Every picture of the bets.</summary>
    public static IEnumerable<string> allSprites()
    {
        // Yields twelve paths: type_0 to type_5, the two marks and four button pictures. The coin
        // and the spark lie outside FOLDER and are not among them.
        for (int type = 0; type < BetManager.NB_BET_TYPES; type++) yield return typeIcon(type);
        yield return MARK_WON;
        yield return MARK_LOST;
        yield return FOLDER + "button_accept";
        yield return FOLDER + "button_decline";
        yield return FOLDER + "button_minus";
        yield return FOLDER + "button_plus";
    }

    /// <summary>The forge board's bet button, in the top strip, asking <paramref name="pHost"/>; hidden until a bet
    /// is placed.</summary>
    public static buttonBetInfo betButton(Node pParent, IBetHost? pHost)
    {
        var world = pParent.World;
        var node = pParent.AddChild("buttonBetInfo");
        node.LocalPosition = BUTTON_LOCAL;
        // PopupBet copies its type icon from the SpriteRenderer found beside the buttonBetInfo
        // component, so this renderer must stay on the button's own node.
        node.Add(new SpriteRenderer { Sprite = load(world, typeIcon(0)), SortingLayerName = SortingLayerNames.UI, SortingOrder = BUTTON_ORDER });
        node.Add(new BoxCollider { Size = new Vector2(1f, 1f) });
        // Both marks share one spot at the icon's lower right and start hidden, so neither shows
        // before the bet's state is known.
        var won = sprite(node, "Won", MARK_WON, new Vector3(0.32f, -0.32f, -0.1f), BUTTON_ORDER + 1);
        var lost = sprite(node, "Lost", MARK_LOST, new Vector3(0.32f, -0.32f, -0.1f), BUTTON_ORDER + 1);
        won.Node.SetActive(false);
        lost.Node.SetActive(false);
        var sparkles = node.AddChild("Sparkles");
        var particles = sparkles.Add(new ParticleEffect
        {
            Sprite = SceneArt.sprite(world, "Sprites/fx/spark"),
            Looping = true,
            PlayWhenShown = false,
            StartLifetime = 0.8f,
            StartSpeed = 0.8f,
            StartSize = 0.25f,
            EmissionRate = 6f,
            SpreadAngle = 180f,
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = BUTTON_ORDER + 2,
        });
        sparkles.SetActive(false);
        // The button shows or hides itself as it is created, from the bet as it stands (a restored one too).
        return node.Add(new buttonBetInfo { host = pHost, iconValid = won, iconInValid = lost, allIconsType = typeIcons(world), particleValide = particles });
    }

    /// <summary>
    /// The template of the bet offer. The popup's host is not set here; PopupBetInit draws the
    /// type, stake and challenger when it starts.
    /// </summary>
    public static Template<PopupBetInit> offer() => Template.Of("PopupBetInit", root =>
    {
        var world = root.World;
        PopupTemplates.frame(root, OFFER_WIDTH, OFFER_HEIGHT);
        var npcAt = root.AddChild("NpcPosition");
        // Only the Y of this node is used: displayNpc puts the challenger under the popup itself
        // at zero and moves him up to 2.3.
        npcAt.LocalPosition = new Vector3(0f, 2.3f, -0.2f);
        // Made ahead of the popup because the popup and both stake buttons need the same counter.
        var stake = counter(root, "Stake", new Vector3(1.05f, -1.2f, -0.1f));
        var popup = root.Add(new PopupBetInit
        {
            title = text(root, "Title", new Vector3(0f, 4.3f, -0.1f), SceneArt.TITLE_SIZE),
            betTypeText = text(root, "BetType", new Vector3(0.65f, 0.35f, -0.1f), SceneArt.BODY_SIZE),
            iconBet = sprite(root, "TypeIcon", typeIcon(0), new Vector3(-2.55f, 0.35f, -0.1f), ITEM_ORDER),
            betAmountText = stake,
            betMultiplicatorText = text(root, "Multiplier", new Vector3(-0.6f, -2.2f, -0.1f), SceneArt.TITLE_SIZE),
            betEarningValueText = counter(root, "Winnings", new Vector3(1.05f, -2.2f, -0.1f)),
            playerGold = counter(root, "PlayerGold", new Vector3(1.05f, -3.15f, -0.1f)),
            npcPosition = npcAt,
            allIconsType = typeIcons(world),
        });
        label(root, "StakeLabel", "bet_stake", -2.3f, -1.2f);
        label(root, "WinningsLabel", "bet_winnings", -2.3f, -2.2f);
        label(root, "GoldLabel", "bet_gold_left", -2.3f, -3.15f);
        // One coin per counter row. The rows' heights are repeated in the counters, the labels
        // and, for the stake, in stakeButton, so a row moves only if all of them change.
        foreach (float y in new[] { -1.2f, -2.2f, -3.15f }) sprite(root, "Coin", COIN, new Vector3(0.25f, y, -0.1f), ITEM_ORDER);
        // The step is added to the stake and then clamped. With 250 gold, plus goes 100, 200, 250,
        // and minus goes back 150, 100 and stays there.
        stakeButton(root, "StakeDown", "button_minus", -0.6f, -STAKE_STEP, popup, stake);
        stakeButton(root, "StakeUp", "button_plus", 2.55f, STAKE_STEP, popup, stake);
        wideButton(root, "ButtonBet", "button_accept", "bet_accept", -1.55f).Add(new buttonPlaceBet { parentPopup = popup });
        wideButton(root, "ButtonDecline", "button_decline", "bet_decline", 1.55f).Add(new buttonCancelBet { parentPopup = popup });
        // The X carries the same component as the bet button, so closing here places the bet; only
        // the decline button avoids it.
        PopupTemplates.button(root, closeAt(OFFER_WIDTH, OFFER_HEIGHT)).Add(new buttonPlaceBet { parentPopup = popup });
        return popup;
    });

    /// <summary>
    /// The template of the bet status. It starts with the won mark and type 0's icon, which
    /// PopupBet replaces or tints when it starts.
    /// </summary>
    public static Template<PopupBet> status() => Template.Of("PopupBet", root =>
    {
        var world = root.World;
        PopupTemplates.frame(root, STATUS_WIDTH, STATUS_HEIGHT);
        var popup = root.Add(new PopupBet
        {
            typeIcon = sprite(root, "TypeIcon", typeIcon(0), new Vector3(-2.2f, 0.9f, -0.1f), ITEM_ORDER),
            statusIcon = sprite(root, "Status", MARK_WON, new Vector3(-1.75f, 0.45f, -0.2f), ITEM_ORDER + 1),
            badStatusSprite = load(world, MARK_LOST),
            betTypeText = text(root, "BetType", new Vector3(0.75f, 0.9f, -0.1f), SceneArt.BODY_SIZE),
            betEarningValueText = counter(root, "Winnings", new Vector3(1.05f, -0.45f, -0.1f)),
        });
        label(root, "WinningsLabel", "bet_winnings", -1.4f, -0.45f);
        sprite(root, "Coin", COIN, new Vector3(0.25f, -0.45f, -0.1f), ITEM_ORDER);
        var ok = wideButton(root, "ButtonOk", "button_accept", "ok", 0f, -1.75f);
        ok.Add(new buttonCloseBetStatus { parentPopup = popup });
        // wideButton returns the button's node, not its text, so the label is looked up below it
        // for PopupBet to write to.
        popup.confirmText = ok.GetComponentBelow<TextMesh>();
        PopupTemplates.button(root, closeAt(STATUS_WIDTH, STATUS_HEIGHT)).Add(new buttonCloseBetStatus { parentPopup = popup });
        return popup;
    });

    /// <summary>Where the popups' X stands: in the top-right corner of the parchment, as on every popup.</summary>
    private static Vector2 closeAt(float pWidth, float pHeight) => new(pWidth * 0.4f + 0.4f, pHeight * 0.4f + 0.4f);

    /// <summary>
    /// The index is the bet type, so the order must follow the type numbers: PopupBetInit reads
    /// allIconsType[betType] directly.
    /// </summary>
    private static Sprite?[] typeIcons(World pWorld)
    {
        var icons = new Sprite?[BetManager.NB_BET_TYPES];
        for (int type = 0; type < icons.Length; type++) icons[type] = load(pWorld, typeIcon(type));
        return icons;
    }

    /// <summary>
    /// The height -1.2 is that of the stake row; the collider is the area that takes the tap.
    /// </summary>
    private static void stakeButton(Node pRoot, string pName, string pSprite, float pX, int pStep, PopupBetInit pPopup, IncrementalText pStake)
    {
        var node = sprite(pRoot, pName, FOLDER + pSprite, new Vector3(pX, -1.2f, -0.2f), ITEM_ORDER).Node;
        node.Add(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
        node.Add(new buttonAddBet { betAddQte = pStep, betAmount = pStake, parentPopup = pPopup });
    }

    /// <summary>
    /// Makes the picture, tap area and translated label, and returns the node so that the caller
    /// adds the component deciding what a tap does. At -1.55 and 1.55, buttons 2.4 wide leave a gap
    /// of 0.7.
    /// </summary>
    private static Node wideButton(Node pRoot, string pName, string pSprite, string pKey, float pX, float pY = -4.35f)
    {
        var node = sprite(pRoot, pName, FOLDER + pSprite, new Vector3(pX, pY, -0.2f), ITEM_ORDER).Node;
        node.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        text(node, "Label", new Vector3(0f, 0f, -0.1f), SceneArt.BODY_SIZE).Text = Data.LanguageManager.Instance.getString(pKey);
        return node;
    }

    private static void label(Node pRoot, string pName, string pKey, float pX, float pY) =>
        text(pRoot, pName, new Vector3(pX, pY, -0.1f), SceneArt.BODY_SIZE).Text = Data.LanguageManager.Instance.getString(pKey);

    private static Sprite? load(World pWorld, string pPath) => SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(pPath));

    private static SpriteRenderer sprite(Node pParent, string pName, string pPath, Vector3 pAt, int pOrder) =>
        DayEndTemplates.sprite(pParent, pName, pPath, pAt, pOrder);

    private static TextMesh text(Node pParent, string pName, Vector3 pAt, int pFontSize)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        var mesh = node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI, TEXT_ORDER));
        mesh.Color = SceneArt.PARCHMENT_INK;
        return mesh;
    }

    /// <summary>
    /// A number anchored at its left edge, so more digits grow to the right and keep clear of the
    /// coin. The IncrementalText sits on the mesh's own node, which lets addToStake punch the
    /// number's scale through it.
    /// </summary>
    private static IncrementalText counter(Node pParent, string pName, Vector3 pAt)
    {
        var mesh = text(pParent, pName, pAt, SceneArt.TITLE_SIZE);
        mesh.Anchor = TextAnchor.MiddleLeft;
        mesh.Alignment = TextAlignment.Left;
        return mesh.Node.Add(new IncrementalText { textMesh = mesh });
    }
}
