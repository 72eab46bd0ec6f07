/*
 * Paints six unrelated pictures, one private method each, and All returns them in a fixed order
 * that callers can index. Coordinates are absolute within the 80-unit box, so changing SIZE alone
 * would not rescale anything. Later shapes cover earlier ones, so the order of calls within a
 * method is part of the picture. Outlines are joined from several curves, with Skip and SkipLast
 * dropping points that two neighbours share.
 */
namespace Emberhold.Art;

/// <summary>The six collectibles, 80 px, in the order of <c>SceneSpriteTables.Collectibles</c>.</summary>
public static class CollectibleArt
{
    public const int SIZE = 80;

    public static IReadOnlyList<Svg> All() => [Horseshoe(), DragonScale(), GoldenAcorn(), StarMap(), AncientCoin(), PhoenixFeather()];

    private static Svg Horseshoe()
    {
        var svg = new Svg(SIZE, SIZE);
        var iron = new Ink(Rgb.Parse("#a7b0b8"), Rgb.Parse("#3f4b54"));
        Pt[] outer = [new(14, 72), .. Shape.Arc(new Pt(40, 38), 27, 170, 370, 16), new(66, 72)];
        // The inner arc sweeps backwards, from 10 to -190 degrees, so that outer and inner edges
        // form one ring that goes up one leg and returns down the other without crossing itself.
        Pt[] inner = [new(52, 72), .. Shape.Arc(new Pt(40, 38), 14, 10, -190, 16), new(28, 72)];
        svg.Body([.. outer, new(52, 72), .. inner.Skip(1).SkipLast(1), new(28, 72)], iron);
        // Radius 20.5 is midway between the edges at 14 and 27, which centres the nail holes in
        // the iron.
        foreach (double angle in new[] { 190.0, 230, 270, 310, 350 }) svg.Fill(Lines.Circle(Pt.Polar(new Pt(40, 38), 20.5, angle), 2), iron.Outline);
        svg.Gloss(Lines.Ellipse(new Pt(27, 22), 6, 3), 0.5);
        return svg;
    }

    private static Svg DragonScale()
    {
        var svg = new Svg(SIZE, SIZE);
        var scale = new Ink(Rgb.Parse("#3fae7a"), Rgb.Parse("#17503a"));
        // The outline and ribs mirror about x 40 (8 and 72, 14 and 66), so a change on one side
        // needs its twin on the other. The last point is dropped because it repeats the start at
        // (40, 76).
        Pt[] outline = [.. Shape.Curve(new(40, 76), new(8, 48), new(14, 10), 10), .. Shape.Curve(new(14, 10), new(40, 20), new(66, 10), 8).Skip(1),
            .. Shape.Curve(new(66, 10), new(72, 48), new(40, 76), 10).Skip(1).SkipLast(1)];
        svg.Body(outline, scale);
        svg.Stroke(Lines.Through(Shape.Curve(new(40, 68), new(40, 40), new(40, 22), 4)), scale.Outline, 2, 0.7);
        svg.Stroke(Lines.Through(Shape.Curve(new(26, 54), new(24, 36), new(22, 20), 4)), scale.Outline, 1.5, 0.6);
        svg.Stroke(Lines.Through(Shape.Curve(new(54, 54), new(56, 36), new(58, 20), 4)), scale.Outline, 1.5, 0.6);
        svg.Gloss(Lines.Ellipse(new Pt(28, 26), 5, 8), 0.45);
        return svg;
    }

    private static Svg GoldenAcorn()
    {
        var svg = new Svg(SIZE, SIZE);
        var gold = new Ink(Rgb.Parse("#f2c230"), Rgb.Parse("#8a6510"));
        var cap = new Ink(Rgb.Parse("#b8862a"), Rgb.Parse("#5a3e0c"));
        svg.Body([.. Shape.Curve(new(18, 36), new(16, 64), new(40, 76), 8), .. Shape.Curve(new(40, 76), new(64, 64), new(62, 36), 8).Skip(1)], gold);
        // The cap's base at y 40 lies below the nut's open top at y 36, so the cap must be drawn
        // second to hide that edge.
        svg.Body([.. Shape.Arc(new Pt(40, 38), 25, 180, 360, 12), new(62, 40), new(18, 40)], cap);
        for (int x = 24; x <= 56; x += 8) svg.Stroke(Lines.Segment(new Pt(x, 26), new Pt(x - 4, 38)), cap.Outline, 1.5, 0.6);
        svg.Stroke(Lines.Through(Shape.Curve(new(40, 14), new(42, 6), new(50, 5), 4)), cap.Outline, 4);
        svg.Gloss(Lines.Ellipse(new Pt(30, 52), 4, 8), 0.5);
        return svg;
    }

    private static Svg StarMap()
    {
        var svg = new Svg(SIZE, SIZE);
        var paper = new Ink(Rgb.Parse("#e6d2a0"), Rgb.Parse("#6a4e24"));
        svg.Body([new(10, 14), new(38, 10), new(70, 16), new(68, 66), new(42, 70), new(12, 64)], paper);
        svg.Fill(Shape.Path([new(16, 20), new(38, 16), new(64, 21), new(62, 60), new(42, 64), new(18, 58)]), Rgb.Parse("#2c3a66"));
        // The order here is also the route of the constellation line. The stars are painted after
        // it and cover its corners.
        Pt[] stars = [new(24, 28), new(36, 40), new(50, 30), new(56, 48), new(30, 52)];
        svg.Stroke(stars, Rgb.Parse("#c8d4ff"), 1.2, 0.8);
        foreach (Pt star in stars) svg.Fill(Shape.Star(star, 4, 1.6, 4), Rgb.Parse("#fff3b0"));
        return svg;
    }

    private static Svg AncientCoin()
    {
        var svg = new Svg(SIZE, SIZE);
        var bronze = new Ink(Rgb.Parse("#c9964a"), Rgb.Parse("#5e3e14"));
        // Odd corners are pulled in from radius 32 to 30.72 for a worn rim. As 11 is odd, corners
        // 10 and 0 are neighbours that both keep the full radius.
        svg.Body(Shape.Regular(new Pt(40, 40), 32, 11, -90).Select((p, i) => i % 2 == 0 ? p : new Pt(40 + (p.X - 40) * 0.96, 40 + (p.Y - 40) * 0.96)), bronze);
        svg.Stroke(Lines.Circle(new Pt(40, 40), 24), bronze.Outline, 2, 0.7);
        svg.Body(Shape.Rect(33, 33, 47, 47), new Ink(Rgb.Parse("#3a2a14"), bronze.Outline), 2);
        svg.Gloss(Lines.Ellipse(new Pt(28, 24), 8, 4), 0.45);
        return svg;
    }

    private static Svg PhoenixFeather()
    {
        var svg = new Svg(SIZE, SIZE);
        var flame = new Ink(Rgb.Parse("#f06a2a"), Rgb.Parse("#7a200a"));
        Pt tip = new(62, 8), root = new(20, 64);
        Pt[] vane = [.. Shape.Curve(root, new(6, 26), tip, 10), .. Shape.Curve(tip, new(62, 48), root, 10).Skip(1).SkipLast(1)];
        svg.Body(vane, flame);
        svg.Fill([.. Shape.Curve(new(34, 40), new(34, 16), tip, 6), .. Shape.Curve(tip, new(54, 34), new(34, 40), 6).Skip(1)], Rgb.Parse("#ffd23a"), 0.9);
        // The shaft starts at (12, 74), beyond the vane's root at (20, 64), so a bare quill sticks
        // out below.
        svg.Stroke(Lines.Through(Shape.Curve(new(12, 74), new(30, 42), tip, 8)), flame.Outline, 2.5);
        for (int i = 1; i <= 4; i++)
        {
            // The barbs start at (28, 46), (36, 36), (44, 26) and (52, 16), climbing towards the
            // tip.
            Pt on = new(20 + i * 8, 56 - i * 10);
            svg.Stroke(Lines.Segment(on, on + new Pt(-8, -4)), flame.Outline, 1.2, 0.6);
        }
        return svg;
    }
}
