namespace Emberhold.Art;

/// <summary>Molds, 80 px: an iron tray whose recess has the piece's shape. Empty, the recess is dark; filled,
/// it holds the piece in the metal of its nature. A filled gem mold shows as a plate.</summary>
public static class MoldArt
{
    public const int SIZE = 80;

    public enum Piece { Blade, Handle, Plate, Gem }

    public static readonly Ink Tray = new(Rgb.Parse("#948c80"), Rgb.Parse("#2a2520"));

    public static Svg Empty(Piece pPiece)
    {
        var svg = TrayOnly();
        string recess = Recess(pPiece);
        svg.Flat(recess, Tray.Fill.Darker(0.7), Tray.Outline, 3);
        svg.Stroke(recess, Tray.Fill.Lighter(0.35), 1.5, 0.7);
        if (pPiece == Piece.Gem) Prongs(svg);
        if (pPiece == Piece.Plate) Rivets(svg);
        return svg;
    }

    public static Svg Filled(Piece pPiece, int pNature)
    {
        var svg = TrayOnly();
        string recess = Recess(pPiece);
        svg.Fill(recess, Tray.Fill.Darker(0.55));
        svg.Body(recess, NaturePalette.Of(pNature), 3);
        svg.Gloss(Gloss(pPiece), 0.5);
        return svg;
    }

    /// <summary>The piece's outline in an 80 px box, for runes that engrave it.</summary>
    public static string Recess(Piece pPiece) => pPiece switch
    {
        Piece.Blade => Shape.Path(Diagonal([new(0, -31), new(9, -19), new(9, 27), new(-9, 27), new(-9, -19)])),
        Piece.Handle => Shape.Path(Handle()),
        Piece.Plate => Shape.Path(Shape.RoundRect(19, 19, 61, 61, 9)),
        _ => Lines.Circle(new Pt(40, 40), 17),
    };

    private static Svg TrayOnly()
    {
        var svg = new Svg(SIZE, SIZE);
        string tray = Shape.Path(Shape.RoundRect(4, 4, 76, 76, 13));
        svg.Body(tray, Tray);
        // The tray's lit top and left lip and its shaded bottom and right.
        svg.Stroke([new(9, 68), new(9, 9), new(68, 9)], Tray.Fill.Lighter(0.4), 3, 0.9);
        svg.Stroke([new(12, 71), new(71, 71), new(71, 12)], Tray.Fill.Darker(0.4), 3, 0.9);
        return svg;
    }

    private static Pt[] Handle()
    {
        Pt[] right =
        [
            new(40, 9), new(45, 12), new(45, 22), new(61, 22), new(64, 26), new(61, 30), new(46, 30),
            new(46, 58), new(50, 62), new(50, 69), new(45, 72),
        ];
        return [.. right, .. right.Reverse().Select(p => new Pt(80 - p.X, p.Y))];
    }

    private static string Gloss(Piece pPiece) => pPiece switch
    {
        Piece.Blade => Shape.Path(Diagonal([new(-1, -24), new(4, -17), new(4, 20), new(-1, 20)])),
        Piece.Handle => Shape.Path(Shape.RoundRect(35, 32, 39, 56, 2)),
        Piece.Plate => Lines.Ellipse(new Pt(31, 29), 8, 4.5),
        _ => Lines.Ellipse(new Pt(34, 33), 6, 3.5),
    };

    // The blade lies from the bottom left to the top right of the tray.
    private static IEnumerable<Pt> Diagonal(IEnumerable<Pt> pUpright)
    {
        double c = Math.Cos(Math.PI / 4), s = Math.Sin(Math.PI / 4);
        return pUpright.Select(p => new Pt(40 + p.X * c - p.Y * s, 40 + p.X * s + p.Y * c));
    }

    // The plate's recess shows the rivets of the plate it casts, so it never reads as a plain dark square.
    private static void Rivets(Svg pSvg)
    {
        foreach (Pt rivet in new Pt[] { new(26, 26), new(54, 26), new(26, 54), new(54, 54) })
            pSvg.Body(Lines.Circle(rivet, 3.5), new Ink(Tray.Fill.Lighter(0.2), Tray.Outline), 1.5);
    }

    private static void Prongs(Svg pSvg)
    {
        foreach (double angle in new[] { 45.0, 135, 225, 315 })
        {
            pSvg.Body(Lines.Circle(Pt.Polar(new Pt(40, 40), 18, angle), 4), new Ink(Tray.Fill.Lighter(0.3), Tray.Outline), 2);
        }
    }
}
