/*
 * Draws square tablets with a mark on each. For most runes a public method picks the colours and
 * the glyph, and Symbol lays the tablet and hands the centre point (32, 32) to the drawing
 * callback. Piece and Empty call Tablet directly and add their own shapes. Later shapes paint over
 * earlier ones, so the tablet has to come first.
 */
namespace Emberhold.Art;

/// <summary>The runes of the legendary recipe card, 64 px slate tablets: the blade, handle and plate runes by
/// nature (the piece in its metal, with one dot per nature), and the day, night and season runes.</summary>
public static class RuneArt
{
    public const int SIZE = 64;

    private static readonly Ink s_slate = new(Rgb.Parse("#4a4f5e"), Rgb.Parse("#20232c"));

    public static Svg Piece(MoldArt.Piece pPiece, int pNature)
    {
        var svg = Tablet(s_slate);
        Ink ink = NaturePalette.Of(pNature);
        // The group scales strokes as well as shapes, so the outline of 4.5 shows at about 2.9 px.
        svg.Group("translate(6 3) scale(0.65)", s => s.Body(MoldArt.Recess(pPiece), ink, 4.5));
        // Half a 7 px step to the left for each dot after the first keeps the row centred on x =
        // 32: nature 3 starts at 25 and puts dots at 25, 32 and 39.
        double left = 32 - (pNature - 1) * 3.5;
        for (int dot = 0; dot < pNature; dot++) svg.Body(Lines.Circle(new Pt(left + dot * 7, 55), 2.4), ink, 1.2);
        return svg;
    }

    public static Svg Day() => Symbol(new Ink(Rgb.Parse("#7fb8e0"), Rgb.Parse("#2c5a80")), (s, c) => Glyphs.Sun(s, c, 20, Gold));

    public static Svg Night() => Symbol(new Ink(Rgb.Parse("#2c3466"), Rgb.Parse("#121634")), (s, c) => Glyphs.Moon(s, c, 18, new Ink(Rgb.Parse("#f4eec0"), Rgb.Parse("#6a6230"))));

    public static Svg Spring() => Symbol(s_slate, (s, c) => Glyphs.Sprout(s, c, 18, new Ink(Rgb.Parse("#7ed05a"), Rgb.Parse("#2a5a1a"))));

    public static Svg Summer() => Symbol(s_slate, (s, c) => Glyphs.Flower(s, c, 19, Gold));

    public static Svg Autumn() => Symbol(s_slate, (s, c) => Glyphs.FallingLeaf(s, c, 16, new Ink(Rgb.Parse("#e07a2a"), Rgb.Parse("#6a2e0a"))));

    public static Svg Winter() => Symbol(s_slate, (s, c) => Glyphs.Snowflake(s, c, 20, new Ink(Rgb.White, Rgb.Parse("#2c6f8f"))));

    /// <summary>The rune of a part not learned yet: a bare tablet with a hollow ring.</summary>
    public static Svg Empty()
    {
        var svg = Tablet(new Ink(Rgb.Parse("#6b6f7a"), Rgb.Parse("#2e3038")));
        // The wide dark ring goes down first, so the narrow light one on top keeps a dark edge on
        // both sides.
        svg.Stroke(Lines.Circle(new Pt(32, 32), 13), Rgb.Parse("#2e3038"), 4, 0.8);
        svg.Stroke(Lines.Circle(new Pt(32, 32), 13), Rgb.Parse("#9ea2ad"), 1.5, 0.8);
        return svg;
    }

    public static Svg Magic() => Symbol(new Ink(Rgb.Parse("#5b3a8c"), Rgb.Parse("#24123f")), (s, c) => Glyphs.Star(s, c + new Pt(0, -4), 15, new Ink(Rgb.Parse("#d9b8ff"), Rgb.Parse("#4a2a7a"))));

    public static Svg Gem() => Symbol(s_slate, (s, c) => Glyphs.Gem(s, c + new Pt(0, -3), 15, new Ink(Rgb.Parse("#ff6b8a"), Rgb.Parse("#7a1a30"))));

    private static Ink Gold => new(Rgb.Parse("#f2c230"), Rgb.Parse("#8a6510"));

    private static Svg Symbol(Ink pTablet, Action<Svg, Pt> pDraw)
    {
        var svg = Tablet(pTablet);
        pDraw(svg, new Pt(32, 32));
        return svg;
    }

    private static Svg Tablet(Ink pInk)
    {
        var svg = new Svg(SIZE, SIZE);
        svg.Body(Shape.RoundRect(3, 3, 61, 61, 14), pInk);
        svg.Stroke(Shape.Path(Shape.RoundRect(8, 8, 56, 56, 10)), pInk.Fill.Lighter(0.3), 1.2, 0.5);
        return svg;
    }
}
