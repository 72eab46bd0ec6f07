using Kiln;

namespace Emberhold.Weapons;

/// <summary>The game's answers to the weapons in one world. The controller hands itself once, when it is made, and
/// keeps the place while it lives; the weapon and card templates hand its answers to each object they build, and the
/// weapons' shared tables ask it at each call.</summary>
public sealed class WeaponHosts
{
    private object? owner;
    private IWeaponHost? weaponHost;
    private IWeaponTablesHost? tablesHost;
    private IRecipeCardHost? cardHost;

    public static WeaponHosts of(World pWorld) => pWorld.Single(() => new WeaponHosts());

    /// <summary>The shared tables' host of the running world; none outside a world or without a live controller.</summary>
    public static IWeaponTablesHost? currentTables => World.HasCurrent ? of(World.Current).tables : null;

    public IWeaponHost? weapon => Alive.Is(owner) ? weaponHost : null;

    public IWeaponTablesHost? tables => Alive.Is(owner) ? tablesHost : null;

    public IRecipeCardHost? card => Alive.Is(owner) ? cardHost : null;

    /// <summary>The host takes the place when it is empty or its owner is gone.</summary>
    public void claim<T>(T pHost) where T : class, IWeaponHost, IWeaponTablesHost, IRecipeCardHost
    {
        if (Alive.Is(owner)) return;
        owner = pHost;
        weaponHost = pHost;
        tablesHost = pHost;
        cardHost = pHost;
    }
}
