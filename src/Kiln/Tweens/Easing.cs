using Kiln.Services;

namespace Kiln.Tweens;

/// <summary>Easing curves and their names.</summary>
public static class Easing
{
    /// <summary>The easing of a tween that names none, and of an unknown name: a fast start that slows
    /// down towards the end (<see cref="Ease.OutExpo"/>).</summary>
    public const Ease Default = Ease.OutExpo;

    private static readonly (string Name, Ease Ease)[] s_names =
    [
        ("linear", Ease.Linear), ("spring", Ease.Spring), ("punch", Ease.Punch),
        ("inquad", Ease.InQuad), ("outquad", Ease.OutQuad), ("inoutquad", Ease.InOutQuad),
        ("incubic", Ease.InCubic), ("outcubic", Ease.OutCubic), ("inoutcubic", Ease.InOutCubic),
        ("inquart", Ease.InQuart), ("outquart", Ease.OutQuart), ("inoutquart", Ease.InOutQuart),
        ("inquint", Ease.InQuint), ("outquint", Ease.OutQuint), ("inoutquint", Ease.InOutQuint),
        ("insine", Ease.InSine), ("outsine", Ease.OutSine), ("inoutsine", Ease.InOutSine),
        ("inexpo", Ease.InExpo), ("outexpo", Ease.OutExpo), ("inoutexpo", Ease.InOutExpo),
        ("incirc", Ease.InCirc), ("outcirc", Ease.OutCirc), ("inoutcirc", Ease.InOutCirc),
        ("inback", Ease.InBack), ("outback", Ease.OutBack), ("inoutback", Ease.InOutBack),
        ("inbounce", Ease.InBounce), ("outbounce", Ease.OutBounce), ("inoutbounce", Ease.InOutBounce),
        ("inelastic", Ease.InElastic), ("outelastic", Ease.OutElastic), ("inoutelastic", Ease.InOutElastic),
    ];

    /// <summary>Reads an easing name, ignoring case and an optional "ease" prefix ("easeOutBack",
    /// "EaseOutBounce", "linear"). An empty name gives <see cref="Default"/>; an unknown one also does, with
    /// an information line in <paramref name="log"/>.</summary>
    public static Ease Parse(string? name, ILog? log = null)
    {
        if (string.IsNullOrWhiteSpace(name)) return Default;
        if (TryParse(name, out var ease)) return ease;
        log?.Info($"Unknown easing \"{name}\"; using {Default}.");
        return Default;
    }

    /// <summary>Reads an easing name without falling back.</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out Ease ease)
    {
        var key = name.Trim();
        if (key.Length > 4 && key.StartsWith("ease", StringComparison.OrdinalIgnoreCase)) key = key[4..];
        foreach (var (n, e) in s_names)
        {
            if (key.Equals(n, StringComparison.OrdinalIgnoreCase))
            {
                ease = e;
                return true;
            }
        }
        ease = Default;
        return false;
    }

    /// <summary>The eased fraction for <paramref name="t"/> in [0, 1] (clamped). Every curve gives exactly 0
    /// at 0 and 1 at 1, except <see cref="Ease.Punch"/>, which gives 0 at both ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return ease == Ease.Punch ? 0f : 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => Spring(t),
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow(1f - t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(1f - t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - 16f * Pow(1f - t, 5),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : 1f - MathF.Pow(2f, -20f * t + 10f) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (1f - t) * (1f - t)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (1f + MathF.Sqrt(1f - 4f * (1f - t) * (1f - t))) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? InOutBackHalf(2f * t) / 2f : 1f - InOutBackHalf(2f - 2f * t) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? (1f - OutElastic(1f - 2f * t)) / 2f : (1f + OutElastic(2f * t - 1f)) / 2f,
            Ease.Punch => PunchCurve(t),
            _ => t,
        };
    }

    /// <summary>A wobble starting at 0, peaking at about 1 early on, swinging back below 0 and dying out
    /// to exactly 0 at t = 1.</summary>
    public static float PunchCurve(float t)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        // (1 - t) sin(3πt) peaks at 0.84 near t = 0.15; scaled so the first swing reaches the full amount.
        return 1.19f * (1f - t) * MathF.Sin(3f * MathF.PI * t);
    }

    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    private const float BackOvershoot = 1.70158f;

    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float InOutBackHalf(float t)
    {
        const float s = BackOvershoot * 1.525f;
        return t * t * ((s + 1f) * t - s);
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    private static float OutElastic(float t) =>
        MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f;

    private static float Spring(float t) => 1f - MathF.Cos(t * MathF.PI * 2.5f) * MathF.Exp(-5f * t) * (1f - t);
}
