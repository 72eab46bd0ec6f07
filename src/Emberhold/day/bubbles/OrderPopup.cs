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
    public static PopupBubble? open(Game pGame) => pGame.currentPopup == null ? null : pGame.currentPopup.GetComponent<PopupBubble>();

    /// <summary>The open popup is the order popup of this very customer.</summary>
    public static bool isOpenFor(Game pGame, Npc pNpc)
    {
        var popup = open(pGame);
        return popup != null && popup.getNpc() == pNpc;
    }

    /// <summary>Opens the customer's order popup, when no popup is open.</summary>
    public static void show(Game pGame, Npc pNpc, NpcWantedWeapon pWantedWeapon)
    {
        if (pGame.currentPopup != null) return;
        pNpc.decalSortingLayer(SortingLayerNames.UI, -LIFT_ORDER);
        pNpc.PositionInBoard = pNpc.Node.Position;
        pNpc.ScaleInBoard = pNpc.Node.LocalScale;
        Tween.Scale(pNpc.Node, TweenForm.By, new TweenOptions { X = GROW, Y = GROW, Time = GROW_TIME });
        Tween.Move(pNpc.Node, TweenForm.To, new TweenOptions { X = 0f, Time = TO_CENTRE_TIME });
        var popup = pGame.World.Spawn((pNpc.isHero ? pGame.popupBubbleWeaponnPrefab : pGame.popupBubbleGuard)!);
        if (popup == null) return;
        pGame.currentPopup = popup.Node;
        popup.init(pNpc, pWantedWeapon);
        pGame.bubbleManager?.hideAllBubbles();
        pGame.displayBlackTransparentBG();
    }

    /// <summary>Puts the customer of the open order popup back in its place and closes the popup. The popup's
    /// own customer goes back, whichever customer was tapped.</summary>
    public static void hide(Game pGame)
    {
        var popup = open(pGame);
        if (popup == null) return;
        var customer = popup.getNpc();
        if (customer != null)
        {
            customer.decalSortingLayer(SortingLayerNames.NPC, LIFT_ORDER);
            customer.decalLayer(pGame.session?.getNpcPositionInQueue(customer) ?? 0);
            Tween.Scale(customer.Node, TweenForm.To, new TweenOptions { Position = customer.ScaleInBoard, Time = BACK_TIME });
            Tween.Move(customer.Node, TweenForm.To, new TweenOptions { Position = customer.PositionInBoard, Time = BACK_TIME });
        }
        popup.close();
    }
}
