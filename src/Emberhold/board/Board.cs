using System.Numerics;
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Board;

/// <summary>
/// The forge's grid of cells (and, on the tournament screen, a smaller one): its cells and where they stand,
/// the lookups of cells and neighbours, the counts other parts of the game ask, the board document, and the
/// merge and mold checks that follow every change of a cell.
/// </summary>
public partial class Board : Component
{
    /// <summary>Seconds a one-shot effect stays.</summary>
    internal const float EFFECT_LIFETIME = 1f;

    private const int MERGE_EFFECTS = 4;

    public Template<Slot>? SlotPrefab = BoardTemplates.Slot;
    public Template<Gem>? gemPrefab = BoardTemplates.Gem;
    public Template<SpriteRenderer>? slotBurn = BoardTemplates.BurnOverlay;

    /// <summary>The inventory hand beside the forge board; none on the tournament boards.</summary>
    public IInventoryHand? btInventory;

    /// <summary>What the board asks of the game; none on a board made without one (it then plays alone).</summary>
    public IBoardHost? host;

    public MineralGun? mineralGun;
    public SlotMolds? slotMolds;

    /// <summary>The glow of a magic cell and of an item with magic.</summary>
    public Template? magicParticleSystem = BoardEffects.MagicGlow;

    public Template<Sausage>? sausagePrefab = BoardTemplates.Sausage;
    public Template<WaterDrop>? waterDrop = BoardTemplates.WaterDrop;
    public Template? slotBurnDisapearPrefab;
    public Template? slotFrostDisapearPrefab;
    public Template? feedBackFusionPrefab = BoardEffects.MergeBurst;
    public Template? slotNotAvailablePrefab;
    public Template<HoldMessage>? holdMessagePrefab = BoardTemplates.HoldMessage;

    /// <summary>The held-mineral hint over a tapped cell.</summary>
    public HoldMessage? holdMessage;

    /// <summary>The piece-made effect by mold type.</summary>
    public Template?[] createMoltParticle = MoldFillEffects.Templates();

    /// <summary>The piece-made effect's colour by nature − 1.</summary>
    public Color[] colorByMineralNature = MoldFillEffects.NatureColours();

    /// <summary>The board's background by ICE_ANVIL level − 1.</summary>
    public SpriteAsset?[] bgLevel = [];

    public short numberOfLine = 6;
    public short numberOfColumn = 6;
    public short numberOfSlots;
    public Slot[] slots = [];

    /// <summary>A merge chain or a mold filling is being resolved.</summary>
    public bool duringFusion;

    /// <summary>From the placing of a move's weapons until its combo has been shown.</summary>
    public bool duringCreateWeapon;

    /// <summary>Marks the cell under the item being dragged.</summary>
    public Node? cursor;

    /// <summary>The drag flag; nothing raises it, a drop's end clears it.</summary>
    public bool duringDrag;

    /// <summary>The merge effects of chain steps 0 to 3.</summary>
    public Node[] feedbackFusion = [];

    public BoardGeometry geometry => new(numberOfLine, numberOfColumn);

    /// <summary>Chooses the grid's size from the host's tournament state and makes the cells.</summary>
    protected override void OnCreated()
    {
        var size = BoardGeometry.For(host is { tournamentActive: true }, host is null ? -1 : (int)host.league);
        numberOfLine = size.Lines;
        numberOfColumn = size.Columns;
        numberOfSlots = (short)size.Cells;
        slots = new Slot[numberOfSlots];
        slotsInit();
        feedbackFusion = new Node[MERGE_EFFECTS];
        for (int i = 0; i < MERGE_EFFECTS; i++)
        {
            feedbackFusion[i] = spawnEffectNode(feedBackFusionPrefab, Node.Position, "mergeEffect" + Digit(i));
            feedbackFusion[i].SetParent(Node, keepWorldPosition: true);
        }
        if (holdMessagePrefab is not null) holdMessage = World.Spawn(holdMessagePrefab, Node.Position, null, Node);
    }

    /// <summary>Before the first frame: the background of the ICE_ANVIL level, then the saved board once the
    /// tutorial is over.</summary>
    protected override void OnStart()
    {
        short iceAnvil = Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.ICE_ANVIL);
        if (iceAnvil > 0) updateBoardBG(iceAnvil);
        bool restored = Blacksmith.Instance.HasDoneTuto && fillElementWithSave();
        if (!restored && host is { tournamentActive: true }) placeBoxIceForTournament(host.league);
        holdMessage?.Node.SetActive(false);
        host?.setCurrentSlot(null);
    }

    /// <summary>Makes the cells, line by line: cell (i, j) named "slot_" and its index, at its place, then
    /// attached to the board keeping that place.</summary>
    public void slotsInit()
    {
        var size = geometry;
        for (short i = 0; i < numberOfLine; i++)
        {
            for (short j = 0; j < numberOfColumn; j++)
            {
                short index = (short)(i * numberOfColumn + j);
                var position = size.PositionOf(i, j);
                var slot = SlotPrefab is not null ? World.Spawn(SlotPrefab, position) : null;
                slot ??= World.CreateNode("slot").Add(new Slot());
                slot.Node.Position = position;
                slot.Node.Name = "slot_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                slot.Node.SetParent(Node, keepWorldPosition: true);
                slot.init(index);
                slots[index] = slot;
            }
        }
    }

    public void updateBoardBG(short pSkillLevel)
    {
        int index = pSkillLevel - 1;
        if (index >= 0 && index < bgLevel.Length) BoardSprites.Show(GetComponent<SpriteRenderer>(), bgLevel[index]);
    }

    // ---- Lookups ----

    public Slot getSlot(short pIndex) => slots[pIndex];

    public Slot getSlot(short pLine, short pColumn) => slots[pLine * numberOfColumn + pColumn];

    public int getNumberOfSlots() => numberOfSlots;

    public short getColumnNumber() => numberOfColumn;

    public Slot? getSlotAbove(short pIndex) => At(geometry.Above(pIndex));

    public Slot? getSlotBelow(short pIndex) => At(geometry.Below(pIndex));

    public Slot? getSlotRight(short pIndex) => At(geometry.Right(pIndex));

    public Slot? getSlotLeft(short pIndex) => At(geometry.Left(pIndex));

    /// <summary>The diamond of a cell: 12 cells in the fixed order of <see cref="BoardGeometry.DiamondOffsets"/>,
    /// null where a place lies outside the grid.</summary>
    public Slot?[] getAllAdjacentSlots(Slot pSlot)
    {
        Span<int> cells = stackalloc int[12];
        geometry.Diamond(pSlot.getIndex(), cells);
        var result = new Slot?[12];
        for (int place = 0; place < 12; place++) result[place] = At(cells[place]);
        return result;
    }

    private Slot? At(int pIndex) => pIndex >= 0 ? slots[pIndex] : null;

    // ---- Counts and queries ----

    /// <summary>The summed "ItemsData" value (column 3) of the items on the board; weapons and molds add nothing.</summary>
    public virtual int getValueOfAllElements()
    {
        int total = 0;
        var table = ItemsDataBase.Instance.itemsCarac;
        foreach (var slot in slots)
        {
            var item = slot.getElementComponent();
            if (item == null || item is Molt) continue;
            if (table.TryGetRow(item!.getId().ToString(System.Globalization.CultureInfo.InvariantCulture), out var row)
                && row.Count > 3 && int.TryParse(row[3], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                total += value;
            }
        }
        return total;
    }

    public int nbMineralOnBoard() => slots.Count(slot => slot.getMineral() != null);

    public int nbWeaponOnBoard() => slots.Count(slot => slot.getWeapon() != null);

    public int nbMoltOnBoard() => slots.Count(slot => slot.getMolt() != null);

    public bool oneMineralOnBoard(short pNature) => slots.Any(slot => slot.getMineral() is { } mineral && mineral.getNature() == pNature);

    public bool oneMoltOnBoard(short pNature) => slots.Any(slot => slot.getMolt() is { } mold && mold.getNature() == pNature);

    /// <summary>No cell is free.</summary>
    public bool boardIsFull()
    {
        foreach (var slot in slots)
        {
            if (slot.isFree()) return false;
        }
        return true;
    }

    /// <summary>Empties every cell; for the tutorial's undo (<paramref name="pForUndo"/>) burning cells get no
    /// new sausage.</summary>
    public void destroyAllElement(bool pForUndo = false)
    {
        foreach (var slot in slots)
        {
            if (!slot.isEmpty()) slot.destroyElement(pForUndo);
        }
    }

    /// <summary>A drop has ended: no drag, no current cell.</summary>
    public void reinitAllSlotsCollider()
    {
        duringDrag = false;
        host?.setCurrentSlot(null);
    }

    public bool isDuringFusion() => duringFusion;

    public bool isDuringDrag() => duringDrag;

    // ---- One-shot effects ----

    /// <summary>The hint that the loaded mineral must be held to fire, over the tapped cell.</summary>
    public void displayHoldMessage(Vector3 pPosition, Mineral pMineral) => holdMessage?.displayMessage(pPosition, pMineral);

    public void displaySlotNotAvailable(Slot pSlot) => spawnEffect(slotNotAvailablePrefab, pSlot.Node.Position);

    public void displaySlotBurntDisapear(Slot pSlot) => spawnEffect(slotBurnDisapearPrefab, pSlot.Node.Position);

    public void displaySlotFrostDisapear(Slot pSlot) => spawnEffect(slotFrostDisapearPrefab, pSlot.Node.Position);

    private void spawnEffect(Template? pTemplate, Vector3 pPosition)
    {
        if (pTemplate is null) return;
        World.Spawn(pTemplate, pPosition)?.Destroy(EFFECT_LIFETIME);
    }

    private Node spawnEffectNode(Template? pTemplate, Vector3 pPosition, string pName)
    {
        var node = pTemplate is not null ? World.Spawn(pTemplate, pPosition) : null;
        node ??= World.CreateNode(pName);
        node.Name = pName;
        node.Position = pPosition;
        return node;
    }

    private static string Digit(int pValue) => pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
