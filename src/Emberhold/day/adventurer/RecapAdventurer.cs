using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Effects;
using Kiln.Physics;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The adventurer's quest recap: with health from the stat of the weapon sold to him, the adventurer
/// fights the enemies of his quest level one after the other, three hits each. He wins when his health is
/// still above 0 after the last hit: his quest level rises and the regular recap may give his chest. The next
/// button hands over to the regular recap of the same day.</summary>
public class RecapAdventurer : Component
{
    private const int HEALTH_BASE = 10;
    private const float GAUGE_DELAY = 2f;
    private const float WEAPON_PUNCH = 4f;
    private const float WEAPON_PUNCH_TIME = 1.3f;
    private const float ENEMY_ENTRY_X = 10f;
    private const float ENEMY_ENTRY_TIME = 0.5f;
    private const float ENEMY_ENTRY_DELAY = 1.5f;
    private const float ENEMY_ENTRY_STEP = 0.2f;
    private const float ENEMY_SOUND_DELAY = 1.7f;
    private const float ADVENTURER_ENTRY_X = -8f;
    private const float ADVENTURER_ENTRY_TIME = 0.5f;
    private const float ADVENTURER_ENTRY_DELAY = 1f;
    private const float ADVENTURER_SOUND_DELAY = 1.2f;
    private const float FIRST_ATTACK_DELAY = 3f;
    private const float GAUGE_WAIT = 1f;
    private const float ATTACK_GAP = 0.2f;
    private const float ATTACK_MOVE_TIME = 0.3f;
    private const float ATTACK_MOVE_DELAY = 0.3f;
    private static readonly float[] HIT_TIMES = [0.9f, 1.5f, 2.1f];
    private const float MOVE_ON_TIME = 2.4f;
    private const float THROW_MASS = 0.1f;
    private const float ENEMY_FADE_DELAY = 2f;
    private const float ENEMY_FADE_TIME = 0.3f;
    private const float KILL_PITCH = 3f;
    private const float EXIT_X = 10f;
    private const float EXIT_TIME = 2f;
    private const float WIN_DELAY = 0.5f;
    private const float LOSE_DELAY = 1f;
    private const float FALL_TURN = 90f;
    private const float FALL_TURN_TIME = 0.5f;
    // The figure stands on its centre: the number starts just above its head.
    private const float DAMAGE_ABOVE = 1.5f;
    private const int LOG_WIDTH = 100;
    private const int LOG_CHARACTER_WIDTH = 3;
    private const int LOG_LINES = 12;

    /// <summary>The log's lines stand this far apart (world units): its font size's line.</summary>
    public const float LOG_LINE_HEIGHT = 0.24f;

    /// <summary>The width of the band behind the log's newest entry, as wide as the log's panel.</summary>
    public const float NEWEST_BAND_WIDTH = 7.4f;

    public bool mIsOver;
    public bool mAdventurerIsDead;

    public TextMesh? recapTitle;
    public TextMesh? questLogLabel;

    /// <summary>The lit band behind the log's newest entry, on its first lines: the log reads newest first.</summary>
    public SpriteRenderer? newestEntryBand;

    /// <summary>How the quest ended, written where the fight was once its figures have left.</summary>
    public TextMesh? outcomeLabel;
    public TextMesh? weaponName;
    public TextMesh? weaponCaracName;
    public TextMesh? damage;
    public ParticleEffect? fxDamages;
    public Node? adventurerTransform;
    public AdventurerGauge? adventureGauge;
    public Node? weaponPosition;
    public SpriteRenderer? weaponIconCarac;
    public IncrementalText? weaponCaracValue;
    public Node? btNext;
    public AdventurerWin? adventurerWin;

    /// <summary>What the recap asks of the game; its template carries it.</summary>
    public IAdventurerRecapHost? host;

    /// <summary>The sold weapon, rebuilt for display.</summary>
    public Weapon? weapon;

    /// <summary>The stat icons: damage, speed, defense.</summary>
    public Sprite?[] allWeaponIconCarac = new Sprite?[3];

    /// <summary>The enemy pictures, entry t − 1 for enemy type t.</summary>
    public Sprite?[] allNmis = [];

    /// <summary>One renderer per enemy place, in fighting order.</summary>
    public SpriteRenderer?[] nmis = [];

    /// <summary>The quest's enemy types in fighting order.</summary>
    public List<short> nmisList = new();
    public short currentNmiId;

    private Session? session;
    private bool lost;

    protected override void OnCreated()
    {
        foreach (var view in nmis)
            if (view != null) view.Node.SetActive(false);
        btNext?.SetActive(false);
        if (questLogLabel != null) questLogLabel.Text = "";
        if (damage != null) damage.Node.SetActive(false);
        newestEntryBand?.Node.SetActive(false);
        outcomeLabel?.Node.SetActive(false);
    }

    public void init(Session pSession)
    {
        session = pSession;
        var texts = LanguageManager.Instance;
        int level = AdventurerQuest.clampLevel(Blacksmith.Instance.getAdventurerQuestLevel());
        if (recapTitle != null) recapTitle.Text = texts.getString("adventure_title") + level;

        weapon = Weapon.createWeapon(pSession.getLastWeaponSell());
        if (weapon == null)
        {
            gameOver();
            btNext?.SetActive(true);
            return;
        }
        showWeapon(weapon, pSession.getLastWeaponCaracAdventurer());
        foreach (var (_, value) in pSession.listOfFinishNpc) StartSequence(waitAndInitGauge(GAUGE_DELAY, HEALTH_BASE, value));

        nmisList = AdventurerQuest.enemies(level, nmis.Length, Log);
        displayAllNmis();
        currentNmiId = 0;
        if (adventurerTransform != null)
            Tween.Move(adventurerTransform, TweenForm.From, new TweenOptions
            {
                X = ADVENTURER_ENTRY_X, Time = ADVENTURER_ENTRY_TIME, Delay = ADVENTURER_ENTRY_DELAY, Ease = Ease.Linear,
            });
        host?.playSoundDelay(SoundManager.SOUND_ID.LAUNCH_TILE, ADVENTURER_SOUND_DELAY);
        CallLater(attackCurrentNmi, FIRST_ATTACK_DELAY);
    }

    private void showWeapon(Weapon pWeapon, short pStat)
    {
        var node = pWeapon.Node;
        node.SetParent(Node, keepWorldPosition: false);
        node.LocalScale = Vector3.One;
        node.LocalPosition = weaponPosition?.LocalPosition ?? Vector3.Zero;
        pWeapon.displayInPopup();
        if (weaponName != null) weaponName.Text = pWeapon.getName();
        Tween.Punch(node, TweenChannel.Scale, new TweenOptions
        {
            Amount = new Vector3(WEAPON_PUNCH, WEAPON_PUNCH, 0f), Time = WEAPON_PUNCH_TIME, Ease = Ease.OutBack,
        });
        if (weaponIconCarac != null && pStat >= 0 && pStat < allWeaponIconCarac.Length) weaponIconCarac.Sprite = allWeaponIconCarac[pStat];
        if (weaponCaracName != null) weaponCaracName.Text = Weapon.getWeaponStatName(pStat);
    }

    /// <summary>The health bar fills to 10 + the weapon's stat and the stat counter counts to it.</summary>
    public IEnumerator<Wait> waitAndInitGauge(float pDelay, short pMin, short pMax)
    {
        yield return Wait.Seconds(pDelay);
        adventureGauge?.init(pMin, pMax);
        weaponCaracValue?.setText(pMax);
    }

    /// <summary>Enemy i flies in from the right, one after the other.</summary>
    public void displayAllNmis()
    {
        for (int i = 0; i < nmisList.Count; i++)
        {
            var view = nmis[i];
            if (view == null) continue;
            int type = nmisList[i];
            view.Node.SetActive(true);
            view.Sprite = type - 1 < allNmis.Length ? allNmis[type - 1] : null;
            Tween.Move(view.Node, TweenForm.From, new TweenOptions
            {
                X = ENEMY_ENTRY_X, Time = ENEMY_ENTRY_TIME, Delay = ENEMY_ENTRY_DELAY + ENEMY_ENTRY_STEP * i, Ease = Ease.Linear,
            });
            host?.playSoundDelay(SoundManager.SOUND_ID.LAUNCH_TILE, ENEMY_SOUND_DELAY + ENEMY_ENTRY_STEP * i);
        }
    }

    /// <summary>The first attack waits for the health bar to be full.</summary>
    public void attackCurrentNmi()
    {
        if (adventureGauge != null && adventureGauge.IsDuringInit()) CallLater(attackCurrentNmi, GAUGE_WAIT);
        else attackNmi(currentNmiId);
    }

    /// <summary>The adventurer steps up to enemy <paramref name="pNmiIndex"/>, which hits three times; past the
    /// last enemy the quest is won.</summary>
    public void attackNmi(short pNmiIndex)
    {
        if (pNmiIndex >= nmisList.Count)
        {
            openLastChest();
            return;
        }
        short type = nmisList[pNmiIndex];
        displayText(LanguageManager.Instance.getStringArray("adventurer_quest[]", type));
        var bounds = AdventurerQuest.damage(type)!.Value;
        if (adventurerTransform != null)
        {
            Tween.Stop(adventurerTransform);
            float x = (nmis[pNmiIndex]?.Node.Position.X ?? 0f) - ATTACK_GAP;
            Tween.Move(adventurerTransform, TweenForm.To, new TweenOptions { X = x, Time = ATTACK_MOVE_TIME, Delay = ATTACK_MOVE_DELAY });
        }
        foreach (float at in HIT_TIMES) StartSequence(waitAndAddDamage(at, AdventurerQuest.hit(bounds, Random)));
        StartSequence(waitAndMove(MOVE_ON_TIME));
    }

    /// <summary>A hit lands on a living adventurer; the first one after his death ends the quest.</summary>
    public IEnumerator<Wait> waitAndAddDamage(float pDelay, short pDamage)
    {
        yield return Wait.Seconds(pDelay);
        if (adventureGauge == null || adventureGauge.isAlive())
        {
            adventureGauge?.addDamage(pDamage);
            if (damage != null) damage.Text = "-" + pDamage;
            displayDamage();
            displayText(CountedText.of("adventurer_damaged", pDamage));
            host?.playSound(SoundManager.SOUND_ID.ADVENTURER_HIT);
        }
        else if (!mAdventurerIsDead)
        {
            mAdventurerIsDead = true;
            displayDamage();
            host?.playSound(SoundManager.SOUND_ID.SELL_FAIL);
            gameOver();
        }
    }

    /// <summary>After an enemy's three hits: a living adventurer beats it and takes on the next.</summary>
    public IEnumerator<Wait> waitAndMove(float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (adventureGauge == null || adventureGauge.isAlive())
        {
            killCurrentNmi();
            currentNmiId++;
            attackNmi(currentNmiId);
        }
        else gameOver();
    }

    /// <summary>The beaten enemy is thrown up and away, spinning, and fades.</summary>
    public void killCurrentNmi()
    {
        var view = currentNmiId < nmis.Length ? nmis[currentNmiId] : null;
        if (view == null) return;
        var node = view.Node;
        Tween.Stop(node);
        var body = node.GetComponent<Body2D>() ?? node.Add(new Body2D());
        body.Mass = THROW_MASS;
        body.LinearDrag = 0f;
        body.AddForce(new Vector2(Random.Range(10f, 20f), Random.Range(40f, 50f)));
        body.AddTorque(Random.Range(-100f, 100f));
        host?.playSound(SoundManager.SOUND_ID.OVER_EXPECTATION, KILL_PITCH);
        Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = ENEMY_FADE_TIME, Delay = ENEMY_FADE_DELAY });
    }

    /// <summary>The adventurer falls over and is thrown back; the next button shows.</summary>
    public void killAdventurer()
    {
        if (adventurerTransform != null)
        {
            Tween.Stop(adventurerTransform);
            Tween.Rotate(adventurerTransform, TweenForm.To, new TweenOptions { Z = FALL_TURN, Time = FALL_TURN_TIME, Ease = Ease.OutElastic });
            var body = adventurerTransform.GetComponent<Body2D>() ?? adventurerTransform.Add(new Body2D());
            body.Mass = THROW_MASS;
            body.LinearDrag = 0f;
            body.FreezeRotation = true;
            body.AddForce(new Vector2(Random.Range(-20f, -10f), Random.Range(20f, 30f)));
        }
        btNext?.SetActive(true);
        if (session != null) session.AdventurerQuestDone = false;
    }

    /// <summary>The quest is won: the adventurer walks off, his quest level rises and the day keeps that the
    /// quest was done.</summary>
    public void openLastChest()
    {
        if (adventurerTransform != null)
        {
            Tween.Stop(adventurerTransform);
            Tween.Move(adventurerTransform, TweenForm.To, new TweenOptions { X = EXIT_X, Time = EXIT_TIME });
        }
        displayText(LanguageManager.Instance.getString("adventurer_quest_completed"));
        Blacksmith.Instance.incrementeAdventurerQuestLevel();
        if (session != null) session.AdventurerQuestDone = true;
        host?.playSound(SoundManager.SOUND_ID.SELL_SUCCESS);
        CallLater(gameWin, WIN_DELAY);
        showOutcome("adventurer_quest_won");
        btNext?.SetActive(true);
    }

    /// <summary>The quest is lost, once.</summary>
    public void gameOver()
    {
        if (lost) return;
        lost = true;
        killAdventurer();
        host?.playSound(SoundManager.SOUND_ID.ADVENTURER_HIT);
        if (currentNmiId < nmisList.Count)
            displayText(LanguageManager.Instance.getStringArray("adventurer_quest_failed[]", nmisList[currentNmiId]));
        mIsOver = true;
        showOutcome("adventurer_quest_lost");
        CallLater(displayLose, LOSE_DELAY);
    }

    public void gameWin() => adventurerWin?.init(true);

    public void displayLose() => adventurerWin?.init(false);

    /// <summary>The damage number rises from the adventurer's head and fades; the weapon, the adventurer and the
    /// enemy shake and the sparks fly.</summary>
    public void displayDamage()
    {
        if (damage != null && adventurerTransform != null)
        {
            var node = damage.Node;
            node.SetActive(true);
            var at = adventurerTransform.Position;
            node.Position = new Vector3(at.X, at.Y + DAMAGE_ABOVE, node.Position.Z);
            Tween.Stop(node);
            Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 1f, Time = 0.1f });
            Tween.Move(node, TweenForm.By, new TweenOptions { Y = 0.3f, Time = 1.5f, Delay = 0.05f });
            Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = 1.5f, Delay = 0.3f });
            Tween.Punch(node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(0.2f, 0.2f, 0f), Time = 0.5f });
        }
        if (weapon != null) Tween.Punch(weapon.Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(-0.5f, -0.5f, 0f), Time = 0.3f });
        if (adventurerTransform != null)
            Tween.Punch(adventurerTransform, TweenChannel.Position, new TweenOptions { Amount = new Vector3(-0.5f, 0f, 0f), Time = 0.3f });
        var enemy = currentNmiId < nmis.Length ? nmis[currentNmiId] : null;
        if (enemy != null) Tween.Punch(enemy.Node, TweenChannel.Position, new TweenOptions { Amount = new Vector3(0.5f, 0f, 0f), Time = 0.3f });
        fxDamages?.Play();
    }

    /// <summary>A new line on top of the quest log; the oldest go beyond twelve lines.</summary>
    public void displayText(string pText)
    {
        if (questLogLabel == null) return;
        string entry = TextUtilsKX.formatString(pText, LOG_WIDTH, LOG_CHARACTER_WIDTH);
        questLogLabel.Text = entry + "\n" + questLogLabel.Text;
        supLogLine(questLogLabel.Text);
        markNewestEntry(entry);
    }

    /// <summary>The band lies behind the newest entry's lines, at the log's top.</summary>
    private void markNewestEntry(string pEntry)
    {
        if (newestEntryBand == null) return;
        int lines = 1;
        foreach (char c in pEntry.TrimEnd())
            if (c == '\n') lines++;
        var band = newestEntryBand.Node;
        band.SetActive(true);
        band.LocalScale = new Vector3(NEWEST_BAND_WIDTH * 100f, lines * LOG_LINE_HEIGHT * 100f, 1f);
    }

    /// <summary>The end of the quest stays written where it was fought.</summary>
    private void showOutcome(string pKey)
    {
        if (outcomeLabel == null) return;
        outcomeLabel.Text = LanguageManager.Instance.getString(pKey);
        outcomeLabel.Node.SetActive(true);
    }

    public void supLogLine(string pText)
    {
        string log = pText;
        while (log.Count(c => c == '\n') > LOG_LINES)
        {
            string kept = log[..^1];
            log = kept[..(kept.LastIndexOf('\n') + 1)];
        }
        if (questLogLabel != null) questLogLabel.Text = log;
    }

    /// <summary>The next button: the regular recap of the same day.</summary>
    public void setIsOver()
    {
        if (session != null) host?.hideRecapAdventurer(session);
    }
}
