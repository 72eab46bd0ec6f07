using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>
/// The controller of a tournament run's screen. Every weapon made adds its price to the pending weapon value
/// and a third of its quality to the combo gauge, and may trigger the support hero's bonus; a full gauge shows
/// the clear button, and a clear banks the pending values into the score with the round's multiplier and
/// starts the next round. The board's game over banks what is still pending and ends the run.
/// </summary>
public partial class TournamentView : Component
{
    private const float ROUND_BANNER_DELAY = 0.1f;
    private const float NEXT_ROUND_DELAY = 1.5f;
    private const float MINERAL_SHARE = 0.1f;
    private const float BONUS_BANK_DELAY = 2f;
    private const int SAUSAGE_SCORE = 200;
    private const float BOOSTER_ITEM_LIFETIME = 4f;
    private const float NPC_SLIDE_FROM_X = 10f;
    private const float NPC_SLIDE_TIME = 0.5f;
    private static readonly Color DIMMED = new(0f, 0f, 0f, 0.4f);

    /// <summary>A guard, who helps with nothing: the support hero of a run begun without a choice.</summary>
    public const short NO_EFFECT_HERO = 1;

    /// <summary>The run's score counter.</summary>
    public IncrementalText? boardValue;

    /// <summary>The pending weapon value: the prices of the weapons made since the last clear.</summary>
    public IncrementalText? weaponTempValue;

    /// <summary>The pending mineral value: what the items on the board are worth.</summary>
    public IncrementalText? mineralTempValue;

    /// <summary>The league's stored best score.</summary>
    public IncrementalText? highscoreValue;

    /// <summary>The hero-bonus counter; only some runs show one.</summary>
    public IncrementalText? heroesBonus;

    /// <summary>The flying bonus label.</summary>
    public IncrementalText? bonusNpcMessage;

    public TournamentGauge? gaugeCombo;

    /// <summary>The round number, from 1.</summary>
    public int comboLevel = 1;

    /// <summary>The gold multiplier of the round.</summary>
    public float multiplicator = 1f;

    /// <summary>The run's support hero, when one is placed.</summary>
    public Npc? supportNpc;

    /// <summary>From a level-up (or a PRINCE run's start) to the next gauge check.</summary>
    public bool hasJustLevelUp;

    public TextMesh? multiplicatorText;
    public TextMesh? multiplicatorMineralText;
    public TextMesh? gaugeValue;
    public TextMesh? gaugeLevel;

    public SpriteRenderer? leagueSpriteRenderer;
    public Sprite?[] leagueSprites = [];
    public Node? npcHappyParticle;
    public SpriteRenderer? bonusMineralSprite;
    public SpriteRenderer? bonusWeaponSprite;
    public Node? npcPosition;
    public buttonClearWeapon? buttonClearWeapon;
    public TournamentMessage? tournamentMessage;

    /// <summary>The end of a lost run, which keeps the run's final score for its result screen.</summary>
    public TournamentEnd? end;

    /// <summary>What the run asks of the controller; none in a screen made without one.</summary>
    public ITournamentRunHost? host;

    /// <summary>The day whose customer templates and host the support hero is made with.</summary>
    public Session? day;

    /// <summary>The board area: hidden while the hero is chosen.</summary>
    public Node? gameView;

    public TournamentSelectNpcView? selectNpcView;

    /// <summary>The run's own board, with its gun and rack.</summary>
    public Board.Board? board;

    /// <summary>The customer templates the support hero is made from; the day's when none is set.</summary>
    public Template<Npc>[]? npcPrefabs;

    // The run has begun (new or resumed); a second start is ignored.
    private bool started;

    // The run is over: nothing more is banked or given.
    private bool over;

    // Hero gold given but still on its way to the score.
    private int pendingBonusGold;

    public int ComboLevel => comboLevel;

    public float Multiplicator => multiplicator;

    public bool IsStarted => started;

    /// <summary>The hero gold not yet banked into the score.</summary>
    public int PendingBonusGold => pendingBonusGold;

    protected override void OnCreated()
    {
        tournamentMessage?.Node.SetActive(false);
        gameView?.SetActive(false);
        selectNpcView?.Node.SetActive(true);
        bonusNpcMessage?.setTextDirect(0);
        boardValue?.setTextDirect(0);
        weaponTempValue?.setTextDirect(0);
        mineralTempValue?.setTextDirect(0);
        heroesBonus?.setTextDirect(0);
    }

    protected override void OnStart()
    {
        int league = host == null ? 0 : (int)host.league;
        if (leagueSpriteRenderer != null && league >= 0 && league < leagueSprites.Length) leagueSpriteRenderer.Sprite = leagueSprites[league];
        host?.music?.playMenuMusic();
        showHighscore();
    }

    /// <summary>The support hero when one stands beside the board; none otherwise.</summary>
    public Npc? supportHero() => supportNpc == null ? null : supportNpc;

    /// <summary>The support hero's id, −1 when none.</summary>
    public int supportHeroId() => supportHero()?.getId() ?? -1;

    /// <summary>The hero power p: satisfaction × effect base, 0 without a hero.</summary>
    public int heroPower()
    {
        var hero = supportHero();
        return hero == null ? 0 : TournamentRules.HeroPower(hero.getSatisfaction(), hero.TournamentEffectBase);
    }

    /// <summary>Only the guards and the grid's heroes can support a run.</summary>
    public static bool canSupport(short pIndex) => pIndex == 0 || pIndex == NO_EFFECT_HERO || TournamentRules.IsGridHero(pIndex);

    /// <summary>The figure of support hero <paramref name="pIndex"/>: its template among <paramref name="pTemplates"/>,
    /// else the customer's own.</summary>
    public static Template<Npc> heroTemplate(Template<Npc>[]? pTemplates, short pIndex) =>
        pTemplates != null && pIndex < pTemplates.Length ? pTemplates[pIndex] : NpcTemplates.customer(pIndex);

    /// <summary>Places customer <paramref name="pIndex"/> beside the board as the support hero, sliding in.
    /// Only the guards and the grid's heroes can support a run; any other id is refused and a guard stands.</summary>
    public void displayNpc(short pIndex)
    {
        if (!canSupport(pIndex))
        {
            Log.Error("Tournament hero refused: " + pIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            pIndex = NO_EFFECT_HERO;
        }
        if (supportNpc != null) Destroy(supportNpc.Node);
        supportNpc = null;
        var hero = World.Spawn(heroTemplate(npcPrefabs ?? day?.npcPrefabs, pIndex), parent: npcPosition ?? Node);
        if (hero == null) return;
        day?.equip(hero);
        hero.Node.LocalPosition = Vector3.Zero;
        hero.initForTournament(pIndex);
        Tween.Move(hero.Node, TweenForm.From, new TweenOptions { X = NPC_SLIDE_FROM_X, Time = NPC_SLIDE_TIME });
        supportNpc = hero;
    }

    /// <summary>The pending mineral value counts towards <paramref name="pValue"/>.</summary>
    public void updateMineralGoldM(int pValue) => mineralTempValue?.setText(pValue);

    /// <summary>A weapon forged in the run: quality / 3 gauge points fly to the gauge, its price joins the
    /// pending weapon value, and the support hero's weapon bonus follows.</summary>
    public void createWeapon(Weapon pWeapon)
    {
        if (over) return;
        int points = pWeapon.getQuality() / 3;
        var gaugeAt = gaugeCombo != null ? gaugeCombo.Node.Position : Node.Position;
        host?.displayAddLvlToGauge(points, pWeapon.Node.Position, gaugeAt);
        weaponTempValue?.setText(weaponTempValue.getValue() + pWeapon.getPrice());
        addGaugeValue(points);
        var (kind, amount) = HeroEffects.WeaponBonus(supportHeroId(), WeaponFacts.Of(pWeapon), heroPower(), hasJustLevelUp);
        if (kind == HeroBonusKind.Gold) addNpcGold(amount);
        else if (kind == HeroBonusKind.Gauge) addNpcGauge(amount);
    }

    /// <summary>One move made <paramref name="pNbCombo"/> weapons: BOSS_BLACKSMITH gives n × p for several.</summary>
    public void createCombo(int pNbCombo)
    {
        if (over || pNbCombo <= 1 || !HeroEffects.PaysCombos(supportHeroId())) return;
        addNpcGold(pNbCombo * heroPower());
    }

    /// <summary>Clears the just-levelled-up flag; a full gauge shows and spins the clear button, pauses the
    /// music and sounds. True when full.</summary>
    public bool checkGaugeFilled()
    {
        hasJustLevelUp = false;
        if (gaugeCombo == null || !gaugeCombo.isFull() || over) return false;
        buttonClearWeapon?.display(comboLevel);
        host?.music?.pauseMusic();
        host?.playSound(SoundManager.SOUND_ID.LEGENDARY_MESSAGE);
        return true;
    }

    /// <summary>Ends the round: the weapons leave, the pending weapon value is banked with the multiplier and a
    /// share of the mineral value, the next round's gauge starts empty and its banner shows. Refused unless the
    /// gauge is full and play is going on.</summary>
    public void clearWeapons()
    {
        if (over || gaugeCombo == null || !gaugeCombo.isFull() || (host != null && host.gameIsPaused())) return;
        host?.playSound(SoundManager.SOUND_ID.LEVEL_COMPLETE);
        host?.pauseGame();
        buttonClearWeapon?.hide();
        int hero = supportHeroId();
        int p = heroPower();
        if (HeroEffects.PaysPerBox(hero)) addNpcGold((board?.getAllBoxes() ?? 0) * p);
        board?.deleteAllWeaponOnBoardAndGetPrice(comboLevel);

        bankToScore((int)(pendingValue(weaponTempValue) * multiplicator));
        weaponTempValue?.setTextDirect(0);
        float share = MINERAL_SHARE;
        if (HeroEffects.RaisesMineralShare(hero))
        {
            share += p / 100f;
            playHeroHappy();
        }
        bankToScore((int)(share * pendingValue(mineralTempValue)));

        comboLevel++;
        initGauge(comboLevel);
        hasJustLevelUp = true;
        if (bonusMineralSprite != null) bonusMineralSprite.Color = Color.White;
        if (bonusWeaponSprite != null) bonusWeaponSprite.Color = Color.White;
        host?.displayTextMessage(LanguageManager.Instance.getString("clear_weapons"));
        StartSequence(displayRound(comboLevel, NEXT_ROUND_DELAY));
        board?.reinitMagicSlot();
    }

    /// <summary>The run is lost: the hero is sad, the pending values and the hero gold still on its way are
    /// banked in full, the final score goes to the controller and the game-over banner shows.</summary>
    public void makeGameOver()
    {
        if (over) return;
        over = true;
        supportHero()?.playAnim("bad");
        bankToScore(pendingValue(weaponTempValue) + pendingValue(mineralTempValue) + pendingBonusGold);
        pendingBonusGold = 0;
        weaponTempValue?.setTextDirect(0);
        mineralTempValue?.setTextDirect(0);
        if (end != null) end.score = boardValue?.getValue() ?? 0;
        if (tournamentMessage != null)
        {
            tournamentMessage.Appear();
            tournamentMessage.displayGameOver();
        }
    }

    /// <summary>True when the support hero makes scroll boxes and a draw in 0..99 falls below its power.</summary>
    public bool isBoxBooster()
    {
        if (!HeroEffects.MakesScrollBoxes(supportHeroId())) return false;
        return Random.Range(0, 100) < heroPower();
    }

    /// <summary>A scroll box broke on the cell: the support hero's item appears there and is used at once (a
    /// spell) or cooked and scored (the hobbit's sausage). False when the hero has no item or none was made.</summary>
    public bool createBooster(Slot pSlot)
    {
        if (HeroEffects.ScrollItem(supportHeroId()) is not short itemId) return false;
        var node = Shop.ItemManager.Instance?.getNewItem(itemId);
        if (node == null) return false;
        node.SetParent(Node, keepWorldPosition: true);
        var at = pSlot.Node.Position;
        node.Position = new Vector3(at.X, at.Y, at.Z - 1f);
        node.LocalScale = Vector3.One;
        var collider = node.GetComponent<Kiln.Collision.BoxCollider>();
        if (collider != null) collider.Enabled = false;
        if (node.GetComponent<Booster>() is { } booster) booster.use();
        else if (node.GetComponent<Sausage>() is { } sausage) serveSausage(sausage);
        Destroy(node, BOOSTER_ITEM_LIFETIME);
        return true;
    }

    // ---- The gauge ----

    /// <summary>The gauge of round <paramref name="pLevel"/>: its capacity, empty; the multiplier and the texts.</summary>
    public void initGauge(int pLevel)
    {
        gaugeCombo?.reset(TournamentRules.GaugeCapacity(pLevel));
        multiplicator = TournamentRules.Multiplicator(pLevel);
        if (multiplicatorText != null) multiplicatorText.Text = "x" + TournamentRules.Decimal(multiplicator);
        updateGaugeText();
        if (gaugeLevel != null) gaugeLevel.Text = LanguageManager.Instance.getString("quality") + " " + pLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Adds to the gauge and rewrites its text; whether it is full is the gauge check's business.</summary>
    public void addGaugeValue(int pValue)
    {
        gaugeCombo?.addValue(pValue);
        updateGaugeText();
    }

    private void updateGaugeText()
    {
        if (gaugeValue == null || gaugeCombo == null) return;
        gaugeValue.Text = gaugeCombo.CurrentValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + gaugeCombo.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- Hero bonuses ----

    /// <summary>A gold bonus: counted at once on the bonus counter, flown to the score and banked 2 s later.</summary>
    public void addNpcGold(int pValue)
    {
        heroesBonus?.setText(heroesBonus.getValue() + pValue);
        playHeroHappy();
        host?.playSound(SoundManager.SOUND_ID.WEAPON_LEGENDARY);
        pendingBonusGold += pValue;
        StartSequence(bankBonusGold(pValue));
        displayBonusNpcMessage(pValue, heroAt(), boardValue != null ? boardValue.Node.Position : Node.Position);
    }

    /// <summary>A gauge bonus: flown to the gauge and added 2 s later, followed by a gauge check.</summary>
    public void addNpcGauge(int pValue)
    {
        playHeroHappy();
        host?.playSound(SoundManager.SOUND_ID.WEAPON_LEGENDARY);
        StartSequence(addGaugeBonus(pValue));
        displayBonusNpcMessage(pValue, heroAt(), gaugeCombo != null ? gaugeCombo.Node.Position : Node.Position);
    }

    /// <summary>The flying "+ n" label; bonuses given while it is still on its way show as one total.</summary>
    public void displayBonusNpcMessage(int pValue, Vector3 pStart, Vector3 pEnd)
    {
        if (bonusNpcMessage == null) return;
        var label = bonusNpcMessage.Node;
        if (label.Position != pEnd) pValue += bonusNpcMessage.currentValue;
        Tween.Stop(label);
        label.Position = pStart + new Vector3(0f, 1f, 0f);
        bonusNpcMessage.displayPlus = true;
        bonusNpcMessage.setTextDirect(pValue);
        label.Fade = 0f;
        Tween.Fade(label, TweenForm.To, new TweenOptions { Alpha = 1f, Time = 0.1f });
        Tween.Move(label, TweenForm.By, new TweenOptions { Y = 1f, Time = 2f });
        Tween.Move(label, TweenForm.To, new TweenOptions { Position = pEnd, Time = 0.5f, Delay = 2f });
        Tween.Fade(label, TweenForm.To, new TweenOptions { Alpha = 0f, Time = 0.5f, Delay = 2.5f });
    }

    private IEnumerable<Wait> bankBonusGold(int pValue)
    {
        yield return Wait.Seconds(BONUS_BANK_DELAY);
        if (over) yield break;
        pendingBonusGold -= pValue;
        bankToScore(pValue);
    }

    private IEnumerable<Wait> addGaugeBonus(int pValue)
    {
        yield return Wait.Seconds(BONUS_BANK_DELAY);
        if (over) yield break;
        addGaugeValue(pValue);
        checkGaugeFilled();
    }

    private void playHeroHappy()
    {
        supportHero()?.playAnim("good");
        npcHappyParticle?.SetActive(true);
    }

    private Vector3 heroAt() => supportHero() is { } hero ? hero.Node.Position : Node.Position;

    private void serveSausage(Sausage pSausage)
    {
        bankToScore(SAUSAGE_SCORE);
        pSausage.cookDirect();
        var node = pSausage.Node;
        Tween.Scale(node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = 0.5f, Delay = 2.5f });
        Tween.Rotate(node, TweenForm.By, new TweenOptions { Y = 360f, Time = 0.5f, Delay = 2f, Ease = Ease.OutBack });
        Tween.Move(node, TweenForm.By, new TweenOptions { Y = 0.5f, Time = 0.5f, Delay = 2f });
        host?.displayTextMessage(LanguageManager.Instance.getString("frozzen_sausage"));
    }

    // ---- The round banner ----

    /// <summary>After <paramref name="pDelay"/>, the banner shows round <paramref name="pLevel"/> with its
    /// multiplier (play waits until it has turned away), the bonus pictures dim and the round's music starts.</summary>
    public IEnumerable<Wait> displayRound(int pLevel, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (over) yield break;
        if (tournamentMessage != null)
        {
            tournamentMessage.Appear();
            tournamentMessage.displayRound(pLevel, multiplicator);
        }
        if (bonusMineralSprite != null) bonusMineralSprite.Color = DIMMED;
        if (bonusWeaponSprite != null) bonusWeaponSprite.Color = DIMMED;
        var music = host?.music;
        music?.playBossMusic();
        music?.resumeMusic();
    }

    private void bankToScore(int pValue) => boardValue?.setText(boardValue.getValue() + pValue);

    private static int pendingValue(IncrementalText? pCounter) => pCounter?.getValue() ?? 0;
}
