/*
 * Gives a weapon its mace parts, pairing each part's picture with a nature; `weapon` must be set
 * before any setter runs.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The mace: a handle and two plates.</summary>
public sealed class Mace : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.MACE;

    public void setHandle(short pNature) => weapon!.setNaturePart1(Pictures.mace_handle, pNature);

    public void setPlate1(short pNature) => weapon!.setNaturePart2(Pictures.mace_plate1, pNature);

    public void setPlate2(short pNature) => weapon!.setNaturePart3(Pictures.mace_plate2, pNature);

    /// <summary>
    /// Natures come in part order: (2, 1, 3) gives the handle 2, plate one 1 and plate two 3.
    /// </summary>
    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setHandle(pNature1);
        setPlate1(pNature2);
        setPlate2(pNature3);
    }
}
