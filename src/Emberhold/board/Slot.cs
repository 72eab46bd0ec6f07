using System.Numerics;
using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>
/// One cell of a board. It holds at most one item, takes the tap or held press that fires the gun's loaded
/// mineral into it, and keeps its burn turns, frost and magic with their look. Every item enters and leaves
/// a cell through it.
/// </summary>
public partial class Slot : Component, IPointerHandler
{
    internal const float LANDING_DELAY = 0.3f;
    internal const double HOLD_TIME = 0.4;
    internal const float ITEM_DEPTH = -1f;
    internal const string ITEMS_LAYER = SortingLayerNames.ELEMENTS;

    /// <summary>The burn countdown number.</summary>
    public TextMesh? burnTurnTxt;

    /// <summary>The item in the cell.</summary>
    public Node? element;

    public short index;

    /// <summary>A mineral fired at this cell is on its way.</summary>
    public bool isAddingElement;

    public short burnTurn;
    public bool magic;
    public bool freeze;

    /// <summary>This cell's burn overlay, while it burns.</summary>
    public SpriteRenderer? burnSprite;

    /// <summary>This cell's magic glow, while it is magic.</summary>
    public Node? magicParticleSystem;

    private bool isActive = true;

    /// <summary>When the running hold began, in game time (kept exact, so a hold is measured to the frame).</summary>
    public double clickDownTime;

    /// <summary>The hold timer runs: the press is held on a free cell while the game is not paused.</summary>
    private bool holdTimerRunning;

    /// <summary>The cell is kept for an item that lands later (the bonus mineral of an assembly).</summary>
    public bool isWaitingForElement;

    protected override void OnCreated()
    {
        if (burnTurnTxt != null) burnTurnTxt!.Enabled = false;
    }

    /// <summary>The board this cell belongs to.</summary>
    public Board? board => Node.Parent?.GetComponent<Board>();

    /// <summary>The tutorial's switch: an inactive cell is dimmed and takes no input.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            var renderer = GetComponent<SpriteRenderer>();
            if (renderer != null) renderer!.Color = value ? Color.White : new Color(1f, 1f, 1f, 0.2f);
            var collider = GetComponent<BoxCollider>();
            if (collider != null) collider!.Enabled = value;
        }
    }

    public void init(short pIndex)
    {
        index = pIndex;
        isAddingElement = false;
        burnTurn = 0;
        updateDisplay();
    }

    public short getIndex() => index;

    // ---- Input ----

    public void OnPress()
    {
        holdTimerRunning = false;
        if (PieceHosts.Cells is { } host && host.gameIsPaused()) return;
        startHoldTimer();
    }

    /// <summary>A held press on a free cell aims the barrel, trembles it, and fires once it has been held for
    /// more than 0.4 s of play; a pause or a busy cell stops the timer, which starts again when the hold can
    /// go on, so time spent paused never counts.</summary>
    public void OnDrag()
    {
        var host = PieceHosts.Cells;
        if (host == null || host.gameIsPaused() || !isFree())
        {
            holdTimerRunning = false;
            return;
        }
        if (!holdTimerRunning) startHoldTimer();
        var gun = board?.mineralGun;
        if (gun != null && gun!.rotateGun != null)
        {
            var barrel = gun.rotateGun!;
            barrel.Rotation = MineralGun.lookat(barrel.Position, Node.Position, Vector3.UnitX);
        }
        if (Time.GameTimeExact - clickDownTime > HOLD_TIME)
        {
            launchMineral();
            clickDownTime = Time.GameTimeExact;
        }
        else if (gun != null && gun!.rotateGun != null)
        {
            BoardMotion.punchPosition(gun.rotateGun!, new Vector3(0.5f, 0f, 0f), 0.1f);
        }
    }

    public void OnTap()
    {
        var host = PieceHosts.Cells;
        if (host == null) return;
        if (!isActive)
        {
            if (!Blacksmith.Instance.HasDoneTuto) board?.displaySlotNotAvailable(this);
            return;
        }
        if (host.gameIsPaused() || host.duringTransition) return;

        var gun = board?.mineralGun;
        var mineral = gun?.getCurrentMineral();
        if (mineral != null && (mineral!.getNature() < 2 || Blacksmith.Instance.isBoosterMineral()))
        {
            launchMineral();
        }
        else if (gun != null && gun!.isLaunchEnable())
        {
            gun.displayCantLaunchAnim();
            if (mineral != null) board?.displayHoldMessage(Node.Position, mineral!);
        }
        host.setCurrentSlot(null);

        if (element == null && burnTurn > 0)
        {
            flashBurnCountdown();
            board?.displaySlotNotAvailable(this);
        }
        else if (element == null && freeze)
        {
            board?.displaySlotNotAvailable(this);
        }
    }

    private void startHoldTimer()
    {
        clickDownTime = Time.GameTimeExact;
        holdTimerRunning = true;
    }

    // ---- Firing ----

    /// <summary>Fires the gun's loaded mineral at this cell; it lands 0.3 s later and the move ends.</summary>
    public void launchMineral()
    {
        var host = PieceHosts.Cells;
        var b = board;
        var gun = b?.mineralGun;
        if (host == null || b == null || gun == null) return;
        if (!isActive || host.gameIsPaused() || isAddingElement || !isFree() || !gun!.isLaunchEnable() || host.popupOpen) return;

        var held = b!.btInventory?.getItem();
        if (held != null)
        {
            host.displayTextMessage(LanguageManager.Instance.getString("use_inventory_item_first"));
            BoardMotion.stop(held!);
            held!.LocalPosition = new Vector3(0f, 0.2f, held.LocalPosition.Z);
            BoardMotion.punchPosition(held, new Vector3(0f, 0.5f, 0f), 1f);
            return;
        }

        var mineral = gun.getCurrentMineral();
        if (mineral == null || b.isDuringFusion()) return;

        short n = mineral!.getNature();
        BoardMotion.punchScale(Node, new Vector3(-0.5f * n, -0.5f * n, 0f), 0.5f);
        if (n > 1) BoardMotion.punchScale(b.Node, new Vector3(-0.1f, -0.1f, 0f), 0.5f, 0.05f);
        host.saveForUndo();
        gun.launchMineral(Node.Position);
        isAddingElement = true;
        StartSequence(WaitAndAddElement(mineral));
    }

    /// <summary>The fired mineral lands and the move ends.</summary>
    public IEnumerable<Wait> WaitAndAddElement(Mineral pMineral)
    {
        yield return Wait.Seconds(LANDING_DELAY);
        addElement(pMineral.Node, true);
        PieceHosts.Cells?.updateTurn();
    }

    // ---- Items in and out ----

    /// <summary>Puts an item into the cell and schedules the cell's merge or mold check 0.1 s later. A cell
    /// that already holds another item keeps it: the late item goes back to its pool (a mineral) or is
    /// destroyed, and false comes back.</summary>
    public bool addElement(Node pItem, bool pSetPosition = true)
    {
        if (!admit(pItem)) return false;
        element = pItem;
        pItem.SetParent(Node, keepWorldPosition: true);
        pItem.LocalRotation = Quaternion.Identity;
        if (pSetPosition) pItem.Position = new Vector3(Node.Position.X, Node.Position.Y, ITEM_DEPTH);
        pItem.LocalScale = Vector3.One;
        enableCollider(pItem);
        isAddingElement = false;
        pItem.GetComponent<SpriteRenderer>()?.SetSorting(ITEMS_LAYER, 1);
        if (magic) pItem.GetComponent<Element>()?.addMagic(1);
        var b = board;
        if (b != null) StartSequence(b!.waitForNextFusion(this, 0));
        return true;
    }

    /// <summary>Puts an item into the cell at once, without the check and without the magic of the cell.</summary>
    public bool addElementDirect(Node pItem)
    {
        if (!admit(pItem)) return false;
        BoardMotion.stop(pItem);
        element = pItem;
        pItem.SetParent(Node, keepWorldPosition: true);
        pItem.Position = new Vector3(Node.Position.X, Node.Position.Y, ITEM_DEPTH);
        pItem.LocalScale = Vector3.One;
        enableCollider(pItem);
        pItem.GetComponent<SpriteRenderer>()?.SetSorting(ITEMS_LAYER, 1);
        return true;
    }

    /// <summary>The cell forgets its item without touching it.</summary>
    public void removeElement()
    {
        element = null;
        isAddingElement = false;
    }

    /// <summary>Empties the cell now and disposes of its item after <paramref name="pDelay"/> seconds: a
    /// mineral loses its magic and goes back to the mineral pool, anything else is destroyed. A cell that
    /// still burns on the hobbit's day gets his next sausage at once, unless the tutorial's undo empties it.</summary>
    public void destroyElement(float pDelay = 0f, bool pForUndo = false)
    {
        if (element == null)
        {
            element = null;
            return;
        }
        var item = element!;
        element = null;
        isAddingElement = false;
        if (pDelay <= 0f) dispose(item);
        else StartSequence(disposeLater(item, pDelay));
        if (!pForUndo && burnTurn > 0 && isHobbitDay()) throwSausage();
    }

    public void destroyElement(bool pForUndo) => destroyElement(0f, pForUndo);

    // ---- The hobbit's sausages ----

    /// <summary>The day's boss is the hobbit, outside a tournament: his sausages land on burning cells.</summary>
    private static bool isHobbitDay()
    {
        var host = PieceHosts.Cells;
        return host != null && !host.tournamentActive && host.dayBossId == Constants.BOSS_HOBBIT;
    }

    /// <summary>A raw sausage lands in the cell, thrown from the customer at the front of the queue.</summary>
    private void throwSausage()
    {
        var template = board?.sausagePrefab ?? BoardTemplates.Sausage;
        var sausage = World.Spawn(template, Node.Position);
        if (sausage == null || !addElement(sausage!.Node, true)) return;
        sausage.init(PieceHosts.Cells?.frontCustomerPosition() ?? Vector3.Zero);
    }

    /// <summary>Disposes of an item that lies nowhere: a mineral goes back to the pool, anything else is destroyed.</summary>
    public static void dispose(Node? pItem)
    {
        if (pItem == null) return;
        var mineral = pItem!.GetComponent<Mineral>();
        if (mineral != null)
        {
            mineral!.setMagic(0);
            GameObjectPoolManager.Destroy(pItem);
        }
        else
        {
            pItem.Destroy();
        }
    }

    private static IEnumerable<Wait> disposeLater(Node pItem, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        dispose(pItem);
    }

    private bool admit(Node pItem)
    {
        if (element == null || element == pItem) return true;
        Log.Info("Slot " + index.ToString(CultureInfo.InvariantCulture) + " already holds " + element!.Name + "; " + pItem.Name + " is put away");
        isAddingElement = false;
        dispose(pItem);
        return false;
    }

    private static void enableCollider(Node pItem)
    {
        var collider = pItem.GetComponent<Collider>();
        if (collider != null) collider!.Enabled = true;
    }

    // ---- What the cell holds ----

    /// <summary>No item, no burn, no frost, and no item on its way or expected: moves, molds and hand items may
    /// use the cell. A held item is pinned to the item depth first.</summary>
    public bool isFree()
    {
        if (element != null)
        {
            var p = Node.Position;
            element!.Position = new Vector3(p.X, p.Y, ITEM_DEPTH);
        }
        return element == null && burnTurn <= 0 && !freeze && !isAddingElement && !isWaitingForElement;
    }

    public bool isEmpty() => element == null;

    public bool isBurnt() => burnTurn > 0;

    public bool isMagic() => magic;

    public bool isFrozen() => freeze;

    public int getBurnTurn() => burnTurn;

    public Node? getElement() => element == null ? null : element;

    public Element? getElementComponent() => element == null ? null : element!.GetComponent<Element>();

    public Mineral? getMineral() => element == null ? null : element!.GetComponent<Mineral>();

    public Gem? getGem() => element == null ? null : element!.GetComponent<Gem>();

    public Molt? getMolt() => element == null ? null : element!.GetComponent<Molt>();

    public Weapon? getWeapon() => element == null ? null : element!.GetComponent<Weapon>();

    /// <summary>The mineral's nature; −1 when the cell holds no mineral.</summary>
    public short getMineralNature() => getMineral() is { } mineral ? mineral.getNature() : (short)-1;

    public bool isMineral() => getMineralNature() != -1;
}
