/*
 * Holds a colour as three bytes and derives others from it. Blends and the HSL conversion compute
 * in fractions and pass through Channel, which clamps to 0..1 and rounds to a whole byte, while
 * Parse reads the bytes straight from the hex digits. Lighter and Darker are blends toward the
 * fixed White and Black.
 */
using System.Globalization;

namespace Emberhold.Art;

/// <summary>An opaque colour, written as "#rrggbb".</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static readonly Rgb White = new(255, 255, 255);
    public static readonly Rgb Black = new(0, 0, 0);

    public static Rgb Parse(string pHex) => new(
        byte.Parse(pHex.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(pHex.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(pHex.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    /// <summary>Hue in degrees, saturation and lightness in 0..1.</summary>
    public static Rgb FromHsl(double pHue, double pSaturation, double pLightness)
    {
        double chroma = (1 - Math.Abs(2 * pLightness - 1)) * pSaturation;
        // The double remainder brings negative hues into range: -60 becomes 300, so sector 5,
        // which falls to the last case.
        double sector = (pHue % 360 + 360) % 360 / 60;
        double second = chroma * (1 - Math.Abs(sector % 2 - 1));
        (double r, double g, double b) = (int)sector switch
        {
            0 => (chroma, second, 0.0),
            1 => (second, chroma, 0.0),
            2 => (0.0, chroma, second),
            3 => (0.0, second, chroma),
            4 => (second, 0.0, chroma),
            _ => (chroma, 0.0, second),
        };
        double m = pLightness - chroma / 2;
        return new Rgb(Channel(r + m), Channel(g + m), Channel(b + m));
    }

    /// <summary>
    /// An amount of 0 keeps this colour and 1 gives the other; 0.3 from 74 toward 255 gives 128.3,
    /// stored as 128.
    /// </summary>
    public Rgb Mix(Rgb pOther, double pAmount) => new(
        Channel((R + (pOther.R - R) * pAmount) / 255),
        Channel((G + (pOther.G - G) * pAmount) / 255),
        Channel((B + (pOther.B - B) * pAmount) / 255));

    public Rgb Lighter(double pAmount) => Mix(White, pAmount);

    public Rgb Darker(double pAmount) => Mix(Black, pAmount);

    public string Hex => string.Create(CultureInfo.InvariantCulture, $"#{R:x2}{G:x2}{B:x2}");

    private static byte Channel(double pValue) => (byte)Math.Round(Math.Clamp(pValue, 0, 1) * 255);
}
