/*
 * Assembles the quest panel's node tree in code and returns its component, ready but out of view.
 * build lays down the board, the close button, one card per slot and the countdown, in that order;
 * card builds a slot's node and ties the quest, its claim button and the panel to one another. The
 * small helpers at the end place art and text at an offset from their parent and keep the drawing
 * orders consistent. The panel's host stays unset here, and QuestPanel.init later brings the board
 * to the camera.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>Builds the quest panel of the game scene: a parchment board with its title and close cross, two
/// contract cards, the weekly card under its heading, and the countdown to the next weekly contract. It waits
/// below the village, turned away, until the quest building opens it.</summary>
internal static class QuestPanelTemplate
{
    public const string ART = "Sprites/quests/";
    // Above the village's counters (orders 6 and 7 of the interface layer), which the board covers.
    private const int PANEL_ORDER = 5, CARD_ORDER = 10, CONTENT_ORDER = 11, TEXT_ORDER = 12;
    /// <summary>
    /// Matches the height QuestPanel.close drops to; if the two differ, the panel rests elsewhere
    /// after its first closing.
    /// </summary>
    private const float HIDDEN_Y = -20f;
    /// <summary>
    /// Indexed by slot, top to bottom, so it needs an entry for each card of the panel or building
    /// throws. The last step down is 3.0 against 2.6 before it.
    /// </summary>
    private static readonly float[] s_cardY = [3.55f, 0.95f, -2.05f];

    public static QuestPanel build(World pWorld)
    {
        var node = pWorld.CreateNode("QuestPanel");
        var village = GameAreas.at(GameAreas.VILLAGE);
        // The opening and closing moves name only X and Y, so the depth is chosen here.
        node.Position = new Vector3(village.X, HIDDEN_Y, PopupLayering.POPUP_Z);
        var texts = LanguageManager.Instance;
        // The panel keeps this renderer because showQuest raises its order to 9 while the board is
        // shown and returns it to 5 when hidden.
        var panelSprite = SceneArt.addSprite(node, "Panel", "Sprites/village/screen_panel", SortingLayerNames.UI, PANEL_ORDER);
        // The board takes the taps that miss its buttons, so none reaches the village behind it.
        node.Add(new BoxCollider { Size = panelSprite.Sprite?.Size ?? new Vector2(8.2f, 13f) });
        var panel = node.Add(new QuestPanel { panelSprite = panelSprite });
        ink(node, "Title", texts.getString("quest_panel_title"), new Vector2(0f, 5.65f), SceneArt.HEADLINE_SIZE);

        var close = node.AddChild("CloseButton");
        close.LocalPosition = new Vector3(3.45f, 5.75f, -0.2f);
        close.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        SceneArt.addCloseCross(close, SortingLayerNames.UI, CONTENT_ORDER + 1);
        close.Add(new buttonCloseQuestPanel { questPanel = panel });

        var world = pWorld;
        // Loaded once and shared by the three cards; both arrays hold kingdom at 0 and legend at
        // 1, and must stay in the same order.
        Sprite?[] backgrounds = [SceneArt.sprite(world, ART + "card_kingdom"), SceneArt.sprite(world, ART + "card_legend")];
        Sprite?[] icons = [SceneArt.sprite(world, ART + "icon_kingdom"), SceneArt.sprite(world, ART + "icon_legend")];
        for (short slot = 0; slot < panel.quests.Length; slot++)
            panel.quests[slot] = card(node, panel, slot, backgrounds, icons);

        ink(node, "NextWeeklyLabel", texts.getString("quest_next_weekly"), new Vector2(0f, -3.85f), SceneArt.BODY_SIZE);
        // Blank until checkMorvane passes the remaining seconds to the component added below.
        var countdown = ink(node, "NextWeekly", "", new Vector2(0f, -4.45f), SceneArt.TITLE_SIZE);
        panel.nextMorvaneQuest = countdown.Node.Add(new MorvaneTimeLeft { timeLeftTxt = countdown });
        return panel;
    }

    private static Quest card(Node pPanel, QuestPanel pQuestPanel, short pSlot, Sprite?[] pBackgrounds, Sprite?[] pIcons)
    {
        var node = pPanel.AddChild("Quest" + pSlot);
        node.LocalPosition = new Vector3(0f, s_cardY[pSlot], -0.1f);
        var background = SceneArt.addSprite(node, "Card", ART + "card_kingdom", SortingLayerNames.UI, CARD_ORDER);
        var icon = sprite(node, "FamilyIcon", ART + "icon_kingdom", new Vector2(-3.1f, 0.7f));
        var family = left(node, "FamilyTitle", new Vector2(-2.7f, 0.7f), SceneArt.COUNTER_SIZE);
        var check = sprite(node, "Check", ART + "check", new Vector2(3.2f, 0.7f));
        var title = left(node, "Title", new Vector2(-3.35f, 0.05f), SceneArt.BODY_SIZE);

        var xp = left(node, "RewardXp", new Vector2(-2.95f, -0.68f), SceneArt.BODY_SIZE);
        // A child of the label, so it follows the label when that is moved or hidden.
        sprite(xp.Node, "XpIcon", "Sprites/levelup/star", new Vector2(-0.28f, 0f));
        var gold = left(node, "RewardGold", new Vector2(-1.2f, -0.68f), SceneArt.BODY_SIZE);
        sprite(gold.Node, "GoldIcon", "Sprites/academy/gold_coin", new Vector2(-0.3f, 0f));
        var legend = sprite(node, "LegendReward", ART + "legend_reward", new Vector2(-2.7f, -0.68f));

        var buttonNode = SceneArt.addSprite(node, "ButtonReclame", ART + "claim_button", SortingLayerNames.UI, CONTENT_ORDER).Node;
        buttonNode.LocalPosition = new Vector3(2.25f, -0.62f, -0.1f);
        buttonNode.Add(new BoxCollider { Size = new Vector2(2.4f, 0.76f) });
        // The claim text and the current value are both centred on the button, so showing them
        // together would overlap them.
        var quest = node.Add(new Quest
        {
            slot = pSlot,
            questPanel = pQuestPanel,
            background = background,
            typeSpriteRenderer = icon,
            typeTitleText = family,
            checkSprite = check,
            title = title,
            rewardXpLabel = xp,
            rewardGoldLabel = gold,
            questRewardLegend = legend,
            questBg = pBackgrounds,
            questIcon = pIcons,
            reclameTxt = ink(buttonNode, "ReclameText", LanguageManager.Instance.getString("quest_claim"), Vector2.Zero, SceneArt.BODY_SIZE),
            currentValueLabel = ink(buttonNode, "CurrentValue", "", Vector2.Zero, SceneArt.BODY_SIZE),
        });
        // Needs the finished quest, hence its place after it. The index decides what follows a
        // claim: the weekly slot waits, another slot draws a new contract.
        quest.buttonReclame = buttonNode.Add(new buttonReclameQuest { quest = quest, index = pSlot, questPanel = pQuestPanel });
        // Empties the card, as a claim does, once its links are all set.
        quest.setWaiting();
        return quest;
    }

    private static SpriteRenderer sprite(Node pParent, string pName, string pArt, Vector2 pAt)
    {
        var sprite = SceneArt.addSprite(pParent, pName, pArt, SortingLayerNames.UI, CONTENT_ORDER);
        sprite.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return sprite;
    }

    private static TextMesh left(Node pParent, string pName, Vector2 pAt, int pSize)
    {
        var text = ink(pParent, pName, "", pAt, pSize);
        // Text grows rightwards from its position, so a longer reward number doesn't run over the
        // icon on its left.
        text.Anchor = TextAnchor.MiddleLeft;
        text.Alignment = TextAlignment.Left;
        return text;
    }

    private static TextMesh ink(Node pParent, string pName, string pText, Vector2 pAt, int pSize) =>
        SceneArt.addInk(pParent, pName, pText, pAt, pSize, TEXT_ORDER);
}
