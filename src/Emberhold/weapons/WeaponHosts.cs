using Kiln;

namespace Emberhold.Weapons;

/// <summary>The running world's answers to the weapons, claimed by its controller: the weapon and card templates hand
/// the world's answer to each object they build, and the weapons' shared tables ask it at each call; none without a
/// live controller.</summary>
public static class WeaponHosts
{
    public static readonly WorldSlot<IWeaponHost> WeaponSlot = new();

    public static readonly WorldSlot<IWeaponTablesHost> TablesSlot = new();

    public static readonly WorldSlot<IRecipeCardHost> CardSlot = new();

    /// <summary>The shared tables' host of the running world; none outside a world or without a live controller.</summary>
    public static IWeaponTablesHost? currentTables => TablesSlot.Current;
}
