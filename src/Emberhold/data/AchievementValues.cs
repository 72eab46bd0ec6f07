using System.Globalization;
using Kiln.Json;

namespace Emberhold.Data;

/// <summary>The 17 stored achievement values, indexed by achievement id, and their document: one member
/// "achievementsValue_" + id per value, in id order, each holding the value.</summary>
internal sealed class AchievementValues
{
    internal const string MEMBER_PREFIX = "achievementsValue_";

    private readonly int[] _values = new int[Constants.ACHIEVEMENTS_NUMBER];

    public int this[int pIndex]
    {
        get => _values[pIndex];
        set => _values[pIndex] = value;
    }

    public void clear() => Array.Clear(_values);

    public string toDocument()
    {
        var document = new JSONObject();
        for (int i = 0; i < _values.Length; i++)
        {
            document[memberName(i)] = _values[i];
        }
        return document.ToString();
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
