/*
 * Speeds up the world's clock while the button is held and puts it back on release. The time scale
 * belongs to the World, so it acts on more than the recap, and Recap also resets it when the recap
 * ends.
 */
using System.Numerics;
using Kiln;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The recap's fast-forward: held, the whole game runs a hundred times faster.</summary>
public class buttonRecapFast : Component, IPointerHandler
{
    public const float FAST_TIME_SCALE = 100f;
    private const float PRESSED_SCALE = 0.7f;
    private const float SCALE_TIME = 0.3f;

    public void OnPress()
    {
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = PRESSED_SCALE, Y = PRESSED_SCALE, Time = SCALE_TIME });
        World.Time.TimeScale = FAST_TIME_SCALE;
    }

    public void OnRelease()
    {
        Tween.Scale(Node, TweenForm.To, new TweenOptions { Position = Vector3.One, Time = SCALE_TIME, Ease = Ease.OutElastic });
        timeToNormal();
    }

    public void timeToNormal() => timeToNormal(World);

    /// <summary>
    /// Static, so Recap can call it without a button; it sets 1, not the speed before the press.
    /// </summary>
    public static void timeToNormal(World pWorld) => pWorld.Time.TimeScale = 1f;
}
