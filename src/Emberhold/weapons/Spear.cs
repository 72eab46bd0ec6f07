/*
 * Spreads three natures over the attached weapon's parts, the blade on part 1 and the handles on
 * parts 2 and 3.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The spear: a blade and two handles.</summary>
public sealed class Spear : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.SPEAR;

    public void setBlade(short pNature) => weapon!.setNaturePart1(Pictures.spear_blade, pNature);

    public void setHandle1(short pNature) => weapon!.setNaturePart2(Pictures.spear_handle1, pNature);

    public void setHandle2(short pNature) => weapon!.setNaturePart3(Pictures.spear_handle2, pNature);

    /// <summary>
    /// Swapping the last two arguments swaps the handles' natures, since nothing here sorts or
    /// checks them.
    /// </summary>
    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setBlade(pNature1);
        setHandle1(pNature2);
        setHandle2(pNature3);
    }
}
