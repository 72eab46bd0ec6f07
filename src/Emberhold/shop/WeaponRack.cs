using Kiln.Json;

namespace Emberhold.Shop;

/// <summary>
/// The rack's places, each a weapon record or empty. The rack has 2 × RACK places; a skill reset may make it
/// smaller than the records it keeps, and then it keeps them all and only refuses new weapons. Weapons are
/// found by their record's text.
/// </summary>
public sealed class WeaponRack
{
    private readonly List<JSONNode?> places = [];
    private int size;

    public WeaponRack(int pSize, IEnumerable<JSONNode?> pRecords)
    {
        places.AddRange(pRecords);
        resize(pSize);
    }

    /// <summary>The places the rack offers for new weapons.</summary>
    public int Size => size;

    /// <summary>Every place, also those past the size that still keep a weapon.</summary>
    public IReadOnlyList<JSONNode?> Places => places;

    public int filledCount() => places.Count(p => p is not null);

    /// <summary>The rack now offers that many places; the records it keeps stay where they are.</summary>
    public void resize(int pSize)
    {
        size = Math.Max(0, pSize);
        while (places.Count < size) places.Add(null);
        // Empty places past the size are of no use any more.
        while (places.Count > size && places[^1] is null) places.RemoveAt(places.Count - 1);
    }

    /// <summary>The record goes to the first empty place below the size; false when there is none.</summary>
    public bool add(JSONNode pRecord)
    {
        for (int i = 0; i < size && i < places.Count; i++)
        {
            if (places[i] is not null) continue;
            places[i] = pRecord;
            return true;
        }
        return false;
    }

    /// <summary>Empties the first place whose record has the same text; false when none has.</summary>
    public bool remove(JSONNode pRecord)
    {
        string text = pRecord.ToString();
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i] is null || places[i]!.ToString() != text) continue;
            places[i] = null;
            resize(size);
            return true;
        }
        return false;
    }
}
