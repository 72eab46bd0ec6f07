namespace Emberhold.Art;

/// <summary>Flat facet shading lit from the top left.</summary>
public static class Facets
{
    private static readonly Pt s_light = new Pt(-1, -1.3).Unit;

    /// <summary>The fill of a facet facing <paramref name="pFacing"/>: lighter toward the light, darker away.</summary>
    public static Rgb Lit(Rgb pFill, Pt pFacing)
    {
        double towardLight = pFacing.Unit.X * s_light.X + pFacing.Unit.Y * s_light.Y;
        return towardLight >= 0 ? pFill.Lighter(0.42 * towardLight) : pFill.Darker(0.34 * -towardLight);
    }
}
