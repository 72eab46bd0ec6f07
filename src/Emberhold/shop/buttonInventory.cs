using System.Numerics;
using Emberhold.Board;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>
/// The forge's inventory hand, beside the board. Empty, a tap opens the shop screen. It holds one item or
/// weapon taken from the inventory for the forge: the player drags it onto a cell or a customer, where the
/// drop rules decide, or gives it back with a quick tap. A weapon dragged from the board onto it goes into
/// the rack.
/// </summary>
public partial class buttonInventory : Component, IInventoryHand, IInventoryButton, IWeaponDropBox, IPointerHandler
{
    private const float PUNCH = 0.3f;
    private const float PUNCH_TIME = 0.5f;
    private const float OPEN_SHOP_DELAY = 0.2f;
    private const float BACK_TIME = 0.5f;
    private const float BACK_RAISE = 0.2f;
    private const float BACK_PITCH = 1.5f;
    private const float WRONG_PUNCH = 0.3f;
    private const float WRONG_PITCH = 1.1f;
    private const float DEFAULT_OPEN_TIME = 2f;
    private const float HELD_DEPTH = -1f;
    private const float RIGHT_MARGIN = 0.7f;
    private const float BOTTOM_MARGIN = 2f;
    private const int HELD_ORDER = 1;

    /// <summary>What the hand asks of the game, handed by the game once it made the forge's view.</summary>
    public IInventoryHandHost? host;

    /// <summary>The held item or weapon, or none.</summary>
    public Node? item;

    /// <summary>A press began on the hand while it held something.</summary>
    public bool actionDown;

    public Sprite? openSprite;
    public Sprite? closedSprite;

    public float dragDelay = 0.13f;
    public float nextDragMvt;
    public float touchTime;
    public float delayForInitDrag = 0.25f;

    private SpriteRenderer? picture => GetComponent<SpriteRenderer>();

    protected override void OnStart()
    {
        var forge = GameAreas.at(GameAreas.FORGE);
        Node.Position = new Vector3(forge.X + MorvaneCamera.getXRightBorder() - RIGHT_MARGIN,
            forge.Y + MorvaneCamera.getYBottomBorder() + BOTTOM_MARGIN, Node.Position.Z);
    }

    public Node? getItem() => item == null ? null : item;

    /// <summary>Holds the item when the hand is empty: it takes no taps and draws above the board.</summary>
    public void setItem(Node pItem)
    {
        if (getItem() != null) return;
        item = pItem;
        pItem.SetParent(Node, keepWorldPosition: true);
        if (pItem.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
        if (pItem.GetComponent<Weapon>() is { } weapon) weapon.displayOnTop();
        else pItem.GetComponent<SpriteRenderer>()?.SetSorting(SortingLayerNames.UI, HELD_ORDER);
        open();
    }

    public void open()
    {
        if (picture is { } renderer && openSprite != null) renderer.Sprite = openSprite;
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = PUNCH, Y = PUNCH, Time = PUNCH_TIME });
        host?.playSound(SoundManager.SOUND_ID.OPEN_CHEST);
    }

    /// <summary>Closes the hand: a held item goes back into the inventory, a held weapon into the rack (it
    /// stays in the hand when the rack is full).</summary>
    public void close()
    {
        var game = host;
        if (picture is { } renderer && closedSprite != null) renderer.Sprite = closedSprite;
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = PUNCH, Y = PUNCH, Time = PUNCH_TIME });
        var held = getItem();
        var inventory = game?.getInventory();
        if (held != null && inventory != null)
        {
            if (held.GetComponent<Weapon>() is { } weapon)
            {
                if (inventory.addWeaponToInventory(weapon)) giveUp(held);
            }
            else if (held.GetComponent<Element>() != null)
            {
                inventory.addQte(held, 1);
                giveUp(held);
            }
        }
        game?.playSound(SoundManager.SOUND_ID.CLOSE_CHEST);
        host?.board?.reinitAllSlotsCollider();
    }

    public void openWaitAndClose() => openWaitAndClose(DEFAULT_OPEN_TIME);

    public void openWaitAndClose(float pDelay)
    {
        open();
        CancelCall(close);
        CallLater(close, pDelay);
    }

    public void playWrongAnimation()
    {
        Tween.Punch(Node, TweenChannel.Position, new TweenOptions { X = WRONG_PUNCH, Time = PUNCH_TIME });
        host?.playSound(SoundManager.SOUND_ID.NOTIFICATION, WRONG_PITCH);
    }

    public void goBack() => goBack(0f);

    /// <summary>The held item flies back over the hand after the delay.</summary>
    public void goBack(float pDelay)
    {
        var held = getItem();
        if (held == null) return;
        host?.playSoundDelay(SoundManager.SOUND_ID.POPUP_OBJECTS, pDelay, BACK_PITCH);
        Tween.Move(held, TweenForm.To, new TweenOptions { X = Node.Position.X, Y = Node.Position.Y + BACK_RAISE, Time = BACK_TIME, Delay = pDelay });
        if (held.GetComponent<Weapon>() is { } weapon) weapon.displayOnTop();
        else held.GetComponent<SpriteRenderer>()?.SetSorting(SortingLayerNames.UI, HELD_ORDER);
        if (held.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
        var cell = held.Parent?.GetComponent<Slot>();
        if (cell != null && cell.getElement() == held) cell.removeElement();
        held.SetParent(Node, keepWorldPosition: true);
        host?.board?.reinitAllSlotsCollider();
    }

    /// <summary>The held item now belongs to the board: the move counts, and the hand empties and closes.</summary>
    public void elementPlaceInBoard()
    {
        var controller = host;
        controller?.board?.reinitAllSlotsCollider();
        controller?.updateTurn();
        item = null;
        close();
    }

    /// <summary>A stone used from the hand flies to its target; all but the magic pillar go a second later.</summary>
    public void useStone(Stone pStone, Vector3 pDestination)
    {
        pStone.useOnBoard(pDestination);
        if (pStone.getId() != (short)Data.Constants.ITEM_ID.STONE_MAGIC_PILLAR) pStone.Node.Destroy(1f);
    }

    /// <summary>A weapon dragged from the board onto the hand goes into the rack when the hand is empty.</summary>
    public bool storeWeapon(Weapon pWeapon)
    {
        var inventory = host?.getInventory();
        if (getItem() == null && inventory != null && inventory.addWeaponToInventory(pWeapon))
        {
            openWaitAndClose(0.5f);
            return true;
        }
        playWrongAnimation();
        return false;
    }

    /// <summary>The hand lets go of what it held, which is destroyed.</summary>
    private void giveUp(Node pHeld)
    {
        if (item == pHeld) item = null;
        pHeld.Destroy();
    }
}
