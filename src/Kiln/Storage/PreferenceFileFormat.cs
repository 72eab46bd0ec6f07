using System.Globalization;
using System.Text;

namespace Kiln.Storage;

/// <summary>
/// The preferences file: UTF-8 lines, first the header "kiln-preferences 1", then one line per key:
/// "i", tab, key, tab, decimal value for an integer, or "s", tab, key, tab, text for a text. Backslash,
/// tab, carriage return and line feed inside keys and texts are escaped as \\ \t \r \n.
/// </summary>
public static class PreferenceFileFormat
{
    private const string Header = "kiln-preferences 1";

    public static byte[] Write(PreferenceTable table)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (key, value) in table.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            text.Append(value.IsText ? 's' : 'i').Append('\t').Append(Escape(key)).Append('\t');
            text.Append(value.IsText ? Escape(value.Text!) : value.Int.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The table in <paramref name="bytes"/>; null when they are not a preferences file.</summary>
    public static PreferenceTable? Read(ReadOnlySpan<byte> bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        string[] lines = text.Split('\n');
        if (lines.Length < 2 || lines[0] != Header || lines[^1].Length != 0) return null;

        var table = new PreferenceTable();
        foreach (string line in lines.AsSpan(1, lines.Length - 2))
        {
            string[] cells = line.Split('\t');
            if (cells.Length != 3 || Unescape(cells[1]) is not { } key) return null;
            switch (cells[0])
            {
                case "i" when int.TryParse(cells[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                    table.Set(key, PreferenceValue.Of(number));
                    break;
                case "s" when Unescape(cells[2]) is { } value:
                    table.Set(key, PreferenceValue.Of(value));
                    break;
                default:
                    return null;
            }
        }

        return table;
    }

    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n");

    private static string? Unescape(string text)
    {
        var output = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                output.Append(text[i]);
                continue;
            }

            if (++i == text.Length) return null;
            char decoded = text[i] switch { '\\' => '\\', 't' => '\t', 'r' => '\r', 'n' => '\n', _ => '\0' };
            if (decoded == '\0') return null;
            output.Append(decoded);
        }

        return output.ToString();
    }
}
