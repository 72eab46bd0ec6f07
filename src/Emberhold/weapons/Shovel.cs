/*
 * Hands each of three natures, with the matching shovel picture, to one numbered part of the
 * attached weapon.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The battle shovel: a plate and two handles.</summary>
public sealed class Shovel : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.SHOVEL;

    public void setPlate(short pNature) => weapon!.setNaturePart1(Pictures.shovel_plate, pNature);

    public void setHandle1(short pNature) => weapon!.setNaturePart2(Pictures.shovel_handle1, pNature);

    public void setHandle2(short pNature) => weapon!.setNaturePart3(Pictures.shovel_handle2, pNature);

    /// <summary>
    /// The plate's nature must come first: setNature(3, 1, 2) sends 3 to the plate and 1 and 2 to
    /// the handles.
    /// </summary>
    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setPlate(pNature1);
        setHandle1(pNature2);
        setHandle2(pNature3);
    }
}
