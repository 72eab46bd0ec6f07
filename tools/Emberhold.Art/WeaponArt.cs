using Emberhold.Data;

namespace Emberhold.Art;

/// <summary>Weapon part sprites (160 px, the three parts of a kind stacked at one place make the weapon) and the
/// kind icons of the order bubbles (80 px, the whole weapon at one nature).</summary>
public static class WeaponArt
{
    public const int PART_SIZE = 160;
    public const int ICON_SIZE = 80;

    /// <summary>The designs reach 100 px from their centre; this keeps them inside the sprite with room for the
    /// outline.</summary>
    public const double FIT = 0.78;

    // A soft dark rim and drop shadow under every weapon lifts it off the wall and the board's tiles. It stays
    // under half opacity, so the weapon's opaque outline is the metal alone.
    private static readonly Ink s_shadow = new(Rgb.Parse("#1a0f08"), Rgb.Parse("#1a0f08"));
    private const double SHADOW_OPACITY = 0.45;
    private const double SHADOW_RIM = 2.6;
    private static readonly Pt s_shadowOffset = new(2, 3);

    /// <summary>Part <paramref name="pPart"/> (0 to 2, the part renderer's order) of a kind.</summary>
    public static Svg Part(Constants.WEAPON_ID pKind, int pPart, int pNature)
    {
        var design = WeaponDesign.Of(pKind);
        var svg = new Svg(PART_SIZE, PART_SIZE);
        double outline = Svg.OUTLINE / (design.Scale * FIT);
        Shadow(svg, design, FIT, PART_SIZE / (double)ICON_SIZE, outline, [design.Pieces[pPart]]);
        svg.Group(design.Transform(svg.Centre, FIT), s => design.Pieces[pPart](s, Pen.Metal(pNature, outline)));
        return svg;
    }

    public static Svg Icon(Constants.WEAPON_ID pKind, int pNature)
    {
        var design = WeaponDesign.Of(pKind);
        var svg = new Svg(ICON_SIZE, ICON_SIZE);
        double zoom = FIT * ICON_SIZE / PART_SIZE;
        double outline = Svg.OUTLINE / (design.Scale * zoom);
        Pen pen = Pen.Metal(pNature, outline);
        Shadow(svg, design, zoom, 1, outline, design.Pieces);
        svg.Group(design.Transform(svg.Centre, zoom), s =>
        {
            foreach (PieceArt piece in design.Pieces) piece(s, pen);
        });
        return svg;
    }

    // The pieces once more in one flat dark colour with a wide outline, a little down and to the right.
    private static void Shadow(Svg pSvg, WeaponDesign pDesign, double pZoom, double pSpriteScale, double pOutline, IEnumerable<PieceArt> pPieces)
    {
        var pen = new Pen(s_shadow, pOutline * SHADOW_RIM, Shaded: false);
        var at = new Pt(pSvg.Centre.X + s_shadowOffset.X * pSpriteScale, pSvg.Centre.Y + s_shadowOffset.Y * pSpriteScale);
        pSvg.Group(pDesign.Transform(at, pZoom), s =>
        {
            foreach (PieceArt piece in pPieces) piece(s, pen);
        }, SHADOW_OPACITY);
    }
}
