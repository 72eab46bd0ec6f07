/*
 * Draws the stones on 80 px canvases and returns them as one list. Most go through Pebble, which
 * draws the same rounded body in the given colours, adds a highlight and lets a callback place the
 * symbol at a shared centre. The bomb and the pillar build their own shapes, where parts drawn
 * later cover the ends of earlier ones.
 */
namespace Emberhold.Art;

/// <summary>The ten stones, 80 px, in the order of <c>SceneSpriteTables.Stones</c>: pebbles of their own colour
/// with a symbol, then the fire bomb and the magic pillar.</summary>
public static class StoneArt
{
    public const int SIZE = 80;

    private static readonly Pt s_centre = new(40, 42);
    private static readonly Ink s_light = new(Rgb.Parse("#fff6dc"), Rgb.Parse("#3a2a1a"));
    private static readonly Ink s_gold = new(Rgb.Parse("#f2c230"), Rgb.Parse("#8a6510"));

    /// <summary>
    /// SpriteCatalog pairs this list with the paths by position and checks only the count, so a
    /// swapped entry would land under another stone's path.
    /// </summary>
    public static IReadOnlyList<Svg> All() =>
    [
        Pebble("#7cc4e4", "#2c6f8f", (s, c) => Glyphs.Snowflake(s, c, 20, new Ink(Rgb.White, Rgb.Parse("#2c6f8f")))),
        Pebble("#4a4260", "#1a1524", (s, c) => Glyphs.Swirl(s, c, 20, new Ink(Rgb.Parse("#c9b2ff"), Rgb.Parse("#1a1524")))),
        Pebble("#d9643c", "#74260f", (s, c) => Glyphs.Flame(s, c, 19, new Ink(Rgb.Parse("#ffc43d"), Rgb.Parse("#74260f")))),
        Pebble("#7a5cc8", "#33215e", (s, c) => Glyphs.Star(s, c, 20, s_gold)),
        Pebble("#b8324a", "#5a1020", (s, c) => Glyphs.Alchemy(s, c, 21, s_gold)),
        Pebble("#5fa85a", "#2c5a28", (s, c) => Glyphs.Coin(s, c, 17, s_gold)),
        Pebble("#a88a5c", "#52401f", (s, c) => Glyphs.Book(s, c, 19, s_light)),
        Pebble("#6d7d8c", "#2f3a44", (s, c) => Glyphs.Gem(s, c, 18, NaturePalette.Of(5))),
        FireBomb(),
        MagicPillar(),
    ];

    private static Svg Pebble(string pFill, string pOutline, Action<Svg, Pt> pSymbol)
    {
        var svg = new Svg(SIZE, SIZE);
        Pt[] corners = [new(14, 28), new(32, 8), new(58, 10), new(74, 34), new(70, 62), new(44, 76), new(14, 66), new(6, 46)];
        // Each corner is the control point of a curve between the midpoints of its two edges,
        // which rounds the polygon. Corner (32, 8) gives a curve from (23, 18) to (45, 9). It
        // starts where the previous curve ended, so Skip(1) drops the repeated point, leaving four
        // per corner and 32 in all.
        Pt[] outline = corners.SelectMany((p, i) =>
        {
            Pt next = corners[(i + 1) % corners.Length];
            return Shape.Curve((corners[(i + corners.Length - 1) % corners.Length] + p) * 0.5, p, (p + next) * 0.5, 4).Skip(1);
        }).ToArray();
        svg.Body(outline, new Ink(Rgb.Parse(pFill), Rgb.Parse(pOutline)));
        svg.Gloss(Lines.Ellipse(new Pt(26, 22), 9, 4.5), 0.35);
        pSymbol(svg, s_centre);
        return svg;
    }

    private static Svg FireBomb()
    {
        var svg = new Svg(SIZE, SIZE);
        var iron = new Ink(Rgb.Parse("#3e3e48"), Rgb.Parse("#121216"));
        // The fuse starts at (48, 22), behind the neck drawn next, and ends at (66, 12), where the
        // flame is placed.
        svg.Stroke(Lines.Through(Shape.Curve(new(48, 22), new(56, 6), new(66, 12), 6)), Rgb.Parse("#5a4630"), 4);
        svg.Body(Shape.RoundRect(40, 16, 56, 28, 3), iron, 3);
        svg.Body(Lines.Circle(new Pt(38, 48), 27), iron);
        svg.Gloss(Lines.Ellipse(new Pt(28, 36), 8, 5), 0.35);
        Glyphs.Flame(svg, new Pt(66, 12), 9, new Ink(Rgb.Parse("#ffb02e"), Rgb.Parse("#8a2a0c")));
        return svg;
    }

    private static Svg MagicPillar()
    {
        var svg = new Svg(SIZE, SIZE);
        var stone = new Ink(Rgb.Parse("#8c86a8"), Rgb.Parse("#3c3656"));
        svg.Fill(Lines.Ellipse(new Pt(40, 40), 30, 34), Rgb.Parse("#b48cff"), 0.25);
        svg.Body(Shape.RoundRect(16, 64, 64, 76, 3), stone);
        svg.Body([new(26, 64), new(30, 16), new(40, 4), new(50, 16), new(54, 64)], stone);
        // The same line drawn twice, 6 wide and then 3, leaves a dark rim of 1.5 px on each side.
        svg.Stroke(Lines.Through([new Pt(40, 24), new Pt(34, 36), new Pt(46, 44), new Pt(40, 56)]), Rgb.Parse("#3c3656"), 6);
        svg.Stroke(Lines.Through([new Pt(40, 24), new Pt(34, 36), new Pt(46, 44), new Pt(40, 56)]), Rgb.Parse("#d9c2ff"), 3);
        svg.Sparkle(new Pt(60, 18), 7);
        return svg;
    }
}
