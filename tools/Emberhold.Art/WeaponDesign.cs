/*
 * Turns a weapon kind into vector art: Of picks a builder, and the builder fixes the outline
 * points, the lean, the scale and three drawing delegates. Nothing is drawn while a design is
 * built; the strokes appear only when a caller invokes a delegate with an Svg and a Pen. The
 * delegates draw in upright, unscaled coordinates, so the caller has to apply the string from
 * Transform around them. Y grows downward, which is why raised tips have negative y. What a piece
 * index holds differs by kind: the handle is the sword's last piece but the mace's first.
 */
using Emberhold.Data;

namespace Emberhold.Art;

/// <summary>One piece of a weapon, drawn around the weapon's centre.</summary>
public delegate void PieceArt(Svg pSvg, Pen pPen);

/// <summary>A weapon kind drawn upright around the origin, turned and scaled into its sprite, and its three pieces
/// in the order of the weapon's part renderers. The pieces share one frame, so the three part sprites laid at the
/// same place make the whole weapon.</summary>
public sealed record WeaponDesign(double Rotation, double Scale, PieceArt[] Pieces)
{
    /// <summary>
    /// Builds a fresh design on each call. A kind without its own arm is drawn as a sword instead
    /// of throwing, so a newly added kind shows up as a sword until it gets an arm here.
    /// </summary>
    public static WeaponDesign Of(Constants.WEAPON_ID pKind) => pKind switch
    {
        Constants.WEAPON_ID.ARMOR => Armor(),
        Constants.WEAPON_ID.SPEAR => Spear(),
        Constants.WEAPON_ID.STICK => Stick(),
        Constants.WEAPON_ID.AXE => Axe(),
        Constants.WEAPON_ID.SHOVEL => Shovel(),
        Constants.WEAPON_ID.MACE => Mace(),
        Constants.WEAPON_ID.CLAW => Claw(),
        Constants.WEAPON_ID.SHIELDBLADE => ShieldBlade(),
        Constants.WEAPON_ID.SHIELD => Shield(),
        _ => Sword(),
    };

    /// <summary>The transform that puts the upright design at <paramref name="pCentre"/>, <paramref name="pZoom"/>
    /// times its own scale.</summary>
    public string Transform(Pt pCentre, double pZoom) =>
        $"translate({Svg.Num(pCentre.X)} {Svg.Num(pCentre.Y)}) scale({Svg.Num(Scale * pZoom)}) rotate({Svg.Num(Rotation)})";

    /// <summary>
    /// SVG applies a transform list from right to left: rotate, then scale, then translate. The
    /// lean of 45 degrees is clockwise, so the tip at (0, -96) lands near (68, -68), up and to the
    /// right.
    /// </summary>
    private static WeaponDesign Sword()
    {
        Pt[] blade = [new(0, -96), new(13, -76), new(13, 20), new(-13, 20), new(-13, -76)];
        // The two blade halves are cut from one outline at x = 0, so they meet exactly. The outer
        // limits of 99 only need to lie beyond the outline, here 13 wide on either side.
        return new(45, 1,
        [
            (s, p) => { p.Body(s, Shape.BandX(blade, -99, 0)); p.Gloss(s, Shape.Path(Shape.Rect(-9, -70, -5, 14))); },
            (s, p) => { p.Body(s, Shape.BandX(blade, 0, 99)); p.Detail(s, [new(6, -70), new(6, 14)]); },
            (s, p) =>
            {
                p.Body(s, Shape.Rect(-7, 32, 7, 77));
                // Gives wrap strokes at y = 40, 48, 56 and 64; the last ends at 69, still inside
                // the grip, which stops at 77.
                for (int y = 40; y <= 70; y += 8) p.Detail(s, [new(-7, y), new(7, y + 5)]);
                p.Body(s, Shape.RoundRect(-36, 20, 36, 32, 5));
                p.Body(s, Lines.Circle(new Pt(0, 85), 10));
                p.Gloss(s, Lines.Ellipse(new Pt(-3, 82), 4, 2.5));
            },
        ]);
    }

    /// <summary>A spear leans like the sword: one long shaft ending in a long, narrow point above a crossbar.</summary>
    private static WeaponDesign Spear()
    {
        Pt[] head = [new(0, -100), new(11, -66), new(8, -40), new(-8, -40), new(-11, -66)];
        return new(45, 1,
        [
            (s, p) =>
            {
                p.Body(s, head);
                // Drawn after the head so that it covers the head's base at y = -40. Its lower
                // edge, -33, is where the shaft in the next piece begins.
                p.Body(s, Shape.RoundRect(-22, -42, 22, -33, 3));
                p.Detail(s, [new(0, -94), new(0, -46)]);
                p.Gloss(s, Lines.Ellipse(new Pt(-4, -70), 2, 10));
            },
            (s, p) => { p.Body(s, Shape.Rect(-4, -33, 4, 30)); },
            (s, p) =>
            {
                p.Body(s, Shape.Rect(-4, 30, 4, 88));
                p.Body(s, Shape.RoundRect(-7, 86, 7, 98, 4));
            },
        ]);
    }

    /// <summary>A staff stands upright, unlike the leaning blades and spear: a shaft crowned by a large round
    /// crystal held in a fork, so it reads at a glance beside the spear's point.</summary>
    private static WeaponDesign Stick()
    {
        Pt orb = new(0, -72);
        // Traces the fork as one closed outline: up the left outer side, down and up through the
        // inner cradle, then down the right. Skip(1) drops a curve's first point where the
        // preceding point already supplies it.
        Pt[] fork =
        [
            new(-7, -34), .. Shape.Curve(new(-7, -44), new(-34, -56), new(-22, -88), 6), new(-14, -84),
            .. Shape.Curve(new(-14, -84), new(-20, -58), new(0, -48), 6).Skip(1),
            .. Shape.Curve(new(0, -48), new(20, -58), new(14, -84), 6).Skip(1), new(22, -88),
            .. Shape.Curve(new(22, -88), new(34, -56), new(7, -44), 6).Skip(1), new(7, -34),
        ];
        return new(0, 1,
        [
            (s, p) =>
            {
                p.Body(s, fork);
                // Painted after the fork, so the crystal overlaps the prongs and looks seated
                // between them.
                p.Body(s, Lines.Circle(orb, 19));
                p.Detail(s, Shape.Arc(orb, 11, 200, 320, 6));
                p.Gloss(s, Lines.Ellipse(new Pt(-7, -79), 6, 4));
            },
            (s, p) =>
            {
                p.Body(s, Shape.Rect(-6, -34, 6, 30));
                p.Body(s, Shape.RoundRect(-9, -10, 9, 10, 3));
                for (int y = -6; y <= 6; y += 6) p.Detail(s, [new(-9, y), new(9, y + 3)]);
            },
            (s, p) => { p.Body(s, Shape.Rect(-6, 30, 6, 86)); p.Body(s, Shape.RoundRect(-8, 84, 8, 96, 4)); },
        ]);
    }

    private static WeaponDesign Axe()
    {
        Pt[] blade = [new(11, -80), new(30, -94), .. Shape.Curve(new(30, -94), new(64, -64), new(30, -32), 10), new(11, -50)];
        return new(40, 0.9,
        [
            (s, p) => { p.Body(s, blade); p.Detail(s, Shape.Curve(new(29, -85), new(52, -64), new(29, -41), 8)); },
            (s, p) => { p.Body(s, [new(-11, -74), new(-30, -65), new(-11, -56)]); p.Body(s, Shape.RoundRect(-11, -86, 11, -46, 4)); },
            (s, p) =>
            {
                p.Body(s, Shape.RoundRect(-6, -46, 6, 94, 5));
                for (int y = 62; y <= 86; y += 8) p.Detail(s, [new(-6, y), new(6, y + 4)]);
                p.Gloss(s, Shape.Path(Shape.Rect(-3, -40, -1, 50)));
            },
        ]);
    }

    private static WeaponDesign Shovel()
    {
        // The spade hangs at the bottom, with its point at y = 100, so this tool leans with its
        // grip end raised.
        Pt[] spade =
        [
            new(-7, 18), new(7, 18), new(12, 30), new(28, 30),
            .. Shape.Curve(new(28, 60), new(27, 92), new(0, 100), 8),
            .. Shape.Curve(new(0, 100), new(-27, 92), new(-28, 60), 8).Skip(1), new(-28, 30), new(-12, 30),
        ];
        // Two closed outlines in one path. Filled with the even-odd rule, the inner rectangle
        // becomes the hole of the handle; the shaft starts at y = -80, below the hole's edge at
        // -84, and so does not show through it.
        string grip = Shape.Path(Shape.RoundRect(-18, -100, 18, -78, 8)) + " " + Shape.Path(Shape.RoundRect(-11, -94, 11, -84, 4));
        return new(30, 0.85,
        [
            (s, p) => { p.Body(s, spade); p.Detail(s, [new(0, 36), new(0, 86)]); p.Gloss(s, Lines.Ellipse(new Pt(-14, 48), 4, 10)); },
            (s, p) => { p.Body(s, Shape.Rect(-5, -80, 5, -20)); p.Body(s, grip, pEvenOdd: true); },
            (s, p) => { p.Body(s, Shape.Rect(-5, -20, 5, 20)); p.Body(s, Shape.RoundRect(-8, -23, 8, -14, 3)); },
        ]);
    }

    private static WeaponDesign Mace()
    {
        Pt centre = new(0, -60);
        // Each of eight steps adds a spike tip at radius 38 and a short arc at radius 25. For k =
        // 1 the tip is at 45 degrees and the arc runs from 58 to 77, leaving 13 degrees to the
        // next tip at 90, so the spikes are symmetrical.
        Pt[] head = Enumerable.Range(0, 8)
            .SelectMany(k => new[] { Pt.Polar(centre, 38, 45 * k) }.Concat(Shape.Arc(centre, 25, 45 * k + 13, 45 * k + 32, 3)))
            .ToArray();
        return new(45, 1,
        [
            (s, p) =>
            {
                p.Body(s, Shape.RoundRect(-6, -36, 6, 84, 4));
                p.Body(s, Shape.RoundRect(-8, 52, 8, 80, 3));
                p.Body(s, Lines.Circle(new Pt(0, 89), 8));
            },
            (s, p) => { p.Body(s, Shape.BandX(head, -99, 0)); p.Gloss(s, Lines.Ellipse(new Pt(-11, -70), 6, 4)); },
            (s, p) => { p.Body(s, Shape.BandX(head, 0, 99)); p.Detail(s, Shape.Arc(centre, 16, -30, 60, 6)); },
        ]);
    }

    private static WeaponDesign Claw()
    {
        // Returns a delegate that remembers its base and tip, so one routine draws all three
        // talons.
        PieceArt Talon(double pBaseX, Pt pTip) => (s, p) =>
        {
            p.Body(s, Shape.RoundRect(pBaseX - 15, 40, pBaseX + 15, 76, 6));
            Pt baseLeft = new(pBaseX - 10, 46), baseRight = new(pBaseX + 10, 46);
            Pt middle = (new Pt(pBaseX, 46) + pTip) * 0.5;
            // A unit vector across the talon, used to push the curves sideways. It needs a tip
            // that differs from the base, or there is no direction to take.
            Pt bend = (pTip - new Pt(pBaseX, 46)).Unit.Normal;
            // Both edges bow to the same side, by control offsets of 16 and 3, and meet at the
            // tip; the unequal offsets give the hooked taper.
            p.Body(s, [.. Shape.Curve(baseLeft, middle - bend * 16, pTip, 8), .. Shape.Curve(pTip, middle - bend * 3, baseRight, 8).Skip(1)]);
            // The ridge's offset of 9 keeps it between the two edges, and it stops 14 units short
            // of the tip, where the talon is too narrow for it.
            p.Detail(s, Shape.Curve(new Pt(pBaseX, 42), middle - bend * 9, pTip + (new Pt(pBaseX, 46) - pTip).Unit * 14, 6));
            p.Gloss(s, Lines.Circle(new Pt(pBaseX, 60), 3));
        };
        // Bases 30 apart match the knuckle width of 30, so neighbouring knuckles touch without
        // overlapping.
        return new(0, 0.95, [Talon(-30, new(-60, -74)), Talon(0, new(8, -98)), Talon(30, new(64, -70))]);
    }

    private static WeaponDesign ShieldBlade()
    {
        Pt[] plate =
        [
            new(-40, -30), new(40, -30), new(40, 8),
            .. Shape.Curve(new(40, 8), new(40, 60), new(0, 88), 8),
            .. Shape.Curve(new(0, 88), new(-40, 60), new(-40, 8), 8).Skip(1),
        ];
        Pt[] leftBlade = [new(-38, -30), new(-14, -30), new(-36, -64), new(-64, -98), new(-46, -58)];
        PieceArt Blade(bool pRight) => (s, p) =>
        {
            // Outline and ridge must be mirrored together, or the ridge would fall outside the
            // right blade.
            Pt[] outline = pRight ? Shape.MirrorX(leftBlade) : leftBlade;
            p.Body(s, outline);
            Pt[] ridge = [new(-26, -32), new(-58, -90)];
            p.Detail(s, pRight ? ridge.Select(q => q.MirrorX) : ridge);
        };
        return new(0, 0.95,
        [
            Blade(pRight: false),
            Blade(pRight: true),
            (s, p) =>
            {
                p.Body(s, plate);
                p.Body(s, Lines.Circle(new Pt(0, 16), 12));
                p.Gloss(s, Lines.Ellipse(new Pt(-22, -14), 9, 5));
            },
        ]);
    }

    private static WeaponDesign Shield()
    {
        Pt[] shield =
        [
            .. Shape.Curve(new(-60, -76), new(0, -90), new(60, -76), 8), new(60, 0),
            .. Shape.Curve(new(60, 0), new(58, 60), new(0, 94), 10),
            .. Shape.Curve(new(0, 94), new(-58, 60), new(-60, 0), 10).Skip(1),
        ];
        // Cuts at x = -20 and 20 leave the middle band wide enough for the boss, which reaches
        // only 14 to each side.
        return new(0, 1,
        [
            (s, p) => { p.Body(s, Shape.BandX(shield, -99, -20)); p.Gloss(s, Lines.Ellipse(new Pt(-44, -56), 8, 5)); },
            (s, p) =>
            {
                p.Body(s, Shape.BandX(shield, -20, 20));
                p.Body(s, Lines.Circle(new Pt(0, -6), 14));
                p.Gloss(s, Lines.Ellipse(new Pt(-4, -11), 5, 3));
            },
            (s, p) => { p.Body(s, Shape.BandX(shield, 20, 99)); p.Detail(s, [new(38, -62), new(38, 40)]); },
        ]);
    }

    private static WeaponDesign Armor()
    {
        Pt[] right =
        [
            .. Shape.Curve(new(0, -56), new(16, -56), new(22, -80), 6), new(52, -74), new(62, -58), new(54, -44),
            .. Shape.Curve(new(54, -44), new(38, -30), new(42, 0), 6).Skip(1), new(40, 40), new(48, 70), new(30, 84), new(0, 88),
        ];
        // The right half runs from neck to hem, so the mirrored points must run back from hem to
        // neck to close the outline. The first and last of them lie on x = 0 and repeat points
        // already present, hence both are dropped.
        Pt[] cuirass = [.. right, .. Shape.MirrorX(right).Skip(1).SkipLast(1)];
        // The centre strip comes first, then the left and right sides, unlike the shield's
        // left-to-right order. The side seams stop at x = -14 and 14, just outside the strip's
        // edges at 12.
        return new(0, 1,
        [
            (s, p) => { p.Body(s, Shape.BandX(cuirass, -12, 12)); p.Detail(s, [new(0, -50), new(0, 82)]); },
            (s, p) =>
            {
                p.Body(s, Shape.BandX(cuirass, -99, -12));
                p.Detail(s, Shape.Curve(new(-38, -30), new(-30, 0), new(-14, 4), 6));
                p.Gloss(s, Lines.Ellipse(new Pt(-30, -56), 9, 4));
            },
            (s, p) => { p.Body(s, Shape.BandX(cuirass, 12, 99)); p.Detail(s, Shape.Curve(new(38, -30), new(30, 0), new(14, 4), 6)); },
        ]);
    }
}
