using System.Numerics;
using Kiln;
using Kiln.Tweens;

namespace Emberhold;

/// <summary>One piece of a demonstration: where it starts, where it goes and when it sets off.</summary>
public readonly record struct TutoDemoMove(Node Piece, Vector3 From, Vector3 To, float Delay);

/// <summary>A looping demonstration in an explanation popup: its pieces glide to their places, then give way to
/// the result (a merged mineral, a filled mold, a sold weapon's coin), which pops in; and again.</summary>
public sealed class TutoDemo : Component
{
    private const float MOVE_TIME = 0.6f;
    private const float POP_TIME = 0.5f;
    private const float HOLD_TIME = 1.2f;

    public TutoDemoMove[] moves = [];
    public Node? result;

    protected override void OnShown() => StartSequence(play());

    private IEnumerator<Wait> play()
    {
        while (true)
        {
            float last = 0f;
            result?.SetActive(false);
            foreach (var move in moves)
            {
                Tween.Stop(move.Piece);
                move.Piece.SetActive(true);
                move.Piece.LocalPosition = move.From;
                Tween.Move(move.Piece, TweenForm.To, new TweenOptions
                {
                    X = move.To.X, Y = move.To.Y, IsLocal = true, Time = MOVE_TIME, Delay = move.Delay, Ease = Ease.OutCubic,
                });
                last = MathF.Max(last, move.Delay);
            }
            yield return Wait.Seconds(last + MOVE_TIME);
            if (result != null)
            {
                foreach (var move in moves) move.Piece.SetActive(false);
                result.SetActive(true);
                result.LocalScale = Vector3.Zero;
                Tween.Scale(result, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = POP_TIME, Ease = Ease.OutElastic });
            }
            yield return Wait.Seconds(POP_TIME + HOLD_TIME);
        }
    }
}
