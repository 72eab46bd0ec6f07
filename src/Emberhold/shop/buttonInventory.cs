using Emberhold.Board;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The forge's inventory hand: the button that opens the shop screen and holds an item or weapon
/// taken from it for the forge.</summary>
public partial class buttonInventory : Component, IInventoryHand
{
    /// <summary>The item or weapon in the hand, or none.</summary>
    public Node? item;

    public Node? getItem() => item == null ? null : item;

    public void setItem(Node pItem)
    {
        if (getItem() == null) item = pItem;
    }

    /// <summary>The held item returns to the hand.</summary>
    public void goBack(float pDelay)
    {
        if (getItem() != null) item!.Position = Node.Position;
    }

    /// <summary>The held item was placed on a cell: the hand empties and the move counts.</summary>
    public void elementPlaceInBoard()
    {
        item = null;
        Game.Instance?.updateTurn();
    }

    /// <summary>Closes the hand.</summary>
    public void close() => item = null;
}
