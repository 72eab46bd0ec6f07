using Emberhold.Weapons;

namespace Emberhold.Day;

/// <summary>A finished weapon read as a customer's order, for comparing it with one.</summary>
public static class WeaponOrders
{
    /// <summary>An order record of the weapon's kind, nature, magic and gem.</summary>
    public static NpcWantedWeapon getNpcWantedWeapon(this Weapon pWeapon) => NpcWantedWeapon.of(pWeapon);
}
