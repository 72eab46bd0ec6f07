using System.Globalization;
using System.Text;
using Kiln.Json;

namespace Emberhold.Data;

/// <summary>The 17 stored achievement values, indexed by achievement id, and their document: one member
/// "achievementsValue_" + id per value, in id order, each holding the value.</summary>
internal sealed class AchievementValues
{
    internal const string MEMBER_PREFIX = "achievementsValue_";

    private readonly int[] _values = new int[Constants.ACHIEVEMENTS_NUMBER];
    private readonly StringBuilder _document = new();

    public int this[int pIndex]
    {
        get => _values[pIndex];
        set => _values[pIndex] = value;
    }

    public void clear() => Array.Clear(_values);

    /// <summary>The document as the JSON writer writes it ({"achievementsValue_0":"12", ...}, its own form, which
    /// the save keeps as it is), written straight from the values: no name or value needs an escape.</summary>
    public string toDocument()
    {
        _document.Clear().Append('{');
        for (int i = 0; i < _values.Length; i++)
        {
            if (i > 0) _document.Append(", ");
            _document.Append('"').Append(MEMBER_PREFIX).Append(i).Append("\":\"")
                .Append(_values[i].ToString(CultureInfo.InvariantCulture)).Append('"');
        }
        return _document.Append('}').ToString();
    }

    /// <summary>Every value from <paramref name="pDocument"/> (a value it lacks reads 0); all 0 when the
    /// document is empty or unreadable.</summary>
    public void loadDocument(JSONNode? pDocument)
    {
        clear();
        if (pDocument is null) return;
        for (int i = 0; i < _values.Length; i++)
        {
            _values[i] = pDocument[memberName(i)].AsInt;
        }
    }

    private static string memberName(int pIndex) => MEMBER_PREFIX + pIndex.ToString(CultureInfo.InvariantCulture);
}
