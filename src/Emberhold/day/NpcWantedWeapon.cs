namespace Emberhold.Day;

/// <summary>What a customer orders: a weapon kind and its least nature.</summary>
public sealed class NpcWantedWeapon
{
    public short weaponType;
    public short nature;
}
