/*
 * Builds SVG path data as strings for the drawing code, with numbers formatted by Svg.Num. Through
 * leaves its path open, while Circle and Ellipse give closed shapes.
 */
using System.Text;

namespace Emberhold.Art;

/// <summary>Path text for open lines and circles.</summary>
public static class Lines
{
    /// <summary>An open line through the points.</summary>
    public static string Through(IEnumerable<Pt> pPoints)
    {
        var text = new StringBuilder();
        foreach (Pt point in pPoints)
        {
            // The empty builder marks the first point, which gets the move command; no points give
            // an empty string.
            text.Append(text.Length == 0 ? "M" : " L").Append(Svg.Num(point.X)).Append(' ').Append(Svg.Num(point.Y));
        }
        return text.ToString();
    }

    public static string Segment(Pt pFrom, Pt pTo) => Through([pFrom, pTo]);

    public static string Circle(Pt pCentre, double pRadius)
    {
        string r = Svg.Num(pRadius);
        string y = Svg.Num(pCentre.Y);
        // Two half arcs are needed, as SVG draws nothing for an arc that ends where it starts.
        return $"M{Svg.Num(pCentre.X - pRadius)} {y} A{r} {r} 0 1 0 {Svg.Num(pCentre.X + pRadius)} {y} A{r} {r} 0 1 0 {Svg.Num(pCentre.X - pRadius)} {y} Z";
    }

    /// <summary>
    /// Approximated by 24 points, 15 degrees apart.
    /// </summary>
    public static string Ellipse(Pt pCentre, double pRadiusX, double pRadiusY) =>
        Shape.Path(Enumerable.Range(0, 24).Select(i => new Pt(
            pCentre.X + pRadiusX * Math.Cos(i * Math.PI / 12), pCentre.Y + pRadiusY * Math.Sin(i * Math.PI / 12))));
}
