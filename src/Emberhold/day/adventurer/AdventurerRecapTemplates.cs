/*
 * Builds the node tree on which RecapAdventurer plays the fight and AdventurerWin shows its
 * result. recapAdventurer places the nodes in the recap area, loads the pictures and hands the
 * references to the RecapAdventurer component, which later moves, fills and hides them. The
 * helpers below it add one sprite, text, figure or effect each at a position local to its parent,
 * and overlay builds the banner as a child of the same root. The next button and the screen need
 * each other, so the button is made first and gets the screen once that exists.
 */
using System.Numerics;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The template of the adventurer's quest recap: the sold weapon and its stat at the top, the health
/// bar over the adventurer, the enemies facing him, the quest log below, the next button and the result
/// overlay.</summary>
public static class AdventurerRecapTemplates
{
    public const string FOLDER = "Sprites/adventure/";
    /// <summary>
    /// Types run from 1 to this number, each with its own picture file. displayAllNmis shows no
    /// picture for a higher type.
    /// </summary>
    public const int ENEMY_TYPES = 10;
    /// <summary>
    /// RecapAdventurer cuts the quest's enemy list to this many, through the length of nmis.
    /// ENEMY_X needs an entry for each place, as the build loop indexes it by place.
    /// </summary>
    public const int ENEMY_PLACES = 3;

    /// <summary>
    /// Drawing orders from back to front: background 0, log panel 1, items 2, figures and health
    /// fill 3, texts 4, damage number 5, then the banner from 10 to 12.
    /// </summary>
    private const int BG_ORDER = 0;
    private const int ITEM_ORDER = 2;
    private const int TEXT_ORDER = 4;
    private const int OVERLAY_ORDER = 10;

    /// <summary>The width of the health bar per health unit: the longest bar (311) spans 7.3 units.</summary>
    private const float GAUGE_UNIT_WIDTH = 0.0235f;

    /// <summary>
    /// Local to the recap's root: showWeapon hangs the weapon on that root and copies this local
    /// position.
    /// </summary>
    private static readonly Vector3 WEAPON_AT = new(-2.8f, 4.1f, -0.3f);
    private static readonly Vector3 ADVENTURER_AT = new(-2.6f, 1f, -0.3f);
    private static readonly float[] ENEMY_X = [0.4f, 1.8f, 3.2f];
    private const float ENEMY_Y = 0.8f;

    /// <summary>The light ink of texts on the recap's dark panels.</summary>
    private static readonly Color LIGHT_INK = new(0.96f, 0.91f, 0.8f, 1f);
    private static readonly Color DAMAGE_INK = new(1f, 0.55f, 0.48f, 1f);
    private static readonly Color NEWEST_BAND = new(0.62f, 0.42f, 0.16f, 0.45f);

    /// <summary>
    /// The type is padded to two digits: 1 gives enemy_01 and 10 gives enemy_10.
    /// </summary>
    public static string enemy(int pType) => FOLDER + "enemy_" + pType.ToString("00");

    /// <summary>Every picture the quest recap shows.</summary>
    public static IEnumerable<string> allSprites()
    {
        // Yields the paths under FOLDER, 16 in all: ten enemies, then six other pictures. Paths
        // only, nothing is loaded here.
        for (int type = 1; type <= ENEMY_TYPES; type++) yield return enemy(type);
        yield return FOLDER + "gauge";
        yield return FOLDER + "gauge_bar";
        yield return FOLDER + "health";
        yield return FOLDER + "log_panel";
        yield return FOLDER + "quest_won";
        yield return FOLDER + "quest_lost";
    }

    /// <summary>The adventurer's recap; its next button asks <paramref name="pHost"/> (without one it does nothing),
    /// the fight and its result banner ask <paramref name="pQuestHost"/> (without one they stay silent).</summary>
    public static Template<RecapAdventurer> recapAdventurer(IRecapHost? pHost = null, IAdventurerRecapHost? pQuestHost = null) => Template.Of("RecapAdventurer", root =>
    {
        var world = root.World;
        root.LocalPosition = GameAreas.at(GameAreas.RECAP);
        sprite(root, "Background", "Sprites/recap/recap_bg", new Vector3(0f, 0f, 1f), BG_ORDER);
        sprite(root, "LogPanel", FOLDER + "log_panel", new Vector3(0f, -2.6f, 0.5f), BG_ORDER + 1);

        var weaponAt = root.AddChild("WeaponPosition");
        weaponAt.LocalPosition = WEAPON_AT;
        // Starts with the icon of stat 0; showWeapon swaps it for the wanted stat's, so the icon
        // array below must keep the order of the stats.
        var statIcon = sprite(root, "StatIcon", NpcArt.STATS[0], new Vector3(-0.3f, 3.6f, -0.1f), ITEM_ORDER);
        var stats = new Sprite?[NpcArt.STATS.Length];
        for (int i = 0; i < stats.Length; i++) stats[i] = NpcArt.load(world, NpcArt.STATS[i]);

        sprite(root, "Health", FOLDER + "health", new Vector3(-3.9f, 2.55f, -0.1f), ITEM_ORDER);
        var gaugeNode = root.AddChild("AdventurerGauge");
        gaugeNode.LocalPosition = new Vector3(-3.55f, 2.55f, -0.1f);
        // Zero width keeps the gauge and its child bar out of sight until AdventurerGauge grows
        // it, about two seconds after the recap starts.
        gaugeNode.LocalScale = new Vector3(0f, 1f, 1f);
        gaugeNode.Add(new SpriteRenderer { Sprite = NpcArt.load(world, FOLDER + "gauge"), SortingLayerName = SortingLayerNames.UI, SortingOrder = ITEM_ORDER });
        // As a child, the bar takes on the gauge's width, so its own X scale is just the share of
        // health left. With a health of 50 the gauge's scale is 50 × 0.0235 = 1.175, and at 25 the
        // bar's is 0.5.
        var bar = sprite(gaugeNode, "Bar", FOLDER + "gauge_bar", new Vector3(0f, 0f, -0.05f), ITEM_ORDER + 1);
        var gauge = gaugeNode.Add(new AdventurerGauge { barCurrent = bar, xScale = GAUGE_UNIT_WIDTH });

        var figure = figureOf(root, "Adventurer", ADVENTURER_AT, ITEM_ORDER + 1);
        var enemies = new SpriteRenderer?[ENEMY_PLACES];
        for (int i = 0; i < enemies.Length; i++)
            enemies[i] = sprite(root, "Enemy" + i, enemy(1), new Vector3(ENEMY_X[i], ENEMY_Y, -0.3f), ITEM_ORDER + 1);
        var pictures = new Sprite?[ENEMY_TYPES];
        // Type t sits at entry t − 1, the index displayAllNmis reads.
        for (int type = 1; type <= ENEMY_TYPES; type++) pictures[type - 1] = NpcArt.load(world, enemy(type));

        // displayDamage resets X and Y to the adventurer's at each hit but keeps this Z.
        var damage = text(root, "Damage", new Vector3(ADVENTURER_AT.X, ADVENTURER_AT.Y + 1.5f, -0.5f), SceneArt.TITLE_SIZE, TEXT_ORDER + 1);
        damage.Color = DAMAGE_INK;
        var log = text(root, "QuestLog", new Vector3(0f, -0.75f, -0.1f), SceneArt.COUNTER_SIZE, TEXT_ORDER);
        // Hanging from its top edge, the log grows downwards, so the newest entry stays at the
        // height of the band behind it.
        log.Anchor = TextAnchor.UpperCenter;
        // The newest entry, on top, reads on a warm band a shade lighter than the panel.
        var band = sprite(log.Node, "NewestEntry", "Sprites/ui/one_by_one", new Vector3(-RecapAdventurer.NEWEST_BAND_WIDTH / 2f, 0.02f, 0.05f), TEXT_ORDER - 1);
        band.Color = NEWEST_BAND;
        // Where the fight stood, the quest's end stays written once its figures have left.
        var outcome = text(root, "Outcome", new Vector3(0f, ENEMY_Y + 1f, -0.2f), SceneArt.TITLE_SIZE, TEXT_ORDER);

        var next = sprite(root, "ButtonNext", "Sprites/recap/button_next", new Vector3(0f, -6.3f, -0.2f), ITEM_ORDER + 2).Node;
        next.Add(new BoxCollider { Size = new Vector2(2.4f, 1f) });
        var nextButton = next.Add(new buttonRecapNext { host = pHost });

        // The initializer fills the references before Add receives the component, so OnCreated
        // finds the enemies, button, labels and band it has to hide.
        var screen = root.Add(new RecapAdventurer
        {
            recapTitle = text(root, "Title", new Vector3(0f, 6.35f, -0.1f), SceneArt.HEADLINE_SIZE, TEXT_ORDER),
            questLogLabel = log,
            newestEntryBand = band,
            outcomeLabel = outcome,
            weaponName = text(root, "WeaponName", new Vector3(1.3f, 4.55f, -0.1f), SceneArt.BODY_SIZE, TEXT_ORDER),
            weaponCaracName = text(root, "StatName", new Vector3(1.1f, 3.6f, -0.1f), SceneArt.BODY_SIZE, TEXT_ORDER),
            damage = damage,
            fxDamages = sparks(figure),
            adventurerTransform = figure.Node,
            adventureGauge = gauge,
            weaponPosition = weaponAt,
            weaponIconCarac = statIcon,
            weaponCaracValue = counter(root, "StatValue", new Vector3(2.7f, 3.6f, -0.1f)),
            btNext = next,
            adventurerWin = overlay(root, pQuestHost),
            allWeaponIconCarac = stats,
            allNmis = pictures,
            nmis = enemies,
            host = pQuestHost,
        });
        nextButton.recapAdventurer = screen;
        return screen;
    });

    /// <summary>The result banner, drawn above the dimming with its own figure of the adventurer.</summary>
    private static AdventurerWin overlay(Node pRoot, IAdventurerRecapHost? pHost)
    {
        var node = pRoot.AddChild("AdventurerWin");
        // The whole banner hangs on this node, because AdventurerWin folds it by scaling the
        // node's height and finally destroys it with its children.
        node.LocalPosition = new Vector3(0f, 0.6f, -1f);
        var world = pRoot.World;
        // The won picture is only the starting one; AdventurerWin.init picks won or lost.
        var background = sprite(node, "Banner", FOLDER + "quest_won", Vector3.Zero, OVERLAY_ORDER);
        var title = text(node, "Title", new Vector3(0f, 1.75f, -0.1f), SceneArt.HEADLINE_SIZE, OVERLAY_ORDER + 2);
        title.Color = SceneArt.PARCHMENT_INK;
        // Under the title, how the adventurer comes home.
        var note = text(node, "Note", new Vector3(0f, 1.08f, -0.1f), SceneArt.BODY_SIZE, OVERLAY_ORDER + 2);
        note.Color = SceneArt.PARCHMENT_INK;
        // AdventurerWin.init sets the walk's X itself and keeps the Y and Z that result from here.
        var figure = figureOf(node, "Adventurer", new Vector3(-10f, -0.5f, -0.2f), OVERLAY_ORDER + 1);
        return node.Add(new AdventurerWin
        {
            adventurer = figure,
            title = title,
            note = note,
            background = background,
            winSprite = NpcArt.load(world, FOLDER + "quest_won"),
            loseSprite = NpcArt.load(world, FOLDER + "quest_lost"),
            host = pHost,
        });
    }

    // The adventurer's customer figure with its looks, on the interface layer and out of reach of taps.
    private static Npc figureOf(Node pParent, string pName, Vector3 pAt, int pOrder)
    {
        var npc = pParent.World.Spawn(NpcTemplates.customer(Data.Constants.ADVENTURER_ID), parent: pParent)!;
        npc.Node.Name = pName;
        npc.Node.LocalPosition = pAt;
        // Puts the figure on the layer of the recap's other pictures, so that the order given
        // decides what covers it.
        npc.decalSortingLayer(SortingLayerNames.UI, pOrder);
        var collider = npc.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = false;
        return npc;
    }

    /// <summary>
    /// Emits nothing by itself: the rate is 0 and it does not start when shown. Each Play from
    /// displayDamage throws one burst of 8 sparks, which follow the adventurer as children of his
    /// figure.
    /// </summary>
    private static ParticleEffect sparks(Npc pFigure)
    {
        var node = pFigure.Node.AddChild("DamageSparks");
        node.LocalPosition = new Vector3(0.4f, 0.6f, -0.1f);
        return node.Add(new ParticleEffect
        {
            Sprite = SceneArt.sprite(pFigure.World, "Sprites/fx/spark"),
            Looping = false,
            PlayWhenShown = false,
            Duration = 0.2f,
            StartLifetime = 0.5f,
            StartSpeed = 3f,
            StartSize = 0.3f,
            EmissionRate = 0f,
            Bursts = { new ParticleBurst(0f, 8) },
            SpreadAngle = 60f,
            GravityModifier = 0.5f,
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = TEXT_ORDER,
        });
    }

    private static SpriteRenderer sprite(Node pParent, string pName, string pPath, Vector3 pAt, int pOrder) =>
        DayEndTemplates.sprite(pParent, pName, pPath, pAt, pOrder);

    private static TextMesh text(Node pParent, string pName, Vector3 pAt, int pFontSize, int pOrder)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        var mesh = node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI, pOrder));
        // The default for the dark panels; the damage number and the banner's texts replace it
        // after the call.
        mesh.Color = LIGHT_INK;
        return mesh;
    }

    /// <summary>
    /// Stays without a number until waitAndInitGauge passes it the weapon's stat, as the health bar
    /// starts to grow.
    /// </summary>
    private static IncrementalText counter(Node pParent, string pName, Vector3 pAt)
    {
        var mesh = text(pParent, pName, pAt, SceneArt.TITLE_SIZE, TEXT_ORDER);
        return mesh.Node.Add(new IncrementalText { textMesh = mesh });
    }
}
