using System.Numerics;
using Emberhold.Day;
using Kiln;
using Kiln.Tweens;

namespace Emberhold;

/// <summary>The tutorial's pointer: a hand, made hidden under the working day the first time it is needed, that
/// goes back and forth between two cells, taps one place or drags from one place to another. It reads the
/// active board, whose mold rack a drag starts from, from <paramref name="pBoard"/>.</summary>
public sealed class TutorialPointer(Session pDay, Func<Board.Board?> pBoard)
{
    private const float HINT_MOVE_TIME = 0.2f;
    private const float HINT_MOVE_DELAY = 0.4f;
    private const float HINT_PUNCH_TIME = 0.6f;
    private const float HINT_DRAG_TIME = 1f;
    private const float HINT_DRAG_DELAY = 0.3f;
    private static readonly Vector3 HINT_PUNCH = new(-1f, -1f, 0f);

    public Template? interactFXPrefab = TutoTemplates.pointer();
    public Node? interactFX;

    public void displayInteractTwoPos(Vector3 pPos1, Vector3 pPos2)
    {
        var hint = showInteractAt(pPos1);
        if (hint == null) return;
        Tween.Move(hint, TweenForm.To, new TweenOptions
        {
            X = pPos2.X, Y = pPos2.Y, Time = HINT_MOVE_TIME, Delay = HINT_MOVE_DELAY, Ease = Ease.Linear, Loop = LoopKind.PingPong,
        });
        punchForEver(hint);
    }

    public void displayInteractTouchPosition(Vector3 finalPosition)
    {
        var hint = showInteractAt(finalPosition);
        if (hint != null) punchForEver(hint);
    }

    public void displayInteractDrag(Vector3 initPosition, Vector3 finalPosition)
    {
        var hint = showInteractAt(initPosition);
        if (hint == null) return;
        Tween.Move(hint, TweenForm.To, new TweenOptions
        {
            X = finalPosition.X, Y = finalPosition.Y, Time = HINT_DRAG_TIME, Delay = HINT_DRAG_DELAY, Loop = LoopKind.Loop,
        });
    }

    /// <summary>A drag from the mold rack's current mold to <paramref name="finalPosition"/>.</summary>
    public void displayInteractWithCurrentMolt(Vector3 finalPosition)
    {
        var rack = pBoard()?.slotMolds;
        var rackAt = rack != null ? rack.Node.Position : Vector3.Zero;
        displayInteractDrag(new Vector3(rackAt.X, rackAt.Y, 0f), finalPosition);
    }

    public void hideInteract()
    {
        if (interactFX == null) return;
        Tween.Stop(interactFX);
        interactFX.SetActive(false);
    }

    /// <summary>The pointer, made hidden under the day the first time it is needed.</summary>
    public Node? getInteractFX()
    {
        if (interactFX == null && interactFXPrefab != null)
        {
            interactFX = pDay.World.Spawn(interactFXPrefab, parent: pDay.Node);
            interactFX?.SetActive(false);
        }
        return interactFX;
    }

    private Node? showInteractAt(Vector3 pPosition)
    {
        var hint = getInteractFX();
        if (hint == null) return null;
        Tween.Stop(hint);
        hint.Position = new Vector3(pPosition.X, pPosition.Y, hint.Position.Z);
        hint.SetActive(true);
        return hint;
    }

    private static void punchForEver(Node pHint) =>
        Tween.Punch(pHint, TweenChannel.Scale, new TweenOptions { Amount = HINT_PUNCH, Time = HINT_PUNCH_TIME, Ease = Ease.Linear, Loop = LoopKind.Loop });
}
