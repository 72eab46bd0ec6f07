namespace Kiln.Tweens;

/// <summary>Points along a path through control points, at a fraction of the path (each segment takes an
/// equal share). Fractions outside [0, 1] extend the first or last segment, so overshooting easings work.</summary>
internal static class PathCurve
{
    public static Vector3 At(ReadOnlySpan<Vector3> points, PathShape shape, float fraction)
    {
        int n = points.Length;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return points[0];
        float u = fraction * (n - 1);
        int i = Math.Clamp((int)MathF.Floor(u), 0, n - 2);
        float f = u - i;
        var p1 = points[i];
        var p2 = points[i + 1];
        if (shape == PathShape.Straight) return p1 + (p2 - p1) * f;
        var p0 = i > 0 ? points[i - 1] : p1;
        var p3 = i + 2 < n ? points[i + 2] : p2;
        return CatmullRom(p0, p1, p2, p3, f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
