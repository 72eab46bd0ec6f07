using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>The axe: a blade, a plate and a handle (and whatever three molds no other kind takes).</summary>
public sealed class Axe : WeaponKind
{
    public override Constants.WEAPON_ID Kind => Constants.WEAPON_ID.AXE;

    public void setBlade(short pNature) => weapon!.setNaturePart1(Pictures.axe_blade, pNature);

    public void setPlate(short pNature) => weapon!.setNaturePart2(Pictures.axe_plate, pNature);

    public void setHandle(short pNature) => weapon!.setNaturePart3(Pictures.axe_handle, pNature);

    public override void setNature(short pNature1, short pNature2, short pNature3)
    {
        setBlade(pNature1);
        setPlate(pNature2);
        setHandle(pNature3);
    }
}
