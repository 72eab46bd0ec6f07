namespace Emberhold.Art;

/// <summary>Small badges: a weapon's gem badge (40 px; a shield-shaped setting for armour and shields, a round
/// one for the other kinds), the experience emblems (64 px, a metal and one or two chevrons per step) and the
/// league pennants (48 x 80 px, one star more per better rank).</summary>
public static class BadgeArt
{
    public const int GEM_BADGE = 40;
    public const int EMBLEM = 64;

    private static readonly Ink s_setting = new(Rgb.Parse("#5d6670"), Rgb.Parse("#242a30"));

    public static Svg GemBadge(int pNature, bool pArmour)
    {
        var svg = new Svg(GEM_BADGE, GEM_BADGE);
        if (pArmour)
        {
            svg.Body([new(4, 4), new(36, 4), new(36, 18), .. Shape.Curve(new(36, 18), new(35, 32), new(20, 38), 6).Skip(1),
                .. Shape.Curve(new(20, 38), new(5, 32), new(4, 18), 6).Skip(1)], s_setting, 2.5);
        }
        else
        {
            svg.Body(Lines.Circle(svg.Centre, 18), s_setting, 2.5);
        }
        svg.Group("translate(6 5) scale(0.35)", s => GemArt.Stone(s, pNature, 6));
        return svg;
    }

    public static Svg Emblem(int pStep)
    {
        var svg = new Svg(EMBLEM, EMBLEM);
        Ink metal = NaturePalette.Of(Math.Min(pStep / 2 + 1, NaturePalette.NATURES));
        svg.Body([new(32, 3), new(58, 14), new(56, 38), new(32, 61), new(8, 38), new(6, 14)], metal);
        svg.Gloss(Lines.Ellipse(new Pt(22, 16), 7, 3.5), 0.45);
        int chevrons = pStep % 2 + 1;
        for (int i = 0; i < chevrons; i++)
        {
            double y = 24 + i * 12 - (chevrons - 1) * 6;
            Pt[] chevron = [new(18, y + 10), new(32, y), new(46, y + 10)];
            Chevron(svg, chevron, metal);
        }
        return svg;
    }

    /// <summary>A pennant of a league's metal; rank 0 is the best and has five stars, rank 4 one.</summary>
    public static Svg Pennant(int pNature, int pRank)
    {
        var svg = new Svg(48, 80);
        Ink cloth = NaturePalette.Of(pNature);
        svg.Body(Shape.RoundRect(2, 3, 46, 11, 3), new Ink(Rgb.Parse("#7a4e2c"), Rgb.Parse("#3a2210")), 2.5);
        svg.Body([new(7, 11), new(41, 11), new(41, 76), new(24, 64), new(7, 76)], cloth, 3);
        int stars = 5 - pRank;
        for (int i = 0; i < stars; i++)
        {
            svg.Body(Shape.Star(new Pt(24, 20 + i * 9.5), 5, 2.2, 5), new Ink(Rgb.White.Mix(cloth.Fill, 0.1), cloth.Outline), 1.2);
        }
        return svg;
    }

    private static void Chevron(Svg pSvg, Pt[] pPoints, Ink pInk)
    {
        pSvg.Stroke(pPoints, pInk.Outline, 8);
        pSvg.Stroke(pPoints, pInk.Fill.Lighter(0.5), 4);
    }
}
