using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>
/// The inventory-and-shop screen: the owned quantity of every item id 0 to 47 in two tabs of 24 cells, the
/// rack of finished weapons in a third tab, and the merchant's fourteen offers with the shop state. It keeps
/// the "inventoryData" document. Owned quantities are kept here; the cells only show them.
/// </summary>
public partial class Inventory : Component, IItemStock, IWeaponRack, ITabbedScreen
{
    public const int TAB_ITEMS = 0;
    public const int TAB_BOOSTERS = 1;
    public const int TAB_WEAPONS = 2;

    private const float CELL_SPACING = 1.1f;
    private const int CELLS_PER_ROW = 6;

    /// <summary>The merchant figure; none in a bare screen.</summary>
    public Npc? merchant;

    public IncrementalText? goldValue;

    /// <summary>The marker under the selected tab button.</summary>
    public Node? inventoryTab;

    /// <summary>The rack count: filled places, a slash, the rack size.</summary>
    public TextMesh? weaponsInRack;

    /// <summary>The rack's icon beside its count.</summary>
    public Node? rackIcon;

    /// <summary>The three tab buttons: items, boosters, weapons.</summary>
    public Button?[] buttons = new Button?[3];

    public Button? selectedButton;

    /// <summary>The tab shown: 0 items, 1 boosters, 2 rack weapons; −1 before the first display.</summary>
    public int selectedTab = -1;

    public SlotInventory[] slotsInventory = [];
    public Template<SlotInventory>? slotInventoryPrefab;

    /// <summary>Where cell 0 stands; the others follow six a row, 1.1 apart, rows going down.</summary>
    public Vector3 firstSlotPosition;

    public Template<SlotMerchant>? slotMerchantPrefab;

    /// <summary>Where the merchant cells stand, one per cell.</summary>
    public Vector3[] slotsMerchantPosition = [];

    public SlotMerchant[] slotsMerchant = [];

    public short[] inventoryQte = new short[InventoryDocument.ITEM_IDS];

    public WeaponRack inventoryWeapons = new(0, []);

    public int shopStateIndex;

    /// <summary>The screen was opened from the village's shop button; its back button returns there.</summary>
    public bool CameFromVillage;

    protected override void OnCreated()
    {
        slotsMerchant = new SlotMerchant[slotsMerchantPosition.Length];
        for (int i = 0; i < slotsMerchant.Length; i++)
            slotsMerchant[i] = makeCell(slotMerchantPrefab, slotsMerchantPosition[i], "SlotMerchant" + i);
        initInventoryQteFromSave();
        slotsInventory = new SlotInventory[Constants.INVENTORY_SLOTS_NUMBER];
        for (int i = 0; i < slotsInventory.Length; i++)
        {
            var at = firstSlotPosition + new Vector3(i % CELLS_PER_ROW * CELL_SPACING, -(i / CELLS_PER_ROW) * CELL_SPACING, 0f);
            slotsInventory[i] = makeCell(slotInventoryPrefab, at, "SlotInventory" + i);
            slotsInventory[i].init((short)i);
        }
        displayTab(TAB_ITEMS);
        updateWeaponsTabButton();
        updateWeaponsInRack();
        Blacksmith.Instance.Gold.Listen(showGold, this);
    }

    // The gold counter counts towards the gold.
    private void showGold(int pGold) => goldValue?.setText(pGold);

    private T makeCell<T>(Template<T>? pTemplate, Vector3 pLocal, string pName) where T : Component, new()
    {
        var cell = pTemplate is null ? Node.AddChild(pName).Add(new T()) : World.Spawn(pTemplate, parent: Node)!;
        cell.Node.Name = pName;
        cell.Node.LocalPosition = pLocal;
        return cell;
    }

    // ---- Owned quantities ----

    public short getItemQte(int pItemId) => isItemId(pItemId) ? inventoryQte[pItemId] : (short)0;

    public void setItemQte(int pItemId, int pValue)
    {
        if (isItemId(pItemId)) inventoryQte[pItemId] = (short)pValue;
    }

    public void addQte(Node pItem, int pQteToAdd)
    {
        var item = pItem.GetComponent<Element>();
        if (item == null)
        {
            Log.Error("addQte: the object holds no item");
            return;
        }
        addQte(item.getId(), pQteToAdd);
    }

    /// <summary>Changes an owned quantity, capped at 9999, and shows the item's tab. A positive change also
    /// takes the units kept out of the first offer of the same item still in stock. Returns the change kept.
    /// An id outside 0 to 47 is logged and ignored.</summary>
    public int addQte(int pItemId, int pQteToAdd)
    {
        if (!isItemId(pItemId))
        {
            Log.Error("addQte: no inventory place for item " + pItemId);
            return 0;
        }
        displayTab(pItemId < Constants.INVENTORY_SLOTS_NUMBER ? TAB_ITEMS : TAB_BOOSTERS);
        int before = inventoryQte[pItemId];
        int after = Math.Min(before + pQteToAdd, SlotInventory.QUANTITY_MAX);
        setItemQte(pItemId, after);
        slotsInventory[pItemId % Constants.INVENTORY_SLOTS_NUMBER].setQte(after);
        int kept = after - before;
        if (pQteToAdd > 0 && kept > 0) merchantCellOf(pItemId)?.addQte(-kept);
        return kept;
    }

    /// <summary>The first merchant cell offering that item with stock left.</summary>
    public SlotMerchant? merchantCellOf(int pItemId)
    {
        foreach (var cell in slotsMerchant)
        {
            if (cell.getQte() > 0 && cell.getElement()?.GetComponent<Element>() is { } item && item.getId() == pItemId) return cell;
        }
        return null;
    }

    private static bool isItemId(int pItemId) => pItemId >= 0 && pItemId < InventoryDocument.ITEM_IDS;

    // ---- The weapon rack ----

    /// <summary>Stores the weapon's record in the first free place of the rack as the skill now sizes it;
    /// false when there is none.</summary>
    public bool addWeaponToInventory(Weapon pWeapon)
    {
        inventoryWeapons.resize(Blacksmith.Instance.getNumberOfWeaponSlotInInventory());
        if (!inventoryWeapons.add(pWeapon.getJSONNode())) return false;
        selectedTab = -1;
        displayTab(TAB_WEAPONS);
        updateWeaponsInRack();
        return true;
    }

    public void removeWeapon(Kiln.Json.JSONNode pRecord)
    {
        if (inventoryWeapons.remove(pRecord)) updateWeaponsInRack();
    }

    /// <summary>The rack follows the RACK skill; the weapons it keeps stay.</summary>
    public void updateWeaponInventorySlotSize()
    {
        inventoryWeapons.resize(Blacksmith.Instance.getNumberOfWeaponSlotInInventory());
        updateWeaponsTabButton();
        updateWeaponsInRack();
    }

    /// <summary>The rack's count (filled places / places) beside its icon; both are hidden while the rack has
    /// no place at all.</summary>
    public void updateWeaponsInRack()
    {
        bool rack = inventoryWeapons.Size > 0;
        rackIcon?.SetActive(rack);
        if (weaponsInRack == null) return;
        weaponsInRack.Text = inventoryWeapons.filledCount() + "/" + inventoryWeapons.Size;
        weaponsInRack.Node.SetActive(rack);
    }

    private void updateWeaponsTabButton() =>
        buttons[TAB_WEAPONS]?.setActive(inventoryWeapons.Places.Count > 0);

    // ---- The document ----

    /// <summary>Hands the "inventoryData" document to the data store; the file is written at the next save.</summary>
    public void saveInventoryAndShop() => PlayerInfo.Instance.setInventoryData(currentDocument().toText());

    public InventoryDocument currentDocument()
    {
        var document = new InventoryDocument { shopState = shopStateIndex, weapons = [.. inventoryWeapons.Places] };
        Array.Copy(inventoryQte, document.quantities, inventoryQte.Length);
        for (int i = 0; i < slotsMerchant.Length && i < document.offers.Length; i++) document.offers[i] = slotsMerchant[i].getOffer();
        return document;
    }

    public void initInventoryQteFromSave()
    {
        Log.Info("initInventoryQteFromSave ");
        var document = InventoryDocument.read(PlayerInfo.Instance.getInventoryData(), Log);
        shopStateIndex = document.shopState;
        Array.Copy(document.quantities, inventoryQte, inventoryQte.Length);
        inventoryWeapons = new WeaponRack(Blacksmith.Instance.getNumberOfWeaponSlotInInventory(), document.weapons);
        for (int i = 0; i < slotsMerchant.Length && i < document.offers.Length; i++)
        {
            if (document.offers[i] is { } offer) createShopItem(slotsMerchant[i], offer);
        }
    }
}
