using System.Globalization;
using Kiln.Codecs;

namespace Kiln.Services.Resources;

/// <summary>
/// Reads a sprite's size and pivot from the root element of its SVG file, without drawing it:
/// "width" and "height" (plain numbers or with "px"; the last two numbers of "viewBox" when absent) and
/// an optional <c>data-pivot="x y"</c> with both values in 0..1 (the centre when absent or invalid).
/// Only the prolog (declaration, comments, processing instructions, a document type) and the root's
/// start tag are read, by a small scanner of its own: the rest of the file is the renderer's business.
/// </summary>
public static class SvgSpriteHeader
{
    private static readonly char[] s_space = [' ', '\t', '\r', '\n'];
    private static readonly char[] s_listSeparators = [' ', ',', '\t', '\r', '\n'];

    /// <summary>The sprite described by <paramref name="svg"/>; null when the bytes are not an SVG root
    /// with a positive size.</summary>
    public static SpriteAsset? Read(string path, byte[] svg)
    {
        if (RootAttributes(ResourceTextCodec.Decode(svg)) is not { } attributes) return null;

        string[] viewBox = attributes.GetValueOrDefault("viewBox", "").Split(s_listSeparators, StringSplitOptions.RemoveEmptyEntries);
        int? width = Length(attributes.GetValueOrDefault("width")) ?? (viewBox.Length == 4 ? Length(viewBox[2]) : null);
        int? height = Length(attributes.GetValueOrDefault("height")) ?? (viewBox.Length == 4 ? Length(viewBox[3]) : null);
        if (width is not > 0 || height is not > 0) return null;

        var (pivotX, pivotY) = Pivot(attributes.GetValueOrDefault("data-pivot"));
        return new SpriteAsset(path, width.Value, height.Value, pivotX, pivotY);
    }

    /// <summary>The attributes of the document's root element when it is an "svg" element (with or
    /// without a prefix) whose start tag is well formed; null otherwise.</summary>
    internal static Dictionary<string, string>? RootAttributes(string text)
    {
        int at = SkipProlog(text);
        if (at < 0 || at >= text.Length || text[at] != '<') return null;
        at++;
        int nameEnd = NameEnd(text, at);
        if (nameEnd == at) return null;
        string name = text[at..nameEnd];
        if (name[(name.IndexOf(':') + 1)..] != "svg") return null;

        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        at = nameEnd;
        while (true)
        {
            int spaceEnd = SkipSpace(text, at);
            if (spaceEnd >= text.Length) return null;
            if (text[spaceEnd] == '>' || text.AsSpan(spaceEnd).StartsWith("/>")) return attributes;
            if (spaceEnd == at) return null;

            int attributeEnd = NameEnd(text, spaceEnd);
            if (attributeEnd == spaceEnd) return null;
            string attribute = text[spaceEnd..attributeEnd];
            at = SkipSpace(text, attributeEnd);
            if (at >= text.Length || text[at] != '=') return null;
            at = SkipSpace(text, at + 1);
            if (at >= text.Length || text[at] is not ('"' or '\'')) return null;
            int close = text.IndexOf(text[at], at + 1);
            if (close < 0) return null;
            if (Unescape(text.AsSpan(at + 1, close - at - 1)) is not { } value || !attributes.TryAdd(attribute, value)) return null;
            at = close + 1;
        }
    }

    // Where the root element's "<" stands after white space, the declaration, comments,
    // processing instructions and a document type (its internal subset skipped whole); -1 when one of them
    // is not closed.
    private static int SkipProlog(string text)
    {
        int at = 0;
        while (true)
        {
            at = SkipSpace(text, at);
            var rest = text.AsSpan(at);
            int end;
            if (rest.StartsWith("<?")) end = EndAfter(text, at + 2, "?>");
            else if (rest.StartsWith("<!--")) end = EndAfter(text, at + 4, "-->");
            else if (rest.StartsWith("<!DOCTYPE"))
            {
                int subset = text.IndexOfAny(['[', '>'], at);
                end = subset >= 0 && text[subset] == '[' ? EndAfter(text, subset, "]") : subset;
                end = end < 0 ? -1 : EndAfter(text, end, ">");
            }
            else return at;
            if (end < 0) return -1;
            at = end;
        }
    }

    private static int EndAfter(string text, int from, string closing)
    {
        int found = text.IndexOf(closing, from, StringComparison.Ordinal);
        return found < 0 ? -1 : found + closing.Length;
    }

    private static int SkipSpace(string text, int at)
    {
        while (at < text.Length && Array.IndexOf(s_space, text[at]) >= 0) at++;
        return at;
    }

    private static int NameEnd(string text, int at)
    {
        while (at < text.Length && (char.IsLetterOrDigit(text[at]) || text[at] is ':' or '_' or '-' or '.')) at++;
        return at;
    }

    // An attribute value with its character and entity references replaced; null when it holds a "<" or
    // a reference that is not one of XML's own.
    private static string? Unescape(ReadOnlySpan<char> value)
    {
        if (value.Contains('<')) return null;
        if (!value.Contains('&')) return value.ToString();
        var text = new System.Text.StringBuilder(value.Length);
        while (value.Length > 0)
        {
            int amp = value.IndexOf('&');
            if (amp < 0)
            {
                text.Append(value);
                break;
            }
            text.Append(value[..amp]);
            int semicolon = value[amp..].IndexOf(';');
            if (semicolon < 0 || Reference(value.Slice(amp + 1, semicolon - 1)) is not { } replaced) return null;
            text.Append(replaced);
            value = value[(amp + semicolon + 1)..];
        }
        return text.ToString();
    }

    private static string? Reference(ReadOnlySpan<char> name) => name switch
    {
        "lt" => "<",
        "gt" => ">",
        "amp" => "&",
        "quot" => "\"",
        "apos" => "'",
        _ when name.StartsWith("#x") && int.TryParse(name[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code) => CodePoint(code),
        _ when name.StartsWith("#") && int.TryParse(name[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int code) => CodePoint(code),
        _ => null,
    };

    private static string? CodePoint(int code) =>
        code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(code) : null;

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
        string[] parts = (text ?? "").Split(s_space, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && x is >= 0 and <= 1
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && y is >= 0 and <= 1)
            return (x, y);
        return (0.5f, 0.5f);
    }
}
