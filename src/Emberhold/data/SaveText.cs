using System.Buffers;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>
/// Puts the save document's text together from the text of its parts, in the form the JSON writer gives a
/// whole object: {"key":part, "key2":part2}. A document part is the writer's text of the node the reader makes
/// of it, and that text is kept: it is looked at again only when the document's text is no longer the one seen
/// last. A document that already is the writer's text (<see cref="JSONWrittenForm"/>), as most documents the
/// game writes are, is kept as it is, and one that is so but for empty values (the profile's best weapons of
/// kinds never forged) is kept without them, as the reader would drop them; only another one is read and
/// written again. The text is made in one string of
/// the right length straight from the kept parts, so a save where one small document changed costs that
/// document and one copy of the rest.
/// </summary>
internal sealed class SaveText
{
    private static readonly SpanAction<char, SaveText> s_copyParts = static (pTarget, pSelf) => pSelf.copyParts(pTarget);

    private readonly WorldServices _services;
    private readonly Dictionary<string, Kept> _kept = new();
    private readonly Dictionary<string, string> _quotedKeys = new();
    private readonly JSONWrittenForm _form = new();
    private readonly List<string> _parts = new();
    private int _length;
    private int _members;

    /// <summary>A document's text as handed in, and the text the save holds for it.</summary>
    private readonly record struct Kept(string Source, string Text);

    public SaveText(WorldServices pServices) => _services = pServices;

    /// <summary>Starts a text; <paramref name="pPrefix"/> comes before the document (a log line's lead, or "").</summary>
    public void begin(string pPrefix)
    {
        _parts.Clear();
        _length = 0;
        _members = 0;
        add(pPrefix);
        add("{");
    }

    /// <summary>Adds a document under <paramref name="pKey"/> as the node the reader makes of it; a text
    /// that is empty or does not read as a JSON object is left out (a rejected one is logged each time).</summary>
    public void document(string pKey, string pDocument)
    {
        if (pDocument.Length == 0) return;
        if (!_kept.TryGetValue(pKey, out var kept) || !string.Equals(kept.Source, pDocument, StringComparison.Ordinal))
        {
            if (_form.TryWrittenForm(pDocument, out string written)) kept = new Kept(pDocument, written);
            else if (StoredDocument.read(pDocument, _services.Log, pKey) is JSONObject node) kept = new Kept(pDocument, node.ToString());
            else return;
            _kept[pKey] = kept;
        }

        member(pKey);
        add(kept.Text);
    }

    /// <summary>Keeps <paramref name="pDocument"/>, which the caller wrote in the JSON writer's own form (a JSON
    /// object that <see cref="JSONWrittenForm"/> takes as it is), for <paramref name="pKey"/>: the next text that
    /// holds it takes it without looking at it.</summary>
    public void written(string pKey, string pDocument) => _kept[pKey] = new Kept(pDocument, pDocument);

    /// <summary>Adds a scalar under <paramref name="pKey"/>, quoted as the writer quotes it.</summary>
    public void value(string pKey, string pValue)
    {
        member(pKey);
        add(JSONWriter.Write(pValue));
    }

    public string end()
    {
        add("}");
        string text = string.Create(_length, this, s_copyParts);
        _parts.Clear();
        return text;
    }

    private void member(string pKey)
    {
        if (_members++ > 0) add(", ");
        if (!_quotedKeys.TryGetValue(pKey, out var quoted))
        {
            quoted = JSONWriter.Write(pKey) + ":";
            _quotedKeys[pKey] = quoted;
        }
        add(quoted);
    }

    private void add(string pPart)
    {
        _parts.Add(pPart);
        _length += pPart.Length;
    }

    private void copyParts(Span<char> pTarget)
    {
        int at = 0;
        foreach (string part in _parts)
        {
            part.CopyTo(pTarget[at..]);
            at += part.Length;
        }
    }
}
