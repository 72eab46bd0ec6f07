using System.Text;

namespace Emberhold.Art;

/// <summary>Point lists and path text for outlines.</summary>
public static class Shape
{
    /// <summary>A closed outline through the points.</summary>
    public static string Path(IEnumerable<Pt> pPoints)
    {
        var text = new StringBuilder();
        foreach (Pt point in pPoints)
        {
            text.Append(text.Length == 0 ? "M" : " L").Append(Svg.Num(point.X)).Append(' ').Append(Svg.Num(point.Y));
        }
        return text.Append(" Z").ToString();
    }

    public static Pt[] Regular(Pt pCentre, double pRadius, int pCorners, double pStartDegrees) =>
        Enumerable.Range(0, pCorners).Select(i => Pt.Polar(pCentre, pRadius, pStartDegrees + 360.0 * i / pCorners)).ToArray();

    /// <summary>A star of <paramref name="pTips"/> points, alternating outer and inner radius, first tip up.</summary>
    public static Pt[] Star(Pt pCentre, double pOuter, double pInner, int pTips) =>
        Enumerable.Range(0, pTips * 2)
            .Select(i => Pt.Polar(pCentre, i % 2 == 0 ? pOuter : pInner, -90 + 180.0 * i / pTips))
            .ToArray();

    /// <summary>Points along a quadratic curve from <paramref name="pFrom"/> to <paramref name="pTo"/>, both ends
    /// included.</summary>
    public static IEnumerable<Pt> Curve(Pt pFrom, Pt pControl, Pt pTo, int pSteps)
    {
        for (int i = 0; i <= pSteps; i++)
        {
            double t = (double)i / pSteps;
            yield return pFrom * ((1 - t) * (1 - t)) + pControl * (2 * (1 - t) * t) + pTo * (t * t);
        }
    }

    /// <summary>Points along a circular arc, both ends included.</summary>
    public static IEnumerable<Pt> Arc(Pt pCentre, double pRadius, double pFromDegrees, double pToDegrees, int pSteps) =>
        Enumerable.Range(0, pSteps + 1).Select(i => Pt.Polar(pCentre, pRadius, pFromDegrees + (pToDegrees - pFromDegrees) * i / pSteps));

    public static Pt[] Rect(double pLeft, double pTop, double pRight, double pBottom) =>
        [new(pLeft, pTop), new(pRight, pTop), new(pRight, pBottom), new(pLeft, pBottom)];

    /// <summary>A rectangle with corners rounded by <paramref name="pRadius"/>.</summary>
    public static Pt[] RoundRect(double pLeft, double pTop, double pRight, double pBottom, double pRadius) =>
    [
        .. Arc(new Pt(pLeft + pRadius, pTop + pRadius), pRadius, 180, 270, 4),
        .. Arc(new Pt(pRight - pRadius, pTop + pRadius), pRadius, 270, 360, 4),
        .. Arc(new Pt(pRight - pRadius, pBottom - pRadius), pRadius, 0, 90, 4),
        .. Arc(new Pt(pLeft + pRadius, pBottom - pRadius), pRadius, 90, 180, 4),
    ];

    /// <summary>The outline mirrored across x = 0, walked in the same turning sense.</summary>
    public static Pt[] MirrorX(IEnumerable<Pt> pPoints) => pPoints.Select(p => p.MirrorX).Reverse().ToArray();

    /// <summary>The part of a closed outline between x = <paramref name="pMinX"/> and x = <paramref name="pMaxX"/>.</summary>
    public static Pt[] BandX(IReadOnlyList<Pt> pPoints, double pMinX, double pMaxX) =>
        ClipX(ClipX(pPoints, pMinX, keepAbove: true), pMaxX, keepAbove: false);

    private static Pt[] ClipX(IReadOnlyList<Pt> pPoints, double pX, bool keepAbove)
    {
        bool Inside(Pt p) => keepAbove ? p.X >= pX : p.X <= pX;
        var kept = new List<Pt>();
        for (int i = 0; i < pPoints.Count; i++)
        {
            Pt current = pPoints[i];
            Pt previous = pPoints[(i + pPoints.Count - 1) % pPoints.Count];
            if (Inside(current) != Inside(previous))
            {
                double t = (pX - previous.X) / (current.X - previous.X);
                kept.Add(new Pt(pX, previous.Y + (current.Y - previous.Y) * t));
            }
            if (Inside(current)) kept.Add(current);
        }
        return kept.ToArray();
    }
}
