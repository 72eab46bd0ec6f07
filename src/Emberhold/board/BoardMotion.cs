using System.Numerics;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Board;

/// <summary>The moves of the forge's items, cells, rack and gun, in one place, on the engine's tweens.</summary>
public static class BoardMotion
{
    /// <summary>Moves a node to a world x and y, keeping its depth.</summary>
    public static TweenHandle moveXY(Node pNode, float pX, float pY, float pTime, float pDelay = 0f, Ease pEase = Ease.OutQuad,
        TweenCall pOnComplete = default) =>
        Tween.Move(pNode, TweenForm.To, new TweenOptions { X = pX, Y = pY, Time = pTime, Delay = pDelay, Ease = pEase, OnComplete = pOnComplete });

    /// <summary>Brings a node to a local scale.</summary>
    public static TweenHandle scaleTo(Node pNode, Vector3 pScale, float pTime, float pDelay = 0f, Ease pEase = Ease.OutQuad) =>
        Tween.Scale(pNode, TweenForm.To, new TweenOptions { Position = pScale, Time = pTime, Delay = pDelay, Ease = pEase });

    /// <summary>Knocks a node's scale by an amount and lets it swing back.</summary>
    public static void punchScale(Node pNode, Vector3 pAmount, float pTime, float pDelay = 0f) =>
        Tween.Punch(pNode, TweenChannel.Scale, new TweenOptions { Amount = pAmount, Time = pTime, Delay = pDelay });

    /// <summary>Knocks a node's position by an amount and lets it swing back.</summary>
    public static void punchPosition(Node pNode, Vector3 pAmount, float pTime) =>
        Tween.Punch(pNode, TweenChannel.Position, new TweenOptions { Amount = pAmount, Time = pTime });

    /// <summary>Knocks a node's rotation (degrees) and lets it swing back.</summary>
    public static void punchRotation(Node pNode, Vector3 pAmount, float pTime) =>
        Tween.Punch(pNode, TweenChannel.Rotation, new TweenOptions { Amount = pAmount, Time = pTime });

    /// <summary>Shakes a node's position within an amount, dying down to nothing.</summary>
    public static void shakePosition(Node pNode, Vector3 pAmount, float pTime) =>
        Tween.Shake(pNode, TweenChannel.Position, new TweenOptions { Amount = pAmount, Time = pTime });

    /// <summary>Stops every move of a node where it is.</summary>
    public static void stop(Node pNode) => Tween.Stop(pNode);
}
