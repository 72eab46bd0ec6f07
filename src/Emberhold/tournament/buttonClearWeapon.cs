using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>The clear button of a run: shown when the gauge is full, spinning and popping in; a tap asks the
/// controller to clear the weapons. Its pulsing help hint shows only to a newcomer's first round.</summary>
public sealed class buttonClearWeapon : Button
{
    private const float HELP_PULSE_TIME = 0.6f;
    private const float SPIN_DELAY = 4f;
    private const float SPIN_TIME = 0.75f;
    private const float POP_TIME = 0.3f;

    /// <summary>The pulsing hint beside the button.</summary>
    public Node? helpSprite;

    /// <summary>What the button asks of the controller: the clear of the round.</summary>
    public ITournamentRunHost? host;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (helpSprite != null)
            Tween.Punch(helpSprite, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(-1f, -1f, 0f), Time = HELP_PULSE_TIME, Loop = LoopKind.Loop, Ease = Ease.Linear });
    }

    /// <summary>Shows the button in round <paramref name="pComboLevel"/>: it pops in and spins now and then.</summary>
    public void display(int pComboLevel)
    {
        Node.SetActive(true);
        setActive(true);
        helpSprite?.SetActive(pComboLevel == 1 && Blacksmith.Instance.getHighscoreTournament(Constants.LEAGUE_ID.IRON) <= 0);
        Tween.Stop(Node);
        Node.LocalRotation = Quaternion.Identity;
        Node.LocalScale = Vector3.One;
        Tween.Rotate(Node, TweenForm.By, new TweenOptions { Y = 360f, Time = SPIN_TIME, Delay = SPIN_DELAY, Loop = LoopKind.Loop, Ease = Ease.OutBack });
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = POP_TIME, Ease = Ease.OutBack });
    }

    public void hide()
    {
        Tween.Stop(Node);
        Node.LocalRotation = Quaternion.Identity;
        Node.LocalScale = Vector3.One;
        helpSprite?.SetActive(false);
        Node.SetActive(false);
    }

    public bool isShown() => Node.ActiveInHierarchy;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        host?.clearWeaponsInTournament();
    }
}
