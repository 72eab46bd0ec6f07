using System.Globalization;
using System.Text;
using Kiln.Json;

namespace Emberhold.Data;

/// <summary>
/// Writes one JSON object straight as text, in exactly the JSON writer's layout ({"k":"v", "k2":[ "a", "b" ]},
/// an empty array as "[  ]", every scalar quoted), so that a document rebuilt at every save (the profile's)
/// makes no node for its counts and flags, only its text; members that are nodes already are written by the
/// writer itself. The keys are the caller's own names, which need no escape. The builder is kept between
/// documents.
/// </summary>
internal sealed class DocumentText
{
    private readonly StringBuilder _text = new();
    private int _members;

    public void begin()
    {
        _text.Clear().Append('{');
        _members = 0;
    }

    public void member(string pKey, int pValue) => key(pKey).Append(CultureInfo.InvariantCulture, $"\"{pValue}\"");

    public void member(string pKey, bool pValue) => key(pKey).Append(pValue ? "\"true\"" : "\"false\"");

    public void member(string pKey, JSONNode pValue) => JSONWriter.Write(pValue, key(pKey));

    public void member(string pKey, ReadOnlySpan<short> pValues)
    {
        var text = key(pKey).Append("[ ");
        for (int i = 0; i < pValues.Length; i++) text.Append(i == 0 ? "" : ", ").Append(CultureInfo.InvariantCulture, $"\"{pValues[i]}\"");
        text.Append(" ]");
    }

    public void member(string pKey, ReadOnlySpan<int> pValues)
    {
        var text = key(pKey).Append("[ ");
        for (int i = 0; i < pValues.Length; i++) text.Append(i == 0 ? "" : ", ").Append(CultureInfo.InvariantCulture, $"\"{pValues[i]}\"");
        text.Append(" ]");
    }

    public void member(string pKey, ReadOnlySpan<bool> pValues)
    {
        var text = key(pKey).Append("[ ");
        for (int i = 0; i < pValues.Length; i++) text.Append(i == 0 ? "" : ", ").Append(pValues[i] ? "\"true\"" : "\"false\"");
        text.Append(" ]");
    }

    public string end()
    {
        string text = _text.Append('}').ToString();
        _text.Clear();
        return text;
    }

    private StringBuilder key(string pKey)
    {
        if (_members++ > 0) _text.Append(", ");
        return _text.Append('"').Append(pKey).Append("\":");
    }
}
