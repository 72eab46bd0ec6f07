using Emberhold.Ui;
using System.Numerics;
using Emberhold.Board;
using Kiln;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Weapons;

// Dragging a weapon from its cell: onto a customer (a sale), onto the inventory button (the rack) or
// nowhere (back to its cell, or its popup when it was only tapped).
public partial class Weapon : IPointerHandler
{
    /// <summary>How far the pointer must go on x or on y before the weapon lifts.</summary>
    public const float DRAG_THRESHOLD = 0.5f;

    private const float HELD_DEPTH = -1f;
    private const float BACK_TIME = 0.3f;
    private const float SOLD_DESTROY_DELAY = 1f;
    private const float STORED_DESTROY_DELAY = 0.5f;
    private const float SELL_SHRINK_DELAY = 0.5f;
    private const float SELL_SHRINK_TIME = 0.3f;
    private const float SELL_TURN_TIME = 0.5f;
    private const float SELL_RESUME_DELAY = 1f;
    private const float FULL_TURN = 360f;

    public void OnPress()
    {
        if (host == null || host.isDiplayingPopup() || host.duringTransition) return;
        host.setSelectedWeapon(this);
        displayOnTop();
    }

    public void OnDrag()
    {
        if (host == null || host.isDiplayingPopup() || mIsInInventory || host.isDuringRecap() || host.gameIsPaused()) return;
        var pointer = World.Input.PointerWorldPosition;
        if (!hasMove)
        {
            if (MathF.Abs(pointer.X - initPosition.X) < DRAG_THRESHOLD && MathF.Abs(pointer.Y - initPosition.Y) < DRAG_THRESHOLD) return;
            hasMove = true;
        }
        Node.Position = new Vector3(pointer.X, pointer.Y + Data.Constants.DRAG_Y_DECAL, HELD_DEPTH);
    }

    public void OnRelease()
    {
        if (host == null || host.isDiplayingPopup() || host.duringTransition) return;
        var under = World.PointQuery(new Vector2(Node.Position.X, Node.Position.Y), Node);
        var customer = under?.Node.GetComponent<IWeaponBuyer>();
        var box = under?.Node.GetComponent<IWeaponDropBox>();
        if (customer is not null) releaseOnCustomer(customer);
        else if (box is not null) releaseOnBox(host, box);
        else
        {
            if (!hasMove) host.displayWeaponPopup(this);
            goBack();
        }
        host.setSelectedWeapon(null);
        hasMove = false;
    }

    private void releaseOnCustomer(IWeaponBuyer pCustomer)
    {
        if (!pCustomer.acceptWeapon(this))
        {
            goBack();
            Ui.RefusedDrop.shake(Node);
            if (pCustomer.orderBubble is { } bubble && bubble.ActiveInHierarchy) Ui.RefusedDrop.pulse(bubble);
            return;
        }
        playSellAnimation();
        ownCell()?.destroyElement(SOLD_DESTROY_DELAY);
    }

    private void releaseOnBox(IWeaponHost pHost, IWeaponDropBox pBox)
    {
        if (!pBox.storeWeapon(this))
        {
            goBack();
            return;
        }
        ownCell()?.destroyElement(STORED_DESTROY_DELAY);
        playSellAnimation();
        pHost.resumeGame();
    }

    private Slot? ownCell() => Node.Parent?.GetComponent<Slot>();

    /// <summary>Back on the items layer and to where the weapon rests.</summary>
    public void goBack()
    {
        setLayer(SortingLayerNames.ELEMENTS);
        Tween.Move(Node, TweenForm.To, new TweenOptions { Position = initPosition, Time = BACK_TIME });
    }

    /// <summary>The weapon leaves: the game pauses, the weapon turns and shrinks away, and play resumes 1 s later.</summary>
    public void playSellAnimation()
    {
        host?.pauseGame();
        Tween.Stop(Node);
        Tween.Scale(Node, TweenForm.To, new TweenOptions { Position = Vector3.Zero, Time = SELL_SHRINK_TIME, Delay = SELL_SHRINK_DELAY });
        Tween.Rotate(Node, TweenForm.By, new TweenOptions { Y = FULL_TURN, Time = SELL_TURN_TIME, Ease = Ease.OutBack });
        CallLater(resumeGame, SELL_RESUME_DELAY);
    }

    /// <summary>Play goes on after a sale, unless the end-of-day recap is shown.</summary>
    public void resumeGame()
    {
        if (host != null && !host.isDuringRecap()) host.resumeGame();
    }
}
