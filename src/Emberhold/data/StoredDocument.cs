using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>Reads stored JSON text (the save file, its documents, a save from the publisher) without
/// letting a damaged text stop the game: the reader's error is logged and gives no node. Only a whole text
/// is taken: one cut short is damaged, never read as the smaller container it still holds.</summary>
internal static class StoredDocument
{
    internal const string REJECTED_LOG = "Stored text rejected by the JSON reader: ";

    /// <summary>The node the reader makes of <paramref name="pText"/>; null for an empty text, a text
    /// without any bracket, or a text the reader rejects or finds cut short (logged with
    /// <paramref name="pWhat"/>).</summary>
    public static JSONNode? read(string? pText, ILog pLog, string pWhat)
    {
        try
        {
            return JSON.ParseWhole(pText);
        }
        catch (JSONParseException e)
        {
            pLog.Error(REJECTED_LOG + pWhat + ": " + e.Message);
            return null;
        }
    }
}
