using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Shop;

/// <summary>
/// The day's roll of the merchant: the shop state (0 plain, 2 ten promotions, 3 mostly board items) and the
/// fourteen offers drawn for it from the item table. A drawn item leaves its candidate list even when the
/// player's level is too low for it, so a run of cells can stay partly empty and no item is offered twice.
/// </summary>
public sealed class ShopRoll
{
    public const int CELLS = 14;
    public const int STATE_PLAIN = 0;
    public const int STATE_PROMOTIONS = 2;
    public const int STATE_BOARD_ITEMS = 3;

    private const int BOOSTER_TYPE = 1;
    private const int BOARD_TYPE_A = 2;
    private const int BOARD_TYPE_B = 3;
    private const float PROMO_MIN = 0.3f;
    private const float PROMO_MAX = 0.7f;
    private const int BOOSTER_STOCK_MIN = 5;
    private const int BOOSTER_STOCK_END = 10;

    private readonly ItemsDataBase _items;
    private readonly IRandom _random;
    private readonly int _level;
    private readonly Func<int, int> _buyPrice;

    /// <param name="pBuyPrice">the profile's buy price of a table price (half while the sells-up potion works)</param>
    public ShopRoll(ItemsDataBase pItems, IRandom pRandom, int pLevel, Func<int, int> pBuyPrice)
    {
        _items = pItems;
        _random = pRandom;
        _level = pLevel;
        _buyPrice = pBuyPrice;
    }

    /// <summary>State 0 two times in three, else 2 or 3 with even odds.</summary>
    public int drawState() => _random.Range(0, 3) < 2 ? STATE_PLAIN : _random.Range(STATE_PROMOTIONS, STATE_BOARD_ITEMS + 1);

    /// <summary>The offers of cells 0 to 13 for a state; an empty cell is none. A state outside 2 and 3 rolls as 0.</summary>
    public ShopOffer?[] drawOffers(int pState)
    {
        var offers = new ShopOffer?[CELLS];
        switch (pState)
        {
            case STATE_PROMOTIONS:
                var mixed = candidates(BOOSTER_TYPE, BOARD_TYPE_A, BOARD_TYPE_B);
                fill(offers, 0, 10, mixed, true);
                fill(offers, 10, 4, mixed, false);
                break;
            case STATE_BOARD_ITEMS:
                fill(offers, 0, 13, candidates(BOARD_TYPE_A, BOARD_TYPE_B), false);
                fill(offers, 13, 1, candidates(BOOSTER_TYPE), false);
                break;
            default:
                fill(offers, 0, 7, candidates(BOOSTER_TYPE), false);
                var boardItems = candidates(BOARD_TYPE_A, BOARD_TYPE_B);
                fill(offers, 7, 6, boardItems, false);
                fill(offers, 13, 1, boardItems, true);
                break;
        }
        return offers;
    }

    /// <summary>The ids of the rows of those types: each type's rows in table order, the types one after the other.</summary>
    public List<short> candidates(params int[] pTypes)
    {
        var ids = new List<short>();
        foreach (int type in pTypes) ids.AddRange(_items.getItemsFromType(type));
        return ids;
    }

    /// <summary>The offer of one drawn item, or none when the player's level is below the item's.</summary>
    public ShopOffer? price(short pItemId, bool pPromo)
    {
        if (_level < _items.getMinLevel(pItemId)) return null;
        int price = _items.getBuyPrice(pItemId);
        if (pPromo) price = (int)(price * _random.Range(PROMO_MIN, PROMO_MAX));
        price = _buyPrice(price);
        short stock = (short)(_items.getItemTypeFromId(pItemId) == BOOSTER_TYPE ? _random.Range(BOOSTER_STOCK_MIN, BOOSTER_STOCK_END) : 1);
        return new ShopOffer(pItemId, stock, price, pPromo);
    }

    private void fill(ShopOffer?[] pOffers, int pFirst, int pCount, List<short> pList, bool pPromo)
    {
        for (int cell = pFirst; cell < pFirst + pCount; cell++)
        {
            if (pList.Count == 0) return;
            int at = _random.Range(0, pList.Count);
            short id = pList[at];
            pList.RemoveAt(at);
            pOffers[cell] = price(id, pPromo);
        }
    }
}
