using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Weapons;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Shop;

// The hand's gestures: a quick tap gives the held item back, a press held a moment drags it, and the release
// applies the drop rules: a weapon on a customer, the patience stone on a customer, a stone on a cell by its
// need, a mineral, gem or mold on a free cell; anything else flies back to the hand.
public partial class buttonInventory
{
    private const float SOLD_DESTROY_DELAY = 1.5f;
    private const short PATIENCE_TURNS = 50;

    public void OnTap()
    {
        var controller = host;
        if (controller == null || controller.gameIsPaused()) return;
        if (getItem() != null)
        {
            if (Time.GameTime <= touchTime + delayForInitDrag) close();
            return;
        }
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = 0.3f, Y = 0.3f, Time = 0.5f });
        controller.displayInventory(OPEN_SHOP_DELAY);
        open();
    }

    public void OnPress()
    {
        var controller = host;
        if (getItem() == null || controller == null || controller.gameIsPaused()) return;
        actionDown = true;
        touchTime = Time.GameTime;
    }

    public void OnDrag()
    {
        var held = getItem();
        var controller = host;
        if (!actionDown || held == null || controller == null || Time.GameTime <= touchTime + delayForInitDrag) return;
        var pointer = World.Input.PointerWorldPosition;
        held.Position = new Vector3(pointer.X, pointer.Y + Constants.DRAG_Y_DECAL, HELD_DEPTH);
        if (Time.GameTime < nextDragMvt) return;
        nextDragMvt = Time.GameTime + dragDelay;
        controller.setCurrentSlot(cellUnder(held));
    }

    public void OnRelease()
    {
        var controller = host;
        var held = getItem();
        bool wasDragging = actionDown;
        actionDown = false;
        if (held == null || controller == null) return;
        if (!wasDragging) return;
        // A release that play does not take still ends the drag: the item goes back to the hand.
        if (controller.gameIsPaused()) goBack(0f);
        else drop(controller, held);
        controller.setCurrentSlot(null);
    }

    private void drop(IInventoryHandHost pController, Node pHeld)
    {
        if (pHeld.GetComponent<Weapon>() is { } weapon)
        {
            dropWeapon(pController, weapon);
            return;
        }
        var element = pHeld.GetComponent<Element>();
        if (element == null)
        {
            goBack(0f);
            return;
        }
        if (element.getId() == (short)Constants.ITEM_ID.STONE_MAGAZINES)
        {
            dropOnCustomer(pController, (Stone)element);
            return;
        }
        var cell = pController.getCurrentSlot();
        if (cell == null)
        {
            goBack(0f);
            return;
        }
        if (element.isAStone()) dropStone(pController, cell, (Stone)element);
        else dropItem(cell, element);
    }

    private void dropWeapon(IInventoryHandHost pController, Weapon pWeapon)
    {
        var customer = customerUnder(pWeapon.Node);
        if (customer == null || !customer.acceptWeapon(pWeapon))
        {
            goBack(0f);
            // A customer who turns the weapon down says so: the weapon shakes and the order pulses.
            if (customer != null)
            {
                Ui.RefusedDrop.shake(pWeapon.Node);
                if (customer.getBubbleWeapon() is { } bubble && bubble.Node.ActiveInHierarchy) Ui.RefusedDrop.pulse(bubble.Node);
            }
            return;
        }
        pWeapon.playSellAnimation();
        item = null;
        pWeapon.Node.SetParent(null, keepWorldPosition: true);
        pWeapon.Node.Destroy(SOLD_DESTROY_DELAY);
        close();
        pController.resumeGame();
    }

    // The patience stone acts on a customer only.
    private void dropOnCustomer(IInventoryHandHost pController, Stone pStone)
    {
        var customer = customerUnder(pStone.Node);
        if (customer == null)
        {
            goBack(0f);
            return;
        }
        item = null;
        customer.addTurn(PATIENCE_TURNS);
        pStone.Node.SetParent(null, keepWorldPosition: true);
        useStone(pStone, customer.Node.Position);
        pController.updateTurn();
        close();
    }

    private void dropStone(IInventoryHandHost pController, Slot pCell, Stone pStone)
    {
        if (!StoneEffects.apply(pController.board, pCell, pStone, Random))
        {
            goBack(0f);
            return;
        }
        // The pillar now stands in the cell; any other stone leaves the hand to fly and vanish.
        item = null;
        if (pStone.Node.Parent == Node) pStone.Node.SetParent(null, keepWorldPosition: true);
        useStone(pStone, pCell.Node.Position);
        elementPlaceInBoard();
    }

    // A mineral or gem is placed for good; a mold waits for the board's rule, which calls back.
    private void dropItem(Slot pCell, Element pElement)
    {
        if (!pCell.isFree())
        {
            goBack(0f);
            return;
        }
        pCell.addElement(pElement.Node, true);
        if (pElement is not Molt) elementPlaceInBoard();
    }

    private Slot? cellUnder(Node pHeld)
    {
        var hit = World.PointQuery(new Vector2(pHeld.Position.X, pHeld.Position.Y), pHeld);
        if (hit == null) return null;
        return hit.Node.GetComponent<Slot>() ?? hit.Node.Parent?.GetComponent<Slot>();
    }

    private Npc? customerUnder(Node pHeld) =>
        World.PointQuery(new Vector2(pHeld.Position.X, pHeld.Position.Y), pHeld)?.Node.GetComponent<Npc>();
}
