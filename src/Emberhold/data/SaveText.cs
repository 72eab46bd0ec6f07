using System.Text;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>
/// Puts the save document's text together from the text of its parts, in the form the JSON writer gives a
/// whole object: {"key":part, "key2":part2}. A document part is written from the node the reader makes of
/// it, and that text is kept: it is read and written again only when the document's text is no longer the
/// one seen last, so a save where one small document changed costs that document and the copying.
/// </summary>
internal sealed class SaveText
{
    private readonly WorldServices _services;
    private readonly Dictionary<string, (string Source, string Text)> _kept = new();
    private readonly StringBuilder _text = new(32 * 1024);
    private int _members;

    public SaveText(WorldServices pServices) => _services = pServices;

    /// <summary>Starts a text; <paramref name="pPrefix"/> comes before the document (a log line's lead, or "").</summary>
    public void begin(string pPrefix)
    {
        _text.Clear();
        _text.Append(pPrefix);
        _text.Append('{');
        _members = 0;
    }

    /// <summary>Adds a document under <paramref name="pKey"/> as the node the reader makes of it; a text
    /// that is empty or does not read as a JSON object is left out (a rejected one is logged each time).</summary>
    public void document(string pKey, string pDocument)
    {
        if (pDocument.Length == 0) return;
        if (!_kept.TryGetValue(pKey, out var kept) || !string.Equals(kept.Source, pDocument, StringComparison.Ordinal))
        {
            if (StoredDocument.read(pDocument, _services.Log, pKey) is not JSONObject node) return;
            kept = (pDocument, node.ToString());
            _kept[pKey] = kept;
        }
        member(pKey);
        _text.Append(kept.Text);
    }

    /// <summary>Adds a scalar under <paramref name="pKey"/>, quoted as the writer quotes it.</summary>
    public void value(string pKey, string pValue)
    {
        member(pKey);
        JSONWriter.Write(pValue, _text);
    }

    public string end()
    {
        _text.Append('}');
        string text = _text.ToString();
        _text.Clear();
        return text;
    }

    private void member(string pKey)
    {
        if (_members++ > 0) _text.Append(", ");
        JSONWriter.Write(pKey, _text);
        _text.Append(':');
    }
}
