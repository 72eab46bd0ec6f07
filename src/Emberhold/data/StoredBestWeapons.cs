using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>
/// The profile's "bestWeapons" items in the order the document held them, so that a profile read and written
/// again is the same document: each record keeps its place (the record of its kind, replaced in place by a
/// better weapon), an item that is no record of a known kind, or a second record of a kind already filled, is
/// carried over unchanged, and a kind filled since the read goes in kind order before the first stored record
/// of a higher kind. A profile with nothing stored writes one item per kind, in kind order, the empty text for
/// a kind without a record.
/// </summary>
internal sealed class StoredBestWeapons
{
    private readonly List<(int Kind, JSONNode Item)> _items = new();

    public void clear() => _items.Clear();

    /// <summary>Places each stored record in <paramref name="pByKind"/> under its "id", without changing it.</summary>
    public void read(JSONNode pRecords, JSONNode[] pByKind, ILog pLog)
    {
        _items.Clear();
        foreach (var item in pRecords.Children)
        {
            int kind = item is JSONObject record ? peekInt(record, "id") : -1;
            if (kind >= 0 && kind < pByKind.Length && !isRecord(pByKind[kind]))
            {
                pByKind[kind] = item;
                _items.Add((kind, item));
                continue;
            }
            if (item is JSONObject) pLog.Info("Best weapon of unknown or repeated kind " + kind + " carried over.");
            _items.Add((-1, item));
        }
    }

    public JSONArray write(JSONNode[] pByKind)
    {
        var stored = new bool[pByKind.Length];
        foreach (var (kind, _) in _items)
        {
            if (kind >= 0) stored[kind] = true;
        }

        var array = new JSONArray();
        int next = 0;
        foreach (var (kind, item) in _items)
        {
            if (kind < 0)
            {
                array.Add(item);
                continue;
            }
            for (; next < kind; next++) addUnstored(array, pByKind, stored, next);
            if (isRecord(pByKind[kind])) array.Add(pByKind[kind]);
        }
        for (; next < pByKind.Length; next++) addUnstored(array, pByKind, stored, next);
        return array;
    }

    /// <summary>The integer under <paramref name="pKey"/>, 0 when it is missing, read without adding the member.</summary>
    public static int peekInt(JSONNode pRecord, string pKey) =>
        pRecord is JSONObject record && record.ContainsKey(pKey) ? record[pKey].AsInt : 0;

    /// <summary>A kind's best record; the empty text, or nothing, stands for none.</summary>
    public static bool isRecord(JSONNode? pNode) => pNode is JSONObject;

    private static void addUnstored(JSONArray pArray, JSONNode[] pByKind, bool[] pStored, int pKind)
    {
        if (!pStored[pKind]) pArray.Add(isRecord(pByKind[pKind]) ? pByKind[pKind] : "");
    }
}
