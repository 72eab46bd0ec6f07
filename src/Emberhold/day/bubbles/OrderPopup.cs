using Emberhold.Ui;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>A customer's order popup: the tapped customer steps forward above the dimming while its order shows,
/// and goes back to its place in the queue when the popup closes.</summary>
public static class OrderPopup
{
    private const float GROW = 0.1f;
    private const float GROW_TIME = 0.3f;
    private const float TO_CENTRE_TIME = 0.4f;
    private const float BACK_TIME = 0.3f;
    private const int LIFT_ORDER = 10;

    /// <summary>The order popup that holds the popup slot, if the open popup is one.</summary>
    public static PopupBubble? open(PopupSlot pSlot) => pSlot.current == null ? null : pSlot.current.GetComponent<PopupBubble>();

    /// <summary>The open popup is the order popup of this very customer.</summary>
    public static bool isOpenFor(PopupSlot pSlot, Npc pNpc)
    {
        var popup = open(pSlot);
        return popup != null && popup.getNpc() == pNpc;
    }

    /// <summary>Opens the customer's order popup, when no popup is open.</summary>
    public static void show(IOrderPopupHost pHost, Npc pNpc, NpcWantedWeapon pWantedWeapon)
    {
        var slot = pHost.popups;
        if (slot.current != null) return;
        pNpc.decalSortingLayer(SortingLayerNames.UI, -LIFT_ORDER);
        pNpc.PositionInBoard = pNpc.Node.Position;
        pNpc.ScaleInBoard = pNpc.Node.LocalScale;
        Tween.Scale(pNpc.Node, TweenForm.By, new TweenOptions { X = GROW, Y = GROW, Time = GROW_TIME });
        Tween.Move(pNpc.Node, TweenForm.To, new TweenOptions { X = 0f, Time = TO_CENTRE_TIME });
        var popup = slot.World.Spawn((pNpc.isHero ? pHost.heroPopup : pHost.guardPopup)!);
        if (popup == null) return;
        slot.current = popup.Node;
        popup.host = pHost;
        popup.init(pNpc, pWantedWeapon);
        pHost.bubbleManager?.hideAllBubbles();
        pHost.displayBlackTransparentBG();
    }

    /// <summary>Puts the customer of the open order popup back in its place and closes the popup. The popup's
    /// own customer goes back, whichever customer was tapped.</summary>
    public static void hide(IOrderPopupHost pHost)
    {
        var popup = open(pHost.popups);
        if (popup == null) return;
        var customer = popup.getNpc();
        if (customer != null)
        {
            customer.decalSortingLayer(SortingLayerNames.NPC, LIFT_ORDER);
            customer.decalLayer(pHost.session?.getNpcPositionInQueue(customer) ?? 0);
            Tween.Scale(customer.Node, TweenForm.To, new TweenOptions { Position = customer.ScaleInBoard, Time = BACK_TIME });
            Tween.Move(customer.Node, TweenForm.To, new TweenOptions { Position = customer.PositionInBoard, Time = BACK_TIME });
        }
        popup.close();
    }
}
