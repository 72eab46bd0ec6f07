using System.Buffers;
using System.Globalization;
using System.Text;

namespace Kiln.Json;

/// <summary>
/// Reads JSON text in one pass with an explicit stack, so no nesting depth can exhaust the call stack.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>Outside quotation marks spaces and tabs are skipped; carriage returns and line feeds are skipped
/// everywhere, inside quotation marks too.</item>
/// <item>A token, quoted or not, becomes a text value without its quotation marks. The escapes \t \r \n \b
/// \f and \uXXXX are decoded; a backslash before any other character stands for that character.</item>
/// <item>An empty token is dropped: a member whose value is "" is not created and "" in an array adds no
/// item.</item>
/// <item>A key repeated in one object keeps its first position and takes its last value.</item>
/// <item>The result is the container open at the end: the top container of a complete text, the
/// innermost open container of a text cut short, null for a text without any bracket.</item>
/// <item>An odd number of quotation marks, a closing bracket with nothing open, or a broken escape raise
/// <see cref="JSONParseException"/>.</item>
/// </list>
/// </remarks>
public static class JSONReader
{
    private static readonly SearchValues<char> s_quotedStops = SearchValues.Create("\"\\\r\n");

    public static JSONNode? Read(string text) => Read(text, whole: false);

    /// <summary>Reads <paramref name="text"/> by the same rules, but only a whole text is accepted: a text cut
    /// short (a container still open at the end), a closing bracket of the other kind, or anything but spaces
    /// after the top container raises <see cref="JSONParseException"/>. A text without any bracket still gives
    /// null. For stored documents, where a cut text must not be taken for a smaller one.</summary>
    public static JSONNode? ReadWhole(string text) => Read(text, whole: true);

    /// <summary>Reads <paramref name="text"/> as <see cref="ReadWhole"/> does, and a key the top object names
    /// twice also raises <see cref="JSONParseException"/>: for a stored text of named documents, where a second
    /// one would silently take the place of the first.</summary>
    public static JSONNode? ReadWholeDistinct(string text) => Read(text, whole: true, distinctTop: true);

    private static JSONNode? Read(string text, bool whole, bool distinctTop = false)
    {
        var open = new List<JSONNode>();
        JSONNode? lastClosed = null;
        var token = new StringBuilder();
        string key = string.Empty;
        bool quoted = false;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '\r' or '\n') continue;
            if (quoted)
            {
                int run = text.AsSpan(i).IndexOfAny(s_quotedStops);
                if (run < 0) run = text.Length - i;
                if (run > 0)
                {
                    token.Append(text, i, run);
                    i += run - 1;
                    continue;
                }

                if (c == '"') quoted = false;
                else if (c == '\\') i = AppendEscape(text, i, token);
                else token.Append(c);
                continue;
            }

            // Once the top container has closed, a whole text holds nothing but spaces: any other character
            // (a token, a quotation mark, a separator) is text after it.
            if (whole && open.Count == 0 && lastClosed is not null && c is not (' ' or '\t'))
                throw new JSONParseException("The text goes on after its top container.", i);

            switch (c)
            {
                case '{':
                case '[':
                    JSONNode container = c == '{' ? new JSONObject() : new JSONArray();
                    if (distinctTop) CheckTopKey(open, key, i);
                    if (open.Count > 0) open[^1].AdoptChild(key, container);
                    open.Add(container);
                    key = string.Empty;
                    token.Clear();
                    break;
                case '}':
                case ']':
                    if (open.Count == 0) throw new JSONParseException("A closing bracket has no open container.", i);
                    if (whole && (c == '}') != (open[^1] is JSONObject))
                        throw new JSONParseException("A closing bracket does not match its container.", i);
                    if (distinctTop && token.Length > 0) CheckTopKey(open, key, i);
                    AddToken(open[^1], key, token);
                    key = string.Empty;
                    lastClosed = open[^1];
                    open.RemoveAt(open.Count - 1);
                    break;
                case ':':
                    key = token.ToString();
                    token.Clear();
                    break;
                case ',':
                    if (distinctTop && token.Length > 0) CheckTopKey(open, key, i);
                    if (open.Count > 0) AddToken(open[^1], key, token);
                    token.Clear();
                    key = string.Empty;
                    break;
                case '"':
                    quoted = true;
                    break;
                case ' ':
                case '\t':
                    break;
                case '\\':
                    i = AppendEscape(text, i, token);
                    break;
                default:
                    token.Append(c);
                    break;
            }
        }

        if (quoted) throw new JSONParseException("The text has an odd number of quotation marks.", text.Length);
        if (whole && open.Count > 0) throw new JSONParseException("The text is cut short: a container never closes.", text.Length);
        return open.Count > 0 ? open[^1] : lastClosed;
    }

    private static void CheckTopKey(List<JSONNode> open, string key, int at)
    {
        if (open.Count == 1 && open[0] is JSONObject top && top.ContainsKey(key))
            throw new JSONParseException("The top object names \"" + key + "\" twice.", at);
    }

    private static void AddToken(JSONNode container, string key, StringBuilder token)
    {
        if (token.Length == 0) return;
        container.AdoptChild(key, new JSONText(token.ToString()));
        token.Clear();
    }

    /// <summary>Decodes the escape whose backslash is at <paramref name="at"/>; returns the index of its last
    /// character.</summary>
    private static int AppendEscape(string text, int at, StringBuilder token)
    {
        int next = at + 1;
        if (next >= text.Length) throw new JSONParseException("The text ends inside an escape.", at);
        char c = text[next];
        switch (c)
        {
            case 't': token.Append('\t'); return next;
            case 'r': token.Append('\r'); return next;
            case 'n': token.Append('\n'); return next;
            case 'b': token.Append('\b'); return next;
            case 'f': token.Append('\f'); return next;
            case 'u':
                if (text.Length - (next + 1) < 4)
                    throw new JSONParseException("A \\u escape needs four hexadecimal digits.", at);
                if (!ushort.TryParse(text.AsSpan(next + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    throw new JSONParseException("A \\u escape needs four hexadecimal digits.", at);
                token.Append((char)code);
                return next + 4;
            default:
                token.Append(c);
                return next;
        }
    }
}
