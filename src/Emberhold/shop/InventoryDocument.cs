using Emberhold.Data;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Shop;

/// <summary>
/// The "inventoryData" document: "qte" (the 48 owned quantities by item id), "weapon" (the rack's places in
/// order, a weapon record or "" for an empty place), "shopItem" (the merchant cells up to the last one holding
/// an offer, {} for a cell without one) and "shopState". The document may come from outside the game, so a
/// shop state other than 0, 2 and 3 reads 0 and a negative price reads 0.
/// </summary>
public sealed class InventoryDocument
{
    public const int ITEM_IDS = 48;

    /// <summary>Owned quantity by item id.</summary>
    public short[] quantities = new short[ITEM_IDS];

    /// <summary>The rack's places in order; none for an empty place.</summary>
    public List<JSONNode?> weapons = [];

    /// <summary>The merchant cells' offers; none for a cell without one.</summary>
    public ShopOffer?[] offers = new ShopOffer?[ShopRoll.CELLS];

    public int shopState;

    /// <summary>The first run's inventory: three blade, handle and plate molds, one frost spell and one life spell.</summary>
    public static InventoryDocument firstRun()
    {
        var document = new InventoryDocument();
        document.quantities[(int)Constants.ITEM_ID.MOLD_BLADE] = 3;
        document.quantities[(int)Constants.ITEM_ID.MOLD_HANDLE] = 3;
        document.quantities[(int)Constants.ITEM_ID.MOLD_PLATE] = 3;
        document.quantities[(int)Constants.ITEM_ID.BOOSTER_MEGA_ICE] = 1;
        document.quantities[(int)Constants.ITEM_ID.BOOSTER_1UP] = 1;
        return document;
    }

    public string toText()
    {
        var root = new JSONObject();
        var quantitiesNode = new JSONArray();
        foreach (short quantity in quantities) quantitiesNode.Add(quantity);
        root["qte"] = quantitiesNode;
        if (weapons.Count > 0)
        {
            var rack = new JSONArray();
            foreach (var record in weapons) rack.Add(record ?? (JSONNode)"");
            root["weapon"] = rack;
        }
        int last = Array.FindLastIndex(offers, o => o is not null);
        if (last >= 0)
        {
            var shop = new JSONArray();
            for (int i = 0; i <= last; i++) shop.Add(offerRecord(offers[i]));
            root["shopItem"] = shop;
        }
        root["shopState"] = shopState;
        return root.ToString();
    }

    /// <summary>The stored document, or the first run's when the text is missing, empty or unreadable (logged).</summary>
    public static InventoryDocument read(string? pText, ILog pLog)
    {
        if (string.IsNullOrEmpty(pText)) return firstRun();
        JSONNode? root;
        try
        {
            root = JSON.Parse(pText);
        }
        catch (JSONParseException e)
        {
            pLog.Error("Inventory document unreadable: " + e.Message);
            return firstRun();
        }
        if (root is null) return firstRun();
        var document = new InventoryDocument();
        int state = root["shopState"].AsInt;
        document.shopState = state is ShopRoll.STATE_PROMOTIONS or ShopRoll.STATE_BOARD_ITEMS ? state : ShopRoll.STATE_PLAIN;
        // An owned quantity never reads above what a cell can hold, as if it had been gained in play.
        for (int id = 0; id < ITEM_IDS; id++)
            document.quantities[id] = (short)Math.Clamp(root["qte"][id].AsInt, short.MinValue, SlotInventory.QUANTITY_MAX);
        // The reader drops the empty places, so the stored records close up towards place 0.
        var rack = root["weapon"];
        for (int i = 0; i < rack.Count; i++)
        {
            var record = rack[i];
            if (record is JSONObject) document.weapons.Add(record);
        }
        var shop = root["shopItem"];
        for (int i = 0; i < ShopRoll.CELLS && i < shop.Count; i++) document.offers[i] = readOffer(shop[i]);
        return document;
    }

    private static JSONNode offerRecord(ShopOffer? pOffer)
    {
        var record = new JSONObject();
        if (pOffer is not { } offer) return record;
        record["id"] = offer.ItemId;
        record["qte"] = offer.Stock;
        record["price"] = offer.Price;
        record["promo"] = offer.Promo;
        return record;
    }

    // An empty object stands for a cell without an offer.
    private static ShopOffer? readOffer(JSONNode pRecord)
    {
        if (pRecord is not JSONObject || pRecord["id"].IsAbsent) return null;
        return new ShopOffer((short)pRecord["id"].AsInt, (short)pRecord["qte"].AsInt, Math.Max(0, pRecord["price"].AsInt), pRecord["promo"].AsBool);
    }
}
