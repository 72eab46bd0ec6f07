namespace Emberhold.Art;

/// <summary>The board: cells (100 px: plain, frozen, magic, magic and frozen), the frame around the 6 x 6 grid
/// and the mineral gun (a body and a barrel that turns about its base).</summary>
public static class BoardArt
{
    public const int CELL = 100;
    public const int FRAME = 680;

    private static readonly Ink s_stone = new(Rgb.Parse("#6f6259"), Rgb.Parse("#3b322c"));
    private static readonly Ink s_ice = new(Rgb.Parse("#a9d8ee"), Rgb.Parse("#3f86a8"));
    private static readonly Rgb s_magic = Rgb.Parse("#b87cff");

    public static Svg Cell(bool pFrozen, bool pMagic)
    {
        var svg = new Svg(CELL, CELL);
        Ink ink = pFrozen ? s_ice : s_stone;
        svg.Body(Shape.RoundRect(3, 3, 97, 97, 10), ink);
        svg.Stroke(Shape.Path(Shape.RoundRect(11, 11, 89, 89, 6)), ink.Outline, 1.5, 0.35);
        if (pFrozen)
        {
            svg.Gloss(Shape.Path([new(12, 30), new(30, 12), new(44, 12), new(12, 44)]), 0.35);
            foreach (Pt corner in new Pt[] { new(20, 80), new(80, 20) }) Glyphs.Snowflake(svg, corner, 9, new Ink(Rgb.White, ink.Outline));
        }
        if (pMagic)
        {
            svg.Stroke(Shape.Path(Shape.RoundRect(7, 7, 93, 93, 8)), s_magic, 9, 0.3);
            svg.Stroke(Shape.Path(Shape.RoundRect(7, 7, 93, 93, 8)), s_magic, 3, 0.9);
            foreach (Pt corner in new Pt[] { new(16, 16), new(84, 16), new(84, 84), new(16, 84) }) svg.Sparkle(corner, 6);
        }
        return svg;
    }

    /// <summary>A frame 20 px wide around an open square of 640 px.</summary>
    public static Svg Frame()
    {
        var svg = new Svg(FRAME, FRAME);
        var wood = new Ink(Rgb.Parse("#7a4e2c"), Rgb.Parse("#3a2210"));
        string ring = Shape.Path(Shape.RoundRect(2, 2, 678, 678, 18)) + " " + Shape.Path(Shape.RoundRect(20, 20, 660, 660, 6));
        svg.Body(ring, wood, Svg.OUTLINE, pEvenOdd: true);
        var iron = new Ink(Rgb.Parse("#8fa1ad"), Rgb.Parse("#3f4b54"));
        foreach (double along in new[] { 11.0, 175, 340, 505, 669 })
        {
            foreach (Pt rivet in new Pt[] { new(along, 11), new(along, 669), new(11, along), new(669, along) })
            {
                svg.Body(Lines.Circle(rivet, 5), iron, 2);
            }
        }
        return svg;
    }

    public static Svg GunBody()
    {
        var svg = new Svg(120, 120);
        var iron = new Ink(Rgb.Parse("#5d6670"), Rgb.Parse("#242a30"));
        var brass = new Ink(Rgb.Parse("#d9a441"), Rgb.Parse("#6e4c10"));
        svg.Body(Shape.RoundRect(10, 84, 110, 114, 8), new Ink(Rgb.Parse("#7a4e2c"), Rgb.Parse("#3a2210")));
        svg.Body([.. Shape.Arc(new Pt(60, 74), 44, 180, 360, 16), new(104, 88), new(16, 88)], iron);
        svg.Body(Shape.RoundRect(16, 70, 104, 80, 4), brass, 3);
        svg.Body(Lines.Circle(new Pt(60, 50), 14), brass, 3);
        svg.Fill(Lines.Circle(new Pt(60, 50), 6), Rgb.Parse("#ff9a3c"));
        svg.Gloss(Lines.Ellipse(new Pt(40, 44), 10, 5), 0.3);
        return svg;
    }

    /// <summary>The barrel, pointing up, turning about a point near its base.</summary>
    public static Svg GunBarrel()
    {
        var svg = new Svg(40, 110, new Pt(0.5, 0.12));
        var iron = new Ink(Rgb.Parse("#6b7580"), Rgb.Parse("#242a30"));
        var brass = new Ink(Rgb.Parse("#d9a441"), Rgb.Parse("#6e4c10"));
        svg.Body([new(9, 100), new(12, 14), new(28, 14), new(31, 100)], iron);
        svg.Body(Shape.RoundRect(6, 4, 34, 18, 4), brass, 3);
        svg.Body(Shape.RoundRect(7, 56, 33, 64, 3), brass, 3);
        svg.Body(Lines.Circle(new Pt(20, 97), 11), iron);
        svg.Gloss(Shape.Path(Shape.Rect(14, 22, 17, 90)), 0.3);
        return svg;
    }
}
