using System.Globalization;
using Kiln;

namespace Emberhold.Data;

/// <summary>The customers' table "HerosData", keyed by customer id (<see cref="Constants.NPC_ID"/>) in decimal.</summary>
public sealed class HerosDataBase
{
    /// <summary>What a cell lookup gives when there is no such row or cell.</summary>
    public const string NO_VALUE = "error";

    internal HerosDataBase(ContentTable pTable) => herosCarac = pTable;

    public static HerosDataBase Instance => World.Current.Single(() => new HerosDataBase(TextUtilsKX.getDataFromTable("HerosData")));

    public ContentTable herosCarac { get; }

    /// <summary>Cell <paramref name="pIndex"/> of customer <paramref name="pId"/>'s row, or "error".</summary>
    public string getHerosDataValueFromIndex(int pId, int pIndex)
    {
        if (!herosCarac.TryGetRow(pId.ToString(CultureInfo.InvariantCulture), out var row)) return NO_VALUE;
        return pIndex >= 0 && pIndex < row.Count ? row[pIndex] : NO_VALUE;
    }

    /// <summary>The number of distinct keys of the table, whatever rows they head.</summary>
    public int getNbHeros() => herosCarac.Count;
}
