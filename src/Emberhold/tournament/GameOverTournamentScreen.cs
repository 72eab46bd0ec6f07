using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>
/// The result of a run: its score, a new best score, the pennants its score earns and the experience they
/// give, and the score paid out as gold. The gold and the best score are granted and written with the save
/// that wipes the run, so the finished run can neither be resumed nor lose its reward.
/// </summary>
public sealed class GameOverTournamentScreen : Component
{
    private const float NEW_BEST_DELAY = 1.5f;
    private const float POP_TIME = 0.3f;
    private const float PANEL_DELAY = 0.5f;
    private const float PENNANT_DELAY = 1f;
    private const float PENNANT_STEP = 0.2f;
    private const float XP_DELAY = 2.5f;
    private const float REWARD_DELAY = 3.5f;
    private const int MESSAGE_WIDTH = 120;
    // An unearned pennant is a dimmed copy whose stars can still be counted; an earned one shows its own
    // colours on a warm halo.
    private static readonly Color UNEARNED = new(0.42f, 0.4f, 0.38f, 1f);
    private static readonly Color UNEARNED_HALO = new(1f, 0.95f, 0.85f, 0.14f);
    private static readonly Color EARNED_HALO = new(1f, 0.82f, 0.35f, 0.85f);

    public IncrementalText? scoreValue;
    public TextMesh? gameOverMessage;
    public NinePlate? messagePlate;
    public Node? newHighscore;
    public TextMesh? xpValue;
    public SpriteRenderer?[] pennants = [];
    public SpriteRenderer?[] pennantGlows = [];
    public Kiln.Rendering.Sprite?[] leagueIcons = [];
    public SpriteRenderer? leagueIcon;
    public Node? gameoverTransform;
    public Node? xpDisplay;
    public Node? victoryButton;

    /// <summary>The score paid, read once when the screen opens.</summary>
    public int score;

    /// <summary>What the screen asks of the controller, and the run's end that holds its score.</summary>
    public required ITournamentEndHost host { get; init; }
    public required TournamentEnd end { get; init; }

    protected override void OnStart()
    {
        host.hideBlackTransparentBG();
        newHighscore?.SetActive(false);
        if (host.currentPopup is { } open && open && open.GetComponent<Popup>() is { } frame) frame.close();
        score = end.score;
        var league = host.league;
        scoreValue?.setTextDirect(score);
        if (gameOverMessage != null)
        {
            gameOverMessage.Text = TextUtilsKX.formatString(CountedText.of("gameover_message", host.day?.getId() ?? 0), MESSAGE_WIDTH, 3);
            messagePlate?.fitAround(gameOverMessage.Text, gameOverMessage.FontSize);
        }

        var profile = Blacksmith.Instance;
        if (TournamentRules.IsLeague((int)league) && profile.setHighscoreTournament(league, score) && newHighscore != null)
        {
            newHighscore.SetActive(true);
            Tween.Scale(newHighscore, TweenForm.From, new TweenOptions { X = 0.5f, Y = 0.5f, Time = POP_TIME, Delay = NEW_BEST_DELAY });
        }
        if (gameoverTransform != null)
            Tween.Scale(gameoverTransform, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = POP_TIME, Delay = PANEL_DELAY, Ease = Ease.OutBack });
        host.playSoundDelay(SoundManager.SOUND_ID.MINERAL_COMBO_3, PANEL_DELAY);

        // The reward first, then the wipe: the save the wipe writes carries the gold and the best score.
        host.addGold(score, Vector3.Zero);
        profile.saveData();
        PlayerInfo.Instance.reinitTournamentBoard();

        int index = (int)league;
        if (leagueIcon != null && index >= 0 && index < leagueIcons.Length) leagueIcon.Sprite = leagueIcons[index];
        showPennant(score, league);
        victoryButton?.SetActive(false);
        CallLater(showReward, REWARD_DELAY);
    }

    /// <summary>The pennants of the league, dimmed; those the score earns show their colours on a lit halo
    /// one after the other, the last first; the experience they give waits for the village's gauge.</summary>
    public void showPennant(int pScore, Constants.LEAGUE_ID pLeague)
    {
        int rank = TournamentRules.getRank(pScore, pLeague);
        var table = host.pictures;
        if (table != null)
        {
            changePennantSprites(pLeague switch
            {
                Constants.LEAGUE_ID.GOLD => table.pennantGoldSprites,
                Constants.LEAGUE_ID.NETHERIUM => table.pennantNetheriumSprites,
                _ => table.pennantIronSprites,
            });
        }
        int count = table?.pennantIronSprites.Length ?? TournamentRules.PENNANTS;
        int order = 1;
        for (int i = count - 1; i >= 0; i--, order++)
        {
            if (i >= pennants.Length || pennants[i] is not { } pennant) continue;
            if (i >= rank)
            {
                pennant.Color = Color.White;
                if (i < pennantGlows.Length && pennantGlows[i] is { } glow) glow.Color = EARNED_HALO;
            }
            Tween.Scale(pennant.Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = POP_TIME, Delay = PENNANT_DELAY + PENNANT_STEP * order });
        }
        int experience = TournamentRules.Experience(count, Math.Max(rank, 0), pLeague);
        host.experience = experience;
        if (xpValue != null) xpValue.Text = TournamentRules.ExperienceText(experience);
        if (xpDisplay != null) Tween.Scale(xpDisplay, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = POP_TIME, Delay = XP_DELAY, Ease = Ease.OutBack });
    }

    /// <summary>Each pennant shows the league's picture of its rank, dimmed on a faint halo.</summary>
    public void changePennantSprites(Kiln.Services.Resources.SpriteAsset?[] pPictures)
    {
        for (int i = 0; i < pennants.Length && i < pPictures.Length; i++)
        {
            if (pennants[i] is not { } pennant) continue;
            pennant.Sprite = SpriteAssets.toSprite(pPictures[i]);
            pennant.Color = UNEARNED;
            if (i < pennantGlows.Length && pennantGlows[i] is { } glow) glow.Color = UNEARNED_HALO;
        }
    }

    /// <summary>The gold popup with the score (already in the purse) and the way back to the village.</summary>
    public void showReward()
    {
        host.displayPopupRewardGold(score, LanguageManager.Instance.getString("tournament_reward_gold"));
        victoryButton?.SetActive(true);
    }
}
