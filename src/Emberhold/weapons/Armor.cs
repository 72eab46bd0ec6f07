/*
 * Passes three natures, in the order blade, first plate, second plate, to the weapon's parts 1 to
 * 3, each with its own armour pictures.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The armour: a blade and two plates.</summary>
public sealed class Armor : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.ARMOR;

    /// <summary>
    /// The weapon must be attached before this or a plate setter runs.
    /// </summary>
    public void setBlade(short pNature) => weapon!.setNaturePart1(Pictures.armor_blade, pNature);

    public void setPlate1(short pNature) => weapon!.setNaturePart2(Pictures.armor_plate1, pNature);

    public void setPlate2(short pNature) => weapon!.setNaturePart3(Pictures.armor_plate2, pNature);

    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setBlade(pNature1);
        setPlate1(pNature2);
        setPlate2(pNature3);
    }
}
