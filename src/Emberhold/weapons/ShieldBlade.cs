/*
 * Turns three natures into calls on the attached weapon, pairing each with the picture of the
 * piece it belongs to.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The bladed shield: two blades and a plate.</summary>
public sealed class ShieldBlade : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.SHIELDBLADE;

    public void setBlade1(short pNature) => weapon!.setNaturePart1(Pictures.shieldBlade_blade1, pNature);

    public void setBlade2(short pNature) => weapon!.setNaturePart2(Pictures.shieldBlade_blade2, pNature);

    public void setPlate(short pNature) => weapon!.setNaturePart3(Pictures.shieldBlade_plate, pNature);

    /// <summary>
    /// Argument order decides the piece: setNature(2, 5, 1) gives the blades natures 2 and 5 and
    /// the plate 1.
    /// </summary>
    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setBlade1(pNature1);
        setBlade2(pNature2);
        setPlate(pNature3);
    }
}
