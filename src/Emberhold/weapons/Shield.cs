/*
 * Routes three piece natures to parts 1, 2 and 3 of the attached weapon, each paired with its own
 * plate picture.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The shield: three plates in cell order.</summary>
public sealed class Shield : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.SHIELD;

    /// <summary>
    /// Needs weapon to be set beforehand; with none attached, the call throws a null reference
    /// exception.
    /// </summary>
    public void setPlate1(short pNature) => weapon!.setNaturePart1(Pictures.shield_plate1, pNature);

    public void setPlate2(short pNature) => weapon!.setNaturePart2(Pictures.shield_plate2, pNature);

    public void setPlate3(short pNature) => weapon!.setNaturePart3(Pictures.shield_plate3, pNature);

    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setPlate1(pNature1);
        setPlate2(pNature2);
        setPlate3(pNature3);
    }
}
