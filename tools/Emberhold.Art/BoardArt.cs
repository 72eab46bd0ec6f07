namespace Emberhold.Art;

/// <summary>The board: cells (100 px: plain, frozen, magic, magic and frozen), the frame around the 6 x 6 grid
/// with its frosted looks of the ice anvil's levels, the forge wall behind the board and the mineral gun (a body
/// and a barrel that turns about its base).</summary>
public static class BoardArt
{
    public const int CELL = 100;
    public const int FRAME = 680;
    public const int BACKDROP_WIDTH = 985;
    public const int BACKDROP_HEIGHT = 1060;

    // Where the board stands on the backdrop (its frame's square) and where the workbench under it starts.
    private const double BOARD_TOP = 82;
    private const double BENCH_TOP = 800;

    private static readonly Ink s_stone = new(Rgb.Parse("#5b5049"), Rgb.Parse("#1c1714"));
    private static readonly Ink s_ice = new(Rgb.Parse("#a9d8ee"), Rgb.Parse("#2f6f8f"));
    private static readonly Rgb s_bed = Rgb.Parse("#1b1613");
    private static readonly Rgb s_magic = Rgb.Parse("#b87cff");

    public static Svg Cell(bool pFrozen, bool pMagic)
    {
        var svg = new Svg(CELL, CELL);
        Ink ink = pFrozen ? s_ice : s_stone;
        // A raised slab: a lit rim on its top and left, a shaded one on its bottom and right, and a face a
        // shade lighter, so each cell stands apart from the dark bed of the board and from its neighbours.
        svg.Body(Shape.RoundRect(4, 4, 96, 96, 12), ink);
        svg.Stroke([new(10, 88), new(10, 10), new(88, 10)], ink.Fill.Lighter(0.35), 5, 0.9);
        svg.Stroke([new(12, 90), new(90, 90), new(90, 12)], ink.Fill.Darker(0.45), 5, 0.9);
        svg.Fill(Shape.RoundRect(15, 15, 85, 85, 8), ink.Fill.Lighter(0.08));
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

    /// <summary>The overlay of a burning cell (100 px): an ember glow over the whole cell, a hot rim, flames
    /// along its bottom and sparks above them, so a cell that takes nothing reads as on fire at a glance. The
    /// cell fades it as its burn counts down.</summary>
    public static Svg BurnOverlay()
    {
        var svg = new Svg(CELL, CELL);
        var rim = Rgb.Parse("#ff7a1a");
        svg.Fill(Shape.RoundRect(3, 3, 97, 97, 10), Rgb.Parse("#c8401a"), 0.4);
        svg.Stroke(Shape.Path(Shape.RoundRect(7, 7, 93, 93, 8)), rim, 9, 0.35);
        svg.Stroke(Shape.Path(Shape.RoundRect(7, 7, 93, 93, 8)), Rgb.Parse("#ffb347"), 3, 0.9);
        var flame = new Ink(Rgb.Parse("#f08a24"), Rgb.Parse("#8a2a0c"));
        var core = Rgb.Parse("#ffd34a");
        foreach (var (x, height, width) in new[] { (27.0, 24.0, 13.0), (50.0, 32.0, 15.0), (73.0, 24.0, 13.0) })
        {
            const double bottom = 92;
            svg.Body(Flame(x, bottom, width, height), flame);
            svg.Fill(Flame(x, bottom - 2, width * 0.5, height * 0.55), core);
        }
        foreach (Pt spark in new Pt[] { new(30, 48), new(62, 40), new(44, 30), new(74, 54) })
            svg.Fill(Shape.Regular(spark, 2.5, 8, 0), core, 0.9);
        svg.Gloss(Shape.Path([new(12, 28), new(28, 12), new(40, 12), new(12, 40)]), 0.25);
        return svg;
    }

    // A flame standing on (x, bottom): two curves from its base corners meet at its tip.
    private static Pt[] Flame(double pX, double pBottom, double pHalfWidth, double pHeight)
    {
        var tip = new Pt(pX + pHalfWidth * 0.25, pBottom - pHeight);
        var left = Shape.Curve(new Pt(pX - pHalfWidth, pBottom), new Pt(pX - pHalfWidth * 0.9, pBottom - pHeight * 0.6), tip, 8);
        var right = Shape.Curve(tip, new Pt(pX + pHalfWidth * 1.1, pBottom - pHeight * 0.45), new Pt(pX + pHalfWidth, pBottom), 8).Skip(1);
        return [.. left, .. right];
    }

    /// <summary>A frame 20 px wide around an open square of 640 px.</summary>
    public static Svg Frame()
    {
        var svg = new Svg(FRAME, FRAME);
        DrawFrame(svg);
        return svg;
    }

    /// <summary>The frame rimed by the ice anvil: the higher <paramref name="pLevel"/> (1 up), the thicker the ice
    /// on the wood and the more frost flowers along it.</summary>
    public static Svg IceFrame(int pLevel)
    {
        var svg = new Svg(FRAME, FRAME);
        DrawFrame(svg);
        string ring = Shape.Path(Shape.RoundRect(4, 4, 676, 676, 16)) + " " + Shape.Path(Shape.RoundRect(18, 18, 662, 662, 6));
        svg.Fill(ring, s_ice.Fill, 0.25 + 0.1 * pLevel, pEvenOdd: true);
        svg.Stroke(Shape.Path(Shape.RoundRect(18, 18, 662, 662, 6)), s_ice.Outline, 3, 0.8);
        var flake = new Ink(Rgb.White, s_ice.Outline);
        int flowers = 2 + 2 * pLevel;
        for (int i = 0; i < flowers; i++)
        {
            double along = 60 + (FRAME - 120) * (i + 0.5) / flowers;
            Glyphs.Snowflake(svg, new Pt(along, 11), 8, flake);
            Glyphs.Snowflake(svg, new Pt(FRAME - along, FRAME - 11), 8, flake);
        }
        svg.Gloss(Shape.Path([new(24, 60), new(60, 24), new(120, 24), new(24, 120)]), 0.3);
        return svg;
    }

    /// <summary>The forge behind the board: a stone wall with the warm light of the anvil's fire on it, the
    /// shop's counter along its top and a workbench under the board for the gun and the mold rack; with the bed of
    /// the forge's board, or without one for a board of another size that lies on a bed of its own.</summary>
    public static Svg ForgeBackdrop(bool pWithBed = true)
    {
        var svg = new Svg(BACKDROP_WIDTH, BACKDROP_HEIGHT);
        svg.Fill(Shape.Path(Shape.Rect(0, 0, BACKDROP_WIDTH, BACKDROP_HEIGHT)), Rgb.Parse("#3e332d"));
        var stone = new Ink(Rgb.Parse("#6a5a4f"), Rgb.Parse("#2e2620"));
        const double blockWidth = 140, blockHeight = 70;
        for (int row = 0; row * blockHeight < BENCH_TOP; row++)
        {
            double y = 40 + row * blockHeight;
            double shift = row % 2 == 0 ? 0 : -blockWidth / 2;
            for (double x = shift; x < BACKDROP_WIDTH; x += blockWidth)
                svg.Body(Shape.RoundRect(x + 3, y + 3, x + blockWidth - 3, y + blockHeight - 3, 8), stone);
        }
        var board = new Pt(BACKDROP_WIDTH / 2.0, BOARD_TOP + FRAME / 2.0);
        var light = Rgb.Parse("#ffa53c");
        foreach (var (radius, opacity) in new[] { (560.0, 0.1), (450.0, 0.12), (340.0, 0.14), (230.0, 0.16) })
            svg.Fill(Lines.Ellipse(board, radius, radius * 0.85), light, opacity);
        var wood = new Ink(Rgb.Parse("#7a4e2c"), Rgb.Parse("#3a2210"));
        svg.Body(Shape.Rect(-4, 36, BACKDROP_WIDTH + 4, 66), wood);
        svg.Body(Shape.Rect(-4, BENCH_TOP, BACKDROP_WIDTH + 4, BENCH_TOP + 40), wood);
        svg.Body(Shape.Rect(-4, BENCH_TOP + 40, BACKDROP_WIDTH + 4, BACKDROP_HEIGHT + 4), new Ink(Rgb.Parse("#5c3a20"), Rgb.Parse("#2e1a0b")));
        for (double x = 120; x < BACKDROP_WIDTH; x += 240)
            svg.Stroke(Lines.Segment(new Pt(x, BENCH_TOP + 60), new Pt(x, BACKDROP_HEIGHT)), Rgb.Parse("#2e1a0b"), 3, 0.6);
        svg.Fill(Lines.Ellipse(new Pt(BACKDROP_WIDTH / 2.0, BENCH_TOP + 20), 420, 26), light, 0.18);
        // The board's bed: a dark recess inside its frame, so the cells stand out from the wall.
        double half = FRAME / 2.0 - 18;
        if (pWithBed) svg.Fill(Shape.RoundRect(board.X - half, board.Y - half, board.X + half, board.Y + half, 8), s_bed);
        return svg;
    }

    /// <summary>The bed of a board drawn alone, the size of the frame's inside, to be scaled with the frame to a
    /// board of any size.</summary>
    public static Svg BoardBed()
    {
        var svg = new Svg(FRAME - 36, FRAME - 36);
        svg.Fill(Shape.RoundRect(0, 0, FRAME - 36, FRAME - 36, 8), s_bed);
        return svg;
    }

    private static void DrawFrame(Svg svg)
    {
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
