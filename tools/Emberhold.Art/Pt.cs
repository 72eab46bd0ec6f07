namespace Emberhold.Art;

/// <summary>A point in sprite pixels, y pointing down.</summary>
public readonly record struct Pt(double X, double Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);

    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);

    public static Pt operator *(Pt a, double k) => new(a.X * k, a.Y * k);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public Pt Unit => this * (1 / Length);

    /// <summary>This direction turned a quarter clockwise on screen.</summary>
    public Pt Normal => new(-Y, X);

    public Pt MirrorX => new(-X, Y);

    /// <summary>The point at <paramref name="pRadius"/> from <paramref name="pCentre"/> in direction
    /// <paramref name="pDegrees"/> (0 to the right, 90 down).</summary>
    public static Pt Polar(Pt pCentre, double pRadius, double pDegrees)
    {
        double radians = pDegrees * Math.PI / 180;
        return new Pt(pCentre.X + pRadius * Math.Cos(radians), pCentre.Y + pRadius * Math.Sin(radians));
    }
}
