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

    /// <summary>Part <paramref name="pPart"/> (0 to 2, the part renderer's order) of a kind.</summary>
    public static Svg Part(Constants.WEAPON_ID pKind, int pPart, int pNature)
    {
        var design = WeaponDesign.Of(pKind);
        var svg = new Svg(PART_SIZE, PART_SIZE);
        svg.Group(design.Transform(svg.Centre, FIT), s => design.Pieces[pPart](s, Pen.Metal(pNature, Svg.OUTLINE / (design.Scale * FIT))));
        return svg;
    }

    public static Svg Icon(Constants.WEAPON_ID pKind, int pNature)
    {
        var design = WeaponDesign.Of(pKind);
        var svg = new Svg(ICON_SIZE, ICON_SIZE);
        double zoom = FIT * ICON_SIZE / PART_SIZE;
        Pen pen = Pen.Metal(pNature, Svg.OUTLINE / (design.Scale * zoom));
        svg.Group(design.Transform(svg.Centre, zoom), s =>
        {
            foreach (PieceArt piece in design.Pieces) piece(s, pen);
        });
        return svg;
    }
}
