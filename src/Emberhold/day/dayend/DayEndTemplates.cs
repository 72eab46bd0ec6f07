using System.Numerics;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The templates of the speech bubble, the recap screen and its rows, the end screens and the
/// season banner, and where the scene takes them.</summary>
public static class DayEndTemplates
{
    private const int BG_ORDER = 0;
    private const int ITEM_ORDER = 2;
    private const int TEXT_ORDER = 4;
    // The end screens' sentences stand under their pictures, wrapped as the game-over sentence is.
    private const float MESSAGE_Y = -2.1f;
    /// <summary>The sentence under an end screen's picture fills the dark plate drawn there, 8.6 units wide, but
    /// for a margin either side.</summary>
    internal const float MESSAGE_WIDTH = 7.4f;
    // The speech bubble and its words stand below the tutorial's panel (order 3), which shares the sky over the
    // customers' heads at the steps that use the whole board: a line said then goes under the step's instruction.
    private const int SPEECH_ORDER = 1;
    private static readonly Vector3 SPEECH_AT = new(0f, BubbleManager.OVER_CUSTOMERS_Y, -4f);
    private static readonly float[] ARROW_X = [1.9f, -0.3f, -2.5f];

    /// <summary>Hands the scene's speech director, screen manager and day's end their templates; the recaps and
    /// the end screens carry what they ask of the controller and the day's end they lead back to.</summary>
    public static void wire(BubbleManager pBubbles, ScreenManager pScreens, DayEndFlow pDayEnd, IRecapHost pHost, IAdventurerRecapHost pQuestHost)
    {
        pBubbles.dynamicBubblePrefab = speechBubble();
        pScreens.recapScreens.host = pHost;
        pScreens.recapPrefab = recap(pHost, pDayEnd);
        pScreens.recapAdventurerPrefab = AdventurerRecapTemplates.recapAdventurer(pHost, pQuestHost);
        pScreens.victoryPrefab = victory(pHost, pDayEnd);
        pScreens.gameoverPrefab = gameOver(pHost, pDayEnd).Untyped;
        pDayEnd.seasonBanner = seasonBanner().Untyped;
    }

    public static Template<DynamicTextBubble> speechBubble() => Template.Of("DynamicTextBubble", root =>
    {
        root.LocalPosition = SPEECH_AT;
        sprite(root, "Background", "Sprites/bubbles/speech", Vector3.Zero, SPEECH_ORDER);
        var arrows = new SpriteRenderer?[Session.NB_NPC_DISPLAYED];
        for (int i = 0; i < arrows.Length; i++) arrows[i] = sprite(root, "Arrow" + i, "Sprites/bubbles/speech_arrow", new Vector3(ARROW_X[i], -0.85f, 0f), SPEECH_ORDER);
        var message = text(root, "Message", new Vector3(0f, 0f, -0.1f), SceneArt.BODY_SIZE);
        message.SortingOrder = SPEECH_ORDER + 1;
        message.Color = SceneArt.PARCHMENT_INK;
        return root.Add(new DynamicTextBubble { arrows = arrows, message = message });
    });

    public static Template<Recap> recap(IRecapHost pHost, DayEndFlow pDayEnd) => Template.Of("Recap", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.RECAP);
        sprite(root, "Background", "Sprites/recap/recap_bg", new Vector3(0f, 0f, 1f), BG_ORDER);
        text(root, "Title", new Vector3(0f, 6.1f, -0.1f), SceneArt.HEADLINE_SIZE).Text = Data.LanguageManager.Instance.getString("recap_title");
        var gaugeNode = root.AddChild("XpGauge");
        gaugeNode.LocalPosition = new Vector3(0f, 5.1f, -0.1f);
        var gauge = XpGaugeTemplate.build(gaugeNode);
        var anchor = root.AddChild("FirstRow");
        anchor.LocalPosition = new Vector3(0f, 3.8f, -0.1f);
        var next = button(root, "ButtonNext", "Sprites/recap/button_next", new Vector3(1.2f, -6.3f, -0.2f), new Vector2(2.4f, 1f));
        var nextButton = next.Add(new buttonRecapNext { host = pHost });
        var fast = button(root, "ButtonFast", "Sprites/recap/button_fast", new Vector3(-2.2f, -6.3f, -0.2f), new Vector2(1.4f, 1f));
        var icons = new Sprite?[NpcRecapView.SATISFACTION_LEVELS];
        for (int i = 0; i < icons.Length; i++) icons[i] = load(root, "Sprites/recap/satisfaction_" + i);
        var screen = root.Add(new Recap
        {
            host = pHost,
            dayEnd = pDayEnd,
            scoreValue = total(root, "Score", CounterArt.SCORE_ICON, new Vector2(-2f, -5.2f)),
            goldValue = total(root, "Gold", CounterArt.GOLD_ICON, new Vector2(2f, -5.2f)),
            xpGauge = gauge,
            btRecapNext = nextButton,
            btRecapFast = fast.Add(new buttonRecapFast()),
            newHighscore = text(root, "NewHighscore", new Vector3(0f, -4.4f, -0.1f), SceneArt.BODY_SIZE),
            allStatisIcons = icons,
            firstNpcRecapView = row(),
            firstNpcRecapViewPosition = anchor,
        });
        screen.newHighscore!.Text = Data.LanguageManager.Instance.getString("new_highscore");
        celebrate(screen.newHighscore.Node);
        nextButton.recap = screen;
        return screen;
    });

    public static Template<NpcRecapView> row() => Template.Of("NpcRecapView", root =>
    {
        root.Add(new SpriteRenderer { Sprite = load(root, "Sprites/recap/row"), SortingLayerName = SortingLayerNames.UI, SortingOrder = ITEM_ORDER });
        // On the light row the figures are in dark ink, the experience with its label and the score with its trophy.
        var xpLabel = text(root, "XpLabel", new Vector3(1.35f, 0f, -0.1f), SceneArt.COUNTER_SIZE);
        xpLabel.Text = Data.LanguageManager.Instance.getString("recap_xp_label");
        xpLabel.Color = SceneArt.PARCHMENT_INK;
        sprite(root, "ScoreIcon", CounterArt.SCORE_ICON, new Vector3(2.05f, 0f, -0.1f), ITEM_ORDER + 1).Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var view = root.Add(new NpcRecapView
        {
            miniNpc = portrait(root),
            npcName = name(root),
            statisfactionIcon = sprite(root, "Satisfaction", "Sprites/recap/satisfaction_5", new Vector3(-0.55f, 0f, -0.1f), ITEM_ORDER + 1),
            bgNotHappy = load(root, "Sprites/recap/row_unhappy"),
            statisValue = counter(root, "Change", new Vector3(0.05f, 0f, -0.1f), SceneArt.COUNTER_SIZE, displayPlus: true),
            xpValue = counter(root, "Xp", new Vector3(0.8f, 0f, -0.1f), SceneArt.COUNTER_SIZE),
            scoreValue = counter(root, "Score", new Vector3(2.75f, 0f, -0.1f), SceneArt.COUNTER_SIZE),
        });
        foreach (var figure in new[] { view.statisValue, view.xpValue, view.scoreValue }) figure!.textMesh!.Color = SceneArt.PARCHMENT_INK;
        return view;
    });

    /// <summary>The served customer's name beside the portrait, in ink at the body size on up to two lines.</summary>
    private static TextMesh name(Node pRow)
    {
        var name = text(pRow, "Name", new Vector3(-1.75f, 0f, -0.1f), NAME_SIZE);
        name.Color = SceneArt.PARCHMENT_INK;
        return name;
    }

    private const int NAME_SIZE = SceneArt.BODY_SIZE;

    /// <summary>The served customer's figure, scaled to stand inside the row's height.</summary>
    private static SpriteRenderer portrait(Node pRow)
    {
        var figure = sprite(pRow, "Portrait", NpcArt.idle(0), new Vector3(-3f, 0f, -0.1f), ITEM_ORDER + 1);
        figure.Node.LocalScale = new Vector3(PORTRAIT_SCALE, PORTRAIT_SCALE, 1f);
        return figure;
    }

    /// <summary>A customer's 2.2-unit figure in a 0.72-unit row: 0.66 units tall.</summary>
    private const float PORTRAIT_SCALE = 0.3f;

    public static Template<GameOverScreen> gameOver(IRecapHost pHost, DayEndFlow pDayEnd) => Template.Of("GameOver", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.END_SCREENS);
        sprite(root, "Background", "Sprites/endscreens/gameover_bg", new Vector3(0f, 0f, 1f), BG_ORDER);
        var title = root.AddChild("GameOverTitle");
        title.LocalPosition = new Vector3(0f, 4.5f, -0.1f);
        sprite(title, "Frame", "Sprites/endscreens/gameover_title", Vector3.Zero, ITEM_ORDER);
        text(title, "Text", new Vector3(0f, 0f, -0.1f), SceneArt.HEADLINE_SIZE).Text = Data.LanguageManager.Instance.getString("game_over");
        var shake = root.AddChild("Shake");
        backButton(root, pHost, pDayEnd);
        // From the top: the title, the badge, the score on its plate, the cold anvil of the picture (between
        // y -0.1 and 1.9), then the sentence below it.
        var screen = root.Add(new GameOverScreen
        {
            host = pHost,
            scoreValue = total(root, "Score", CounterArt.SCORE_ICON, new Vector2(0f, 2.6f)),
            gameOverMessage = text(root, "Message", new Vector3(0f, MESSAGE_Y, -0.1f), SceneArt.BODY_SIZE),
            newHighscore = text(root, "NewHighscore", new Vector3(0f, 3.45f, -0.1f), SceneArt.BODY_SIZE),
            gameoverTransform = title,
            gameoverbgShake = shake,
        });
        screen.newHighscore!.Text = Data.LanguageManager.Instance.getString("new_highscore");
        celebrate(screen.newHighscore.Node);
        return screen;
    });

    /// <summary>Confetti flung around a new best score's words: it shows, scales in and hides with them.</summary>
    internal static void celebrate(Node pNewBest) =>
        sprite(pNewBest, "Confetti", "Sprites/endscreens/confetti_burst", new Vector3(0f, 0f, 0.05f), TEXT_ORDER - 1);

    /// <summary>The victory of day 50: its title, the cup of the picture, and below it the word that the forge
    /// stays open, since its back button goes on to the next day.</summary>
    public static Template victory(IRecapHost pHost, DayEndFlow pDayEnd) => new("Victory", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.END_SCREENS);
        sprite(root, "Background", "Sprites/endscreens/victory_bg", new Vector3(0f, 0f, 1f), BG_ORDER);
        // The celebration: light turning slowly behind the cup, and confetti flung over it.
        sprite(root, "Rays", "Sprites/endscreens/rays", new Vector3(0f, 1.5f, 0.9f), BG_ORDER + 1).Node.Add(new SlowSpin());
        var burst = sprite(root, "Confetti", "Sprites/endscreens/confetti_ring", new Vector3(0f, 1.6f, 0.8f), BG_ORDER + 1).Node;
        burst.LocalScale = new Vector3(1.4f, 1.6f, 1f);
        var texts = Data.LanguageManager.Instance;
        text(root, "Title", new Vector3(0f, 5f, -0.1f), SceneArt.HEADLINE_SIZE).Text = texts.getString("victory_title");
        string next = (DayEndFlow.VICTORY_DAY + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text(root, "Message", new Vector3(0f, MESSAGE_Y, -0.1f), SceneArt.BODY_SIZE).Text =
            SceneArt.wrapTo(texts.getString("victory_message").Replace("@", next), MESSAGE_WIDTH, SceneArt.BODY_SIZE);
        backButton(root, pHost, pDayEnd);
    });

    public static Template<SeasonChangeView> seasonBanner() => Template.Of("SeasonChangeView", root =>
    {
        root.LocalPosition = new Vector3(0f, 0f, 5f);
        var background = sprite(root, "Background", "Sprites/endscreens/season_banner", Vector3.Zero, TEXT_ORDER + 2);
        var seasons = new Node?[DayCalendar.SEASONS];
        for (int i = 0; i < seasons.Length; i++)
        {
            seasons[i] = sprite(root, "Season" + (i + 1), "Sprites/endscreens/season_" + (i + 1), new Vector3(-3.2f, 0f, -0.1f), TEXT_ORDER + 3).Node;
            seasons[i]!.SetActive(false);
        }
        return root.Add(new SeasonChangeView
        {
            colors = [new Color(0.56f, 0.82f, 0.42f), new Color(0.95f, 0.76f, 0.19f), new Color(0.85f, 0.5f, 0.23f), new Color(0.6f, 0.8f, 0.95f)],
            transformSeason = seasons,
            background = background,
            title = text(root, "Title", new Vector3(0.6f, 0.4f, -0.1f), SceneArt.HEADLINE_SIZE),
            subTitle = text(root, "SubTitle", new Vector3(0.6f, -0.5f, -0.1f), SceneArt.BODY_SIZE),
        });
    });

    /// <summary>The order popup: the hero variant has the order panel, the turns and the refuse button.</summary>
    public static Template<PopupBubble> orderPopup(string pName, bool pHero) => Template.Of(pName, root =>
    {
        var frame = sprite(root, "Frame", "Sprites/bubbles/order_panel", Vector3.Zero, ITEM_ORDER);
        frame.Node.LocalScale = new Vector3(1.2f, pHero ? 2.6f : 1.6f, 1f);
        root.Add(new BoxCollider { Size = new Vector2(6.7f, pHero ? 5.7f : 3.5f) });
        var icons = new Sprite?[NpcRecapView.SATISFACTION_LEVELS];
        for (int i = 0; i < icons.Length; i++) icons[i] = load(root, "Sprites/recap/satisfaction_" + i);
        var popup = new PopupBubble
        {
            npcName = text(root, "NpcName", new Vector3(0f, pHero ? 2.3f : 1.2f, -0.1f), SceneArt.TITLE_SIZE),
            npcDesc = text(root, "NpcDesc", new Vector3(0f, pHero ? 1.5f : 0.3f, -0.1f), SceneArt.BODY_SIZE),
            allStatisIcons = icons,
        };
        if (pHero)
        {
            popup.statisIcon = sprite(root, "Satisfaction", "Sprites/recap/satisfaction_5", new Vector3(2.7f, 2.3f, -0.1f), TEXT_ORDER);
            // The label ends and the count begins on either side of one point, so a long label keeps its blank.
            popup.nbTurnLabel = text(root, "TurnLabel", new Vector3(-0.95f, -1.9f, -0.1f), SceneArt.BODY_SIZE);
            popup.nbTurnLabel.Anchor = TextAnchor.MiddleRight;
            popup.nbTurnLabel.Alignment = TextAlignment.Right;
            popup.nbTurnLabel.Text = Data.LanguageManager.Instance.getString("turns_left");
            popup.nbTurnValue = text(root, "TurnValue", new Vector3(-0.8f, -1.9f, -0.1f), SceneArt.BODY_SIZE);
            popup.nbTurnValue.Anchor = TextAnchor.MiddleLeft;
            popup.nbTurnValue.Alignment = TextAlignment.Left;
            popup.wantedWeaponDescription = orderPanel(root);
            var refuse = sprite(root, "ButtonNoThanks", "Sprites/bubbles/order_refuse", new Vector3(1.9f, -2.1f, -0.2f), TEXT_ORDER).Node;
            refuse.Add(new BoxCollider { Size = new Vector2(2f, 0.8f) });
            // The cross on the button's left, and what it does beside it.
            var refuseLabel = text(refuse, "Label", new Vector3(0.22f, 0f, -0.1f), SceneArt.BODY_SIZE);
            refuseLabel.Text = Data.LanguageManager.Instance.getString("order_refuse");
            var button = refuse.Add(new buttonNoThanks { popup = popup });
            popup.buttonSkip = button;
        }
        // A tap anywhere on the order closes it: the popup says so where nothing else stands.
        var hint = text(root, "CloseHint", pHero ? new Vector3(-1.4f, -2.45f, -0.1f) : new Vector3(0f, -1.05f, -0.1f), SceneArt.BODY_SIZE);
        hint.Text = Data.LanguageManager.Instance.getString("tap_to_close");
        popup.sausageSprite = load(root, "Sprites/bubbles/sausage");
        popup.cookedSausageSprite = load(root, "Sprites/bubbles/sausage_cooked");
        dressAsPopup(root);
        // The refuse button's words are white on its red.
        if (root.FindChild("ButtonNoThanks/Label")?.GetComponent<TextMesh>() is { } refuseWords) refuseWords.Color = Color.White;
        return root.Add(popup);
    });

    /// <summary>Moves every picture and text of a popup up to the popups' orders, above the dark backdrop
    /// that shows behind an open popup, keeping their order among themselves, and writes its texts in the
    /// dark ink that reads on the light panel.</summary>
    private static void dressAsPopup(Node pNode)
    {
        foreach (var component in pNode.Components)
        {
            if (component is Renderer renderer) renderer.SortingOrder += PopupLayering.FRAME_ORDER;
            if (component is TextMesh text) text.Color = SceneArt.PARCHMENT_INK;
        }
        foreach (var child in pNode.Children) dressAsPopup(child);
    }

    private static WantedWeaponDescription orderPanel(Node pRoot)
    {
        var node = pRoot.AddChild("WantedWeaponDescription");
        node.LocalPosition = new Vector3(0f, 0.2f, -0.1f);
        var anchor = node.AddChild("WeaponPosition");
        anchor.LocalPosition = new Vector3(2.2f, 0f, -0.1f);
        var tiles = new Data.TileSpriteManager();
        Data.SceneSpriteTables.Fill(tiles, pRoot.World.Services.Resources);
        return node.Add(new WantedWeaponDescription
        {
            part1 = piece(node, "Part1", -2.4f),
            part2 = piece(node, "Part2", -1.4f),
            part3 = piece(node, "Part3", -0.4f),
            weaponName = text(node, "WeaponName", new Vector3(0f, 0.8f, -0.1f), SceneArt.BODY_SIZE),
            magicValue = counted(node, "Magic", NpcArt.MAGIC, new Vector3(0.5f, -0.8f, -0.1f), "order_magic"),
            gemValue = counted(node, "Gem", NpcArt.GEM, new Vector3(2f, -0.8f, -0.1f), "order_gem"),
            weaponPosition = anchor,
            moldsBlade = tiles.molds_blade.Select(SpriteAssets.toSprite).ToArray(),
            moldsHandle = tiles.molds_handle.Select(SpriteAssets.toSprite).ToArray(),
            moldsPlate = tiles.molds_plate.Select(SpriteAssets.toSprite).ToArray(),
        });
    }

    /// <summary>A count of the order with the icon of what it counts at its left.</summary>
    /// <summary>A count the order asks for, its icon and, under them, the word for what it counts.</summary>
    private static TextMesh counted(Node pParent, string pName, string pIcon, Vector3 pAt, string pWordKey)
    {
        var value = text(pParent, pName, pAt + new Vector3(0.18f, 0f, 0f), SceneArt.COUNTER_SIZE);
        sprite(pParent, pName + "Icon", pIcon, pAt + new Vector3(-0.2f, 0f, 0f), TEXT_ORDER).Node.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        text(pParent, pName + "Word", pAt + new Vector3(0f, -0.42f, 0f), SceneArt.BODY_SIZE).Text = Data.LanguageManager.Instance.getString(pWordKey);
        return value;
    }

    private static SpriteRenderer piece(Node pParent, string pName, float pX)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = new Vector3(pX, 0f, -0.1f);
        return node.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.UI, SortingOrder = TEXT_ORDER });
    }

    private static void backButton(Node pRoot, IRecapHost pHost, DayEndFlow pDayEnd) =>
        button(pRoot, "ButtonBack", "Sprites/endscreens/back_button", new Vector3(0f, -6.2f, -0.2f), new Vector2(2.2f, 1f))
            .Add(new buttonVictoryBack { host = pHost, dayEnd = pDayEnd });

    private static Node button(Node pParent, string pName, string pSprite, Vector3 pAt, Vector2 pSize)
    {
        var node = sprite(pParent, pName, pSprite, pAt, ITEM_ORDER + 2).Node;
        node.Add(new BoxCollider { Size = pSize });
        return node;
    }

    private static Sprite? load(Node pNode, string pPath) => SpriteAssets.toSprite(pNode.World.Services.Resources.LoadSprite(pPath));

    /// <summary>A child drawing the sprite at <paramref name="pPath"/> on the interface layer.</summary>
    internal static SpriteRenderer sprite(Node pParent, string pName, string pPath, Vector3 pAt, int pOrder)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(new SpriteRenderer { Sprite = load(node, pPath), SortingLayerName = SortingLayerNames.UI, SortingOrder = pOrder });
    }

    private static TextMesh text(Node pParent, string pName, Vector3 pAt, int pFontSize)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI, TEXT_ORDER));
    }

    /// <summary>A day's total on a plate, with the icon of what it counts.</summary>
    private static IncrementalText total(Node pParent, string pName, string pIcon, Vector2 pAt)
    {
        var mesh = CounterArt.add(pParent, pName, pIcon, pAt, SceneArt.TITLE_SIZE, SortingLayerNames.UI, TEXT_ORDER);
        return mesh.Node.Add(new IncrementalText { textMesh = mesh });
    }

    private static IncrementalText counter(Node pParent, string pName, Vector3 pAt, int pFontSize, bool displayPlus = false)
    {
        var mesh = text(pParent, pName, pAt, pFontSize);
        return mesh.Node.Add(new IncrementalText { textMesh = mesh, displayPlus = displayPlus });
    }
}
