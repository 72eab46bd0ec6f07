namespace Emberhold.Art;

/// <summary>Minerals: rough ore chunks, 80 px, with one side facet more per nature (3 for Bronze up to 8 for
/// Netherium) around a lit top face.</summary>
public static class MineralArt
{
    public const int SIZE = 80;

    // The chunk's outline wobbles by these factors so no nature looks like a neat polygon.
    private static readonly double[] s_wobble = [1.0, 0.84, 0.95, 0.8, 0.97, 0.86, 0.92, 0.82];

    public static Svg Draw(int pNature)
    {
        var svg = new Svg(SIZE, SIZE);
        Ink ink = NaturePalette.Of(pNature);
        // A shadow under the chunk lifts it off its cell.
        svg.Fill(Lines.Ellipse(new Pt(42, 73), 30, 6), Rgb.Parse("#000000"), 0.35);
        Pt centre = new(40, 42);
        int corners = pNature + 2;
        double turn = -90 - 180.0 / corners + 11;
        Pt[] outer = Enumerable.Range(0, corners)
            .Select(i => Pt.Polar(centre, (corners == 3 ? 37 : 34) * s_wobble[i], turn + 360.0 * i / corners))
            .ToArray();
        Pt top = new(centre.X - 4, centre.Y - 6);
        Pt[] inner = outer.Select(p => top + (p - centre) * 0.48).ToArray();

        for (int i = 0; i < corners; i++)
        {
            int next = (i + 1) % corners;
            Pt facing = (outer[i] + outer[next]) * 0.5 - centre;
            svg.Flat(Shape.Path([outer[i], outer[next], inner[next], inner[i]]), Facets.Lit(ink.Fill, facing), ink.Outline, 1.2);
        }
        svg.Flat(Shape.Path(inner), ink.Fill.Lighter(0.22), ink.Outline, 1.2);
        svg.Gloss(Lines.Ellipse(top + new Pt(-5, -4), 6, 3.5), 0.55);
        svg.Stroke(Shape.Path(outer), ink.Outline, Svg.OUTLINE);
        return svg;
    }
}
