using Emberhold.Data;
using Emberhold.Weapons;

namespace Emberhold.Day;

/// <summary>The profile's records of the customers met and served, handed the sale's and the customer's values.</summary>
public static class SaleRecords
{
    /// <summary>Records a sale (see <see cref="Blacksmith.sellWeapon(WeaponSale)"/>); the caller credits the gold.</summary>
    public static void sellWeapon(this Blacksmith pProfile, Weapon pWeapon, int pPrice, Npc pNpc) =>
        pProfile.sellWeapon(new WeaponSale(pWeapon.isDiscount(), pPrice, pNpc.getId(), pNpc.getNbTurn()));

    /// <summary>One more meeting with this customer.</summary>
    public static void meetNpc(this Blacksmith pProfile, Npc pNpc) => pProfile.meetNpc(pNpc.getId());
}
