using Emberhold.Data;

namespace Emberhold.Art;

/// <summary>Legendary weapon pictures, 200 px: the kind's silhouette in a deep tone with a glowing rim, each
/// legendary weapon in a colour scheme of its own (hues a golden angle apart).</summary>
public static class LegendaryArt
{
    public const int SIZE = 200;

    private const double GOLDEN_ANGLE = 137.508;

    public static Svg Draw(int pId, Constants.WEAPON_ID pKind)
    {
        var design = WeaponDesign.Of(pKind);
        var svg = new Svg(SIZE, SIZE);
        double hue = 18 + pId * GOLDEN_ANGLE;
        Rgb glow = Rgb.FromHsl(hue, 0.95, 0.62);
        Rgb body = Rgb.FromHsl(hue + 20, 0.55, 0.16);
        double zoom = WeaponArt.FIT * 1.2;
        string transform = design.Transform(svg.Centre, zoom);
        double unit = 1 / (design.Scale * zoom);

        svg.Fill(Lines.Circle(svg.Centre, 92), glow, 0.12);
        Layer(svg, design, transform, new Pen(new Ink(glow, glow), 18 * unit, false), 0.22);
        Layer(svg, design, transform, new Pen(new Ink(glow, glow), 9 * unit, false), 0.45);
        Layer(svg, design, transform, new Pen(new Ink(body, glow.Lighter(0.45)), 3.5 * unit, false), 1);
        svg.Sparkle(new Pt(154, 40), 13);
        svg.Sparkle(new Pt(42, 154), 8, 0.8);
        svg.Sparkle(new Pt(164, 150), 5, 0.7);
        return svg;
    }

    private static void Layer(Svg pSvg, WeaponDesign pDesign, string pTransform, Pen pPen, double pOpacity) =>
        pSvg.Group(pTransform, s =>
        {
            foreach (PieceArt piece in pDesign.Pieces) piece(s, pPen);
        }, pOpacity);
}
