using System.Globalization;
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Board;

/// <summary>
/// The records of the board document's cells: the element record {"type":1, "id", "qlty", "nat", "magic",
/// "gem"}, the ice-box record {"box":1, "type"}, the weapon record {"type":2, ...} and the empty record
/// {"type":0}. The document may come from outside the game (a publisher's save exchange), so a record whose
/// values this game never writes is refused, logged, and its cell left empty.
/// </summary>
public static class BoardRecords
{
    private const int RECORD_EMPTY = 0;
    private const int RECORD_ELEMENT = 1;
    private const int RECORD_WEAPON = 2;
    private const int WEAPON_KINDS = 10;

    /// <summary>The record of what a cell or the hand holds: a weapon's record, a box's own record, an item's
    /// element record, else the empty record.</summary>
    public static JSONNode write(Node? pItem)
    {
        if (pItem != null)
        {
            if (pItem!.GetComponent<Weapon>() is { } weapon) return weapon.getJSONNode();
            if (pItem.GetComponent<Box>() is { } box) return box.getJSONNode();
            if (pItem.GetComponent<Element>() is { } element) return element.getJSONNode();
        }
        var empty = new JSONObject();
        empty["type"] = RECORD_EMPTY;
        return empty;
    }

    /// <summary>A new item or weapon rebuilt from a record, not yet placed; none for the empty record, for a
    /// record this game does not write, and, in a cell, for the frost and philosopher's stones (which are used
    /// at once and never kept on the board).</summary>
    public static Node? read(JSONNode pRecord, ILog pLog, bool pInCell)
    {
        if (pRecord["box"] != null) return readBox(pRecord, pLog);
        switch (pRecord["type"].AsInt)
        {
            case RECORD_ELEMENT:
                short id = (short)pRecord["id"].AsInt;
                if (pInCell && id is (short)Constants.ITEM_ID.STONE_PHILOSOPHER or (short)Constants.ITEM_ID.STONE_FROZE) return null;
                return readElement(pRecord, pLog)?.Node;
            case RECORD_WEAPON:
                int kind = pRecord["id"].AsInt;
                if (kind is < 0 or >= WEAPON_KINDS)
                {
                    pLog.Error("Board record refused: weapon kind " + Decimal(kind));
                    return null;
                }
                return Weapon.createWeapon(pRecord)?.Node;
            default:
                return null;
        }
    }

    /// <summary>An item rebuilt from its element record: the factory's item of that id, with the record's
    /// magic, gem and quality, and a mold's nature. None for an id the factory does not make or a mold nature
    /// outside 0 to 6.</summary>
    public static Element? readElement(JSONNode pRecord, ILog pLog)
    {
        short id = (short)pRecord["id"].AsInt;
        var node = ItemFactory.current?.getNewItem(id);
        var item = node?.GetComponent<Element>();
        if (item == null)
        {
            node?.Destroy();
            pLog.Error("Board record refused: unknown item id " + Decimal(id));
            return null;
        }
        var mold = item as Molt;
        int moldNature = pRecord["nat"].AsInt;
        if (mold is not null && moldNature is < 0 or > 6)
        {
            node!.Destroy();
            pLog.Error("Board record refused: mold nature " + Decimal(moldNature));
            return null;
        }
        var box = item as Box;
        int boxType = pRecord["type"].AsInt;
        if (box is not null && !Box.isKnownType(boxType))
        {
            node!.Destroy();
            pLog.Error("Board record refused: box type " + Decimal(boxType));
            return null;
        }
        item!.addMagic((short)pRecord["magic"].AsInt);
        item.setGem((short)pRecord["gem"].AsInt);
        mold?.setNature((short)moldNature);
        box?.Init((Constants.BOX_TYPE)boxType);
        item.setQuality((short)pRecord["qlty"].AsInt);
        return item;
    }

    private static Node? readBox(JSONNode pRecord, ILog pLog)
    {
        int type = pRecord["type"].AsInt;
        if (!Box.isKnownType(type))
        {
            pLog.Error("Board record refused: box type " + Decimal(type));
            return null;
        }
        var box = ItemFactory.current?.getNewItem((short)Constants.ITEM_ID.BOX)?.GetComponent<Box>();
        box?.Init((Constants.BOX_TYPE)type);
        return box?.Node;
    }

    private static string Decimal(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
