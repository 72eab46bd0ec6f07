using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>The run's banner: the round number and then its gold multiplier at each new round, or the game
/// over at the end. Play waits from its display until it has turned away.</summary>
public sealed class TournamentMessage : Component
{
    private const float APPEAR_TIME = 0.5f;
    private const float TURN_IN_TIME = 1f;
    private const float SPIN_DELAY = 1.5f;
    private const float SPIN_TIME = 1f;
    private const float GOLD_DELAY = 2f;
    private const float ROUND_HIDE_DELAY = 3.2f;
    private const float GAME_OVER_HIDE_DELAY = 2.5f;
    private const float HIDE_TIME = 0.5f;

    public TextMesh? roundNumberText;
    public Node? gameOverGo;
    public TextMesh? goldText;

    /// <summary>The league's picture on the banner.</summary>
    public SpriteRenderer? iconLeague;
    public Sprite?[] iconsLeague = [];

    /// <summary>What the banner asks of the controller.</summary>
    public required ITournamentEndHost host { get; init; }

    protected override void OnCreated()
    {
        showAlone(null);
        int league = (int)host.league;
        if (iconLeague != null && league >= 0 && league < iconsLeague.Length) iconLeague.Sprite = iconsLeague[league];
    }

    /// <summary>The banner shows: the screen darkens and it turns in.</summary>
    public void Appear()
    {
        Node.SetActive(true);
        CancelCall(Hide);
        Tween.Stop(Node);
        host.displayBlackTransparentBG();
        Node.LocalRotation = Quaternion.Identity;
        Node.LocalScale = Vector3.One;
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = APPEAR_TIME, Ease = Ease.OutBack });
        Tween.Rotate(Node, TweenForm.From, new TweenOptions { Y = 180f, Time = TURN_IN_TIME, Ease = Ease.OutBack });
    }

    /// <summary>Round <paramref name="pRound"/>, then after 2 s its multiplier; it turns away after 3.2 s.</summary>
    public void displayRound(int pRound, float pGoldModificator)
    {
        host.pauseGame();
        host.displayBlackTransparentBG();
        if (roundNumberText != null) roundNumberText.Text = pRound.ToString(System.Globalization.CultureInfo.InvariantCulture);
        showAlone(roundNumberText?.Node);
        Tween.Rotate(Node, TweenForm.By, new TweenOptions { Y = 360f, Time = SPIN_TIME, Delay = SPIN_DELAY, Ease = Ease.InOutBack });
        StartSequence(displayGold(pGoldModificator, GOLD_DELAY));
        CallLater(Hide, ROUND_HIDE_DELAY);
    }

    /// <summary>The game over alone; it turns away after 2.5 s.</summary>
    public void displayGameOver()
    {
        host.pauseGame();
        showAlone(gameOverGo);
        CallLater(Hide, GAME_OVER_HIDE_DELAY);
    }

    public IEnumerable<Wait> displayGold(float pGold, float pTime)
    {
        yield return Wait.Seconds(pTime);
        if (goldText != null) goldText.Text = "x" + TournamentRules.Decimal(pGold);
        showAlone(goldText?.Node);
    }

    public void Hide() =>
        Tween.Rotate(Node, TweenForm.To, new TweenOptions { Y = 90f, Time = HIDE_TIME, Ease = Ease.InBack, OnComplete = this.Callback(desactivate) });

    /// <summary>The banner has turned away: the dimming lifts, play goes on and the banner goes.</summary>
    public void desactivate()
    {
        host.hideBlackTransparentBG();
        if (!host.gameOver) host.resumeGame();
        Node.SetActive(false);
    }

    public bool isShown() => Node.ActiveInHierarchy;

    private void showAlone(Node? pShown)
    {
        roundNumberText?.Node.SetActive(pShown == roundNumberText?.Node && pShown != null);
        goldText?.Node.SetActive(pShown == goldText?.Node && pShown != null);
        gameOverGo?.SetActive(pShown == gameOverGo && pShown != null);
    }
}
