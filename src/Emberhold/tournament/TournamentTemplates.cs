/*
 * Builds the node trees of the run's screen, the league choice and the result, and wires their
 * components together in code. Each public template takes the hosts its buttons and popups will
 * ask, adds pictures and texts through the small helpers at the end, and returns the screen's main
 * component. Two kinds of coordinates are in use: the run's screen stands at the forge area and
 * mostly takes world points turned local by at, while the other two use plain local places.
 * Components that refer to each other are linked after both exist, so the order of the steps
 * matters.
 */
using System.Globalization;
using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Tournament;

/// <summary>The tournament's screens: the run's screen (a game view with the league's board, the score strip,
/// the gauge, the support hero and the hero grid, the round banner), the league choice and the result.</summary>
public static class TournamentTemplates
{
    /// <summary>
    /// Joined in front of a bare picture name to make its path. The same joined path has to be used
    /// where a picture is listed in AllPaths and where it is drawn.
    /// </summary>
    public const string ART = "Sprites/tournament/";
    private const int PANEL_ORDER = 1;
    // The full board's words wrap at this many letters beside the banner's emblem.
    private const int GAME_OVER_LETTERS = 15;
    /// <summary>
    /// The hero card and the top panel are both in the BG layer, so 2 against PANEL_ORDER's 1 draws
    /// the card over the panel.
    /// </summary>
    private const int CARD_ORDER = 2;
    /// <summary>
    /// In the UI layer the orders climb in steps: pictures at 2, words and gauge parts on them at
    /// 3, marks such as the selector and the pointer at 4.
    /// </summary>
    private const int CONTENT_ORDER = 2;
    private const int TEXT_ORDER = 3;
    private const int MARK_ORDER = 4;
    /// <summary>The round banner: above <see cref="PopupLayering.DIMMING_ORDER"/>.</summary>
    private const int BANNER_ORDER = 10;
    /// <summary>
    /// Has to equal SPACING in TournamentSelectNpcView, which sets out the other buttons from the
    /// first one. This constant places the first at −2 × 1.25 = −2.5, so five columns run from −2.5
    /// to 2.5 and stay centred; changing one value alone shifts the grid off centre.
    /// </summary>
    private const float GRID_SPACING = 1.25f;
    /// <summary>
    /// The message's plate takes this order less one, 3, which puts it over the pennants (2) and
    /// their halos (1) but under the words.
    /// </summary>
    private const int RESULT_TEXT_ORDER = 4;
    /// <summary>
    /// Shared by the message and the plate behind it, so the two move together.
    /// </summary>
    private const float MESSAGE_Y = 0.7f;
    // The result's pennants: large enough to count their stars on a phone, each on a halo that lights up
    // once the score earns it.
    private const float PENNANT_SPACING = 1.4f;
    /// <summary>
    /// Shared by each pennant and its halo, which keeps the halo centred on the pennant.
    /// </summary>
    private const float PENNANT_Y = -1.05f;
    private const float PENNANT_SCALE = 1.45f;
    /// <summary>
    /// The halo is a sibling of its pennant and not a child, so this scale stands alone and is not
    /// multiplied by PENNANT_SCALE.
    /// </summary>
    private const float PENNANT_GLOW_SCALE = 2.2f;
    /// <summary>
    /// Lies between the pennant row at −1.05 and the experience at −2.85; moving either row means
    /// checking this one.
    /// </summary>
    private const float PENNANT_LEGEND_Y = -1.98f;
    private const float PICK_PROMPT_WIDTH = 6.6f;

    /// <summary>
    /// Indexed by the league's id as a number (0 IRON, 1 GOLD, 2 NETHERIUM), the same order as the
    /// tables of TournamentRules. A reordered entry would show another league's picture.
    /// </summary>
    public static readonly string[] LeaguePictures = [ART + "league_iron", ART + "league_gold", ART + "league_netherium"];
    public static readonly string[] BoardPictures = [ART + "board_iron", ART + "board_gold", ART + "board_netherium"];

    /// <summary>The hero grid's pictures, by place: each hero's standing figure.</summary>
    public static IEnumerable<string> HeroPictures() =>
        Enumerable.Range(TournamentRules.FIRST_GRID_HERO, TournamentRules.GRID_HEROES).Select(id => NpcArt.idle((short)id));

    /// <summary>Every picture these screens draw.</summary>
    public static IEnumerable<string> AllPaths() =>
    [
        .. LeaguePictures, .. BoardPictures, .. HeroPictures(),
        Box.REGULAR_SPRITE, Box.EMPTY_SPRITE, Box.SCROLL_SPRITE, Box.SAUSAGE_SPRITE, Box.SHARDS_SPRITE,
        ART + "gauge_frame", ART + "gauge_bar", ART + "gauge_cap_left", ART + "gauge_cap_right", ART + "clear_button", ART + "button_go",
        ART + "banner", ART + "gameover_emblem", ART + "hero_unknown", ART + "hero_button", ART + "hero_selector",
        ART + "satisfaction_bar", ART + "hud_panel", ART + "card_panel", ART + "trophy",
        "Sprites/village/button_back", "Sprites/levelup/star", "Sprites/tuto/pointer", "Sprites/icon_sword3", "Sprites/items/mineral_3",
        "Sprites/academy/gold_coin", "Sprites/academy/lock", "Sprites/village/skill_gem_badge",
        ART + "result_bg", "Sprites/endscreens/back_button",
        .. Enumerable.Range(0, TournamentRules.SATISFACTION_MAX + 1).Select(s => "Sprites/recap/satisfaction_" + s.ToString(CultureInfo.InvariantCulture)),
    ];

    // World points of the forge area written as places under a view standing at it.
    private static Vector3 at(float pX, float pY, float pZ = -0.1f) => new(pX - GameAreas.FORGE.X, pY - GameAreas.FORGE.Y, pZ);

    /// <summary>The run's screen for the league the controller is about to play; the run and its buttons ask
    /// <paramref name="pRunHost"/>, its banner <paramref name="pEndHost"/>, and the support hero is made with
    /// <paramref name="pDay"/>'s customers.</summary>
    public static Template<GameView> screen(ITournamentEndHost pEndHost, ITournamentRunHost pRunHost, Session? pDay, TournamentEnd pEnd, Action<Board.Board> pWireBoard) => Template.Of("TournamentView", root =>
    {
        // The root must stand at the forge area because at subtracts that area's place from each
        // point; the two cancel out and the piece lands on the world point written in the call.
        root.LocalPosition = GameAreas.at(GameAreas.FORGE);
        // The league is read once, while the screen is being built, so the host must have it set
        // by then. A value outside the table is held to its ends: −1 builds the league 0 screen
        // and 7 the league 2 screen, which keeps the picture lookup below in range.
        int league = Math.Clamp((int)pRunHost.league, 0, TournamentRules.LEAGUES - 1);
        var world = root.World;
        // Order −1 keeps the backdrop under the board's bed (0) and the panels (1) of the same
        // layer. Its place is written as a local one, without at.
        SceneArt.addSprite(root, "Backdrop", SceneSpriteTables.ARENA_BACKDROP, SortingLayerNames.BG, -1).Node.LocalPosition = new Vector3(0f, -2.7f, 6f);
        place(SceneArt.addSprite(root, "TopPanel", ART + "card_panel", SortingLayerNames.BG, PANEL_ORDER), 0f, 5.3f, 2f, 1.27f);
        place(SceneArt.addSprite(root, "ScorePanel", ART + "hud_panel", SortingLayerNames.BG, PANEL_ORDER), 0f, 8.15f);
        var leagueIcon = place(SceneArt.addSprite(root, "LeagueIcon", LeaguePictures[league], SortingLayerNames.UI, CONTENT_ORDER), -3.75f, 8.15f, 0.75f, 0.75f);
        place(SceneArt.addSprite(root, "ScoreIcon", ART + "trophy", SortingLayerNames.UI, CONTENT_ORDER), -2.7f, 8.15f);
        label(root, "ScoreLabel", "tournament_score", -1.6f, 8.5f, SceneArt.COUNTER_SIZE);
        // This one counter goes to two owners below, the run as boardValue and the game view as
        // scoreValue, so both write to the same text.
        var score = counter(root, "BoardValue", -1.6f, 7.95f, SceneArt.TITLE_SIZE);
        place(SceneArt.addSprite(root, "BestIcon", ART + "trophy", SortingLayerNames.UI, CONTENT_ORDER), 0.6f, 8.15f, 0.8f, 0.8f);
        label(root, "BestLabel", "tournament_best", 1.9f, 8.5f, SceneArt.COUNTER_SIZE);
        var best = counter(root, "HighscoreValue", 1.9f, 7.95f, SceneArt.TITLE_SIZE);

        // Groups the board, gauge, bonus values, clear button and back button under one node,
        // which the run receives as gameView. The score strip, the hero's place, the grid and the
        // banner hang on the root instead and do not follow what is done to this node.
        var area = root.AddChild("GameArea");
        var boardNode = area.AddChild("Board");
        // Columns and lines come from the league, and the scale of the frame and bed is worked out
        // from them, so the board and its surround cannot disagree in size.
        var size = BoardGeometry.For(true, league);
        var board = GameTemplates.addBoard(boardNode, size, pWireBoard);
        // The frame and the dark bed inside it are the forge's, made to this board's columns and lines.
        var boardScale = new Vector3(size.Columns / 6f, size.Lines / 6f, 1f);
        // The shared pictures count as 6 by 6 cells: a board of 5 columns and 6 lines scales them
        // by 5 / 6 ≈ 0.83 across and 1 down. The divisor is a float, since whole-number division
        // would give 0 for 5 / 6.
        SceneArt.addSprite(boardNode, "Frame", SceneSpriteTables.BOARD_FRAME, SortingLayerNames.BOARD, -1).Node.LocalScale = boardScale;
        var bed = SceneArt.addSprite(boardNode, "Bed", SceneSpriteTables.BOARD_BED, SortingLayerNames.BG, 0).Node;
        // Depth 5.9 is just in front of the backdrop at 6 and behind the board's own pieces.
        bed.LocalPosition = new Vector3(0f, 0f, 5.9f);
        bed.LocalScale = boardScale;

        var gauge = gaugeOf(area);
        // Gauge level, multiplier and gauge value are plain texts that start empty, unlike the
        // counters, which get an IncrementalText on top. The run holds them and has to fill them
        // in.
        var gaugeLevel = ink(area, "GaugeLevel", -0.1f, 6.8f, SceneArt.BODY_SIZE);
        var multiplier = ink(area, "Multiplicator", 2.3f, 6.8f, SceneArt.TITLE_SIZE);
        var gaugeText = ink(area, "GaugeValue", 0.6f, 5.55f, SceneArt.COUNTER_SIZE);
        var weaponIcon = place(SceneArt.addSprite(area, "BonusWeapon", "Sprites/icon_sword3", SortingLayerNames.UI, CONTENT_ORDER), -1.4f, 4.7f, 0.5f, 0.5f);
        var weaponValue = counter(area, "WeaponValue", -0.5f, 4.7f, SceneArt.BODY_SIZE);
        var mineralIcon = place(SceneArt.addSprite(area, "BonusMineral", "Sprites/items/mineral_3", SortingLayerNames.UI, CONTENT_ORDER), 0.8f, 4.7f, 0.5f, 0.5f);
        var mineralValue = counter(area, "MineralValue", 1.7f, 4.7f, SceneArt.BODY_SIZE);
        // Each pair is named under it; the mineral share a support hero adds stands after the mineral value.
        label(area, "WeaponLabel", "tournament_weapons_value", -0.95f, 4.25f, SceneArt.COUNTER_SIZE);
        label(area, "MineralLabel", "tournament_ores_value", 1.25f, 4.25f, SceneArt.COUNTER_SIZE);
        var mineralBonus = ink(area, "MineralBonus", 2.9f, 4.7f, SceneArt.COUNTER_SIZE);
        place(SceneArt.addSprite(area, "BonusCoin", "Sprites/academy/gold_coin", SortingLayerNames.UI, CONTENT_ORDER), -3.9f, 3.5f);
        var heroBonus = counter(area, "HeroesBonus", -3.1f, 3.5f, SceneArt.BODY_SIZE);
        heroBonus.displayPlus = true;
        // Comes back with its node switched off; the run keeps the component as buttonClearWeapon.
        var clear = clearButton(area, pRunHost);
        var back = place(SceneArt.addSprite(area, "ButtonBack", "Sprites/village/button_back", SortingLayerNames.UI, CONTENT_ORDER), -3.85f, 6.95f).Node;
        back.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        back.Add(new buttonTournamentBack { host = pRunHost });
        // The hero stands beside the board from the moment it is picked on the grid.
        var npcAt = root.AddChild("NpcPosition");
        // Depths step towards the viewer so that nothing on the hero's side is covered: panels at
        // −0.1, the hero at −2, its star at −2.1, the bonus message at −3 and the round banner at
        // −4.
        npcAt.LocalPosition = at(-3.2f, 5.1f, -2f);
        var happy = area.AddChild("NpcHappy");
        happy.LocalPosition = at(-3.2f, 6.4f, -2.1f);
        SceneArt.addSprite(happy, "Star", "Sprites/levelup/star", SortingLayerNames.FX);
        // Built in advance but switched off, so the star does not show until the holder of
        // npcHappyParticle turns the node on.
        happy.SetActive(false);

        var bonusLabel = counter(root, "BonusNpcMessage", -3.2f, 6f, SceneArt.TITLE_SIZE);
        // counter has already placed the text at depth −0.1, which would be behind the hero at −2,
        // so the place is set again with −3.
        bonusLabel.Node.LocalPosition = at(-3.2f, 6f, -3f);
        bonusLabel.Node.Fade = 0f;
        var gaugeLabel = FloatingLabels.score(root);

        // The grid and the banner are built before the run because its initializer takes both. The
        // links from the grid back to the run can therefore be made only after it.
        var grid = heroGrid(root, pRunHost);
        var banner = roundBanner(root, world, pEndHost);
        // The run sits on the same root node as the game view added at the end, and the two share
        // the board and the score counter.
        var run = root.Add(new TournamentView
        {
            end = pEnd,
            host = pRunHost,
            day = pDay,
            boardValue = score,
            highscoreValue = best,
            weaponTempValue = weaponValue,
            mineralTempValue = mineralValue,
            heroesBonus = heroBonus,
            bonusNpcMessage = bonusLabel,
            gaugeCombo = gauge,
            multiplicatorText = multiplier,
            multiplicatorMineralText = mineralBonus,
            gaugeValue = gaugeText,
            gaugeLevel = gaugeLevel,
            leagueSpriteRenderer = leagueIcon,
            leagueSprites = leaguePictures(world),
            npcHappyParticle = happy,
            bonusWeaponSprite = weaponIcon,
            bonusMineralSprite = mineralIcon,
            npcPosition = npcAt,
            buttonClearWeapon = clear,
            tournamentMessage = banner,
            gameView = area,
            selectNpcView = grid,
            board = board,
        });
        // The grid reaches the run through null-conditional calls, so without this link a pick
        // would raise no error: no hero would appear beside the board and the card would show a
        // power of 0.
        grid.tournamentView = run;
        // heroGrid makes the validate button before the run exists, so its reference is filled in
        // here.
        if (grid.btValidateNpc != null) grid.btValidateNpc.tournamentView = run;
        // The template's result is the game view, so a caller that spawns this screen gets that
        // component and finds the run on the same node.
        return root.Add(new GameView { board = board, scoreValue = score, scoreMessage = gaugeLabel });
    });

    private static TournamentGauge gaugeOf(Node pArea)
    {
        var node = pArea.AddChild("GaugeCombo");
        // The frame, bar and caps are placed relative to this node, so the whole gauge is moved by
        // this one point.
        node.LocalPosition = at(0.6f, 6.1f);
        SceneArt.addSprite(node, "Frame", ART + "gauge_frame", SortingLayerNames.UI, CONTENT_ORDER);
        var bar = SceneArt.addSprite(node, "Bar", ART + "gauge_bar", SortingLayerNames.UI, TEXT_ORDER);
        // The bar and the left cap share x −2.05 and the right cap stands at 2.05, a track 4.1
        // long. These ends belong to the frame picture's size and should be changed together.
        bar.Node.LocalPosition = new Vector3(-2.05f, 0f, -0.1f);
        var left = SceneArt.addSprite(node, "CapLeft", ART + "gauge_cap_left", SortingLayerNames.UI, TEXT_ORDER);
        left.Node.LocalPosition = new Vector3(-2.05f, 0f, -0.1f);
        var right = SceneArt.addSprite(node, "CapRight", ART + "gauge_cap_right", SortingLayerNames.UI, TEXT_ORDER);
        right.Node.LocalPosition = new Vector3(2.05f, 0f, -0.1f);
        return node.Add(new TournamentGauge { barCurrent = bar, gaugeLeft = left, gaugeRight = right });
    }

    private static buttonClearWeapon clearButton(Node pArea, ITournamentRunHost pHost)
    {
        var node = place(SceneArt.addSprite(pArea, "ButtonClearWeapon", ART + "clear_button", SortingLayerNames.UI, CONTENT_ORDER), 3.15f, 3.95f).Node;
        // The collider gives the button its touch area; it is a size of its own and does not
        // follow from the picture.
        node.Add(new BoxCollider { Size = new Vector2(2f, 0.96f) });
        var caption = SceneArt.displayFace(SceneArt.addText(node, "Label", LanguageManager.Instance.getString("clear_button"), SceneArt.BODY_SIZE, SortingLayerNames.UI, TEXT_ORDER));
        caption.Node.LocalPosition = new Vector3(-0.2f, 0f, -0.1f);
        var help = SceneArt.addSprite(node, "Help", "Sprites/tuto/pointer", SortingLayerNames.UI, MARK_ORDER).Node;
        help.LocalPosition = new Vector3(-1.35f, -0.1f, -0.2f);
        var button = node.Add(new buttonClearWeapon { helpSprite = help, host = pHost });
        // Switching off the node takes the caption, the pointer and the collider with it. This is
        // done last, once the button is fully wired.
        node.SetActive(false);
        return button;
    }

    /// <summary>The grid of 20 heroes (the first button, the others cloned from it at start), the hero card
    /// the validate button and the back button.</summary>
    private static TournamentSelectNpcView heroGrid(Node pRoot, ITournamentRunHost pHost)
    {
        var world = pRoot.World;
        var node = pRoot.AddChild("SelectNpcView");
        label(node, "Title", "tournament_choose_hero", 0.6f, 7.05f, SceneArt.BODY_SIZE);
        // Until a hero is picked, the parchment says what picking one shows and who may join.
        var prompt = ink(node, "PickPrompt", 0.3f, 5.3f, SceneArt.BODY_SIZE);
        // The wrapping width depends on the letter size, so the size given here must be the one
        // the prompt was made with, BODY_SIZE in both places.
        prompt.Text = SceneArt.wrapTo(LanguageManager.Instance.getString("tournament_pick_hero_hint"), PICK_PROMPT_WIDTH, SceneArt.BODY_SIZE);
        var card = node.AddChild("HeroCard");
        // The card's place must be set here, before the view starts: its OnStart remembers this
        // position and each pick slides the card back to it. The card's children use local places
        // through inkAt, because ink would subtract the forge area a second time.
        card.LocalPosition = at(1.3f, 5.2f);
        SceneArt.addSprite(card, "Panel", ART + "card_panel", SortingLayerNames.BG, CARD_ORDER);
        var name = inkAt(card, "HeroName", 0f, 1.2f, SceneArt.TITLE_SIZE);
        // Shows the picture for satisfaction 0 until selectNpc replaces it with the picked hero's.
        var satisfaction = SceneArt.addSprite(card, "Satisfaction", "Sprites/recap/satisfaction_0", SortingLayerNames.UI, TEXT_ORDER);
        satisfaction.Node.LocalPosition = new Vector3(1.7f, 0.6f, -0.1f);
        var power = inkAt(card, "EffectPower", -0.3f, 0.6f, SceneArt.BODY_SIZE);
        var effect = inkAt(card, "Effect", 0f, -0.55f, SceneArt.COUNTER_SIZE);

        var buttons = node.AddChild("Buttons");
        // The same template makes the first button here and the 19 others in the view's OnStart,
        // so a change in heroButton reaches the whole grid.
        var prefab = heroButton(pHost);
        var first = world.Spawn(prefab, parent: buttons)!;
        first.Node.Name = "ButtonHero_0";
        // The start of the whole grid. Place 19 is column 19 % 5 = 4 and row 19 / 5 = 3, which
        // gives x = −2.5 + 5 = 2.5 and y = 2.3 − 3.75 = −1.45, still above the validate button at
        // −2.95.
        first.Node.LocalPosition = at(-2 * GRID_SPACING, 2.3f);
        // The other buttons count on from this id, place 1 getting 3 and place 19 getting 21. The
        // card subtracts the same constant to find the hero's effect texts.
        first.npcId = TournamentRules.FIRST_GRID_HERO;
        var selector = SceneArt.addSprite(buttons, "Selector", ART + "hero_selector", SortingLayerNames.UI, MARK_ORDER).Node;
        // The −0.2 puts the selector in front of the buttons. selectNpc later changes its x and y
        // and keeps this depth.
        selector.LocalPosition = first.Node.LocalPosition + new Vector3(0f, 0f, -0.2f);

        var validate = place(SceneArt.addSprite(node, "ButtonValidate", ART + "button_go", SortingLayerNames.UI, CONTENT_ORDER), 0f, -2.95f).Node;
        validate.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        // The label is a child of the button, so its place is local: 0, 0 is the middle of the
        // button, not a world point.
        textAt(validate, "Label", LanguageManager.Instance.getString("tournament_validate"), 0f, 0f, SceneArt.TITLE_SIZE, TEXT_ORDER, pInk: false);
        var validateButton = validate.Add(new buttonValideTournamentNpc());
        // The way back to the village before the run begins; the entry stays paid.
        var back = place(SceneArt.addSprite(node, "ButtonBack", "Sprites/village/button_back", SortingLayerNames.UI, CONTENT_ORDER), -3.85f, 6.95f).Node;
        back.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        // A second back button at the same place as the one in the game area, asking the same
        // host. This one belongs to the grid and goes away with it.
        back.Add(new buttonTournamentBack { host = pHost });

        // The picture tables are loaded by index: satisfactionSprites has 11 entries for values 0
        // to 10, and heroPictures follows the grid places, so place 0 is customer id 2. Both
        // indexes are used as they are in the view.
        var view = node.Add(new TournamentSelectNpcView
        {
            heroName = name,
            effect = effect,
            effectPowerValue = power,
            satisfactionSpriteRenderer = satisfaction,
            satisfactionSprites = [.. Enumerable.Range(0, TournamentRules.SATISFACTION_MAX + 1).Select(s => SceneArt.sprite(world, "Sprites/recap/satisfaction_" + s.ToString(CultureInfo.InvariantCulture)))],
            unknownSprite = SceneArt.sprite(world, ART + "hero_unknown"),
            heroPictures = [.. HeroPictures().Select(p => SceneArt.sprite(world, p))],
            selector = selector,
            firstButtonSelectNpcTournament = first,
            buttonPrefab = prefab,
            btValidateNpc = validateButton,
            hudTopLeft = card,
            pickPrompt = prompt.Node,
        });
        // Only the first button needs this, as the view gives itself to each clone it makes in
        // OnStart.
        first.tournamentSelectNpcView = view;
        return view;
    }

    /// <summary>One hero's button: its plate, its picture and its satisfaction bar along the bottom.</summary>
    public static Template<buttonSelectNpcTournament> heroButton(ITournamentRunHost pHost) => Template.Of("ButtonHero", root =>
    {
        SceneArt.addSprite(root, "Plate", ART + "hero_button", SortingLayerNames.UI, CONTENT_ORDER);
        // Starts as the question mark; the view hands each button its hero's picture once the grid
        // starts.
        var picture = SceneArt.addSprite(root, "Picture", ART + "hero_unknown", SortingLayerNames.UI, TEXT_ORDER);
        picture.Node.LocalPosition = new Vector3(0f, 0.05f, -0.1f);
        picture.Node.LocalScale = new Vector3(0.42f, 0.42f, 1f);
        var bar = SceneArt.addSprite(root, "Satisfaction", ART + "satisfaction_bar", SortingLayerNames.UI, MARK_ORDER);
        bar.Node.LocalPosition = new Vector3(-0.45f, -0.45f, -0.2f);
        bar.Node.LocalScale = new Vector3(9f, 1f, 1f);
        // At 1.1 wide against a spacing of 1.25, neighbouring touch areas keep a gap of 0.15, so
        // one touch cannot hit two heroes.
        root.Add(new BoxCollider { Size = new Vector2(1.1f, 1.1f) });
        return root.Add(new buttonSelectNpcTournament { picture = picture, satisfactionGauge = bar, host = pHost });
    });

    private static TournamentMessage roundBanner(Node pRoot, World pWorld, ITournamentEndHost pHost)
    {
        var node = pRoot.AddChild("TournamentMessage");
        // The banner has the nearest depth of the screen, in front of the hero and the bonus
        // message.
        node.LocalPosition = at(0f, 1.2f, -4f);
        SceneArt.addSprite(node, "Banner", ART + "banner", SortingLayerNames.UI, BANNER_ORDER);
        // Drawn one order above the banner, with the words one above that: 10, 11 and 12. It
        // starts on the iron picture, and the message receives all three pictures by league id.
        var icon = SceneArt.addSprite(node, "League", LeaguePictures[0], SortingLayerNames.UI, BANNER_ORDER + 1);
        icon.Node.LocalPosition = new Vector3(-1.6f, 0.1f, -0.1f);
        icon.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var round = bannerText(node, "RoundNumber", "", 0.5f, -0.25f, 96);
        // The caption hangs on the round number's node, so it moves and hides with the number. Its
        // y of 0.95 counts from there, which makes 0.7 on the banner.
        bannerText(round.Node, "Caption", LanguageManager.Instance.getString("tournament_round"), 0f, 0.95f, SceneArt.TITLE_SIZE);
        // Shares the middle of the banner with the round number. Both start empty, and they would
        // overlap if filled and shown together.
        var gold = bannerText(node, "GoldText", "", 0.5f, 0f, 96);
        // Keeps the emblem and the words in one group, which the message can show or hide through
        // gameOverGo alone.
        var over = node.AddChild("GameOver");
        over.LocalPosition = new Vector3(0f, 0f, -0.1f);
        var emblem = SceneArt.addSprite(over, "Emblem", ART + "gameover_emblem", SortingLayerNames.UI, BANNER_ORDER + 1);
        emblem.Node.LocalPosition = new Vector3(-1.45f, 0f, -0.1f);
        emblem.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The words stand right of the emblem, wrapped to the banner's room beside it.
        var wrapped = TextUtilsKX.formatString(LanguageManager.Instance.getString("tournament_game_over"), GAME_OVER_LETTERS, 1);
        // A break can leave spaces at the end or start of a line, which would push it out of line
        // with the others, so each line is trimmed before they are joined again.
        var words = string.Join('\n', wrapped.Split('\n').Select(line => line.Trim()));
        bannerText(over, "Text", words, 0.85f, 0f, SceneArt.TITLE_SIZE);
        return node.Add(new TournamentMessage
        {
            host = pHost,
            roundNumberText = round,
            goldText = gold,
            gameOverGo = over,
            iconLeague = icon,
            iconsLeague = leaguePictures(pWorld),
        });
    }

    /// <summary>The leaderboard button's picture per league, by league id.</summary>
    public static readonly string[] LeaderboardPictures =
        ["Sprites/services/leaderboard_iron", "Sprites/services/leaderboard_gold", "Sprites/services/leaderboard_netherium"];

    /// <summary>The league choice: the three league buttons, the page of the one selected, the fee or the free
    /// entry, the player's skill gems and their best pennants; the popup, its buttons and pennants ask
    /// <paramref name="pHost"/>.</summary>
    public static Template<PopupTournamentChooseLeague> leaguePopup(ILeagueChoiceHost pHost) => Template.Of("PopupChooseLeague", root =>
    {
        var world = root.World;
        PopupTemplates.frameWithClose(root, 6.4f, 9f);
        // Made before anything else because the league, gem and entry buttons take a reference to
        // it as they are built. It joins the root at the very end, when its fields have been
        // filled.
        var popup = new PopupTournamentChooseLeague { host = pHost };
        popupText(root, "Title", LanguageManager.Instance.getString("tournament_title"), 0f, 4.6f, SceneArt.TITLE_SIZE);
        for (int league = 0; league < TournamentRules.LEAGUES; league++)
        {
            // The loop index is the league id. Its x is (league − 1) × 2, which gives −2, 0 and 2
            // and centres the three buttons.
            var button = spriteAt(root, "ButtonLeague_" + league.ToString(CultureInfo.InvariantCulture), LeaguePictures[league], (league - 1) * 2f, 3.6f, PopupLayering.FRAME_ORDER + 2);
            button.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            button.Node.Add(new BoxCollider { Size = new Vector2(1.2f, 1.4f) });
            var lockPicture = spriteAt(button.Node, "Lock", "Sprites/academy/lock", 0f, 0f, PopupLayering.FRAME_ORDER + 4).Node;
            // The lock is a child of a button scaled to 0.8, and 1.25 × 0.8 = 1 brings it back to
            // its own size.
            lockPicture.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            popup.btLeagues[league] = button.Node.Add(new ButtonSelectLeague { league = (Constants.LEAGUE_ID)league, popup = popup, picture = button, lockedSprite = lockPicture, host = pHost });
        }
        // Drawn one order below the league pictures, so it shows around them and does not cover
        // them. It starts behind the middle button, and the popup holds it to move it.
        var selector = spriteAt(root, "Selector", ART + "hero_selector", 0f, 3.6f, PopupLayering.FRAME_ORDER + 1).Node;
        selector.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        popup.selector = selector;
        popup.leagueName = popupText(root, "LeagueName", "", 0f, 2.5f, SceneArt.TITLE_SIZE);
        popup.leagueDescription = popupText(root, "LeagueDescription", "", 0f, 1.7f, SceneArt.COUNTER_SIZE);
        var board = spriteAt(root, "Board", BoardPictures[0], -1.7f, -0.1f, PopupLayering.FRAME_ORDER + 2);
        board.Node.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        popup.boardSpriteRenderer = board;
        popup.boardSprites = [.. BoardPictures.Select(p => SceneArt.sprite(world, p))];
        popup.boardSize = popupText(root, "BoardSize", "", 1.2f, 0.6f, SceneArt.COUNTER_SIZE);
        popup.goldMultiplicator = popupText(root, "GoldMultiplicator", "", 1.2f, 0.1f, SceneArt.COUNTER_SIZE);
        popup.iceBloc = popupText(root, "IceBloc", "", 1.2f, -0.4f, SceneArt.COUNTER_SIZE);
        popup.xpValue = popupText(root, "XpValue", "", 1.2f, -0.9f, SceneArt.COUNTER_SIZE);
        popupText(root, "HighscoreLabel", LanguageManager.Instance.getString("tournament_best"), -1.2f, -1.85f, SceneArt.BODY_SIZE);
        spriteAt(root, "HighscoreIcon", ART + "trophy", -2.5f, -1.85f, PopupLayering.FRAME_ORDER + 2);
        popup.highscore = popupText(root, "Highscore", "", 0.3f, -1.85f, SceneArt.BODY_SIZE);

        var gems = root.AddChild("SkillGems");
        gems.LocalPosition = new Vector3(2f, -1.85f, -0.1f);
        spriteAt(gems, "Badge", "Sprites/village/skill_gem_badge", -0.45f, 0f, PopupLayering.FRAME_ORDER + 2).Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The component sits on the group's node while its letters are on the child Value, so the
        // node in gemNumberGO carries the badge, the number and the counter together.
        popup.nbWisdomStone = gems.Add(new IncrementalText { textMesh = popupText(gems, "Value", "", 0.25f, 0f, SceneArt.BODY_SIZE) });
        popup.gemNumberGO = gems;
        // Stands on the same spot as the gem count, so the two would cover each other if shown at
        // once. The popup holds both nodes and has to choose between them.
        var buyGem = spriteAt(root, "ButtonBuyGem", "Sprites/village/skill_gem_badge", 2f, -1.85f, PopupLayering.FRAME_ORDER + 2).Node;
        buyGem.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        buyGem.Add(new BoxCollider { Size = new Vector2(1f, 1f) });
        buyGem.Add(new buttonBuyGemForLeague { popup = popup });
        popup.btBuyGem = buyGem;
        var leaderboard = spriteAt(root, "ButtonShowHighscore", LeaderboardPictures[0], 2.75f, 2.5f, PopupLayering.FRAME_ORDER + 2);
        leaderboard.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        leaderboard.Node.Add(new BoxCollider { Size = new Vector2(1.1f, 1.1f) });
        popup.btShowHighscore = leaderboard.Node.Add(new Services.buttonShowHighscore
        {
            picture = leaderboard,
            leagueButtons = [.. LeaderboardPictures.Select(p => SceneArt.sprite(world, p))],
        });

        // The paid and the free entry buttons are built by one helper at one place. The popup
        // keeps them apart as btParticipate and btFreeParticipate, and one has to be hidden while
        // the other shows.
        var paid = participate(root, popup, "ButtonParticipate", "tournament_participate");
        // The price and its gem are children of the paid button and hide with it. They fill the
        // room right of the label, at 0.55 and 0.95.
        var priceNode = paid.Node.AddChild("Price");
        priceNode.LocalPosition = new Vector3(0.55f, 0f, -0.1f);
        var price = textAt(priceNode, "Value", "", 0f, 0f, SceneArt.BODY_SIZE, PopupLayering.FRAME_ORDER + 4, pInk: false);
        popup.priceLabel = priceNode.Add(new IncrementalText { textMesh = price });
        spriteAt(paid.Node, "Gem", "Sprites/village/skill_gem_badge", 0.95f, 0f, PopupLayering.FRAME_ORDER + 4).Node.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        popup.btParticipate = paid;
        popup.btFreeParticipate = participate(root, popup, "ButtonFreeParticipate", "tournament_free_entry");

        var pennants = root.AddChild("Pennants");
        pennants.LocalPosition = new Vector3(0f, -3.95f, -0.1f);
        var icons = new SpriteRenderer[TournamentRules.LEAGUES];
        for (int league = 0; league < icons.Length; league++)
        {
            // Each icon starts with the first iron pennant. TournamentPennant then hides the
            // leagues without a best score and gives the others the picture of their own league
            // and rank.
            icons[league] = spriteAt(pennants, "Pennant_" + league.ToString(CultureInfo.InvariantCulture), SceneSpriteTables.IronPennants[0], (league - 1) * 1.1f, 0f, PopupLayering.FRAME_ORDER + 2);
            icons[league].Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
        // No hud is set, so the component takes its pictures from the host. The icons must be
        // passed in league order, because the fields are tied to fixed leagues.
        popup.pennants = pennants.Add(new TournamentPennant { ironIcon = icons[0], goldIcon = icons[1], netheriumIcon = icons[2], host = pHost });
        return root.Add(popup);
    });

    private static buttonValidateTournament participate(Node pRoot, PopupTournamentChooseLeague pPopup, string pName, string pKey)
    {
        // The place is fixed here for both entry buttons. Order +3 puts the button over the
        // popup's pictures at +2, and its label goes to +4.
        var node = spriteAt(pRoot, pName, ART + "button_go", 0f, -3f, PopupLayering.FRAME_ORDER + 3).Node;
        node.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        textAt(node, "Label", LanguageManager.Instance.getString(pKey), -0.3f, 0f, SceneArt.BODY_SIZE, PopupLayering.FRAME_ORDER + 4, pInk: false);
        return node.Add(new buttonValidateTournament { popup = pPopup });
    }

    /// <summary>The result of a run, over the end screens' dark background; its back button leads where the end
    /// screens' does.</summary>
    public static Template<GameOverTournamentScreen> resultScreen(ITournamentEndHost pHost, TournamentEnd pEnd, IRecapHost pBackHost, DayEndFlow pDayEnd) => Template.Of("GameOverTournament", root =>
    {
        // This screen stands at the end screens' area, so its pieces use spriteAt and resultText
        // with local places; at would be wrong here, since it subtracts the forge area.
        root.LocalPosition = GameAreas.at(GameAreas.END_SCREENS);
        var world = root.World;
        // spriteAt puts everything at depth −0.1, so the background is then moved back to 1,
        // behind the rest.
        spriteAt(root, "Background", ART + "result_bg", 0f, 0f, 0).Node.LocalPosition = new Vector3(0f, 0f, 1f);
        // Holds the whole result except the background and the back button, which stay on the
        // root. The screen gets it as gameoverTransform and can move it without them.
        var panel = root.AddChild("Panel");
        resultText(panel, "Title", LanguageManager.Instance.getString("tournament_result_title"), 0f, 5.6f, SceneArt.HEADLINE_SIZE);
        var leagueIcon = spriteAt(panel, "LeagueIcon", LeaguePictures[0], 0f, 4.2f, 2);
        resultText(panel, "ScoreLabel", LanguageManager.Instance.getString("tournament_score"), 0f, 3f, SceneArt.BODY_SIZE);
        spriteAt(panel, "ScoreIcon", ART + "trophy", -1.8f, 2.4f, 2);
        var scoreText = resultText(panel, "ScoreValue", "", 0f, 2.4f, SceneArt.HEADLINE_SIZE);
        // A new best is the run's news: it stands at a title's size once it has scaled in.
        var newBest = resultText(panel, "NewHighscore", LanguageManager.Instance.getString("new_highscore"), 0f, 1.6f, SceneArt.TITLE_SIZE).Node;
        Day.DayEndTemplates.celebrate(newBest);
        var message = resultText(panel, "Message", "", 0f, MESSAGE_Y, SceneArt.COUNTER_SIZE);
        // The message's small letters read on a dark plate over the celebration's confetti.
        var messagePlate = NinePlate.create(panel, "MessagePlate", TextMessage.PLATE, SortingLayerNames.UI, RESULT_TEXT_ORDER - 1);
        // Depth −0.08 lies just behind the message at −0.1, in agreement with the plate's lower
        // order.
        messagePlate.Node.LocalPosition = new Vector3(0f, MESSAGE_Y, -0.08f);
        var pennants = new SpriteRenderer?[TournamentRules.PENNANTS];
        var pennantGlows = new SpriteRenderer?[TournamentRules.PENNANTS];
        for (int i = 0; i < pennants.Length; i++)
        {
            string index = i.ToString(CultureInfo.InvariantCulture);
            // Index 2 is the middle of five, so the row runs −2.8, −1.4, 0, 1.4, 2.8. The 2 goes
            // with PENNANTS = 5 and must change with it.
            float x = (i - 2) * PENNANT_SPACING;
            // The halo takes order 1 and the pennant order 2 at the same place. Both arrays share
            // the index, so entry i of one belongs to entry i of the other.
            pennantGlows[i] = scaled(spriteAt(panel, "PennantGlow_" + index, FxSprites.GLOW, x, PENNANT_Y, 1), PENNANT_GLOW_SCALE);
            pennants[i] = scaled(spriteAt(panel, "Pennant_" + index, SceneSpriteTables.IronPennants[i], x, PENNANT_Y, 2), PENNANT_SCALE);
        }
        // What the pennants count, under them and over the experience they give.
        resultText(panel, "PennantsLegend", LanguageManager.Instance.getString("tournament_pennants_legend"), 0f, PENNANT_LEGEND_Y, SceneArt.BODY_SIZE);
        // The experience has a node of its own, so the screen can handle the block through
        // xpDisplay and its words through xpValue.
        var xp = panel.AddChild("Xp");
        xp.LocalPosition = new Vector3(0f, -2.85f, -0.1f);
        var xpText = resultText(xp, "Value", "", 0f, 0f, SceneArt.TITLE_SIZE);
        var back = spriteAt(root, "ButtonBack", "Sprites/endscreens/back_button", 0f, -6.2f, 4).Node;
        // Brought from spriteAt's −0.1 to −0.2, in front of the panel's pieces.
        back.LocalPosition = new Vector3(0f, -6.2f, -0.2f);
        back.Add(new BoxCollider { Size = new Vector2(2.2f, 1f) });
        back.Add(new buttonVictoryBack { host = pBackHost, dayEnd = pDayEnd });
        // The score's IncrementalText is added in this initializer, on the node that already holds
        // the text. The league icon starts on iron, with all three pictures given for the screen
        // to pick from.
        return root.Add(new GameOverTournamentScreen
        {
            host = pHost,
            end = pEnd,
            scoreValue = scoreText.Node.Add(new IncrementalText { textMesh = scoreText }),
            gameOverMessage = message,
            messagePlate = messagePlate,
            newHighscore = newBest,
            xpValue = xpText,
            pennants = pennants,
            pennantGlows = pennantGlows,
            leagueIcons = leaguePictures(world),
            leagueIcon = leagueIcon,
            gameoverTransform = panel,
            xpDisplay = xp,
            victoryButton = back,
        });
    });

    // ---- Pieces ----

    private static SpriteRenderer place(SpriteRenderer pRenderer, float pX, float pY, float pScaleX = 1f, float pScaleY = 1f)
    {
        // Takes a world point of the forge area, so the result is right only under a parent that
        // stands at the run screen's origin, such as the root, GameArea or SelectNpcView.
        pRenderer.Node.LocalPosition = at(pX, pY);
        // The scale is replaced each time: leaving out the last two arguments sets it to 1.
        pRenderer.Node.LocalScale = new Vector3(pScaleX, pScaleY, 1f);
        return pRenderer;
    }

    // Dark ink on the run's parchment panels, at a world point of the forge area.
    private static TextMesh ink(Node pParent, string pName, float pX, float pY, int pSize)
    {
        // Made empty on purpose; label fills it at once, and the other texts wait for their owner
        // to write them.
        var text = SceneArt.addText(pParent, pName, "", pSize, SortingLayerNames.UI, TEXT_ORDER);
        text.Color = SceneArt.PARCHMENT_INK;
        text.Node.LocalPosition = at(pX, pY);
        return text;
    }

    /// <summary>
    /// Keeps the order of LeaguePictures, so the league id is the index. An entry may be null, and
    /// users of the array have to allow for that.
    /// </summary>
    private static Sprite?[] leaguePictures(World pWorld) => [.. LeaguePictures.Select(p => SceneArt.sprite(pWorld, p))];

    // A sprite at a place under its parent, in front of it.
    private static SpriteRenderer scaled(SpriteRenderer pRenderer, float pScale)
    {
        // Sets the same scale across and down in place of any earlier one, and returns the
        // renderer so the call can wrap spriteAt.
        pRenderer.Node.LocalScale = new Vector3(pScale, pScale, 1f);
        return pRenderer;
    }

    /// <summary>
    /// The local counterpart of place: x and y count from the parent, so it works under any node,
    /// and the UI layer and depth −0.1 are fixed. A caller that needs another depth sets the
    /// position again afterwards.
    /// </summary>
    private static SpriteRenderer spriteAt(Node pParent, string pName, string pPath, float pX, float pY, int pOrder)
    {
        var renderer = SceneArt.addSprite(pParent, pName, pPath, SortingLayerNames.UI, pOrder);
        renderer.Node.LocalPosition = new Vector3(pX, pY, -0.1f);
        return renderer;
    }

    // A line of text at a place under its parent: dark ink for the parchment panels, or light letters on the
    // end screens' dark background (no ink).
    private static TextMesh textAt(Node pParent, string pName, string pText, float pX, float pY, int pSize, int pOrder, bool pInk = true)
    {
        var text = SceneArt.addText(pParent, pName, pText, pSize, SortingLayerNames.UI, pOrder);
        // Without ink the text keeps the colour addText gave it, which is what the buttons and the
        // result screen rely on.
        if (pInk) text.Color = SceneArt.PARCHMENT_INK;
        text.Node.LocalPosition = new Vector3(pX, pY, -0.1f);
        return text;
    }

    /// <summary>
    /// Like ink but with places counted from the parent, for children of a node that has been
    /// moved, such as the hero card.
    /// </summary>
    private static TextMesh inkAt(Node pParent, string pName, float pX, float pY, int pSize) => textAt(pParent, pName, "", pX, pY, pSize, TEXT_ORDER);

    /// <summary>
    /// The words are looked up once, while the screen is built; a later change of language does not
    /// reach them.
    /// </summary>
    private static void label(Node pParent, string pName, string pKey, float pX, float pY, int pSize) =>
        ink(pParent, pName, pX, pY, pSize).Text = LanguageManager.Instance.getString(pKey);

    /// <summary>
    /// The IncrementalText goes on the text's own node, so a caller can move or fade the letters
    /// through the returned component's Node, as the bonus message does.
    /// </summary>
    private static IncrementalText counter(Node pParent, string pName, float pX, float pY, int pSize)
    {
        var text = ink(pParent, pName, pX, pY, pSize);
        return text.Node.Add(new IncrementalText { textMesh = text });
    }

    /// <summary>
    /// Order 12 keeps the words over the banner (10) and its pictures (11). The dark ink is left on
    /// by default.
    /// </summary>
    private static TextMesh bannerText(Node pParent, string pName, string pText, float pX, float pY, int pSize) =>
        textAt(pParent, pName, pText, pX, pY, pSize, BANNER_ORDER + 2);

        /// <summary>
        /// Level with the popup's pictures at +2. Words on the entry buttons, which are drawn at
        /// +3, would be hidden at this order, so they call textAt with +4 instead.
        /// </summary>
        private static TextMesh popupText(Node pParent, string pName, string pText, float pX, float pY, int pSize) =>
        textAt(pParent, pName, pText, pX, pY, pSize, PopupLayering.FRAME_ORDER + 2);

        /// <summary>
        /// Ink is turned off because these words stand on the dark background, where the parchment
        /// colour would be hard to read.
        /// </summary>
        private static TextMesh resultText(Node pParent, string pName, string pText, float pX, float pY, int pSize) =>
        textAt(pParent, pName, pText, pX, pY, pSize, RESULT_TEXT_ORDER, pInk: false);
}
