using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Effects;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The day's bet beside the forge board: the bet type's badge, with the won mark (and its sparkles)
/// or the lost mark once the bet is decided; hidden without a bet. A tap opens the bet's status.</summary>
public sealed class buttonBetInfo : Component, IPointerHandler
{
    private const float WON_PUNCH_DELAY = 0.7f;
    private const float WON_PUNCH_TIME = 0.5f;
    private const float LOST_PUNCH_TIME = 1.5f;
    private const float PUNCH = 2f;
    private const float SPIN_TIME = 5f;
    private const float FULL_TURN = 360f;

    public SpriteRenderer? iconValid;
    public SpriteRenderer? iconInValid;

    /// <summary>The badge of each bet type, by type.</summary>
    public Sprite?[] allIconsType = new Sprite?[BetManager.NB_BET_TYPES];

    public ParticleEffect? particleValide;

    /// <summary>The game, handed by the forge view's template; a button made without one opens nothing and stays
    /// silent.</summary>
    public IBetHost? host;

    private SpriteRenderer? badge;

    // The first refresh runs as the button is made, so a bet restored before the board existed shows at once
    // (and a button made for no bet is never drawn).
    protected override void OnCreated()
    {
        badge = GetComponent<SpriteRenderer>();
        updateInfo();
    }

    /// <summary>Shows the running bet and its outcome so far.</summary>
    public void updateInfo()
    {
        var bet = BetManager.Instance;
        if (!bet.hasBet)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        if (badge != null) badge.Sprite = allIconsType[bet.betType];
        if (bet.betState == 1) showWon();
        else
        {
            iconValid?.Node.SetActive(false);
            particleValide?.Node.SetActive(false);
        }
        if (bet.betState == 0) showLost();
        else iconInValid?.Node.SetActive(false);
    }

    /// <summary>The won bet sparkles; its mark shows once the badge's jump is over.</summary>
    private void showWon()
    {
        if (particleValide != null)
        {
            var sparkles = particleValide.Node;
            sparkles.SetActive(true);
            particleValide.Play();
            Tween.Stop(sparkles);
            Tween.Rotate(sparkles, TweenForm.By, new TweenOptions { Z = FULL_TURN, Time = SPIN_TIME, Ease = Ease.Linear, Loop = LoopKind.Loop });
        }
        Tween.Stop(Node, TweenKind.Punch);
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions
        {
            Amount = new Vector3(PUNCH, PUNCH, 0f), Time = WON_PUNCH_TIME, Delay = WON_PUNCH_DELAY, OnComplete = this.Callback(validBet),
        });
    }

    /// <summary>The lost mark shows once, with a jump and a chime.</summary>
    private void showLost()
    {
        if (iconInValid == null || iconInValid.Node.ActiveSelf) return;
        iconInValid.Node.SetActive(true);
        Tween.Stop(Node, TweenKind.Punch);
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(PUNCH, PUNCH, 0f), Time = LOST_PUNCH_TIME });
        host?.playSound(SoundManager.SOUND_ID.NOTIFICATION);
    }

    public void validBet()
    {
        if (iconValid == null) return;
        iconValid.Node.SetActive(true);
        iconValid.Color = Color.White;
    }

    /// <summary>Opens the bet's status; nothing while a popup is open.</summary>
    public void OnTap()
    {
        var game = host;
        if (game == null || game.isDiplayingPopup()) return;
        game.displayPopupBet();
        game.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
