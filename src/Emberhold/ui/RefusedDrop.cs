using System.Numerics;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>How a refused drop says no: the dropped thing shakes on its way back, and the order it was offered
/// to pulses.</summary>
public static class RefusedDrop
{
    /// <summary>Degrees of the shake's swing either way.</summary>
    public const float SHAKE_DEGREES = 18f;
    public const float SHAKE_TIME = 0.4f;
    public const float PULSE = 0.25f;
    public const float PULSE_TIME = 0.35f;

    /// <summary>A short side-to-side shake of <paramref name="pNode"/> after <paramref name="pDelay"/> seconds.</summary>
    public static void shake(Node pNode, float pDelay = 0f) =>
        Tween.Punch(pNode, TweenChannel.Rotation, new TweenOptions { Z = SHAKE_DEGREES, Time = SHAKE_TIME, Delay = pDelay });

    /// <summary>A short swell of <paramref name="pNode"/>, an order bubble that did not get what it asked for.</summary>
    public static void pulse(Node pNode) =>
        Tween.Punch(pNode, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(PULSE, PULSE, 0f), Time = PULSE_TIME });
}
