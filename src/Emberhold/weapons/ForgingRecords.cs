using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Weapons;

/// <summary>The profile's records that read a weapon: the weapon is handed to the profile as its plain values,
/// and the best weapon of a kind comes back as a weapon.</summary>
public static class ForgingRecords
{
    /// <summary>Records a weapon just forged (see <see cref="Blacksmith.createWeapon(ForgedWeapon)"/>).</summary>
    public static void createWeapon(this Blacksmith pProfile, Weapon pWeapon) => pProfile.createWeapon(pWeapon.asForged());

    /// <summary>The weapon's plain values, as the profile and the quest board read a weapon just forged.</summary>
    public static ForgedWeapon asForged(this Weapon pWeapon) => new(
        pWeapon.getType(), pWeapon.getPrice(), pWeapon.getNature(), pWeapon.getMagic(), pWeapon.getGem(),
        pWeapon.getLegendaryId(), pWeapon.isLegendary(), pWeapon.getJSONNode);

    /// <summary>A new weapon object rebuilt from the best record of a kind; none when none is stored.</summary>
    public static Weapon? getBestWeapon(this Blacksmith pProfile, int pIndex) =>
        StoredBestWeapons.isRecord(pProfile.getBestJSONWeapon(pIndex))
            ? Weapon.createWeapon(JSON.Parse(pProfile.getBestJSONWeapon(pIndex).ToString()))
            : null;
}
