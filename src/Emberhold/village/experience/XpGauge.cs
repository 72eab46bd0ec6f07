using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>An experience gauge, the one road by which experience reaches the profile: a gain raises the
/// target, the bar fills a step per frame, each step is paid to the profile, and a full bar is a level-up
/// (one skill gem, the reward popup, the level, rank and emblem, the building marks).</summary>
public partial class XpGauge : Component
{
    private const float WIDTH_UNIT = 0.1f;
    private const float FX_UNIT = 0.01f;
    private const float REINIT_DELAY = 1f;
    private const int STARS = 5;

    public SpriteRenderer? barFilled;
    public SpriteRenderer? barCurrent;
    public SpriteRenderer? gaugeBg;
    public Node? FXCurrentValue;
    public SpriteRenderer? emblem;
    public SpriteRenderer?[] stars = new SpriteRenderer?[STARS];
    public Node? FXEmblemLight;
    public Node? FXEmblemLightRay;
    public Node? FXFireWorks;

    /// <summary>Experience at the last initialisation: where the current bar starts.</summary>
    public int initValue;

    /// <summary>Experience filled so far; every point up to here was paid to the profile.</summary>
    public int currentValue;

    public int minValue;
    public int maxValue;

    /// <summary>Experience the gauge fills towards.</summary>
    public int targetValue;

    public float maxWidth;
    public float initBarFilledWidth;

    /// <summary>From a level-up until the bar restarts a second later; nothing fills meanwhile.</summary>
    public bool duringLevelUp;

    public IncrementalText? levelText;
    public Node? netheriumLevel;
    public IncrementalText? netheriumLevelText;
    public TextMesh? blackSmithRank;
    public TextMesh? skillGemText;
    public TextMesh? currentXp;

    /// <summary>The 11 level emblems, index min(level, 50) / 5.</summary>
    public Sprite?[] emblemsIcon = [];

    // The target and maximum last written to currentXp, so the text is rebuilt only when one changes.
    private int shownTarget = -1;
    private int shownMax = -1;

    protected override void OnCreated()
    {
        firstInit();
        Blacksmith.Instance.Level.Listen(showLevel, this);
        FXEmblemLight?.SetActive(false);
        FXEmblemLightRay?.SetActive(false);
    }

    public void firstInit()
    {
        skillGemText?.Node.SetActive(false);
        updateLevelText();
        updateRank();
        maxWidth = textureWidth(gaugeBg) * (gaugeBg?.Node.LocalScale.X ?? 0f) * WIDTH_UNIT;
        initBarFilledWidth = textureWidth(barFilled) * (barFilled?.Node.LocalScale.X ?? 0f);
        var profile = Blacksmith.Instance;
        short level = profile.getLevel();
        init(profile.getXpMinForLevel(level), profile.getXp(), profile.getXpMaxForLevel(level), profile.getXp());
        hideFx();
    }

    /// <summary>Shows a range with nothing to fill.</summary>
    public void init(int pMinValue, int pInitValue, int pMaxValue) => init(pMinValue, pInitValue, pMaxValue, pInitValue);

    public void init(int pMinValue, int pInitValue, int pMaxValue, int pTargetValue)
    {
        minValue = pMinValue;
        initValue = pInitValue;
        maxValue = pMaxValue;
        targetValue = pTargetValue;
        currentValue = pInitValue;

        float fraction = pMinValue == pMaxValue ? 1f : (float)(pInitValue - pMinValue) / (pMaxValue - pMinValue);
        if (barFilled != null && initBarFilledWidth > 0f)
            barFilled.Node.setXScale(maxWidth * fraction / initBarFilledWidth);
        if (barCurrent != null) barCurrent.Enabled = false;
        anchorBarCurrent();
        showXpText();
        moveFxCurrentValue();
        updateLevelText();
        updateRank();
        initEmblem(Blacksmith.Instance.getLevel());
    }

    /// <summary>Raises the target; with <paramref name="isPelmoraDebug"/> the target first drops to 0.</summary>
    public void addValue(int pValueToAdd, bool isPelmoraDebug)
    {
        if (isPelmoraDebug) targetValue = 0;
        targetValue = Saturating.add(targetValue, pValueToAdd);
        RewardsHost.Experience?.playSound(SoundManager.SOUND_ID.XP_GAUGE);
    }

    protected override void OnUpdate()
    {
        if (duringLevelUp || currentValue >= targetValue || currentValue >= maxValue) return;
        anchorBarCurrent();
        int step = XpGaugeStep.next(currentValue, targetValue, minValue, maxValue, maxWidth);
        currentValue += step;
        Blacksmith.Instance.addXp(step);
        if (barCurrent != null)
        {
            if (initBarFilledWidth > 0f && maxValue > minValue)
                barCurrent.Node.setXScale(maxWidth * (currentValue - initValue) / (maxValue - minValue) / initBarFilledWidth);
            barCurrent.Enabled = true;
        }
        moveFxCurrentValue();
        showXpText();
        if (currentValue >= maxValue)
        {
            levelUp();
            StartSequence(reInit());
        }
    }

    public void levelUp()
    {
        var game = RewardsHost.Experience;
        duringLevelUp = true;
        var profile = Blacksmith.Instance;
        profile.levelUp();
        if (levelText != null) bounceIn(levelText.Node);
        if (blackSmithRank != null) bounceIn(blackSmithRank.Node);
        game?.playSound(SoundManager.SOUND_ID.LEVEL_UP);
        short level = profile.getLevel();
        updateEmblem(level);
        LevelUpMarks.show(game, level);
    }

    /// <summary>The bar restarts a second after a level-up from the new level's start, the rest of the gain
    /// still to fill; the gem's popup follows, and at level 50 the netherium popup.</summary>
    public IEnumerator<Wait> reInit()
    {
        var game = RewardsHost.Experience;
        yield return Wait.Seconds(REINIT_DELAY);
        var profile = Blacksmith.Instance;
        short level = profile.getLevel();
        int start = profile.getXpMinForLevel(level);
        init(start, start, profile.getXpMaxForLevel(level), targetValue);
        duringLevelUp = false;
        game?.displayPopupRewardStoneComp(1, LanguageManager.Instance.getString("level_up"));
        if (level == Constants.LEVEL_MAX) game?.displayPopupTutoEvent(LanguageManager.Instance.getString("netherium_bonus"), LanguageManager.Instance.getString("netherium_message"), null);
    }

    /// <summary>A level-up and its restart on demand; nothing in play calls it.</summary>
    public void Debug_levelUp()
    {
        levelUp();
        StartSequence(reInit());
    }

    // The level's text and the rank follow the level.
    private void showLevel(short pLevel)
    {
        updateLevelText();
        updateRank();
    }

    public void updateLevelText()
    {
        var profile = Blacksmith.Instance;
        int netherium = profile.getNetheriumLevel();
        if (netherium <= 0)
        {
            netheriumLevel?.SetActive(false);
            levelText?.setTextDirect(profile.getLevel());
            return;
        }
        netheriumLevel?.SetActive(true);
        netheriumLevelText?.setTextDirect(netherium);
        levelText?.setTextDirect(Constants.LEVEL_MAX);
    }

    public void initEmblem(int pLevel)
    {
        int capped = Math.Min(pLevel, (int)Constants.LEVEL_MAX);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i]!.Enabled = i < capped % STARS;
        if (emblem != null) emblem.Sprite = emblemSprite(capped);
        hideFx();
    }

    public void updateEmblem(int pLevel)
    {
        int capped = Math.Min(pLevel, (int)Constants.LEVEL_MAX);
        var star = capped >= 1 ? stars[(capped - 1) % STARS] : null;
        if (star != null)
        {
            star.Enabled = true;
            Tween.Scale(star.Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = 0.3f, Ease = Ease.OutBack });
        }
        if (FXEmblemLight != null)
        {
            FXEmblemLight.SetActive(true);
            FXEmblemLightRay?.SetActive(true);
            if (FXFireWorks != null) Destroy(FXFireWorks, 1f);
            if (FXEmblemLightRay != null)
                Tween.Rotate(FXEmblemLightRay, TweenForm.By, new TweenOptions { Z = 360f, Time = 10f, Ease = Ease.Linear, Loop = LoopKind.Loop });
            Tween.Scale(FXEmblemLight, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = 1.5f, Ease = Ease.InBack });
        }
        if (capped % STARS != 0 || emblem == null) return;
        emblem.Sprite = emblemSprite(capped);
        Tween.Scale(emblem.Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = 0.5f, Delay = 0.5f, Ease = Ease.OutBack });
        CallLater(hideAllStars, 0.6f);
    }

    public void hideFx()
    {
        FXEmblemLight?.SetActive(false);
        FXEmblemLightRay?.SetActive(false);
    }

    public void hideAllStars()
    {
        foreach (var star in stars)
            if (star != null) star.Enabled = false;
    }

    /// <summary>The stars lit within a group of five levels.</summary>
    public int getNbStarFromLevel(int pLevel) => pLevel % STARS;

    public int getEmblemIndex(int pLevel) => pLevel / STARS;

    private Sprite? emblemSprite(int pCappedLevel)
    {
        int index = pCappedLevel / STARS;
        return index < emblemsIcon.Length ? emblemsIcon[index] : null;
    }

    private void updateRank()
    {
        if (blackSmithRank != null) blackSmithRank.Text = Blacksmith.Instance.getRank();
    }

    // barCurrent starts where barFilled ends.
    private void anchorBarCurrent()
    {
        if (barCurrent == null || barFilled == null) return;
        var filled = barFilled.Node.LocalPosition;
        float end = filled.X + barFilled.Node.LocalScale.X * initBarFilledWidth * WIDTH_UNIT;
        barCurrent.Node.LocalPosition = new Vector3(end, filled.Y, filled.Z);
    }

    private void moveFxCurrentValue()
    {
        if (FXCurrentValue == null || barCurrent == null) return;
        float x = barCurrent.Node.LocalPosition.X + textureWidth(barCurrent) * barCurrent.Node.LocalScale.X * FX_UNIT;
        FXCurrentValue.setXLocalPosition(x);
    }

    // The target past this level's maximum is paid into the next level after the level-up, so the text never
    // reads more than the maximum ("60/60", not "74/60").
    private void showXpText()
    {
        int shown = Math.Min(targetValue, maxValue);
        if (currentXp == null || (shownTarget == shown && shownMax == maxValue)) return;
        shownTarget = shown;
        shownMax = maxValue;
        currentXp.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + maxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void bounceIn(Node pNode) =>
        Tween.Scale(pNode, TweenForm.From, new TweenOptions { Y = 0f, Time = 1f, Ease = Ease.OutElastic });

    private static float textureWidth(SpriteRenderer? pRenderer) => pRenderer?.Sprite?.TextureWidth ?? 0f;
}
