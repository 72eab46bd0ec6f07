using System.Globalization;
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Day;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>
/// The village between working days: the season's picture, the day's heroes walking in, the lives, the
/// experience gauge, the day, the score and the gold, and the building buttons by level. The controller
/// decides when it shows and moves the camera; the village lays itself out and forwards taps.
/// </summary>
public partial class Village : Component
{
    private const int GOD_ID = 22;
    private const int LIVES_SHOWN = 5;
    private const float WALK_MIN = 2.5f;
    private const float WALK_MAX = 3f;
    private const float WALK_STAGGER = 0.5f;
    private const float GOD_FALL_FROM_Y = 20f;
    private const float GOD_FALL_TIME = 5f;
    private const float GOD_FALL_DELAY = 3f;
    private const float BEAM_DELAY = 1f;
    private const float ARRIVAL_PUNCH = 20f;
    private const float ARRIVAL_PUNCH_TIME = 0.5f;
    private const float BANNER_ENTRY_DELAY = 4f;
    private const float BANNER_PUNCH = 120f;
    /// <summary>How far the banner's middle hangs below the view's top: its outline shows whole.</summary>
    private const float BANNER_BELOW_TOP = 0.56f;

    /// <summary>The village picture by season, index season − 1.</summary>
    public Sprite?[] bg = new Sprite?[4];

    public VillageButtonTitle? btAcademy, btStats, btPlay, btQuest, btShop, btBank, btTournament;

    public TextMesh? sessionId;
    public TextMesh? nbDay, nbDayHeader;
    public TextMesh? nbXpGem;
    public TextMesh? thiefDays;
    public ThiefDaysLabel? thiefDaysLabel;
    public IncrementalText? goldValue;
    public Node? bgTop, hudTop, hudTopText;
    public TextMesh? score;
    public ParticleEffect? smokeParticleSystem;
    public XpGauge? xpGauge;
    public Node? bottomButtons;
    public Life?[] lives = new Life?[LIVES_SHOWN];
    public Node?[] npcs = [];

    /// <summary>One figure per customer id.</summary>
    public Sprite?[] npcsSprites = [];

    public List<Node> npcPath = new(), npcPath2 = new(), npcPath3 = new();
    public LightBeamView? lightBeam;
    public Node?[] lightNights = [];
    public Node? firefly;
    public Vector3[] npcsInitPositions = [];
    public NpcTinySpecial? tinyThief;

    /// <summary>The sign that stands instead of the forge while a tournament run is saved.</summary>
    public Node? duringTournament;

    /// <summary>The lower ground, tinted by season by day.</summary>
    public SpriteRenderer? bg_down;

    /// <summary>The village picture itself.</summary>
    public SpriteRenderer? picture;

    private Session? session;

    /// <summary>The game the village plays in, handed by the controller when it takes the village; the village's
    /// buildings, figures and the screens they open ask it through here. None before that.</summary>
    public IVillageHost? host;

    protected override void OnCreated()
    {
        npcsInitPositions = new Vector3[npcs.Length];
        for (int i = 0; i < npcs.Length; i++) npcsInitPositions[i] = npcs[i]?.Position ?? Vector3.Zero;
        var profile = Blacksmith.Instance;
        profile.Gold.Listen(showGold, this);
        profile.SkillGems.Listen(showSkillGems, this);
    }

    // The gold counter counts towards the gold; the academy's gem count follows the gems.
    private void showGold(int pGold) => goldValue?.setText(pGold);

    private void showSkillGems(short pGems) => updateGemOnAcademy();

    // The calendar above counts every day played, the tutorial's and those of forges lost before; this line
    // counts the days of the forge now open, and says so, so that the two numbers read as two counts.
    private void showDay(int pDay)
    {
        string forgeDay = LanguageManager.Instance.getString("village_forge_day").Replace("@", decimalText(pDay));
        setText(nbDay, forgeDay);
        setText(nbDayHeader, forgeDay);
    }

    protected override void OnStart()
    {
        bgTop?.SetActive(false);
        hudTop?.SetActive(false);
        foreach (var light in lightNights) light?.SetActive(false);
        firefly?.SetActive(false);
    }

    /// <summary>Prepares the village for the day: the season's picture, the bottom buttons at the view's
    /// bottom edge, the gold at once and, by day, the ground's season tint.</summary>
    public void init(Session pSession)
    {
        if (!ReferenceEquals(session, pSession)) pSession.Day.Listen(showDay, this);
        session = pSession;
        int season = pSession.getSeasonId();
        if (picture != null && season >= 1 && season <= bg.Length) picture.Sprite = bg[season - 1];
        bottomButtons?.setYLocalPosition(MorvaneCamera.getYBottomBorder());
        goldValue?.setTextDirect(PlayerInfo.Instance.getGold());
        var sky = host?.getGameView()?.bgTop;
        if (bg_down != null && (sky == null || sky.getIsDay())) bg_down.Color = VillageGround.dayTint(season);
    }

    /// <summary>Lays the top display out for a visit, hides the building buttons until the camera arrives and
    /// writes the day, the score, the thief's days, the skill gems and the gold.</summary>
    public void displayDetails(Session pSession)
    {
        float width = MorvaneCamera.getScreenWidth();
        float top = MorvaneCamera.getYTopBorder();
        if (bgTop != null)
        {
            bgTop.setXYLocalPositions(-width * 0.5f, top - BANNER_BELOW_TOP);
            Tween.Stop(bgTop);
        }
        hudTop?.setYLocalPosition(top - 0.8f);
        hudTopText?.setXLocalPosition(width * 0.5f);

        foreach (var button in buttons()) button?.SetActive(false);
        initLife();

        if (bgTop != null)
        {
            bgTop.setXYScale(bgTop.LocalScale.X, 1f);
            if (bgTop.ActiveSelf) bgTop.LocalEulerAngles = Vector3.Zero;
            else
            {
                enterBanner(bgTop);
                enterHud();
            }
        }

        var profile = Blacksmith.Instance;
        short level = profile.getLevel();
        xpGauge?.init(profile.getXpMinForLevel(level), profile.getXp(), profile.getXpMaxForLevel(level), profile.getXp());
        setText(sessionId, pSession.getSessionName(profile.getDayFromBeginning()));
        showDay(pSession.getId());
        setText(score, decimalText(host?.getScore() ?? 0));
        udpateThiefDays();
        updateGemOnAcademy();
        goldValue?.setTextDirect(PlayerInfo.Instance.getGold());
    }

    /// <summary>Shows the building buttons the player's level has opened, and the thief when he stands in the village.</summary>
    public void displayButtons()
    {
        var game = host;
        int level = Blacksmith.Instance.getLevel();
        bool tournamentStarted = game != null && game.hasStartedATournament();
        show(btPlay, VillageBuilding.Play, level, tournamentStarted);
        duringTournament?.SetActive(tournamentStarted);
        show(btAcademy, VillageBuilding.Academy, level, tournamentStarted);
        show(btStats, VillageBuilding.Stats, level, tournamentStarted);
        show(btShop, VillageBuilding.Shop, level, tournamentStarted);
        show(btBank, VillageBuilding.Bank, level, tournamentStarted);
        show(btQuest, VillageBuilding.Quest, level, tournamentStarted);
        show(btTournament, VillageBuilding.Tournament, level, tournamentStarted);
        int thiefDayCount = game?.thief.days ?? -1;
        if (tinyThief != null && VillageBuildingRules.isThiefShown(level, thiefDayCount))
        {
            int reward = game!.thief.reward;
            tinyThief.SetActive(true);
            tinyThief.init(reward != -1, reward);
        }
    }

    /// <summary>One hero figure per id, in list order; the other figures are hidden.</summary>
    public void displayNpc(List<short> pListOfNpcId)
    {
        for (int i = 0; i < npcs.Length; i++)
        {
            var figure = npcs[i];
            if (figure == null) continue;
            bool shown = i < pListOfNpcId.Count;
            figure.SetActive(shown);
            if (!shown) continue;
            figure.setXYScale(1f, 1f);
            if (figure.GetComponent<SpriteRenderer>() is { } renderer)
            {
                int id = pListOfNpcId[i];
                if (id >= 0 && id < npcsSprites.Length) renderer.Sprite = npcsSprites[id];
                renderer.Color = Color.White;
            }
        }
    }

    /// <summary>The day's heroes walk in along one of three paths; the God falls from the sky under a light
    /// beam. The last figure decides whether the beam and the boss background stay.</summary>
    public void moveNpcFromPath(List<short> pListOfNpcId)
    {
        var game = host;
        for (int i = 0; i < pListOfNpcId.Count && i < npcs.Length; i++)
        {
            var figure = npcs[i];
            if (figure == null) continue;
            float walk = Random.Range(WALK_MIN, WALK_MAX);
            figure.Position = i < npcsInitPositions.Length ? npcsInitPositions[i] : figure.Position;
            var path = drawPath();
            Tween.Stop(figure);
            if (pListOfNpcId[i] == GOD_ID)
            {
                lightBeam?.display(BEAM_DELAY);
                Tween.Move(figure, TweenForm.From, new TweenOptions { Y = GOD_FALL_FROM_Y, Time = GOD_FALL_TIME, Delay = GOD_FALL_DELAY, Ease = Ease.OutQuart });
                game?.getGameView()?.displayBossBg();
                continue;
            }
            walkIn(figure, path, walk, i * WALK_STAGGER);
            game?.getGameView()?.hideBossBg();
            hideLightBeam();
        }
    }

    /// <summary>Day and night: the heroes take the hero colour; the picture, the smoke and the ground the
    /// ground colour; the night lights and fireflies show whenever the ground is not white.</summary>
    public void setNpcAndBGColor(Color pGroundColor, Color pHeroColor)
    {
        foreach (var figure in npcs)
            if (figure != null && figure.ActiveSelf && figure.GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = pHeroColor;
        if (picture != null) picture.Color = pGroundColor;
        if (smokeParticleSystem != null) smokeParticleSystem.StartColor = pGroundColor;
        if (bg_down != null) bg_down.Color = pGroundColor;
        bool night = pGroundColor != Color.White;
        foreach (var light in lightNights) light?.SetActive(night);
        firefly?.SetActive(night);
    }

    /// <summary>The hearts, full for the lives left, and no tween left running on them.</summary>
    public void initLife()
    {
        updateLife();
        int shown = Blacksmith.Instance.getNumberOfLife();
        int left = host?.getNbLife() ?? 0;
        for (int i = 0; i < lives.Length && i < shown; i++)
        {
            var heart = lives[i];
            if (heart == null) continue;
            heart.setActive(i < left);
            Tween.Stop(heart.Node);
        }
    }

    /// <summary>Shows as many of the five hearts as the player can have lives.</summary>
    public void updateLife()
    {
        int shown = Blacksmith.Instance.getNumberOfLife();
        for (int i = 0; i < lives.Length; i++) lives[i]?.Node.SetActive(i < shown);
    }

    /// <summary>The days left of a running thief mission, from level 5 and while some are left.</summary>
    public void udpateThiefDays()
    {
        if (thiefDays == null) return;
        int days = host?.thief.days ?? -1;
        bool shown = VillageBuildingRules.areThiefDaysShown(Blacksmith.Instance.getLevel(), days);
        thiefDays.Node.SetActive(shown);
        if (!shown) return;
        string words = CountedText.format(LanguageManager.Instance.getString("village_thief_back_in"), days, decimalText(days), LanguageManager.Instance.Language);
        thiefDaysLabel?.show(words);
    }

    public void updateGemOnAcademy() => setText(nbXpGem, decimalText(Blacksmith.Instance.getSkillGemNumber()));

    /// <summary>The day the village was last prepared for.</summary>
    public Session? getSession() => session;

    public void hideThief() => tinyThief?.SetActive(false);

    public void hideLightBeam() => lightBeam?.Node.SetActive(false);

    public void displayLightBeam(float pDelay) => lightBeam?.display(pDelay);

    public void updateBottomButtonsPosition() => bottomButtons?.setYLocalPosition(MorvaneCamera.getYBottomBorder());

    private IEnumerable<VillageButtonTitle?> buttons() => [btAcademy, btStats, btPlay, btQuest, btShop, btBank, btTournament];

    private static void show(VillageButtonTitle? pButton, VillageBuilding pBuilding, int pLevel, bool pTournamentStarted)
    {
        if (pButton != null && VillageBuildingRules.isShown(pBuilding, pLevel, pTournamentStarted)) pButton.SetActive(true);
    }

    private List<Node> drawPath() => Random.Range(0, 3) switch
    {
        0 => npcPath,
        1 => npcPath2,
        _ => npcPath3,
    };

    private static void walkIn(Node pFigure, List<Node> pPath, float pTime, float pDelay)
    {
        int ways = Math.Max(pPath.Count - 1, 0);
        var points = new Vector3[ways + 1];
        var start = pPath.Count > 0 ? pPath[0].Position : pFigure.Position;
        for (int p = 0; p < ways; p++) points[p] = pPath[p + 1].Position;
        points[^1] = pFigure.Position;
        pFigure.Position = start;
        Tween.Path(pFigure, points, PathShape.Curved, new TweenOptions { Time = pTime, Delay = pDelay, Ease = Ease.Linear });
        Tween.Scale(pFigure, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = pTime, Delay = pDelay });
        Tween.Punch(pFigure, TweenChannel.Rotation, new TweenOptions { Z = ARRIVAL_PUNCH, Time = ARRIVAL_PUNCH_TIME, Delay = pDelay + pTime });
    }

    // The first visit after the scene loads: the banner unrolls and the HUD slides in, 4 s on.
    private static void enterBanner(Node pBanner)
    {
        pBanner.SetActive(true);
        Tween.Scale(pBanner, TweenForm.From, new TweenOptions { Y = 0f, Time = 0.01f, Delay = BANNER_ENTRY_DELAY, Ease = Ease.OutBack });
        Tween.Punch(pBanner, TweenChannel.Rotation, new TweenOptions { X = BANNER_PUNCH, Time = BANNER_ENTRY_DELAY, Delay = BANNER_ENTRY_DELAY });
    }

    private void enterHud()
    {
        if (hudTop == null) return;
        hudTop.SetActive(true);
        Tween.Move(hudTop, TweenForm.From, new TweenOptions { Y = -10f, Time = 0.01f, Delay = BANNER_ENTRY_DELAY });
        Tween.Fade(hudTop, TweenForm.From, new TweenOptions { Alpha = 0f, Time = 1f, Delay = BANNER_ENTRY_DELAY });
    }

    private static void setText(TextMesh? pText, string pValue)
    {
        if (pText != null) pText.Text = pValue;
    }

    private static string decimalText(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
