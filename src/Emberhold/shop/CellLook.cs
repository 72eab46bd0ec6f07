using System.Numerics;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>How a shop cell holds what it shows: the item or weapon in front of the cell, on the interface
/// layer above the cell's plate; and the little pop of a tapped cell.</summary>
internal static class CellLook
{
    public const int ITEM_ORDER = 1;
    private const float ITEM_DEPTH = -1f;
    private const float TAP_SCALE = 0.8f;
    private const float TAP_TIME = 0.5f;

    public static void place(Node pCell, Node pItem)
    {
        pItem.SetParent(pCell, keepWorldPosition: false);
        pItem.LocalPosition = new Vector3(0f, 0f, ITEM_DEPTH);
        pItem.LocalRotation = Quaternion.Identity;
        inFront(pItem);
    }

    public static void pop(Node pNode) =>
        Tween.Scale(pNode, TweenForm.From, new TweenOptions { X = TAP_SCALE, Y = TAP_SCALE, Time = TAP_TIME, Ease = Ease.OutElastic });

    public static void inFront(Node pItem)
    {
        if (pItem.GetComponent<Weapon>() is { } weapon) weapon.displayOnTop();
        else pItem.GetComponent<SpriteRenderer>()?.SetSorting(SortingLayerNames.UI, ITEM_ORDER);
    }
}
