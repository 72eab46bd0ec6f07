using Kiln;

namespace Emberhold.Weapons;

/// <summary>Who a weapon can be dropped on to sell it: a customer at the counter.</summary>
public interface IWeaponBuyer
{
    /// <summary>The player offers the weapon; true when it is sold.</summary>
    bool acceptWeapon(Weapon pWeapon);

    /// <summary>The order bubble, which pulses when the weapon is refused; none without one.</summary>
    Node? orderBubble { get; }
}
