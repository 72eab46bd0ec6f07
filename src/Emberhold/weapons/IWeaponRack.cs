namespace Emberhold.Weapons;

/// <summary>The inventory's rack of finished weapons.</summary>
public interface IWeaponRack
{
    /// <summary>Stores the weapon's record in a free rack place; false when the rack is full.</summary>
    bool addWeaponToInventory(Weapon pWeapon);
}
