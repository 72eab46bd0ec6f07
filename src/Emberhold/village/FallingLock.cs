using System.Numerics;
using Kiln;
using Kiln.Physics;
using Kiln.Services;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>A lock that opens jumps off with a light body, a random push up and sideways and a random spin,
/// falls out of the view under gravity and goes 3 s later. It fades as it jumps, so it is gone before it
/// leaves the panel it was on or falls across the words under it.</summary>
internal static class FallingLock
{
    private const float MASS = 0.1f;
    private const float GONE_AFTER = 3f;
    private const float FADE_DELAY = 0.1f;
    private const float FADE_TIME = 0.3f;

    public static void drop(Node pLock, IRandom pRandom)
    {
        var body = pLock.Add(new Body2D { Mass = MASS, LinearDrag = 0f });
        body.AddForce(new Vector2(pRandom.Range(-10f, 10f), pRandom.Range(5f, 10f)));
        body.AddTorque(pRandom.Range(-1000f, 1000f));
        Tween.Fade(pLock, TweenForm.To, new TweenOptions { Alpha = 0f, Time = FADE_TIME, Delay = FADE_DELAY });
        pLock.Destroy(GONE_AFTER);
    }
}
