/*
 * Draws every booster twice from one shared table, as a large picture through Items and as a round
 * badge through Icons. The Spell flag picks scroll or flask, and the badge ignores it. Each
 * painter stacks its shapes back to front, then calls the row's Symbol last with a centre, radius
 * and ink suited to that background. Both sequences are lazy, so enumerating one again draws it
 * again.
 */
namespace Emberhold.Art;

/// <summary>The twelve boosters (80 px: six potion flasks, six spell scrolls) and their small active-booster icons
/// (48 px round badges), in the order of <c>SceneSpriteTables.Boosters</c>.</summary>
public static class BoosterArt
{
    public const int SIZE = 80;
    public const int ICON_SIZE = 48;

    private sealed record Booster(bool Spell, Rgb Colour, Action<Svg, Pt, double, Ink> Symbol);

    /// <summary>
    /// Items and Icons both keep this order, so a row's position pairs its picture with its badge.
    /// </summary>
    private static readonly Booster[] s_boosters =
    [
        new(false, Rgb.Parse("#3fb8c8"), Glyphs.Gem),
        new(false, Rgb.Parse("#9a5cf0"), Glyphs.Star),
        new(false, Rgb.Parse("#d88a3a"), Glyphs.Ore),
        new(false, Rgb.Parse("#f2c230"), Glyphs.Coin),
        new(false, Rgb.Parse("#5cc070"), Glyphs.Hourglass),
        new(false, Rgb.Parse("#4a7ae0"), Glyphs.Chevrons),
        new(true, Rgb.Parse("#5ab4e0"), Glyphs.Snowflake),
        new(true, Rgb.Parse("#e04a5a"), Glyphs.Heart),
        new(true, Rgb.Parse("#3fb8c8"), Surge(Glyphs.Gem)),
        new(true, Rgb.Parse("#d88a3a"), Surge(Glyphs.Ore)),
        new(true, Rgb.Parse("#7a8aa0"), Glyphs.Farewell),
        new(true, Rgb.Parse("#40c090"), Harvest),
    ];

    private static readonly Ink s_glass = new(Rgb.Parse("#dff2f4"), Rgb.Parse("#3a4a56"));
    private static readonly Ink s_parchment = new(Rgb.Parse("#efe0b8"), Rgb.Parse("#7a5a30"));

    public static IEnumerable<Svg> Items() => s_boosters.Select(b => b.Spell ? Scroll(b) : Potion(b));

    public static IEnumerable<Svg> Icons() => s_boosters.Select(Icon);

    private static Svg Potion(Booster pBooster)
    {
        var svg = new Svg(SIZE, SIZE);
        var liquid = new Ink(pBooster.Colour, pBooster.Colour.Darker(0.5));
        // The neck goes first so that the bulb, whose top is at y 25, covers its lower end.
        svg.Body(Shape.Rect(32, 14, 48, 32), s_glass);
        svg.Body(Lines.Circle(new Pt(40, 50), 25), s_glass);
        // With y growing downwards, the arc from -15 to 195 degrees passes through the bottom;
        // both ends lie near y 44.6, which makes the liquid's surface level.
        svg.Body(Shape.Path([.. Shape.Arc(new Pt(40, 50), 21, -15, 195, 12)]), liquid, 2);
        svg.Body(Shape.RoundRect(30, 6, 50, 18, 4), new Ink(Rgb.Parse("#a0703e"), Rgb.Parse("#4a2e14")), 3);
        svg.Gloss(Lines.Ellipse(new Pt(28, 40), 4, 8), 0.6);
        pBooster.Symbol(svg, new Pt(41, 57), 10, new Ink(Rgb.White.Mix(pBooster.Colour, 0.15), pBooster.Colour.Darker(0.55)));
        return svg;
    }

    private static Svg Scroll(Booster pBooster)
    {
        var svg = new Svg(SIZE, SIZE);
        svg.Body(Shape.Rect(14, 14, 66, 66), s_parchment);
        var roll = new Ink(s_parchment.Fill.Darker(0.12), s_parchment.Outline);
        // The rolls span y 8 to 20 and 60 to 72, hiding the sheet's ends and leaving the symbol's
        // 25 to 55 clear.
        svg.Body(Shape.RoundRect(8, 8, 72, 20, 6), roll);
        svg.Body(Shape.RoundRect(8, 60, 72, 72, 6), roll);
        pBooster.Symbol(svg, new Pt(40, 40), 15, new Ink(pBooster.Colour, pBooster.Colour.Darker(0.55)));
        return svg;
    }

    private static Svg Icon(Booster pBooster)
    {
        var svg = new Svg(ICON_SIZE, ICON_SIZE);
        svg.Body(Lines.Circle(svg.Centre, 21), new Ink(pBooster.Colour, pBooster.Colour.Darker(0.55)), 3);
        pBooster.Symbol(svg, svg.Centre, 12, new Ink(Rgb.White.Mix(pBooster.Colour, 0.1), pBooster.Colour.Darker(0.6)));
        return svg;
    }

    /// <summary>
    /// Wraps a symbol so it shares its space with a green arrow. On a scroll (centre 40,40, radius
    /// 15) the symbol shrinks to radius 12 at (36.25, 42.25) and the arrow gets radius 7.5 at
    /// (50.5, 33.25).
    /// </summary>
    private static Action<Svg, Pt, double, Ink> Surge(Action<Svg, Pt, double, Ink> pSymbol) => (s, c, r, ink) =>
    {
        pSymbol(s, c + new Pt(-r * 0.25, r * 0.15), r * 0.8, ink);
        Glyphs.ArrowUp(s, c + new Pt(r * 0.7, -r * 0.45), r * 0.5, new Ink(Rgb.Parse("#7ee06a"), Rgb.Parse("#2a6a20")));
    };

    private static void Harvest(Svg s, Pt c, double r, Ink ink)
    {
        Glyphs.Gem(s, c + new Pt(-r * 0.55, r * 0.35), r * 0.5, ink);
        Glyphs.Gem(s, c + new Pt(r * 0.55, r * 0.35), r * 0.5, ink);
        Glyphs.Gem(s, c + new Pt(0, -r * 0.45), r * 0.5, ink);
    }
}
