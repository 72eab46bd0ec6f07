using Kiln;

namespace Emberhold.Board;

/// <summary>What the board asks of the inventory hand beside the forge board (the tournament boards have
/// none): the item it holds, taking an item back, and the end of a drop that the board accepted.</summary>
public interface IInventoryHand
{
    /// <summary>The item or weapon held, or none.</summary>
    Node? getItem();

    /// <summary>Holds an item when the hand is empty; ignored otherwise.</summary>
    void setItem(Node pItem);

    /// <summary>The held item flies back to the hand after <paramref name="pDelay"/> seconds.</summary>
    void goBack(float pDelay);

    /// <summary>The held item was accepted on a cell: the move counts and the hand empties and closes.</summary>
    void elementPlaceInBoard();
}
