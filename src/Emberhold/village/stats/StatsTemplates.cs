/*
 * Builds the statistics screen in code: the panel, the gold line, five tabs with an empty page
 * node each, and then the contents of each page. The Stats object is created early so that tabs,
 * pages and arrows can hold it, receives its arrays once they are filled, and joins the root last.
 * One loop index ties a tab's label, its menuType and its page together. The small helpers at the
 * end place texts, empty positions and arrows the same way on the different pages. The panel and
 * the back button come from the caller as actions.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The statistics screen's template: the parchment panel with its title and the player's gold, five
/// tabs (records, heroes, legends, catalogue, best weapons; the legends third, as the game's recipe reward
/// expects) and their pages.</summary>
internal static class StatsTemplates
{
    public const string ART = "Sprites/stats/";
    /// <summary>
    /// Pictures are drawn at this order and texts one above it, so a label stays readable on its
    /// tab.
    /// </summary>
    private const int CONTENT_ORDER = 2;
    private const int TEXT_ORDER = 3;
    private const int KINDS = 10;
    // The empty gallery's hint reads as a short paragraph across the panel's middle.
    private const float HINT_WIDTH = 6.4f;
    /// <summary>
    /// Shared by the forged legendary weapons and the pictures on recipe buttons, so both have the
    /// same scale in the gallery's grid.
    /// </summary>
    private const float LEGEND_SCALE = 0.62f;
    // The tabs sit a little narrower than their art so the row keeps a margin inside the panel.
    // Five tabs across the panel, their labels at the body size once scaled with the tab.
    private const float TAB_SCALE = 0.97f, TAB_STEP = 1.55f;
    private const int TAB_LABEL_SIZE = 28;

    // A hero's story and power, wrapped at their fixed widths of letters, fill the page's width at this size.
    private const int LONG_TEXT_SIZE = 24;
    /// <summary>
    /// Rows count down from the top: row 0 lies at 3.4 and the thirteenth, row 12, at 3.4 − 7.2 =
    /// −3.8. A further row moves closer to the bottom of the panel.
    /// </summary>
    private const float ROW_TOP = 3.4f, ROW_STEP = 0.6f, LABEL_X = -3.5f, VALUE_X = 3.5f;

    /// <summary>
    /// The position in this array is the page number, which the loop, the page fillers below and
    /// Stats.LEGENDARY_PAGE rely on. Moving a key means moving its filler too.
    /// </summary>
    private static readonly string[] s_tabKeys = ["stats_tab_records", "stats_tab_heroes", "stats_tab_legends", "stats_tab_catalogue", "stats_tab_best"];

    // Five columns of two rows for the ten kinds or gallery places.
    private static Vector2 gridPlace(int pIndex) => new(-3.1f + 1.55f * (pIndex % 5), pIndex < 5 ? 1.7f : -1.5f);

    public static Template<Stats> screen(Action<Node, string> pPanel, Action<Node> pBackButton) => Template.Of("Stats", root =>
    {
        pPanel(root, "village_stats");
        var world = root.World;
        var gold = root.AddChild("GoldPlayer");
        gold.LocalPosition = new Vector3(1.4f, -6f, -1f);
        SceneArt.addSprite(gold, "Coin", "Sprites/academy/gold_coin", SortingLayerNames.UI, CONTENT_ORDER).Node.LocalPosition = new Vector3(-0.35f, 0f, 0f);
        var goldText = ink(gold, "Text", "0", Vector2.Zero, SceneArt.TITLE_SIZE);
        // Anchored on its left edge so that a longer amount grows away from the coin instead of
        // over it.
        goldText.Anchor = TextAnchor.MiddleLeft;
        goldText.Alignment = TextAlignment.Left;
        // Not yet attached to a node: the tabs and pages below need the reference first, and root
        // receives it at the end.
        var stats = new Stats { goldPlayer = gold.Add(new IncrementalText { textMesh = goldText }) };

        var pages = new Node?[s_tabKeys.Length];
        var tabs = new buttonStatTabs?[s_tabKeys.Length];
        // The two tab pictures are fetched once and shared by the five tabs, which swap between
        // them in setActive.
        var active = SceneArt.sprite(world, ART + "tab_active");
        var passive = SceneArt.sprite(world, ART + "tab_passive");
        for (int i = 0; i < s_tabKeys.Length; i++)
        {
            var tabNode = SceneArt.addSprite(root, "Tab" + i, ART + "tab_passive", SortingLayerNames.UI, CONTENT_ORDER).Node;
            // Subtracting 2 centres the five tabs: they stand at −3.1, −1.55, 0, 1.55 and 3.1.
            tabNode.LocalPosition = new Vector3(TAB_STEP * (i - 2), 4.45f, -1f);
            tabNode.LocalScale = new Vector3(TAB_SCALE, TAB_SCALE, 1f);
            // The tap box is as wide as TAB_STEP; change the two together, or neighbouring tabs
            // may overlap or leave gaps.
            tabNode.Add(new BoxCollider { Size = new Vector2(1.55f, 0.7f) });
            ink(tabNode, "Label", LanguageManager.Instance.getString(s_tabKeys[i]), Vector2.Zero, TAB_LABEL_SIZE);
            // The tab hands menuType to Stats.display, where it indexes the menu and buttonTab
            // arrays.
            tabs[i] = tabNode.Add(new buttonStatTabs { stats = stats, menuType = i, activeSprite = active, passiveSprite = passive });
            pages[i] = root.AddChild("Page" + i);
            pages[i]!.LocalPosition = new Vector3(0f, 0f, -1f);
        }
        records(pages[0]!, stats);
        heroes(pages[1]!, stats);
        legends(pages[Stats.LEGENDARY_PAGE]!, stats);
        catalogue(pages[3]!, stats);
        best(pages[4]!);
        // Handed over complete, before stats joins the root, because Stats.OnStart walks these
        // arrays to show page 0.
        stats.menu = pages;
        stats.buttonTab = tabs;
        pBackButton(root);
        return root.Add(stats);
    });

    private static void records(Node pPage, Stats pStats)
    {
        pPage.Add(new OtherStats());
        int row = 0;
        // Each call takes the next row, so the order of the calls below is the order on the
        // screen; inserting one shifts the later rows down.
        TextMesh line(string pKey) => recordRow(pPage, row++, pKey);
        pStats.weaponsForged = line("stats_weapons_forged");
        pStats.heroHappy = line("stats_heroes_happy");
        pStats.mineralTotal = line("stats_minerals");
        pStats.gemTotal = line("stats_gems");
        pStats.saussagesTotal = line("stats_sausages");
        pStats.questTotal = line("stats_quests");
        pStats.betWon = line("stats_bets");
        pStats.collectSell = line("stats_collectibles");
        pStats.highscore = line("stats_highscore");
        pStats.maxSessionReached = line("stats_best_day");
        pStats.netheriumBonus = line("stats_netherium_bonus");
        pStats.catalogPercentage = line("stats_catalogue");
        var bestValue = line("stats_best_weapons_value");
        // The counter sits on the value's own node and writes into that same text, so the row
        // looks like the others while Stats sets it through IncrementalText.
        pStats.goldForBestWeapons = bestValue.Node.Add(new IncrementalText { textMesh = bestValue });
    }

    // A label on the left and its value on the right of one line of the records page.
    private static TextMesh recordRow(Node pPage, int pRow, string pKey)
    {
        // The key names the two nodes as well as choosing the label's text, so a key used twice on
        // the page would give nodes with equal names.
        float y = ROW_TOP - ROW_STEP * pRow;
        var label = ink(pPage, "Label_" + pKey, LanguageManager.Instance.getString(pKey), new Vector2(LABEL_X, y), SceneArt.BODY_SIZE);
        label.Anchor = TextAnchor.MiddleLeft;
        label.Alignment = TextAlignment.Left;
        // The zero stands until Stats.OnStart writes the figure, and remains if that field is
        // never set.
        var value = ink(pPage, "Value_" + pKey, "0", new Vector2(VALUE_X, y), SceneArt.BODY_SIZE);
        // Anchored on the right edge, so values of different lengths line up in one column.
        value.Anchor = TextAnchor.MiddleRight;
        value.Alignment = TextAlignment.Right;
        return value;
    }

    private static void heroes(Node pPage, Stats pStats)
    {
        var view = new HerosStatView
        {
            stats = pStats,
            npcPosition = place(pPage, "NpcPosition", new Vector2(-1.6f, 1.6f)),
            nameText = ink(pPage, "Name", "", new Vector2(0f, 3.45f), SceneArt.TITLE_SIZE),
            description = ink(pPage, "Story", "", new Vector2(0f, -1.4f), LONG_TEXT_SIZE),
            tournamentPower = ink(pPage, "TournamentPower", "", new Vector2(0f, -3.9f), LONG_TEXT_SIZE),
            allStatisIcons = SceneArt.numberedSprites(pPage.World, "Sprites/recap/satisfaction_", 0, 11),
        };
        // Only a starting picture: HerosStatView.display replaces it by the hero's satisfaction or
        // hides it.
        view.statisIcon = SceneArt.addSprite(pPage, "Satisfaction", "Sprites/recap/satisfaction_5", SortingLayerNames.UI, CONTENT_ORDER);
        view.statisIcon.Node.LocalPosition = new Vector3(1.6f, 1.6f, 0f);
        view.satisfactionCaption = ink(pPage, "SatisfactionCaption", "", new Vector2(1.6f, 0.85f), SceneArt.COUNTER_SIZE);
        ink(pPage, "PowerTitle", LanguageManager.Instance.getString("stats_tournament_power"), new Vector2(0f, -3.3f), SceneArt.COUNTER_SIZE);
        pPage.Add(view);
        (view.buttonNavPrec, view.buttonNavNext) = arrows(pPage, view, pStats);
    }

    private static void legends(Node pPage, Stats pStats)
    {
        // Stats is passed along because the gallery gives it to each recipe button it spawns.
        var gallery = new LegendaryWeapons { buttonLegentaryUnknownPrefab = recipeButton(), weaponScale = LEGEND_SCALE, stats = pStats };
        ink(pPage, "Title", LanguageManager.Instance.getString("stats_legends_title"), new Vector2(0f, 3.5f), SceneArt.TITLE_SIZE);
        gallery.emptyHint = ink(pPage, "EmptyHint", SceneArt.wrapTo(LanguageManager.Instance.getString("stats_legends_empty"), HINT_WIDTH, SceneArt.BODY_SIZE),
            new Vector2(0f, 0.2f), SceneArt.BODY_SIZE);
        // The places must exist before the gallery is added, as its OnCreated already shows the
        // first page in them. Index 7, for example, falls in column 2 of the lower row, at (0,
        // −1.5).
        for (int i = 0; i < gallery.weaponPositions.Length; i++) gallery.weaponPositions[i] = place(pPage, "Place" + i, gridPlace(i));
        pPage.Add(gallery);
        (gallery.buttonNavPrec, gallery.buttonNavNext) = arrows(pPage, gallery, pStats);
    }

    private static void catalogue(Node pPage, Stats pStats)
    {
        var view = new CatalogWeapons
        {
            IconSprite = SceneArt.addSprite(pPage, "NatureIcon", "Sprites/items/mineral_1", SortingLayerNames.UI, CONTENT_ORDER),
            IconSprites = [.. Enumerable.Range(1, 6).Select(n => SceneArt.sprite(pPage.World, "Sprites/items/mineral_" + n))],
            title = ink(pPage, "Title", "", new Vector2(0.4f, 3.5f), SceneArt.TITLE_SIZE),
        };
        view.IconSprite.Node.LocalPosition = new Vector3(-3f, 3.5f, 0f);
        // The index is the weapon kind, matching the loop in CatalogWeapons.display, and the grid
        // is the gallery's.
        for (int kind = 0; kind < KINDS; kind++) view.weaponPositions[kind] = place(pPage, "Kind" + kind, gridPlace(kind));
        pPage.Add(view);
        (view.buttonNavPrec, view.buttonNavNext) = arrows(pPage, view, pStats);
    }

    private static void best(Node pPage)
    {
        // This page gets no arrows: it shows the ten kinds in one grid and has nothing to turn.
        var view = new BestWeapons { title = ink(pPage, "Title", "", new Vector2(0f, 3.4f), SceneArt.TITLE_SIZE) };
        for (int kind = 0; kind < KINDS; kind++) view.weaponPositions[kind] = place(pPage, "Kind" + kind, gridPlace(kind));
        // Order 23 lifts the crown well above the page's pictures and texts, which use 2 and 3.
        view.spriteCrown = SceneArt.addSprite(pPage, "Crown", ART + "crown", SortingLayerNames.UI, TEXT_ORDER + 20);
        view.spriteCrown.Node.LocalPosition = new Vector3(0f, 0f, -0.5f);
        pPage.Add(view);
    }

    /// <summary>A gallery button: the weapon's picture, its known/total count and its recipe card.</summary>
    public static Template<buttonLegentaryUnknown> recipeButton()
    {
        // Made once outside the builder, so the buttons spawned from this template share one card
        // template.
        var card = LegendaryRecipeTemplate.card();
        return Template.Of("ButtonLegendaryUnknown", root =>
        {
            // The tap area belongs to the root and not to the picture, so it keeps its size
            // whatever scale the picture has.
            root.Add(new BoxCollider { Size = new Vector2(1.4f, 1.6f) });
            var picture = SceneArt.addSprite(root, "Picture", "Sprites/legendary_00", SortingLayerNames.UI, CONTENT_ORDER);
            picture.Node.LocalScale = new Vector3(LEGEND_SCALE, LEGEND_SCALE, 1f);
            picture.Color = new Color(0.3f, 0.24f, 0.2f, 1f);
            return root.Add(new buttonLegentaryUnknown
            {
                recipeViewPrefab = card,
                spriteRenderer = picture,
                nbPartsValue = ink(root, "Count", "", new Vector2(0f, -0.85f), SceneArt.COUNTER_SIZE),
            });
        });
    }

    /// <summary>
    /// The order of the pair matters, as callers unpack it as previous, then next. Direction 0
    /// makes the button call gotoPrev and 1 gotoNext, because buttonStatPagination tests for below
    /// 1.
    /// </summary>
    private static (Node, Node) arrows(Node pPage, StatView pView, Stats pStats) =>
        (arrow(pPage, "ButtonPrev", "arrow_prev", -3.3f, 0, pView, pStats), arrow(pPage, "ButtonNext", "arrow_next", 3.3f, 1, pView, pStats));

    /// <summary>
    /// The arrow holds the page to turn and the statistics screen whose host plays its sound; the
    /// page itself decides when the arrow is visible.
    /// </summary>
    private static Node arrow(Node pPage, string pName, string pArt, float pX, int pDirection, StatView pView, Stats pStats)
    {
        var node = SceneArt.addSprite(pPage, pName, ART + pArt, SortingLayerNames.UI, CONTENT_ORDER).Node;
        node.LocalPosition = new Vector3(pX, -5.3f, -0.2f);
        node.Add(new BoxCollider { Size = new Vector2(1f, 0.9f) });
        node.Add(new buttonStatPagination { direction = pDirection, parent = pView, stats = pStats });
        return node;
    }

    /// <summary>
    /// An empty node that only marks a position; the views read it or hang objects under it when
    /// they show something.
    /// </summary>
    private static Node place(Node pPage, string pName, Vector2 pAt)
    {
        var node = pPage.AddChild(pName);
        node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return node;
    }

    /// <summary>
    /// Gives the texts of this screen one common drawing order, so callers choose only place and
    /// size.
    /// </summary>
    private static TextMesh ink(Node pParent, string pName, string pText, Vector2 pAt, int pSize) =>
        SceneArt.addInk(pParent, pName, pText, pAt, pSize, TEXT_ORDER);
}
