using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>Reads stored JSON text (the save file, its documents, a save from the publisher) without
/// letting a damaged text stop the game: the reader's error is logged and gives no node.</summary>
internal static class StoredDocument
{
    internal const string REJECTED_LOG = "Stored text rejected by the JSON reader: ";

    /// <summary>The node the reader makes of <paramref name="pText"/>; null for an empty text, a text
    /// without any bracket, or a text the reader rejects (logged with <paramref name="pWhat"/>).</summary>
    public static JSONNode? read(string? pText, ILog pLog, string pWhat)
    {
        try
        {
            return JSON.Parse(pText);
        }
        catch (JSONParseException e)
        {
            pLog.Error(REJECTED_LOG + pWhat + ": " + e.Message);
            return null;
        }
    }

    /// <summary>True when <paramref name="pText"/> is one whole bracketed value: it opens with a bracket
    /// (after blanks), its brackets outside quotation marks pair up, the first one closes only at the end,
    /// and no quotation is left open. A text cut short anywhere fails, even where the reader would make a
    /// node of what it has.</summary>
    public static bool isWhole(string pText)
    {
        int depth = 0;
        bool quoted = false;
        bool closed = false;
        for (int i = 0; i < pText.Length; i++)
        {
            char c = pText[i];
            if (char.IsWhiteSpace(c) && !quoted) continue;
            if (closed) return false;
            if (quoted)
            {
                if (c == '\\') i++;
                else if (c == '"') quoted = false;
                continue;
            }
            if (depth == 0 && c is not ('{' or '[')) return false;
            switch (c)
            {
                case '"': quoted = true; break;
                case '\\': i++; break;
                case '{' or '[': depth++; break;
                case '}' or ']':
                    depth--;
                    closed = depth == 0;
                    break;
            }
        }
        return closed && !quoted;
    }
}
