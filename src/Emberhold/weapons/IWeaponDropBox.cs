namespace Emberhold.Weapons;

/// <summary>Where a weapon can be dropped to keep it: the inventory button beside the forge board.</summary>
public interface IWeaponDropBox
{
    /// <summary>Stores the weapon in the rack when the hand holds nothing (the button opens, waits and
    /// closes); false, after the button's refusal animation, when the hand is busy or the rack full.</summary>
    bool storeWeapon(Weapon pWeapon);
}
