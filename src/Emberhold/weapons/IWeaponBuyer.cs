namespace Emberhold.Weapons;

/// <summary>Someone a weapon can be dropped on to sell it: a customer of the shop.</summary>
public interface IWeaponBuyer
{
    /// <summary>Decides on the weapon and, when it takes it, carries out the sale; false shows the refusal.</summary>
    bool acceptWeapon(Weapon pWeapon);
}
