using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// The score, the gold, the skill gems and the lives as the forge view shows them, and the game over they
// lead to. A gain floats up as a label from where it was earned; each label is one object, so a new gain
// restarts it.
public sealed partial class Game
{
    private const float LABEL_SCALE = 0.1f;
    private const float LABEL_FADE_IN = 0.1f;
    private const float LABEL_RISE = 0.5f;
    private const float LABEL_RISE_TIME = 2.5f;
    private const float LABEL_RISE_DELAY = 0.05f;
    private const float LABEL_FADE_OUT = 1.5f;
    private const float LABEL_FADE_OUT_DELAY = 1f;
    private const float SCORE_PUNCH = 0.05f;
    private const float TOURNAMENT_OVER_SCREEN_DELAY = 2f;
    private const int GAME_OVER_TOAST_SIZE = 50;

    /// <summary>Adds to the score and floats "+n" from <paramref name="pPosition"/>; a tournament run keeps
    /// its own score, so nothing happens there.</summary>
    public void addToScore(int pScoreToAdd, Vector3 pPosition)
    {
        if (tournamentActive) return;
        var label = gameView?.scoreMessage;
        if (label != null)
        {
            label.FontSize = ScoreRules.labelFontSize(pScoreToAdd);
            label.Color = Color.Black;
        }
        addScoreDirect(pScoreToAdd);
        var counter = gameView?.scoreValue;
        if (counter != null) Tween.Punch(counter.Node, TweenChannel.Scale, new TweenOptions { X = SCORE_PUNCH, Y = SCORE_PUNCH, Time = 0.5f });
        if (label != null)
        {
            label.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"+{pScoreToAdd}");
            floatLabel(label.Node, new Vector3(pPosition.X, pPosition.Y + 1f, pPosition.Z));
        }
        AchievementManager.Instance.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.MILLIONAIRE, score);
    }

    /// <summary>Adds to the score unless the total would pass the cap (then nothing is added); the counter, which
    /// listens to the score, shows it at once.</summary>
    public void addScoreDirect(int pScoreToAdd) => score = ScoreRules.add(score, pScoreToAdd);

    public int getScore() => score;

    /// <summary>Changes the gold by a signed amount (callers check a price first); a position other than the
    /// origin floats the amount from there. The counters and the save point listen to the gold.</summary>
    public void addGold(int pGoldToAdd, Vector3 pPosition)
    {
        PlayerInfo.Instance.addGold(pGoldToAdd);
        var label = gameView?.goldMessage;
        if (pPosition != Vector3.Zero && label != null)
        {
            label.setTextDirect(pGoldToAdd);
            floatLabel(label.Node, new Vector3(pPosition.X + 1f, pPosition.Y + 1f, pPosition.Z));
        }
        if (pGoldToAdd != 0 && isLoaded) playSound(SoundManager.SOUND_ID.BUY_SELL, 1f);
    }

    /// <summary>Tells the gold's listeners (the forge's, the shop's and the village's counters, which count
    /// towards it) the gold held now.</summary>
    public void updateGold() => Blacksmith.Instance.Gold.Announce();

    /// <summary>Adds (or, negative, spends) skill gems; the academy's counts and the save point listen.</summary>
    public void addSkillGem(int pGem) => Blacksmith.Instance.skillGem = Saturating.add(Blacksmith.Instance.skillGem, pGem);

    public void updateGemOnAcademy() => village?.updateGemOnAcademy();

    /// <summary>One life less; the leftmost lit heart goes out. At none left, the game is over.</summary>
    public void decrementLife()
    {
        life--;
        if (life <= 0) makeGameOver();
    }

    /// <summary>One life more, never past the most the profile allows; the rightmost unlit heart lights.</summary>
    public void incrementLife() => life = (short)Math.Min(life + 1, Blacksmith.Instance.getNumberOfLife());

    /// <summary>The forge's counters and hearts follow the values they show.</summary>
    private void listenToValues()
    {
        Score.Listen(showScore);
        LivesLeft.Listen(showLives);
    }

    private void showScore(int pScore) => gameView?.scoreValue?.setTextDirect(pScore);

    // The hearts are lit from the left, one per life left.
    private void showLives(short pLeft)
    {
        if (lives == null) return;
        for (int i = 0; i < lives.Count; i++) lives[i]?.setActive(i < pLeft);
    }

    /// <summary>A life more after a new level of the fidelity skill, and the hearts rebuilt.</summary>
    public void updateLife()
    {
        life = (short)Math.Min(life + 1, Blacksmith.Instance.getNumberOfLife());
        village?.updateLife();
        initLife();
    }

    public short getNbLife() => life;

    /// <summary>The lives ran out, the board is full, or a tournament run was lost. Before the tutorial's end,
    /// or when the game is already over, the board is only emptied.</summary>
    public void makeGameOver()
    {
        if (!Blacksmith.Instance.HasDoneTuto || gameOver)
        {
            board?.destroyAllElement();
            return;
        }
        if (tournamentActive)
        {
            pause = true;
            recapMode = true;
            gameOver = true;
            board?.displayBoardGameOver();
            musicManager?.pauseMusic();
            if (isLoaded) playSound(SoundManager.SOUND_ID.GAME_OVER, 1f);
            if (tournamentView != null) tournamentView.makeGameOver();
            CallLater(displayGameOverTournament, TOURNAMENT_OVER_SCREEN_DELAY);
            return;
        }
        gameOver = true;
        displayTextMessage(LanguageManager.Instance.getString("game_over"), GAME_OVER_TOAST_SIZE);
        board?.displayBoardGameOver();
        musicManager?.pauseMusic();
        if (isLoaded) playSound(SoundManager.SOUND_ID.GAME_OVER, 1f);
        pause = true;
        session?.leaveAllNpc();
        inventory?.saveInventoryAndShop();
        displayRecap(1f);
        BetManager.Instance.reinitBet(-1, 0);
    }

    /// <summary>A popup taking the slot dims the view, and the score and gold labels still floating over it go at
    /// once: they lie above the forge's effects, and would stand over the popup's parchment.</summary>
    private void dimForPopup()
    {
        screenManager?.displayBlackTransparentBG();
        quietLabel(gameView?.scoreMessage?.Node);
        quietLabel(gameView?.goldMessage?.Node);
    }

    private static void quietLabel(Node? pLabel)
    {
        if (pLabel == null) return;
        Tween.Stop(pLabel);
        pLabel.Fade = 0f;
    }

    internal static void floatLabel(Node pLabel, Vector3 pAt)
    {
        Tween.Stop(pLabel);
        pLabel.LocalScale = new Vector3(LABEL_SCALE, LABEL_SCALE, LABEL_SCALE);
        pLabel.Position = pAt;
        Tween.Fade(pLabel, TweenForm.To, new TweenOptions { Alpha = 1f, Time = LABEL_FADE_IN });
        Tween.Move(pLabel, TweenForm.By, new TweenOptions { Y = LABEL_RISE, Time = LABEL_RISE_TIME, Delay = LABEL_RISE_DELAY });
        Tween.Fade(pLabel, TweenForm.To, new TweenOptions { Alpha = 0f, Time = LABEL_FADE_OUT, Delay = LABEL_FADE_OUT_DELAY });
    }
}
