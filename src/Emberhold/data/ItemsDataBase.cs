using System.Globalization;
using Kiln;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>The items' table "ItemsData", keyed by item id (<see cref="Constants.ITEM_ID"/>) in decimal.
/// Column 1 is the item type; columns 3, 4 and 5 hold each item's cumulative chance, in thousandths, of
/// coming out of a normal, boss and adventurer chest.</summary>
public sealed class ItemsDataBase
{
    /// <summary>The type of an id that has no row (or whose type cell holds no number).</summary>
    public const int NO_ITEM_TYPE = -1;

    private const int TYPE_COLUMN = 1;
    private const int BUY_PRICE_COLUMN = 2;
    private const int SELL_PRICE_COLUMN = 3;
    private const int FIRST_CHEST_COLUMN = 3;
    private const int MIN_LEVEL_COLUMN = 6;

    private readonly ILog _log;

    internal ItemsDataBase(ContentTable pTable, ILog pLog)
    {
        itemsCarac = pTable;
        _log = pLog;
    }

    public static ItemsDataBase Instance =>
        World.Current.Single(() => new ItemsDataBase(TextUtilsKX.getDataFromTable("ItemsData"), World.Current.Services.Log));

    public ContentTable itemsCarac { get; }

    /// <summary>The item type (<see cref="Constants.ITEM_TYPES_ID"/>) of item <paramref name="pId"/>;
    /// <see cref="NO_ITEM_TYPE"/> when the table has no readable type for it.</summary>
    public int getItemTypeFromId(short pId)
    {
        if (itemsCarac.TryGetRow(pId.ToString(CultureInfo.InvariantCulture), out var row)
            && CellNumber.TryParseCell(row, TYPE_COLUMN, out int type))
        {
            return type;
        }
        return NO_ITEM_TYPE;
    }

    /// <summary>The merchant's price of item <paramref name="pId"/> (column 2); 0 when it has none.</summary>
    public int getBuyPrice(short pId) => cell(pId, BUY_PRICE_COLUMN);

    /// <summary>What item <paramref name="pId"/> sells for and is worth (column 3); 0 when it has none.</summary>
    public int getSellPrice(short pId) => cell(pId, SELL_PRICE_COLUMN);

    /// <summary>The lowest player level at which the merchant offers item <paramref name="pId"/> (column 6);
    /// 0 when it has none.</summary>
    public int getMinLevel(short pId) => cell(pId, MIN_LEVEL_COLUMN);

    /// <summary>The ids, in table order, of the rows whose type is <paramref name="pType"/>; a row without a
    /// numeric key is left out.</summary>
    public List<short> getItemsFromType(int pType)
    {
        var ids = new List<short>();
        foreach (var (key, row) in itemsCarac)
        {
            if (CellNumber.TryParse(key, out int id) && CellNumber.TryParseCell(row, TYPE_COLUMN, out int type) && type == pType)
                ids.Add((short)id);
        }
        return ids;
    }

    private int cell(short pId, int pColumn) =>
        itemsCarac.TryGetRow(pId.ToString(CultureInfo.InvariantCulture), out var row) && CellNumber.TryParseCell(row, pColumn, out int value) ? value : 0;

    /// <summary>Draws the item of a chest of type <paramref name="pChestId"/> (<see cref="Constants.CHEST_TYPE"/>)
    /// for a draw <paramref name="pIdPercent"/> of 0 to 999: the first row, in table order, whose threshold in
    /// that chest's column exceeds the draw; the last row when none does; 0 when the table has no rows.
    /// A row without a numeric key or threshold (a header, a blank line) is logged and skipped.</summary>
    public int getItemFromIdPercent(short pIdPercent, short pChestId)
    {
        int column = pChestId + FIRST_CHEST_COLUMN;
        int lastItemId = 0;
        foreach (var (key, row) in itemsCarac)
        {
            if (!CellNumber.TryParse(key, out int itemId) || !CellNumber.TryParseCell(row, column, out int threshold))
            {
                _log.Info(SkippedRowLog.Text("ItemsData", key));
                continue;
            }
            if (pIdPercent < threshold) return itemId;
            lastItemId = itemId;
        }
        return lastItemId;
    }
}
