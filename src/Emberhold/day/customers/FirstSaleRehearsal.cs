using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Effects;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>What a page's first sale runs besides the sale itself, gone through from the game scene's start a step
/// a frame with nothing the player sees or the game keeps: a customer of nothing, switched off and in no day, takes
/// each look and starts its walk out, and is let go in that frame (never drawn); the speech is asked for a place
/// of none, which says nothing; the gains' floating labels and the sold weapon's leave move a node of nothing,
/// stopped and let go in their frame. Left to the first sale, their first runs fell in its frame.</summary>
public sealed class FirstSaleRehearsal : Component
{
    private const string NAME = "FirstSaleRehearsal";

    /// <summary>Where and when the customer's walk out heads, as a served customer's does.</summary>
    private const float EXIT_X = 6f;
    private const float LEAVE_DELAY = 1.5f;

    private int _step;

    /// <summary>Puts the rehearsal in <paramref name="pWorld"/>; it goes once it is over.</summary>
    public static void addTo(World pWorld) => pWorld.CreateNode(NAME).Add(new FirstSaleRehearsal());

    protected override void OnUpdate()
    {
        switch (_step++)
        {
            case 0:
                lookAndWalkOut();
                break;
            case 1:
                World.FindComponent<BubbleManager>()?.displayBubbleText(LanguageManager.Instance.getString("message_thanks"), 0f, -1);
                break;
            case 2:
                moveNothing();
                break;
            default:
                Destroy(Node);
                break;
        }
    }

    // The customer's looks played and put back (the sale's "good" among them), and its walk out started, on a
    // figure with no pictures that is switched off before it is made, so no sequence and no re-pack start.
    private void lookAndWalkOut()
    {
        var node = World.CreateNode(NAME);
        node.SetActive(false);
        var animator = node.Add(new SpriteAnimator());
        animator.States.Add(new AnimationState("idle", []));
        foreach (string look in NpcArt.LOOKS) animator.States.Add(new AnimationState(look, []) { Flag = look });
        var customer = node.Add(new Npc { animator = animator });
        foreach (string look in NpcArt.LOOKS)
        {
            customer.playAnim(look);
            animator.SetFlag(look, false);
        }
        customer.moveTo(EXIT_X, LEAVE_DELAY, true);
        letGo(node);
    }

    // The moves of a sale's floating gains (a fade in, a rise, a fade out after a wait, the counter's punch) and of
    // the sold weapon's leave (a shrink to nothing after a wait, a turn).
    private void moveNothing()
    {
        var node = World.CreateNode(NAME);
        Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 1f, Time = 0.1f });
        Tween.Move(node, TweenForm.By, new TweenOptions { Y = 0.5f, Time = 2.5f, Delay = 0.05f });
        Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = 1.5f, Delay = 1f });
        Tween.Punch(node, TweenChannel.Scale, new TweenOptions { X = 0.05f, Y = 0.05f, Time = 0.5f });
        Tween.Scale(node, TweenForm.To, new TweenOptions { Position = Vector3.Zero, Time = 0.3f, Delay = 0.2f });
        Tween.Rotate(node, TweenForm.By, new TweenOptions { Y = 360f, Time = 0.5f, Ease = Ease.OutBack });
        letGo(node);
    }

    private void letGo(Node pNode)
    {
        Tween.Stop(pNode);
        World.Destroy(pNode);
    }
}
