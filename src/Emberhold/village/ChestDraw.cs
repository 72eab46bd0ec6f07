using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Village;

/// <summary>What one place of a chest receives: a draw of a type from the item table, or a fixed item.</summary>
public readonly record struct ChestPlace(int Index, float Delay, short DrawType, short FixedItemId)
{
    public const short NO_FIXED_ITEM = -1;
}

/// <summary>
/// The draws of a reward chest. A one-place chest draws once with its own type, or holds the nature-6 mineral
/// after the God's day (unless it is stand-alone). A five-place chest draws place i after i / 5 s: all of
/// type 2 after the God's day or when stand-alone, otherwise the adventurer's quest level sets how many are
/// type 1 (the first ones) and type 2 (the last ones).
/// </summary>
public static class ChestDraw
{
    public const short TYPE_COMMON = 1;
    public const short TYPE_RARE = 2;
    private const int FIVE = 5;
    private const float PLACE_DELAY = 0.2f;
    private const int DRAW_RANGE = 1000;

    public static List<ChestPlace> plan(int pPlaces, short pOwnType, bool pGodDay, bool pStandAlone, int pAdventurerLevel)
    {
        var places = new List<ChestPlace>(FIVE);
        if (pPlaces <= 0) return places;
        if (pPlaces == 1)
        {
            places.Add(pGodDay && !pStandAlone
                ? new ChestPlace(0, 0f, 0, (short)Constants.ITEM_ID.MINERAL_6)
                : new ChestPlace(0, 0f, pOwnType, ChestPlace.NO_FIXED_ITEM));
            return places;
        }
        int common = pGodDay || pStandAlone ? 0 : commonDraws(pAdventurerLevel);
        for (int i = 0; i < FIVE && i < pPlaces; i++)
            places.Add(new ChestPlace(i, i * PLACE_DELAY, i < common ? TYPE_COMMON : TYPE_RARE, ChestPlace.NO_FIXED_ITEM));
        return places;
    }

    /// <summary>How many of the five draws are of type 1 at an adventurer's quest level.</summary>
    public static int commonDraws(int pAdventurerLevel) => pAdventurerLevel switch
    {
        <= 2 => 4,
        <= 5 => 3,
        <= 8 => 2,
        <= 12 => 1,
        _ => 0,
    };

    /// <summary>One draw of a type: a roll in [0, 1000) read against the item table's column for that type.</summary>
    public static short drawItem(ItemsDataBase pItems, IRandom pRandom, short pType) =>
        (short)pItems.getItemFromIdPercent((short)pRandom.Range(0, DRAW_RANGE), pType);
}
