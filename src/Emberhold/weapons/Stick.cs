/*
 * Passes three natures on to the attached weapon, one per numbered part, each with a handle
 * picture of its own.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The staff: three handles in cell order.</summary>
public sealed class Stick : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.STICK;

    public void setHandle1(short pNature) => weapon!.setNaturePart1(Pictures.stick_handle1, pNature);

    public void setHandle2(short pNature) => weapon!.setNaturePart2(Pictures.stick_handle2, pNature);

    public void setHandle3(short pNature) => weapon!.setNaturePart3(Pictures.stick_handle3, pNature);

    /// <summary>
    /// All three pieces are handles, so position alone tells them apart: (1, 4, 2) puts 4 on part
    /// 2.
    /// </summary>
    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setHandle1(pNature1);
        setHandle2(pNature2);
        setHandle3(pNature3);
    }
}
