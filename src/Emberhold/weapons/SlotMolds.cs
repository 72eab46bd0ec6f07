using System.Numerics;
using System.Globalization;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Weapons;

/// <summary>
/// The mold rack beside the board: three entries, entry 0 the one the player drags onto a cell. An entry is an
/// empty mold, or on a tournament board sometimes a stone used on the cell at once. When the entry has been
/// used, the rack moves up and draws a new last entry from a shuffled bag of mold types, and the move counts.
/// </summary>
public partial class SlotMolds : Component, IPointerHandler
{
    public const int RACK_LENGTH = 3;
    public const short NB_MOLDS = RACK_LENGTH;

    private const float dragDelay = 0.13f;
    private const float LAYOUT_TIME = 0.5f;
    private const float BACK_TIME = 0.5f;
    private const float BACK_PITCH = 1.5f;
    private const float STONE_USE_TIME = 1f;
    private static readonly Vector3[] EntryOffsets = [new(0f, 0f, 0f), new(0.8f, -0.2f, 0f), new(1.3f, -0.2f, 0f)];
    private static readonly Vector3 NewEntryOffset = new(2f, 0f, 0f);

    /// <summary>The entries; none before the first <see cref="init()"/>.</summary>
    public Element?[]? molts;

    public Template<Molt>? moldTemplate = BoardTemplates.Molt;

    /// <summary>What the rack asks of the game; handed, with the values below, when its board is made.</summary>
    public IMoldRackHost? host;

    /// <summary>The scene's sound player; none when the scene has no sound.</summary>
    public SoundManager? sounds;

    /// <summary>Reads the game's current cell: the cell under the dragged entry.</summary>
    public Func<Slot?>? currentSlot;

    /// <summary>Makes a cell, or none, the game's current cell (the board's cursor follows it).</summary>
    public Action<Slot?>? setCurrentSlot;

    /// <summary>A press on the rack is in progress.</summary>
    public bool actionDown;

    /// <summary>Entry 0 lies on a cell waiting for the board's verdict: it may not be dragged again.</summary>
    public bool placementPending;

    private float nextDragMvt;

    /// <summary>The waiting bag; its first type is the next mold drawn.</summary>
    public List<short>? listOfWaitingMolds;

    /// <summary>What each entry is, as the game data keeps it: a mold's type, a stone's item id, −1 for none.</summary>
    public short[] rackTypes
    {
        get
        {
            var values = new short[RACK_LENGTH];
            for (int i = 0; i < RACK_LENGTH; i++)
            {
                var entry = molts is null ? null : molts[i];
                values[i] = entry == null ? (short)-1 : entry is Molt mold ? mold.getType() : entry!.getId();
            }
            return values;
        }
    }

    /// <summary>The rack takes presses over entry 0 and stays hidden until its first set-up.</summary>
    protected override void OnCreated()
    {
        if (GetComponent<BoxCollider>() == null) Node.Add(new BoxCollider());
        Node.SetActive(false);
    }

    /// <summary>Shows the rack and draws three entries into an empty rack.</summary>
    public void init()
    {
        Node.SetActive(true);
        molts = new Element?[RACK_LENGTH];
        placementPending = false;
        for (int i = 0; i < RACK_LENGTH; i++) generateNewMold();
    }

    /// <summary>Restores the rack from saved values, entry by entry: a mold type 0 to 3 gives that mold, any
    /// other value the item of that id (a stone), and a value the item factory does not know a normal draw from
    /// the bag. A rack already set up logs each value and remakes its entries.</summary>
    public void init(int[] pMoldsTypes)
    {
        Node.SetActive(true);
        placementPending = false;
        bool setUp = molts is not null;
        molts ??= new Element?[RACK_LENGTH];
        for (int i = 0; i < RACK_LENGTH && i < pMoldsTypes.Length; i++)
        {
            int value = pMoldsTypes[i];
            if (setUp) Log.Info("moldType " + value.ToString(CultureInfo.InvariantCulture));
            molts[i]?.Node.Destroy();
            molts[i] = isMoldType(value) ? CreateNewMold((short)value) : createStone((short)value) ?? drawMold();
        }
        layout();
    }

    public Element?[]? getElements() => molts;

    /// <summary>Entry 0 when it is a mold; none when it is a stone or absent.</summary>
    public Molt? getCurrentMold() => molts is not null && molts[0] is Molt mold && mold ? mold : null;

    public bool isDuringADrag() => actionDown;

    /// <summary>Entry 0 was used on the board: the rack moves up, draws a new last entry, and the move counts.</summary>
    public void moltPlaceInBoard()
    {
        placementPending = false;
        generateNewMold();
        host?.updateTurn();
    }

    /// <summary>Entry 0 flies back to the rack after <paramref name="pDelay"/> seconds.</summary>
    public void goBack(float pDelay = 0f)
    {
        placementPending = false;
        sounds?.playSoundDelay(SoundManager.SOUND_ID.POPUP_OBJECTS, pDelay, BACK_PITCH);
        var entry = molts is null ? null : molts[0];
        if (entry != null)
        {
            entry!.spriteRenderer?.SetSorting(SortingLayerNames.FX, entry.spriteRenderer.SortingOrder);
            BoardMotion.moveXY(entry.Node, Node.Position.X, Node.Position.Y, BACK_TIME, pDelay);
            var collider = entry.GetComponent<Collider>();
            if (collider != null) collider!.Enabled = false;
            entry.Node.SetParent(Node, keepWorldPosition: true);
            var current = currentSlot?.Invoke();
            if (current != null && current!.getElement() == entry.Node) current.removeElement();
        }
        board?.reinitAllSlotsCollider();
    }

    // ---- Drag and drop ----

    public void OnPress()
    {
        if (host is { } game && !game.gameIsPaused() && !placementPending) actionDown = true;
    }

    /// <summary>Entry 0 follows the pointer; every 0.13 s the cell under it becomes the current cell.</summary>
    public void OnDrag()
    {
        if (!actionDown || molts is null || molts[0] == null) return;
        var entry = molts[0]!.Node;
        var pointer = World.Input.PointerWorldPosition;
        entry.Position = new Vector3(pointer.X, pointer.Y + Constants.DRAG_Y_DECAL, -1f);
        if (Time.GameTime < nextDragMvt) return;
        nextDragMvt = Time.GameTime + dragDelay;
        var under = World.PointQuery(new Vector2(entry.Position.X, entry.Position.Y), entry);
        Slot? slot = null;
        if (under != null) slot = under!.GetComponent<Slot>() ?? under.Node.Parent?.GetComponent<Slot>();
        setCurrentSlot?.Invoke(slot);
    }

    /// <summary>Over a cell entry 0 is placed, elsewhere it goes back; while a placed entry waits for the
    /// board's verdict the release changes nothing.</summary>
    public void OnRelease()
    {
        if (placementPending) return;
        if (currentSlot?.Invoke() != null) placeMold();
        else goBack(0f);
        actionDown = false;
        setCurrentSlot?.Invoke(null);
    }

    /// <summary>Gives entry 0 to the current cell: a mold to a free cell (the board then fills it or sends it
    /// back), a stone to a cell it can act on.</summary>
    public void placeMold()
    {
        var slot = currentSlot?.Invoke();
        var entry = molts is null ? null : molts[0];
        if (slot == null || entry == null)
        {
            goBack(0f);
            return;
        }
        if (entry is Molt mold)
        {
            if (!slot!.isFree())
            {
                goBack(0f);
                Ui.RefusedDrop.shake(mold.Node);
                return;
            }
            host?.saveForUndo();
            placementPending = true;
            slot.addElement(mold.Node);
            BoardMotion.moveXY(mold.Node, slot.Node.Position.X, slot.Node.Position.Y, 0.3f);
            mold.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            BoardMotion.scaleTo(mold.Node, Vector3.One, 0.5f, 0f, Ease.OutElastic);
            mold.spriteRenderer?.SetSorting(SortingLayerNames.ELEMENTS, 1);
            board?.reinitAllSlotsCollider();
            return;
        }
        if (!StoneEffects.apply(board, slot!, entry!, Random))
        {
            goBack(0f);
            return;
        }
        (entry as Stone)?.useOnBoard(slot.Node.Position);
        entry!.Node.Destroy(STONE_USE_TIME);
        board?.reinitAllSlotsCollider();
        moltPlaceInBoard();
    }

    // ---- Drawing entries ----

    /// <summary>The rack moves up by one and draws a new last entry: a mold of the bag's first type or, on a
    /// tournament board one time in ten, a stone that leaves the bag as it is.</summary>
    public void generateNewMold()
    {
        if (molts is null) return;
        if (molts[1] != null) molts[0] = molts[1];
        if (molts[2] != null) molts[1] = molts[2];
        molts[2] = null;
        listOfWaitingMolds ??= new List<short>();
        if (listOfWaitingMolds.Count == 0) fillBag();
        if (listOfWaitingMolds.Count > 0)
        {
            bool tournament = host is { tournamentActive: true };
            if (!tournament || Random.Range(0, 10) != 0)
            {
                molts[2] = drawMold();
            }
            else
            {
                short stone = (short)(Random.Range(1, 3) == 1 ? Constants.ITEM_ID.STONE_PHILOSOPHER : Constants.ITEM_ID.STONE_FROZE);
                molts[2] = createStone(stone);
            }
        }
        layout();
    }

    private Molt? drawMold()
    {
        listOfWaitingMolds ??= new List<short>();
        if (listOfWaitingMolds.Count == 0) fillBag();
        if (listOfWaitingMolds.Count == 0) return null;
        var mold = CreateNewMold(listOfWaitingMolds[0]);
        listOfWaitingMolds.RemoveAt(0);
        return mold;
    }

    /// <summary>Fills an empty bag: a blade and a handle; after the tutorial a plate and, with the JEWELER
    /// skill, one time in three a gem mold; on a tournament board three types drawn among blade, handle and
    /// plate, with the same gem mold. Then the bag is shuffled.</summary>
    private void fillBag()
    {
        var bag = listOfWaitingMolds!;
        var profile = Blacksmith.Instance;
        if (host is { tournamentActive: true })
        {
            for (int i = 0; i < 3; i++) bag.Add((short)Random.Range(0, 3));
        }
        else
        {
            bag.Add(Constants.MOLT_BLADE_ID);
            bag.Add(Constants.MOLT_HANDLE_ID);
            if (!profile.HasDoneTuto)
            {
                bag.Shuffle();
                return;
            }
            bag.Add(Constants.MOLT_PLATE_ID);
        }
        if (profile.getSkillLevel(Constants.SKILL_ID.JEWELER) > 0 && Random.Range(0, 3) == 0) bag.Add(Constants.MOLT_GEM_ID);
        bag.Shuffle();
    }

    private Molt? CreateNewMold(short pType)
    {
        var mold = moldTemplate is not null ? World.Spawn(moldTemplate, null, null, Node) : null;
        if (mold == null) return null;
        placeAsNewEntry(mold!.Node);
        mold.setType(pType);
        return mold;
    }

    private Element? createStone(short pItemId)
    {
        var node = host?.getNewItem(pItemId);
        var stone = node?.GetComponent<Element>();
        if (stone == null)
        {
            node?.Destroy();
            return null;
        }
        node!.SetParent(Node, keepWorldPosition: false);
        placeAsNewEntry(node);
        var collider = node.GetComponent<Collider>();
        if (collider != null) collider!.Enabled = false;
        return stone;
    }

    private void placeAsNewEntry(Node pEntry)
    {
        pEntry.Position = Node.Position + NewEntryOffset;
        pEntry.LocalScale = Vector3.Zero;
        pEntry.GetComponent<Kiln.Rendering.SpriteRenderer>()?.SetSorting(SortingLayerNames.FX, 1);
    }

    private void layout()
    {
        if (molts is null) return;
        for (int i = 0; i < RACK_LENGTH; i++)
        {
            if (molts[i] == null) continue;
            var node = molts[i]!.Node;
            var place = Node.Position + EntryOffsets[i];
            float size = i == 0 ? 1f : 0.5f;
            BoardMotion.moveXY(node, place.X, place.Y, LAYOUT_TIME);
            BoardMotion.scaleTo(node, new Vector3(size, size, 1f), LAYOUT_TIME);
        }
    }

    private Board.Board? board => Node.Parent?.GetComponent<Board.Board>();

    private static bool isMoldType(int pValue) => pValue is >= Constants.MOLT_BLADE_ID and <= Constants.MOLT_GEM_ID;
}
