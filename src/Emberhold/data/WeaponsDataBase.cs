using Kiln;

namespace Emberhold.Data;

/// <summary>The weapon kinds' stats table "WeaponCarac", keyed by kind name (<see cref="Constants.WEAPONS_NAMES"/>).</summary>
public sealed class WeaponsDataBase
{
    internal WeaponsDataBase(ContentTable pTable) => weaponsCarac = pTable;

    public static WeaponsDataBase Instance => World.Current.Single(() => new WeaponsDataBase(TextUtilsKX.getDataFromTable("WeaponCarac")));

    public ContentTable weaponsCarac { get; }

    /// <summary>Asking for <see cref="Instance"/> has already loaded the table, so there is nothing more to do;
    /// the start-up splash calls this to have the stats ready before the game scene opens.</summary>
    public void init()
    {
    }
}
