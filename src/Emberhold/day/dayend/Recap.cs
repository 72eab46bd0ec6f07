using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The end-of-day recap: a row a second per finished customer, each paying its experience (through
/// the recap's gauge) and score; then at most one reward chest and the next button, which leads to the
/// victory screen on day 50, the game-over screen, or the next day.</summary>
public class Recap : Component
{
    private const float ROW_STEP_Y = 0.8f;
    private const float ROW_PITCH = 2f;
    private const float SCORE_PITCH = 3f;
    private const float HIGHSCORE_SCALE = 0.5f;
    private const float HIGHSCORE_TIME = 0.3f;

    public bool mIsOver;
    public IncrementalText? scoreValue;
    public IncrementalText? goldValue;
    public XpGauge? xpGauge;
    public buttonRecapNext? btRecapNext;
    public buttonRecapFast? btRecapFast;
    public TextMesh? newHighscore;

    /// <summary>Satisfaction icons by satisfaction 0 to 10.</summary>
    public Sprite?[] allStatisIcons = new Sprite?[NpcRecapView.SATISFACTION_LEVELS];

    public Template<NpcRecapView>? firstNpcRecapView;
    public Node? firstNpcRecapViewPosition;
    public short playerLevelAtTheStart;

    /// <summary>What the recap asks of the controller, and the day's end it leaves by.</summary>
    public required IRecapHost host { get; init; }
    public required DayEndFlow dayEnd { get; init; }

    /// <summary>The rows made so far, in order.</summary>
    public readonly List<NpcRecapView> rows = new();

    private Session? session;

    /// <summary>Starts the recap of <paramref name="pSession"/>: the gauge at the player's level, the counters
    /// at the current score and gold, a row a second, and the end 2 s after the last row.</summary>
    public void init(Session pSession)
    {
        session = pSession;
        var profile = Blacksmith.Instance;
        playerLevelAtTheStart = profile.getLevel();
        xpGauge?.init(profile.getXpMinForLevel(playerLevelAtTheStart), profile.getXp(), profile.getXpMaxForLevel(playerLevelAtTheStart));
        newHighscore?.Node.SetActive(false);
        btRecapNext?.Node.SetActive(false);
        scoreValue?.setTextDirect(host.score);
        goldValue?.setTextDirect(PlayerInfo.Instance.getGold());

        short happiest = -1;
        int bestPercent = 0;
        bool oneHappy = false;
        short index = 0;
        foreach (var (id, value) in pSession.listOfFinishNpc)
        {
            StartSequence(displayNpc(id, value, index + 1, index));
            index++;
            if (value < 1 || id == (short)Constants.NPC_ID.GUARD1 || id == (short)Constants.NPC_ID.GUARD2) continue;
            int percent = profile.getStatisfactionPercent(id);
            if (percent < bestPercent) continue;
            bestPercent = percent;
            happiest = id;
            oneHappy = true;
        }
        StartSequence(waitAndOverRecap(index + 2, oneHappy, happiest));
    }

    /// <summary>Row <paramref name="pIndex"/> appears after <paramref name="pDelay"/> s and pays its share.</summary>
    public IEnumerator<Wait> displayNpc(short pId, short pValue, float pDelay, short pIndex)
    {
        yield return Wait.Seconds(pDelay);
        var anchor = firstNpcRecapViewPosition?.Position ?? Node.Position;
        var row = World.Spawn(firstNpcRecapView!, new Vector3(anchor.X, anchor.Y - ROW_STEP_Y * pIndex, 0f), parent: Node);
        var profile = Blacksmith.Instance;
        var share = RecapRow.of(pId, pValue, profile);
        if (share.Xp != 0) xpGauge?.addValue(share.Xp, false);
        if (share.Score > 0) addToScore(share.Score, false);
        if (row == null) yield break;
        row.Node.Position = new Vector3(anchor.X, anchor.Y - ROW_STEP_Y * pIndex, 0f);
        rows.Add(row);
        row.display(pId, (short)profile.getStatisVariationForThisDay(pId), share.Xp, share.Score, this);
        row.Node.SetActive(true);
        host.playSound(SoundManager.SOUND_ID.CLOSE_CHEST, ROW_PITCH);
    }

    public void addToScore(int pScore, bool pDirect)
    {
        host.addScoreDirect(pScore);
        if (pDirect) scoreValue?.setTextDirect(host.score);
        else
        {
            scoreValue?.setText(host.score);
            host.playSound(SoundManager.SOUND_ID.OVER_EXPECTATION, SCORE_PITCH);
        }
    }

    /// <summary>The end of the recap: a chest by the day's outcome, the next button, and normal speed again.</summary>
    public IEnumerator<Wait> waitAndOverRecap(float pDelay, bool pOneHappy, short pHappiestId)
    {
        yield return Wait.Seconds(pDelay);
        mIsOver = true;
        var outcome = new RecapChest.DayOutcome(host.gameOver, Blacksmith.Instance.getLevel(), playerLevelAtTheStart,
            session?.bossId ?? -1, pHappiestId, pOneHappy, session?.AdventurerQuestDone ?? false);
        if (RecapChest.choose(outcome, Random) is { } chest)
            host.displayPopupRewardChest(chest.Type, LanguageManager.Instance.getString(chest.TitleKey), chest.HeroId);
        displayNextButton();
        btRecapFast?.Node.SetActive(false);
        buttonRecapFast.timeToNormal(World);
    }

    public void displayNextButton()
    {
        if (btRecapNext == null || btRecapNext.Node.ActiveSelf) return;
        if (BestScoreVerdict.Instance.check(host.score) && newHighscore != null)
        {
            newHighscore.Node.SetActive(true);
            Tween.Scale(newHighscore.Node, TweenForm.From, new TweenOptions { X = HIGHSCORE_SCALE, Y = HIGHSCORE_SCALE, Time = HIGHSCORE_TIME });
        }
        btRecapNext.Node.SetActive(true);
    }

    public bool isOver() => mIsOver;

    /// <summary>The recap is left: victory on day 50, the game-over screen after a game over, the advert view
    /// when adverts are shown, otherwise the next day.</summary>
    public void setIsOver()
    {
        mIsOver = true;
        bool lost = host.gameOver;
        if (!lost && session?.getId() == DayEndFlow.VICTORY_DAY) dayEnd.displayVictory();
        else if (lost) dayEnd.displayGameOver();
        else if (PlayerInfo.Instance.shouldDisplayAds() && Blacksmith.Instance.getLevel() >= TutorialManager.LEVEL_FOR_UNLOCK_PUB) dayEnd.showFullAdView();
        else dayEnd.hideRecap();
    }

    /// <summary>The next button was tapped before the end: the recap counts as over but stays.</summary>
    public void setIsOverDirect()
    {
        mIsOver = true;
        Log.Info("setIsOverDirect");
    }
}
