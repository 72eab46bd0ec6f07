namespace Emberhold.Art;

/// <summary>How a weapon piece is inked: shaded metal with details for parts and icons, or a flat silhouette.</summary>
public readonly record struct Pen(Ink Ink, double Outline, bool Shaded)
{
    public static Pen Metal(int pNature, double pOutline) => new(NaturePalette.Of(pNature), pOutline, true);

    public void Body(Svg pSvg, IEnumerable<Pt> pOutline) => Body(pSvg, Shape.Path(pOutline));

    public void Body(Svg pSvg, string pPath, bool pEvenOdd = false)
    {
        if (Shaded) pSvg.Body(pPath, Ink, Outline, pEvenOdd);
        else pSvg.Flat(pPath, Ink.Fill, Ink.Outline, Outline);
    }

    /// <summary>A thin engraved line; silhouettes leave it out.</summary>
    public void Detail(Svg pSvg, IEnumerable<Pt> pPoints)
    {
        if (Shaded) pSvg.Stroke(pPoints, Ink.Outline, Outline * 0.45, 0.75);
    }

    /// <summary>A highlight; silhouettes leave it out.</summary>
    public void Gloss(Svg pSvg, string pPath)
    {
        if (Shaded) pSvg.Gloss(pPath, 0.45);
    }
}
