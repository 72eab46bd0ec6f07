using Emberhold.Board;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>The forge's inventory hand: the button that opens the shop screen and holds an item or weapon
/// taken from it for the forge.</summary>
public partial class buttonInventory : Component, IInventoryHand
{
    private const float GO_BACK_TIME = 0.2f;

    /// <summary>The item or weapon in the hand, or none.</summary>
    public Node? item;

    public Node? getItem() => item;

    /// <summary>Holds an item when the hand is empty; ignored otherwise.</summary>
    public void setItem(Node pItem)
    {
        if (item == null) item = pItem;
    }

    /// <summary>The held item flies back to the hand after <paramref name="pDelay"/> seconds.</summary>
    public void goBack(float pDelay)
    {
        if (item == null) return;
        Tween.Move(item, TweenForm.To, new TweenOptions { Position = Node.Position, Time = GO_BACK_TIME, Delay = pDelay });
    }

    /// <summary>The held item was laid on a cell: the hand empties and closes.</summary>
    public void elementPlaceInBoard() => close();

    /// <summary>Closes the hand.</summary>
    public void close() => item = null;
}
