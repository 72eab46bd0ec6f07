using Emberhold.Board;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The forge's inventory hand: the button that opens the shop screen and holds an item or weapon
/// taken from it for the forge.</summary>
public partial class buttonInventory : Component
{
    /// <summary>The item or weapon in the hand, or none.</summary>
    public Element? item;

    public Element? getItem() => item == null ? null : item;

    /// <summary>Closes the hand.</summary>
    public void close() => item = null;
}
