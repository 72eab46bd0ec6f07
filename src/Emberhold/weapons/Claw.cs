/*
 * Pairs the claw's three blade pictures with one nature each, setNature handing its arguments to
 * the blade setters in order.
 */
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The claws: three blades in cell order.</summary>
public sealed class Claw : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.CLAW;

    /// <summary>
    /// The weapon must be set beforehand: the ! checks nothing at run time.
    /// </summary>
    public void setBlade1(short pNature) => weapon!.setNaturePart1(Pictures.claw_blade1, pNature);

    public void setBlade2(short pNature) => weapon!.setNaturePart2(Pictures.claw_blade2, pNature);

    public void setBlade3(short pNature) => weapon!.setNaturePart3(Pictures.claw_blade3, pNature);

    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setBlade1(pNature1);
        setBlade2(pNature2);
        setBlade3(pNature3);
    }
}
