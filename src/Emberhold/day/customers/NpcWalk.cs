using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The walk a customer is on: where it heads, its move tween and whether the re-pack it asked the day
/// for removes it. A customer already heading for a place, or standing there, starts nothing new.</summary>
internal struct NpcWalk
{
    /// <summary>Closer than this, two places are the same (positions go through the parent's transform and
    /// back, so an arrived customer is rarely exactly on the number).</summary>
    public const float SAME_PLACE = 0.001f;

    private float target;
    private TweenHandle tween;

    /// <summary>The pending re-pack removes the customer first.</summary>
    public bool RemovesAtEnd;

    /// <summary>The customer walks, or waits to set off, towards a place.</summary>
    public bool IsUnderWay => tween.IsRunning;

    public bool IsHeadingFor(float pX, float pStandingX) =>
        Math.Abs((IsUnderWay ? target : pStandingX) - pX) < SAME_PLACE;

    public void Start(float pX, TweenHandle pTween)
    {
        target = pX;
        tween = pTween;
    }

    /// <summary>Stops the walk under way where it is; the customer cancels its pending re-pack.</summary>
    public void Cancel()
    {
        tween.Stop();
        RemovesAtEnd = false;
    }
}
