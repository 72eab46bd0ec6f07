namespace Kiln.Json;

/// <summary>Entry point of the JSON reader.</summary>
public static class JSON
{
    /// <summary>Reads <paramref name="text"/>: see <see cref="JSONReader"/>. Null (or a text without any
    /// bracket) gives null.</summary>
    /// <exception cref="JSONParseException">odd quotation marks, a stray closing bracket or a broken escape.</exception>
    public static JSONNode? Parse(string? text) => text is null ? null : JSONReader.Read(text);

    /// <summary>Reads a stored document that must be whole: see <see cref="JSONReader.ReadWhole"/>.</summary>
    /// <exception cref="JSONParseException">as <see cref="Parse"/>, and for a text cut short.</exception>
    public static JSONNode? ParseWhole(string? text) => text is null ? null : JSONReader.ReadWhole(text);

    /// <summary>Reads a stored text of named documents that must be whole and name each once: see
    /// <see cref="JSONReader.ReadWholeDistinct"/>.</summary>
    /// <exception cref="JSONParseException">as <see cref="ParseWhole"/>, and for a key the top object names twice.</exception>
    public static JSONNode? ParseWholeDistinct(string? text) => text is null ? null : JSONReader.ReadWholeDistinct(text);
}
