/*
 * Draws symbols through a common signature of canvas, centre, radius and ink, so that callers can
 * store a glyph as a delegate and swap one for another. Offsets and line widths are multiples of
 * r, which keeps the proportions at any size, and negative y points up. Solid shapes go through
 * Body with an outline width; line-like ones are stroked twice, wide in the outline colour and
 * then narrower in the fill, so a border remains on both sides.
 */
namespace Emberhold.Art;

/// <summary>Small symbols drawn on stones, boosters, badges and runes, each inside a circle of radius
/// <c>r</c> around <c>c</c>.</summary>
public static class Glyphs
{
    public static void Snowflake(Svg s, Pt c, double r, Ink ink)
    {
        foreach (double angle in new[] { -90.0, -30, 30, 90, 150, 210 })
        {
            Pt tip = Pt.Polar(c, r, angle), fork = Pt.Polar(c, r * 0.55, angle);
            // The border left on each side is (0.32 - 0.16) / 2 = 0.08 r.
            foreach (var colour in new[] { (ink.Outline, r * 0.32), (ink.Fill, r * 0.16) })
            {
                s.Stroke(Lines.Segment(c, tip), colour.Item1, colour.Item2);
                s.Stroke(Lines.Through([Pt.Polar(fork, r * 0.3, angle - 50), fork, Pt.Polar(fork, r * 0.3, angle + 50)]), colour.Item1, colour.Item2);
            }
        }
    }

    public static void Swirl(Svg s, Pt c, double r, Ink ink)
    {
        // The last of the 40 points is at 39 * 20 = 780 degrees, a little over two turns, with the
        // radius growing from 0.08 r to r. The divisor 39 is the last index and must follow the
        // point count.
        Pt[] spiral = Enumerable.Range(0, 40).Select(i => Pt.Polar(c, r * (0.08 + 0.92 * i / 39.0), i * 20.0)).ToArray();
        s.Stroke(spiral, ink.Outline, r * 0.34);
        s.Stroke(spiral, ink.Fill, r * 0.18);
    }

    public static void Flame(Svg s, Pt c, double r, Ink ink)
    {
        Pt top = c + new Pt(0, -r), bottom = c + new Pt(0, r * 0.9);
        // The two control points differ in height, 0.4 r against 0.2 r, so the flame leans instead
        // of being symmetric.
        Pt[] outer = [.. Shape.Curve(bottom, c + new Pt(r * 1.2, r * 0.4), top, 8), .. Shape.Curve(top, c + new Pt(-r * 1.2, r * 0.2), bottom, 8).Skip(1)];
        s.Body(outer, ink, r * 0.14);
        Pt innerTop = c + new Pt(0, -r * 0.2);
        s.Fill([.. Shape.Curve(bottom, c + new Pt(r * 0.6, r * 0.6), innerTop, 6), .. Shape.Curve(innerTop, c + new Pt(-r * 0.6, r * 0.5), bottom, 6).Skip(1)],
            ink.Fill.Lighter(0.6));
    }

    public static void Star(Svg s, Pt c, double r, Ink ink) => s.Body(Shape.Star(c, r, r * 0.45, 5), ink, r * 0.14);

    public static void Alchemy(Svg s, Pt c, double r, Ink ink)
    {
        Pt[] triangle = Shape.Regular(c + new Pt(0, r * 0.1), r, 3, -90);
        // Both shapes get their outline before either gets its fill, so the bright lines join
        // where triangle and circle meet instead of being cut by a dark border.
        foreach (var colour in new[] { (ink.Outline, r * 0.26), (ink.Fill, r * 0.13) })
        {
            s.Stroke(Shape.Path(triangle), colour.Item1, colour.Item2);
            s.Stroke(Lines.Circle(c + new Pt(0, r * 0.2), r * 0.42), colour.Item1, colour.Item2);
        }
    }

    public static void Coin(Svg s, Pt c, double r, Ink ink)
    {
        s.Body(Lines.Circle(c, r), ink, r * 0.14);
        s.Stroke(Lines.Circle(c, r * 0.68), ink.Outline, r * 0.1, 0.7);
        s.Fill(Shape.Star(c, r * 0.42, r * 0.2, 4), ink.Outline, 0.8);
    }

    public static void Book(Svg s, Pt c, double r, Ink ink)
    {
        Pt[] left = [c + new Pt(0, -r * 0.5), c + new Pt(-r, -r * 0.7), c + new Pt(-r, r * 0.6), c + new Pt(0, r * 0.8)];
        s.Body(left, ink, r * 0.12);
        // MirrorX flips about x = 0, so the page is moved to the origin first and back to c
        // afterwards.
        s.Body(Shape.MirrorX(left.Select(p => p - c)).Select(p => p + c), ink, r * 0.12);
        for (int line = 0; line < 3; line++)
        {
            // The text lines sit at -0.3 r, 0 and 0.3 r, each rising 0.1 r towards the outer edge
            // to follow the slope of the page.
            double y = -r * 0.3 + line * r * 0.3;
            s.Stroke(Lines.Segment(c + new Pt(-r * 0.8, y - r * 0.1), c + new Pt(-r * 0.2, y)), ink.Outline, r * 0.08, 0.7);
            s.Stroke(Lines.Segment(c + new Pt(r * 0.2, y), c + new Pt(r * 0.8, y - r * 0.1)), ink.Outline, r * 0.08, 0.7);
        }
    }

    /// <summary>A small cut stone.</summary>
    public static void Gem(Svg s, Pt c, double r, Ink ink)
    {
        Pt[] outline = [c + new Pt(-r * 0.5, -r * 0.6), c + new Pt(r * 0.5, -r * 0.6), c + new Pt(r, -r * 0.15), c + new Pt(0, r), c + new Pt(-r, -r * 0.15)];
        s.Body(outline, ink, r * 0.14);
        s.Stroke(Lines.Through([c + new Pt(-r, -r * 0.15), c + new Pt(r, -r * 0.15)]), ink.Outline, r * 0.08, 0.7);
        s.Stroke(Lines.Through([c + new Pt(-r * 0.3, -r * 0.15), c + new Pt(0, r), c + new Pt(r * 0.3, -r * 0.15)]), ink.Outline, r * 0.08, 0.7);
        s.Sparkle(c + new Pt(r * 0.55, -r * 0.6), r * 0.4);
    }

    /// <summary>A small ore chunk.</summary>
    public static void Ore(Svg s, Pt c, double r, Ink ink)
    {
        // Corners alternate between r and 0.8 r. The cracks below pick corners 0, 3 and 5 by
        // index, so adding or reordering angles moves them.
        Pt[] outline = [.. new[] { 200.0, 250, 310, 10, 70, 130 }.Select((a, i) => Pt.Polar(c, r * (i % 2 == 0 ? 1 : 0.8), a))];
        s.Body(outline, ink, r * 0.14);
        s.Stroke(Lines.Through([outline[0], c + new Pt(-r * 0.1, -r * 0.1), outline[3]]), ink.Outline, r * 0.08, 0.7);
        s.Stroke(Lines.Segment(c + new Pt(-r * 0.1, -r * 0.1), outline[5]), ink.Outline, r * 0.08, 0.7);
    }

    public static void Hourglass(Svg s, Pt c, double r, Ink ink)
    {
        // The waist is 0.2 r wide; the two fills below are the sand, a heap at the bottom and a
        // funnel above.
        s.Body([c + new Pt(-r * 0.7, -r), c + new Pt(r * 0.7, -r), c + new Pt(r * 0.1, 0), c + new Pt(r * 0.7, r), c + new Pt(-r * 0.7, r), c + new Pt(-r * 0.1, 0)], ink, r * 0.14);
        s.Fill([c + new Pt(-r * 0.4, r * 0.8), c + new Pt(r * 0.4, r * 0.8), c + new Pt(0, r * 0.35)], ink.Outline, 0.7);
        s.Fill([c + new Pt(-r * 0.35, -r * 0.6), c + new Pt(r * 0.35, -r * 0.6), c + new Pt(0, -r * 0.2)], ink.Outline, 0.7);
    }

    public static void Chevrons(Svg s, Pt c, double r, Ink ink)
    {
        for (int i = 0; i < 2; i++)
        {
            // The offsets are -0.45 r and 0.35 r, which puts the tips at -0.85 r and -0.05 r.
            double y = -r * 0.45 + i * r * 0.8;
            Pt[] chevron = [c + new Pt(-r, y + r * 0.5), c + new Pt(0, y - r * 0.4), c + new Pt(r, y + r * 0.5)];
            s.Stroke(chevron, ink.Outline, r * 0.46);
            s.Stroke(chevron, ink.Fill, r * 0.26);
        }
    }

    public static void Heart(Svg s, Pt c, double r, Ink ink)
    {
        Pt bottom = c + new Pt(0, r * 0.9);
        // The arc runs 30 degrees past the horizontal so that the lobe curves inwards before the
        // straight edge down to the tip.
        Pt[] right = [.. Shape.Arc(c + new Pt(r * 0.48, -r * 0.25), r * 0.5, 180, 360 + 30, 8), bottom];
        Pt[] left = Shape.MirrorX(right.Select(p => p - c)).Select(p => p + c).ToArray();
        s.Body([.. right, .. left.Skip(1)], ink, r * 0.14);
        s.Gloss(Lines.Ellipse(c + new Pt(-r * 0.5, -r * 0.35), r * 0.2, r * 0.12), 0.6);
    }

    public static void ArrowUp(Svg s, Pt c, double r, Ink ink) =>
        s.Body([c + new Pt(0, -r), c + new Pt(r * 0.8, 0), c + new Pt(r * 0.3, 0), c + new Pt(r * 0.3, r), c + new Pt(-r * 0.3, r),
            c + new Pt(-r * 0.3, 0), c + new Pt(-r * 0.8, 0)], ink, r * 0.14);

    /// <summary>An arrow leaving through a door: a customer sent away.</summary>
    public static void Farewell(Svg s, Pt c, double r, Ink ink)
    {
        // The door uses a darkened fill and is drawn first; the arrow starts at -0.3 r, inside the
        // door's right edge at -0.1 r, and so appears to come out of it.
        s.Body(Shape.Rect(c.X - r * 0.9, c.Y - r, c.X - r * 0.1, c.Y + r), new Ink(ink.Fill.Darker(0.35), ink.Outline), r * 0.14);
        s.Body([c + new Pt(-r * 0.3, -r * 0.25), c + new Pt(r * 0.35, -r * 0.25), c + new Pt(r * 0.35, -r * 0.6), c + new Pt(r, 0),
            c + new Pt(r * 0.35, r * 0.6), c + new Pt(r * 0.35, r * 0.25), c + new Pt(-r * 0.3, r * 0.25)], ink, r * 0.14);
    }

    public static void Sun(Svg s, Pt c, double r, Ink ink)
    {
        for (int i = 0; i < 8; i++)
        {
            double angle = i * 45;
            // A ray's base lies about 0.6 r from the centre (0.62 * cos 16°), just outside the
            // 0.52 r disc; the two outlines are wide enough to close that gap.
            s.Body([Pt.Polar(c, r, angle), Pt.Polar(c, r * 0.62, angle + 16), Pt.Polar(c, r * 0.62, angle - 16)], ink, r * 0.1);
        }
        s.Body(Lines.Circle(c, r * 0.52), ink, r * 0.12);
    }

    public static void Moon(Svg s, Pt c, double r, Ink ink)
    {
        // The second arc runs backwards, from 285 to 75 degrees, to carve the hollow. Its leftmost
        // point is at -0.27 r, leaving the crescent 0.73 r thick.
        Pt[] crescent = [.. Shape.Arc(c, r, 60, 300, 16), .. Shape.Arc(c + new Pt(r * 0.45, -r * 0.1), r * 0.72, 285, 75, 12).Skip(1)];
        s.Body(crescent, ink, r * 0.12);
        s.Fill(Shape.Star(c + new Pt(r * 0.6, r * 0.15), r * 0.3, r * 0.12, 4), Rgb.White);
    }

    public static void Sprout(Svg s, Pt c, double r, Ink ink)
    {
        s.Stroke(Lines.Through(Shape.Curve(c + new Pt(0, r), c + new Pt(-r * 0.1, r * 0.2), c + new Pt(0, -r * 0.2), 6)), ink.Outline, r * 0.26);
        s.Stroke(Lines.Through(Shape.Curve(c + new Pt(0, r), c + new Pt(-r * 0.1, r * 0.2), c + new Pt(0, -r * 0.2), 6)), ink.Fill.Darker(0.2), r * 0.12);
        // The leaves start 0.1 r below the stem's top and are drawn later, so they cover its end.
        Leaf(s, c + new Pt(0, -r * 0.1), c + new Pt(-r, -r * 0.7), ink, r);
        Leaf(s, c + new Pt(0, -r * 0.1), c + new Pt(r, -r * 0.9), ink, r);
    }

    public static void Flower(Svg s, Pt c, double r, Ink ink)
    {
        // Petals of radius 0.38 r sit 0.55 r from the centre and from each other, so neighbours
        // overlap; the heart is drawn last, over their inner edges.
        for (int i = 0; i < 6; i++) s.Body(Lines.Circle(Pt.Polar(c, r * 0.55, i * 60 - 90), r * 0.38), ink, r * 0.1);
        s.Body(Lines.Circle(c, r * 0.34), new Ink(Rgb.Parse("#8a5a1c"), ink.Outline), r * 0.1);
    }

    public static void FallingLeaf(Svg s, Pt c, double r, Ink ink)
    {
        // The larger size makes the leaf broader, not longer, since its length comes from the two
        // end points.
        Leaf(s, c + new Pt(-r * 0.7, r * 0.7), c + new Pt(r * 0.8, -r * 0.8), ink, r * 1.3);
        s.Stroke(Lines.Segment(c + new Pt(-r * 0.9, r * 0.9), c + new Pt(-r * 0.6, r * 0.6)), ink.Outline, r * 0.14);
    }

    /// <summary>
    /// The length is the distance between pFrom and pTo, while r sets only the width and line
    /// weights. The two points must differ, because the sideways bulge is taken from the direction
    /// between them.
    /// </summary>
    private static void Leaf(Svg s, Pt pFrom, Pt pTo, Ink ink, double r)
    {
        Pt middle = (pFrom + pTo) * 0.5, side = (pTo - pFrom).Unit.Normal * (r * 0.35);
        s.Body([.. Shape.Curve(pFrom, middle + side, pTo, 6), .. Shape.Curve(pTo, middle - side, pFrom, 6).Skip(1)], ink, r * 0.12);
        s.Stroke(Lines.Segment(pFrom, pTo), ink.Outline, r * 0.06, 0.7);
    }
}
