using Emberhold.Data;

namespace Emberhold.Shop;

/// <summary>
/// Which buttons the item popup shows, decided once as it opens. In the shop screen an offer can be bought
/// (and bought whole when more than one is left), a collectible sold by five, a skill-gem fragment turned into
/// gems by four, and any other owned item used (unless it is a booster already working) or sold. Outside the
/// shop screen the popup only shows. A skill-gem fragment, wherever it is shown (an offer, the board, a chest's
/// loot), offers to make gems once the player owns four, and is never used. Nothing is used while the hand
/// holds something.
/// </summary>
public readonly record struct ItemPopupChoice(bool Use, bool Sell, bool Buy, bool BuyAll, bool ShowStock, bool SellCreates)
{
    public const int COLLECTIBLE_BATCH = 5;
    public const int FRAGMENTS_PER_GEM = 4;

    public static ItemPopupChoice of(bool pInShop, bool pForSale, short pItemId, int pOwned, int pStock, IReadOnlyCollection<short> pActiveBoosters, bool pHandFull)
    {
        var choice = byContext(pInShop, pForSale, pItemId, pOwned, pStock, pActiveBoosters, pHandFull);
        if (pItemId != (short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM) return choice;
        return choice with { Use = false, Sell = pOwned >= FRAGMENTS_PER_GEM, SellCreates = true };
    }

    private static ItemPopupChoice byContext(bool pInShop, bool pForSale, short pItemId, int pOwned, int pStock, IReadOnlyCollection<short> pActiveBoosters, bool pHandFull)
    {
        if (!pInShop) return default;
        if (pForSale) return new ItemPopupChoice(false, false, true, pStock > 1, true, false);
        if (isCollectible(pItemId)) return new ItemPopupChoice(false, pOwned >= COLLECTIBLE_BATCH, false, false, false, false);
        bool use = !pHandFull && !pActiveBoosters.Contains(pItemId);
        return new ItemPopupChoice(use, true, false, false, false, false);
    }

    public static bool isCollectible(short pItemId) =>
        pItemId is >= (short)Constants.ITEM_ID.COLLECTIBLE_01 and <= (short)Constants.ITEM_ID.COLLECTIBLE_06;

    /// <summary>Board items go into the hand; the rest are boosters used on the spot.</summary>
    public static bool goesToHand(short pItemId) =>
        pItemId < Constants.INVENTORY_SLOTS_NUMBER || pItemId is (short)Constants.ITEM_ID.STONE_PYRO_BOMB or (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR;
}
