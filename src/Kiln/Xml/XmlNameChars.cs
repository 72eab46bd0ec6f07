namespace Kiln.Xml;

/// <summary>The characters XML allows in a document and in names (without the colon that separates a prefix),
/// names by the fifth edition of XML 1.0.</summary>
internal static class XmlNameChars
{
    public static bool IsDocumentChar(char c) =>
        c is '\t' or '\n' or '\r' || (c >= 0x20 && c <= 0xD7FF) || (c >= 0xE000 && c <= 0xFFFD);

    public static bool IsDocumentCodePoint(int c) =>
        c is '\t' or '\n' or '\r' || (c >= 0x20 && c <= 0xD7FF) || (c >= 0xE000 && c <= 0xFFFD) || (c >= 0x10000 && c <= 0x10FFFF);

    public static bool IsStart(char c) =>
        c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or '_'
        || (c >= 0xC0 && c <= 0xD6) || (c >= 0xD8 && c <= 0xF6) || (c >= 0xF8 && c <= 0x2FF)
        || (c >= 0x370 && c <= 0x37D) || (c >= 0x37F && c <= 0x1FFF) || (c >= 0x200C && c <= 0x200D)
        || (c >= 0x2070 && c <= 0x218F) || (c >= 0x2C00 && c <= 0x2FEF) || (c >= 0x3001 && c <= 0xD7FF)
        || (c >= 0xF900 && c <= 0xFDCF) || (c >= 0xFDF0 && c <= 0xFFFD);

    public static bool IsPart(char c) =>
        IsStart(c) || c is '-' or '.' or >= '0' and <= '9' or '\u00B7'
        || (c >= 0x300 && c <= 0x36F) || (c >= 0x203F && c <= 0x2040);

    /// <summary>True when <paramref name="high"/> and <paramref name="low"/> make a character of the
    /// supplementary planes that names allow (up to U+EFFFF).</summary>
    public static bool IsNamePair(char high, char low) =>
        char.IsSurrogatePair(high, low) && char.ConvertToUtf32(high, low) <= 0xEFFFF;
}
