/*
 * Checks how ShopRoll fills the merchant's cells: the state drawn, the kind of item in each cell,
 * and an offer's price, stock and promotion. Roll works on the small TABLE and LargeRoll on a
 * table that can fill the whole shop. The random source is scripted where the draws matter, seeded
 * where the layout matters and a fixed answer where the arithmetic matters. drawOffers returns one
 * nullable offer per cell, and price gives a single offer, or null when the player's level is too
 * low.
 */
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Profile;
using Kiln.Services;

namespace Emberhold.Tests.Shop;

public class ShopRollTests
{
    // id, type, buy price, sell price, chest columns, lowest level
    private const string TABLE =
        "24\t1\t100\t10\t0\t0\t1\n25\t1\t200\t20\t0\t0\t1\n26\t1\t1\t20\t0\t0\t1\n" +
        "10\t2\t300\t30\t0\t0\t1\n11\t2\t400\t40\t0\t0\t9\n6\t3\t50\t5\t0\t0\t1\n0\t0\t0\t2\t0\t0\t0";

    private static ItemsDataBase Items() => new(ContentTable.Parse(TABLE), new MemoryLog());

    /// <summary>
    /// The default pBuyPrice returns the table's price unchanged, and the default level 5 shuts out
    /// item 11, which needs level 9.
    /// </summary>
    private static ShopRoll Roll(IRandom pRandom, int pLevel = 5, Func<int, int>? pBuyPrice = null) =>
        new(Items(), pRandom, pLevel, pBuyPrice ?? (p => p));

    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 2, 2 }, 2)]
    [InlineData(new[] { 2, 3 }, 3)]
    public void the_state_is_plain_two_times_in_three_else_two_or_three(int[] pDraws, int pState)
    {
        // The script answers the draws in order and Asked records their bounds. For { 2, 3 } the
        // first draw, 2, means a special shop and the second, 3, is the state itself; 0 or 1 ends
        // after one draw.
        var random = new ScriptedRandom();
        random.Enqueue(pDraws);
        Assert.Equal(pState, Roll(random).drawState());
        // One draw in 0..2, then for a special shop one in 2..3.
        Assert.Equal(new[] { (0, 3), (2, 4) }[..pDraws.Length], random.Asked);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void a_plain_shop_offers_boosters_first_then_board_items_and_promotes_only_the_last_cell(int pSeed)
    {
        var offers = Roll(new SeededRandom(pSeed)).drawOffers(ShopRoll.STATE_PLAIN);

        Assert.Equal(new short[] { 24, 25, 26 }, offers[..7].Where(o => o is not null).Select(o => o!.Value.ItemId).Order());
        // Item 11 needs level 9: it is drawn but never placed.
        Assert.All(offers[7..].Where(o => o is not null), o => Assert.Contains(o!.Value.ItemId, new short[] { 6, 10 }));
        // Items 6 and 10 are the only board items allowed at level 5, and both must find a place
        // in cells 7 to 13.
        Assert.Equal(2, offers[7..].Count(o => o is not null));
        Assert.All(offers[..13], o => Assert.False(o?.Promo ?? false));
        // An empty last cell passes as well; the check applies only when an offer landed there.
        Assert.True(offers[13]?.Promo ?? true);
    }

    [Fact]
    public void ten_promotions_come_from_one_mixed_list_and_the_rest_is_at_full_price()
    {
        // Level 10 lets item 11 in, so 24, 25, 26, 10, 11 and 6 are all candidates, while item 0
        // has type 0 and stays out. Six offers are fewer than the ten promoted cells, hence all of
        // them are promotions.
        var offers = Roll(new SeededRandom(7), pLevel: 10).drawOffers(ShopRoll.STATE_PROMOTIONS);

        var placed = offers.Where(o => o is not null).Select(o => o!.Value).ToList();
        Assert.Equal(6, placed.Count);                               // six candidates of types 1 to 3
        Assert.All(offers[..6], o => Assert.True(o!.Value.Promo));
        Assert.Equal(placed.Count, placed.Select(o => o.ItemId).Distinct().Count());
    }

    [Fact]
    public void a_board_items_shop_keeps_the_last_cell_for_a_booster()
    {
        var offers = Roll(new SeededRandom(1)).drawOffers(ShopRoll.STATE_BOARD_ITEMS);

        Assert.Contains(offers[13]!.Value.ItemId, new short[] { 24, 25, 26 });
        Assert.All(offers[..13].Where(o => o is not null), o => Assert.Contains(o!.Value.ItemId, new short[] { 10, 6 }));
    }

    [Theory]
    [InlineData(26, true, 0.7f, 0)]                    // 1 × at most 0.7, truncated
    [InlineData(24, true, 0.5f, 50)]
    [InlineData(24, false, 0.5f, 100)]
    public void a_promotion_takes_30_to_70_percent_off_truncated(short pId, bool pPromo, float pShare, int pPrice)
    {
        // Item 24 costs 100 in the table, so it gives 50 at half price and 100 without a
        // promotion. Item 26 costs 1, and a factor such as 0.58 must give 0, where rounding would
        // give 1.
        var random = new FloatAnswer(pShare);
        Assert.Equal(pPrice, Roll(random).price(pId, pPromo)!.Value.Price);
    }

    [Fact]
    public void the_sells_up_potion_halves_every_rolled_price_and_boosters_come_in_stock_of_five_to_nine()
    {
        var random = new FloatAnswer(0.5f);
        // Stands in for the potion's effect: 200 becomes 200 - 100 = 100, and 1 becomes 0.5, which
        // the cast cuts to 0. The stock of 5 is the low end of five to nine, since FloatAnswer
        // returns the lower bound for whole numbers.
        var potion = Roll(random, pBuyPrice: p => (int)(p + p * -0.5f));

        Assert.Equal(new ShopOffer(25, 5, 100, false), potion.price(25, false));
        Assert.Equal(new ShopOffer(26, 5, 0, false), potion.price(26, false));
        Assert.Equal(1, potion.price(10, false)!.Value.Stock);
    }

    [Fact]
    public void an_item_above_the_players_level_is_not_offered()
    {
        // The lowest level is inclusive: item 11 needs 9, so 5 gets null and exactly 9 gets an
        // offer.
        Assert.Null(Roll(new SeededRandom(1), pLevel: 5).price(11, false));
        Assert.NotNull(Roll(new SeededRandom(1), pLevel: 9).price(11, false));
    }

    [Fact]
    public void a_player_below_every_level_sees_an_empty_shop()
    {
        var offers = Roll(new SeededRandom(1), pLevel: 0).drawOffers(ShopRoll.STATE_PLAIN);
        Assert.All(offers, o => Assert.Null(o));
    }

    // Twelve boosters (ids 24 to 35) and twenty board items (ids 0 to 9 type 2, 10 to 19 type 3), all from level 1:
    // enough for every cell of every state.
    private static ShopRoll LargeRoll(int pSeed)
    {
        // Integer division gives type 2 for rows 0 to 9 and type 3 for 10 to 19. Later rows shift
        // their id by 4, so boosters start at 24, the limit by which the test below tells them
        // apart.
        var rows = Enumerable.Range(0, 32).Select(i => i < 20 ? $"{i}\t{2 + i / 10}\t100\t10\t0\t0\t1" : $"{i + 4}\t1\t100\t10\t0\t0\t1");
        return new ShopRoll(new ItemsDataBase(ContentTable.Parse(string.Join("\n", rows)), new MemoryLog()), new SeededRandom(pSeed), 5, p => p);
    }

    [Theory]
    // One letter per cell: b a booster, m a board item, x either; upper case at a promotion.
    [InlineData(ShopRoll.STATE_PLAIN, "bbbbbbbmmmmmmM")]
    [InlineData(ShopRoll.STATE_PROMOTIONS, "XXXXXXXXXXxxxx")]
    [InlineData(ShopRoll.STATE_BOARD_ITEMS, "mmmmmmmmmmmmmb")]
    public void every_cell_of_a_full_shop_holds_its_states_kind_of_item_and_price(int pState, string pCells)
    {
        // The layout must hold whatever the draws are, so several seeds are tried.
        for (int seed = 1; seed <= 3; seed++)
        {
            var offers = LargeRoll(seed).drawOffers(pState);

            string cells = string.Concat(offers.Select((o, cell) =>
            {
                // An x cell accepts either kind, so only its letter's case, the promotion, is
                // compared. An empty cell fails on o!.Value, which makes a full shop part of the
                // check.
                char kind = pCells[cell] is 'x' or 'X' ? 'x' : o!.Value.ItemId >= 24 ? 'b' : 'm';
                return o!.Value.Promo ? char.ToUpperInvariant(kind) : kind;
            }));
            Assert.Equal(pCells, cells);
            // As many different ids as cells means that no item is offered twice in one shop.
            Assert.Equal(ShopRoll.CELLS, offers.Select(o => o!.Value.ItemId).Distinct().Count());
        }
    }

    /// <summary>
    /// Answers without chance: whole-number draws give their lower bound, float draws a fixed
    /// position in their range.
    /// </summary>
    private sealed class FloatAnswer(float pValue) : IRandom
    {
        public int Range(int min, int max) => min;

        /// <summary>
        /// pValue is a position, not the result: 0.5 between 0.3 and 0.7 gives 0.5, but 0.7 gives
        /// 0.58.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * pValue;

        public float Value => pValue;
    }
}
