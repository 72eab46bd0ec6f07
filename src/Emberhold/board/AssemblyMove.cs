using Emberhold.Weapons;

namespace Emberhold.Board;

/// <summary>What one move's assembly hands to its bonuses: the number of weapons, the delay of the last one,
/// the best gem absorbed and where it lay, the lowest weapon nature and the highest piece nature.</summary>
public sealed class AssemblyMove(int pWeaponCount, float pLatestDelay)
{
    public int weaponCount { get; } = pWeaponCount;

    public float latestDelay { get; } = pLatestDelay;

    public short bestGemNature;

    public Slot? bestGemCell;

    public short lowestWeaponNature = short.MaxValue;

    public short highestPieceNature;

    public void noteWeapon(Weapon pWeapon)
    {
        lowestWeaponNature = Math.Min(lowestWeaponNature, pWeapon.getNature());
        highestPieceNature = Math.Max(highestPieceNature, pWeapon.getMaxNature());
    }
}
