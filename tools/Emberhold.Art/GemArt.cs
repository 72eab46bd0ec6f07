namespace Emberhold.Art;

/// <summary>Gems: a cut stone seen from the side (flat table, girdle, pointed base) with a sparkle. The crown has
/// one facet more per nature.</summary>
public static class GemArt
{
    public const int SIZE = 80;

    public static Svg Draw(int pNature)
    {
        var svg = new Svg(SIZE, SIZE);
        // A shadow under the stone lifts it off its cell.
        svg.Fill(Lines.Ellipse(new Pt(42, 75), 24, 5), Rgb.Parse("#000000"), 0.35);
        svg.Group(null, s => Stone(s, pNature, Svg.OUTLINE));
        return svg;
    }

    /// <summary>The stone in an 80 px box at the origin, for badges that draw it smaller.</summary>
    public static void Stone(Svg pSvg, int pNature, double pOutline)
    {
        Ink ink = NaturePalette.Of(pNature);
        int crown = pNature + 2;
        double tableY = 18, girdleY = 34, culetY = 72;
        Pt culet = new(40, culetY);
        Pt[] table = Spread(26, 54, tableY, crown - 2);
        Pt[] girdle = Spread(7, 73, girdleY, crown);

        for (int i = 0; i < crown; i++)
        {
            Pt a = girdle[i], b = girdle[i + 1];
            Pt[] facet = i == 0 ? [a, b, table[0]]
                : i == crown - 1 ? [a, b, table[^1]]
                : [a, b, table[i], table[i - 1]];
            pSvg.Flat(Shape.Path(facet), Facets.Lit(ink.Fill, new Pt((a.X + b.X) / 2 - 40, -24)), ink.Outline, 1.2);
        }
        for (int i = 0; i < crown; i++)
        {
            Pt a = girdle[i], b = girdle[i + 1];
            pSvg.Flat(Shape.Path([a, b, culet]), Facets.Lit(ink.Fill, new Pt((a.X + b.X) / 2 - 40, 30)), ink.Outline, 1.2);
        }
        pSvg.Stroke(Shape.Path([girdle[0], table[0], table[^1], girdle[^1], culet]), ink.Outline, pOutline);
        pSvg.Sparkle(new Pt(58, 20), 11);
        pSvg.Sparkle(new Pt(24, 44), 5, 0.8);
    }

    private static Pt[] Spread(double pLeft, double pRight, double pY, int pGaps) =>
        Enumerable.Range(0, pGaps + 1).Select(i => new Pt(pLeft + (pRight - pLeft) * i / pGaps, pY)).ToArray();
}
