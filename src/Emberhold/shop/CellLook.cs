using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>An item or weapon shown in a shop cell draws on the interface layer, above the cell's plate.</summary>
internal static class CellLook
{
    public const int ITEM_ORDER = 1;

    public static void inFront(Node pItem)
    {
        if (pItem.GetComponent<Weapon>() is { } weapon) weapon.displayOnTop();
        else pItem.GetComponent<SpriteRenderer>()?.SetSorting(SortingLayerNames.UI, ITEM_ORDER);
    }
}
