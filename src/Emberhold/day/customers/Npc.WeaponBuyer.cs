using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Day;

// A weapon dropped on a customer is offered to it (acceptWeapon) through the weapons' own view of a buyer, so the
// weapon needs no customer; the order bubble is the one that pulses at a refusal.
public partial class Npc : IWeaponBuyer
{
    Node? IWeaponBuyer.orderBubble => getBubbleWeapon()?.Node;
}
