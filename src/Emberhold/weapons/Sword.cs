/*
 * Maps three natures onto the attached weapon's parts, so that each part gets its sword picture
 * and nature together.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The sword: two blades and a handle.</summary>
public sealed class Sword : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.SWORD;

    public void setBlade1(short pNature) => weapon!.setNaturePart1(Pictures.swords_blade1, pNature);

    public void setBlade2(short pNature) => weapon!.setNaturePart2(Pictures.swords_blade2, pNature);

    public void setHandle(short pNature) => weapon!.setNaturePart3(Pictures.swords_handle, pNature);

    /// <summary>
    /// The handle's nature comes last: setNature(4, 4, 1) gives both blades 4 and the handle 1.
    /// </summary>
    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setBlade1(pNature1);
        setBlade2(pNature2);
        setHandle(pNature3);
    }
}
