using System.Globalization;
using System.Xml;

namespace Kiln.Services.Resources;

/// <summary>
/// Reads a sprite's size and pivot from the root element of its SVG file, without drawing it:
/// "width" and "height" (plain numbers or with "px"; the last two numbers of "viewBox" when absent) and
/// an optional <c>data-pivot="x y"</c> with both values in 0..1 (the centre when absent or invalid).
/// </summary>
public static class SvgSpriteHeader
{
    private static readonly XmlReaderSettings s_settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>The sprite described by <paramref name="svg"/>; null when the bytes are not an SVG root
    /// with a positive size.</summary>
    public static SpriteAsset? Read(string path, byte[] svg)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svg), s_settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return null;

            string[] viewBox = (reader.GetAttribute("viewBox") ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            int? width = Length(reader.GetAttribute("width")) ?? (viewBox.Length == 4 ? Length(viewBox[2]) : null);
            int? height = Length(reader.GetAttribute("height")) ?? (viewBox.Length == 4 ? Length(viewBox[3]) : null);
            if (width is not > 0 || height is not > 0) return null;

            var (pivotX, pivotY) = Pivot(reader.GetAttribute("data-pivot"));
            return new SpriteAsset(path, width.Value, height.Value, pivotX, pivotY);
        }
        catch (XmlException)
        {
            return null;
        }
    }

    private static int? Length(string? text)
    {
        if (text is null) return null;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value is > 0 and < int.MaxValue
            ? (int)Math.Round(value)
            : null;
    }

    private static (float X, float Y) Pivot(string? text)
    {
        string[] parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && x is >= 0 and <= 1
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && y is >= 0 and <= 1)
            return (x, y);
        return (0.5f, 0.5f);
    }
}
