using System.Numerics;
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>Builds the village area of the game scene: the season's picture, the seven buildings with their
/// signs, the top banner and HUD, the hearts, the heroes with their three paths in, the thief, the night
/// lights and the options button.</summary>
public static class VillageScene
{
    private const string ART = "Sprites/village/";
    private const int HERO_FIGURES = 6;
    private const int CUSTOMER_IDS = 24;

    /// <summary>A customer's 2.2-unit standing art drawn about one unit tall among the village's buildings.</summary>
    private const float FIGURE_SCALE = 0.45f;
    private const int LIVES = 5;
    private const int PICTURE_ORDER = 0;
    private const int BUILDING_ORDER = 2;
    private const float TOURNAMENT_SIGN_SCALE = 0.75f;
    private const int FIGURE_ORDER = 4;
    /// <summary>The counters, banner and buttons stand below <see cref="PopupLayering.DIMMING_ORDER"/>.</summary>
    private const int HUD_ORDER = 3;
    private const float BANNER_FIRST_LINE_Y = 0.18f;
    private const float BANNER_SECOND_LINE_Y = -0.22f;
    /// <summary>The counters' row, under the banner.</summary>
    private const float HUD_ROW_Y = -0.75f;

    private static readonly (string Name, string Art, string Title, string Action, Vector2 At)[] s_buildings =
    [
        ("btPlay", "building_forge", "village_play", "play", new(0f, 0.6f)),
        ("btAcademy", "building_academy", "village_academy", "academy", new(-2.7f, 3.3f)),
        ("btStats", "building_records", "village_stats", "stats", new(2.7f, 3.3f)),
        ("btQuest", "building_board", "village_quests", "quests", new(-2.8f, -1.9f)),
        ("btShop", "building_market", "village_shop", "shop", new(2.8f, -1.9f)),
        ("btBank", "building_treasury", "village_bank", "bank", new(-2.6f, -4.6f)),
        ("btTournament", "building_arena", "village_tournament", "tounrnament", new(2.6f, -4.6f)),
    ];

    public static Village build(World pWorld)
    {
        var root = pWorld.CreateNode("Village");
        root.Position = GameAreas.at(GameAreas.VILLAGE);
        var picture = sprite(root, "Picture", "village_spring", SortingLayerNames.BG, PICTURE_ORDER);
        var ground = sprite(root, "GroundDown", "ground_down", SortingLayerNames.BG, PICTURE_ORDER + 1);
        ground.Node.LocalPosition = new Vector3(0f, -5.8f, 0f);

        var village = new Village
        {
            picture = picture,
            bg_down = ground,
            bg = [load(pWorld, "village_spring"), load(pWorld, "village_summer"), load(pWorld, "village_autumn"), load(pWorld, "village_winter")],
        };
        var buttons = new VillageButtonTitle[s_buildings.Length];
        for (int i = 0; i < s_buildings.Length; i++) buttons[i] = building(root, s_buildings[i], village);
        (village.btPlay, village.btAcademy, village.btStats, village.btQuest, village.btShop, village.btBank, village.btTournament) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);

        // The sign stands small and high, so that its words, below it, stay above the heads of the figures who
        // wait where the forge stood; the words keep their size.
        var sign = sprite(root, "DuringTournament", "tournament_sign", SortingLayerNames.BG, BUILDING_ORDER);
        sign.Node.LocalPosition = new Vector3(0f, 1.07f, 0f);
        sign.Node.LocalScale = new Vector3(TOURNAMENT_SIGN_SCALE, TOURNAMENT_SIGN_SCALE, 1f);
        signWords(sign.Node, "Label", "village_tournament_running", 28, -1.33f);
        // The second line tells where the run goes on.
        signWords(sign.Node, "Resume", "village_tournament_resume", 24, -1.89f);
        sign.Node.SetActive(false);
        village.duringTournament = sign.Node;

        buildHud(root, village);
        buildFigures(root, village);
        buildNight(root, village);

        var bottom = root.AddChild("BottomButtons");
        var options = sprite(bottom, "btOptions", "button_options", SortingLayerNames.UI, HUD_ORDER);
        options.Node.LocalPosition = new Vector3(-3.6f, 0.7f, -1f);
        options.Node.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        options.Node.Add(new buttonOptions { village = village });
        Services.VillageServiceButtons.addTo(bottom);
        Services.MoreGamesTemplates.addTo(bottom);
        village.bottomButtons = bottom;

        // The experience gauge stands under the counters, its emblem at its left.
        var gauge = root.AddChild("XpGauge");
        gauge.LocalPosition = new Vector3(0.2f, 5.2f, -1f);
        village.xpGauge = XpGaugeTemplate.build(gauge);
        // Over the sky and the hills the rank stands on a dark plate, in light ink.
        var rank = village.xpGauge.blackSmithRank!;
        rank.Color = CounterArt.LIGHT_INK;
        var plate = SceneArt.addSprite(rank.Node, "Plate", CounterArt.PLATE, SortingLayerNames.UI, rank.SortingOrder - 1).Node;
        plate.LocalPosition = new Vector3(0f, 0f, 0.01f);
        plate.LocalScale = new Vector3(0.75f, 0.5f, 1f);
        return root.Add(village);
    }

    private static VillageButtonTitle building(Node pRoot, (string Name, string Art, string Title, string Action, Vector2 At) pBuilding, Village pVillage)
    {
        var node = pRoot.AddChild(pBuilding.Name);
        node.LocalPosition = new Vector3(pBuilding.At.X, pBuilding.At.Y, -0.5f);
        var house = sprite(node, "Building", pBuilding.Art, SortingLayerNames.BG, BUILDING_ORDER);
        node.Add(new BoxCollider { Size = house.Sprite?.Size ?? new Vector2(2.4f, 2.2f) });
        var board = node.AddChild("Sign");
        board.LocalPosition = new Vector3(0f, -1.25f, -0.1f);
        var left = sprite(board, "SignLeft", "sign_left", SortingLayerNames.BG, BUILDING_ORDER + 1);
        var middle = sprite(board, "SignMiddle", "sign_middle", SortingLayerNames.BG, BUILDING_ORDER + 1);
        var right = sprite(board, "SignRight", "sign_right", SortingLayerNames.BG, BUILDING_ORDER + 1);
        middle.Node.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        left.Node.LocalPosition = new Vector3(-0.4f, 0f, 0f);
        var title = SceneArt.addText(board, "Title", pBuilding.Title, 26, SortingLayerNames.BG, BUILDING_ORDER + 2);
        title.Color = SceneArt.PARCHMENT_INK;
        title.Node.LocalPosition = new Vector3(0.1f, 0f, -0.1f);
        var mark = sprite(node, "ExclamationMark", "exclamation_mark", SortingLayerNames.BG, BUILDING_ORDER + 3);
        mark.Node.LocalPosition = new Vector3(0.9f, 0.9f, -0.2f);
        return node.Add(new VillageButtonTitle
        {
            title = title,
            bgLeft = left,
            bgMiddle = middle,
            bgRight = right,
            action = pBuilding.Action,
            exclamationMark = mark,
            village = pVillage,
        });
    }

    private static void buildHud(Node pRoot, Village pVillage)
    {
        // The banner's pivot is its left edge, set on the view's left border: its two lines stand on its middle.
        var bannerSprite = sprite(pRoot, "BgTop", "day_banner", SortingLayerNames.UI, HUD_ORDER);
        var banner = bannerSprite.Node;
        float middle = (bannerSprite.Sprite?.Size.X ?? 0f) / 2f;
        pVillage.sessionId = SceneArt.addText(banner, "SessionId", "", 30, SortingLayerNames.UI, HUD_ORDER + 1);
        pVillage.sessionId.Node.LocalPosition = new Vector3(middle, BANNER_FIRST_LINE_Y, 0f);
        pVillage.nbDayHeader = SceneArt.addText(banner, "NbDayHeader", "", 26, SortingLayerNames.UI, HUD_ORDER + 1);
        pVillage.nbDayHeader.Node.LocalPosition = new Vector3(middle, BANNER_SECOND_LINE_Y, 0f);
        pVillage.bgTop = banner;

        // The counters stand in a row under the banner: the day's number in words, the score and the gold.
        var hud = pRoot.AddChild("HudTop");
        var text = hud.AddChild("HudTopText");
        pVillage.score = CounterArt.add(text, "Score", CounterArt.SCORE_ICON, new Vector2(-4.6f, HUD_ROW_Y), 30, SortingLayerNames.UI, HUD_ORDER);
        pVillage.nbDay = SceneArt.addText(text, "NbDay", "1", 30, SortingLayerNames.UI, HUD_ORDER + 1);
        pVillage.nbDay.Node.LocalPosition = new Vector3(-7.3f, HUD_ROW_Y, -1f);
        pVillage.nbDay.Color = SceneArt.PARCHMENT_INK;
        // The banner already names the forge's day: the row keeps the day's text undrawn, so it reads once.
        pVillage.nbDay.Enabled = false;
        var gold = CounterArt.add(text, "GoldValue", CounterArt.GOLD_ICON, new Vector2(-1.7f, HUD_ROW_Y), 30, SortingLayerNames.UI, HUD_ORDER);
        pVillage.goldValue = gold.Node.Add(new IncrementalText { textMesh = gold });
        pVillage.hudTop = hud;
        pVillage.hudTopText = text;

        var gems = sprite(pRoot, "XpGem", "skill_gem_badge", SortingLayerNames.UI, HUD_ORDER);
        // The academy's count of unspent skill gems, at the top-left of its roof, clear of its mark.
        gems.Node.LocalPosition = new Vector3(-3.9f, 4.1f, -1f);
        pVillage.nbXpGem = SceneArt.addText(gems.Node, "Count", "0", 26, SortingLayerNames.UI, HUD_ORDER + 1);
        pVillage.nbXpGem.Color = SceneArt.PARCHMENT_INK;

        var hearts = hud.AddChild("Lives");
        hearts.LocalPosition = new Vector3(2.2f, HUD_ROW_Y - 0.8f, -1f);
        for (int i = 0; i < LIVES; i++)
        {
            var heart = pRoot.World.Spawn(GameTemplates.life(), parent: hearts);
            if (heart == null) continue;
            heart.Node.LocalPosition = new Vector3(1.4f - 0.35f * i, 0f, 0f);
            pVillage.lives[i] = heart;
        }
    }

    private static void buildFigures(Node pRoot, Village pVillage)
    {
        var world = pRoot.World;
        // Each customer id's figure is the customer's own standing art, as the forge shows them, so the village
        // and the recap show the very customers who came.
        pVillage.npcsSprites = new Sprite?[CUSTOMER_IDS];
        for (int id = 0; id < CUSTOMER_IDS; id++) pVillage.npcsSprites[id] = NpcArt.load(world, NpcArt.idle(id));
        pVillage.npcs = new Node?[HERO_FIGURES];
        for (int i = 0; i < HERO_FIGURES; i++)
        {
            var figure = pRoot.AddChild("Npc" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The villagers stand on the square below the forge's sign, their heads clear of its words and mark.
            // They stand behind the signs' planks, which a long label stretches towards the middle, so a sign's
            // words stay whole over a villager's feet.
            figure.LocalPosition = new Vector3(-1.4f + 0.55f * i, -2.55f - 0.12f * (i % 2), -0.8f);
            figure.LocalScale = new Vector3(FIGURE_SCALE, FIGURE_SCALE, 1f);
            figure.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.BG, SortingOrder = BUILDING_ORDER });
            figure.SetActive(false);
            pVillage.npcs[i] = figure;
        }
        pVillage.npcPath = path(pRoot, "NpcPath", new(-5.5f, -3f), new(-3.8f, -3.2f), new(-1.5f, -2.6f));
        pVillage.npcPath2 = path(pRoot, "NpcPath2", new(5.5f, -3f), new(3.6f, -3.4f), new(1.4f, -2.7f));
        pVillage.npcPath3 = path(pRoot, "NpcPath3", new(0f, -8.5f), new(0.4f, -6.2f), new(-0.2f, -3.6f));

        var thief = sprite(pRoot, "TinyThief", "thief", SortingLayerNames.BG, FIGURE_ORDER);
        thief.Node.LocalPosition = new Vector3(3.6f, 0.2f, -0.8f);
        thief.Node.Add(new BoxCollider { Size = new Vector2(0.8f, 1.1f) });
        var bubble = sprite(thief.Node, "MiniBubble", "thief_bubble_offer", SortingLayerNames.BG, FIGURE_ORDER + 1);
        bubble.Node.LocalPosition = new Vector3(0.45f, 0.75f, -0.05f);
        pVillage.tinyThief = thief.Node.Add(new NpcTinySpecial
        {
            miniBubble = bubble,
            miniBubbleRewardSprite = load(world, "thief_bubble_reward"),
            popupNpcSpecialPrefab = ThiefPopupTemplates.thief(),
            village = pVillage,
        });
        thief.Node.SetActive(false);
        var gift = sprite(pRoot, "ButtonGift", "gift_box", SortingLayerNames.BG, FIGURE_ORDER);
        gift.Node.LocalPosition = new Vector3(-3.7f, 1.0f, -0.8f);
        gift.Node.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        gift.Node.Add(new ButtonGift { village = pVillage });
        // The days until the thief is back, in words on a dark plate over the grass.
        pVillage.thiefDays = SceneArt.addText(pRoot, "ThiefDays", "", SceneArt.BODY_SIZE, SortingLayerNames.UI, HUD_ORDER + 1);
        pVillage.thiefDays.Node.LocalPosition = new Vector3(ThiefDaysLabel.HOME.X, ThiefDaysLabel.HOME.Y, -1f);
        pVillage.thiefDays.Color = CounterArt.LIGHT_INK;
        var plate = NinePlate.create(pVillage.thiefDays.Node, "Plate", TextMessage.PLATE, SortingLayerNames.UI, HUD_ORDER);
        plate.Node.LocalPosition = new Vector3(0f, 0f, 0.01f);
        pVillage.thiefDaysLabel = pVillage.thiefDays.Node.Add(new ThiefDaysLabel { text = pVillage.thiefDays, plate = plate });
        pVillage.thiefDays.Node.SetActive(false);
    }

    private static void buildNight(Node pRoot, Village pVillage)
    {
        var beam = sprite(pRoot, "LightBeam", "light_beam", SortingLayerNames.FX, 0);
        beam.Node.LocalPosition = new Vector3(-1.8f, 2f, -0.9f);
        pVillage.lightBeam = beam.Node.Add(new LightBeamView());
        beam.Node.SetActive(false);
        Vector2[] lamps = [new(-3.9f, 1.2f), new(3.9f, 1.2f), new(-1.4f, -3.4f), new(1.4f, -3.4f)];
        pVillage.lightNights = new Node?[lamps.Length];
        for (int i = 0; i < lamps.Length; i++)
        {
            var lamp = sprite(pRoot, "LightNight" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "night_light", SortingLayerNames.FX, 1);
            lamp.Node.LocalPosition = new Vector3(lamps[i].X, lamps[i].Y, -0.6f);
            pVillage.lightNights[i] = lamp.Node;
        }
        var fireflies = sprite(pRoot, "Firefly", "fireflies", SortingLayerNames.FX, 2);
        fireflies.Node.LocalPosition = new Vector3(0f, -2.2f, -0.7f);
        pVillage.firefly = fireflies.Node;
    }

    private static List<Node> path(Node pRoot, string pName, params Vector2[] pPoints)
    {
        var holder = pRoot.AddChild(pName);
        var points = new List<Node>(pPoints.Length);
        for (int i = 0; i < pPoints.Length; i++)
        {
            var point = holder.AddChild("Point" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.LocalPosition = new Vector3(pPoints[i].X, pPoints[i].Y, -0.8f);
            points.Add(point);
        }
        return points;
    }

    /// <summary>A line of dark ink below the tournament sign, at its own size whatever the sign's scale.</summary>
    private static void signWords(Node pSign, string pName, string pKey, int pSize, float pY)
    {
        var words = SceneArt.addText(pSign, pName, Data.LanguageManager.Instance.getString(pKey), pSize, SortingLayerNames.BG, BUILDING_ORDER + 1);
        words.Node.LocalPosition = new Vector3(0f, pY, 0f);
        words.Node.LocalScale = new Vector3(1f / TOURNAMENT_SIGN_SCALE, 1f / TOURNAMENT_SIGN_SCALE, 1f);
        words.Color = SceneArt.PARCHMENT_INK;
    }

    private static SpriteRenderer sprite(Node pParent, string pName, string pArt, string pLayer, int pOrder) =>
        SceneArt.addSprite(pParent, pName, ART + pArt, pLayer, pOrder);

    private static Sprite? load(World pWorld, string pArt) => SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(ART + pArt));
}
