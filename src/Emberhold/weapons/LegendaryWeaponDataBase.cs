using Emberhold.Data;
using Kiln;

namespace Emberhold.Weapons;

/// <summary>The legendary weapon table "LegendaryWeaponsData": one header row per weapon kind followed by
/// the rows of that kind's legendary weapons, keyed by legendary id.</summary>
public sealed class LegendaryWeaponDataBase
{
    internal LegendaryWeaponDataBase(ContentTable pTable) => legendaryWeaponsCarac = pTable;

    public static LegendaryWeaponDataBase Instance =>
        World.Current.Single(() => new LegendaryWeaponDataBase(TextUtilsKX.getDataFromTable("LegendaryWeaponsData")));

    public ContentTable legendaryWeaponsCarac { get; }

    /// <summary>The number of distinct keys of the table, the kinds' header rows included.</summary>
    public int getNbRows() => legendaryWeaponsCarac.Count;
}
