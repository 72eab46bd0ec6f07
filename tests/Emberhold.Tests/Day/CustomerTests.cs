/*
 * Checks how a single customer behaves in the shop: its patience, its verdict on an offered
 * weapon, and what a sale or a departure does to score, gold and satisfaction. A test builds a
 * DayHost, clears the day with EmptyDay, seats customers with Place, then acts on the customer or
 * the day and reads the outcome. EmptyDay comes before Place because it initialises the day again.
 * Score and gold are compared with values read just before the sale.
 */
using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.Day;

public sealed class CustomerTests
{
    [Theory]
    [InlineData(1, 150)]
    [InlineData(3, 250)]
    [InlineData(6, 400)]
    public void a_hero_waits_100_turns_and_50_more_per_nature_ordered(short pNature, short pTurns)
    {
        var s = new DayHost();
        s.EmptyDay(10);

        var hero = s.Place(0, 2, new NpcWantedWeapon(3, pNature));

        Assert.Equal(pTurns, hero.getNbTurn());
        // The same order gives a boss no countdown: it holds −1 where a hero gets 100 + 50 ×
        // nature turns.
        Assert.Equal(-1, s.Place(1, Constants.BOSS_LEZARD, new NpcWantedWeapon(3, pNature)).getNbTurn());
    }

    [Fact]
    public void an_order_bubble_shown_pops_in_from_nothing_to_its_own_size_whatever_its_customers_scale()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var hero = s.Place(0, 2, new NpcWantedWeapon(3, 1));
        // A customer scaled to 0.8 would shrink its bubble too, so the bubble must end at 1 / 0.8
        // = 1.25 locally to appear at 0.8 × 1.25 = 1.
        hero.ScaleInBoard = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
        var bubble = hero.bubbleWeapon!;

        hero.displayBubbleWeapon(true);
        s.Host.Step();
        Assert.True(bubble.Node.LocalScale.X < 0.5f, $"starts small, {bubble.Node.LocalScale.X}");
        s.Run(0.6f);

        Assert.Equal(1f / 0.8f, bubble.Node.LocalScale.X, 3);
    }

    public static TheoryData<short, short, short, short, short, bool, bool, string?> Offers => new()
    {
        // customer, ordered kind / nature / magic / gem, then the weapon: nature, discount, legendary, refusal line
        { 0, 3, 2, 0, 0, false, false, null }, // a guard takes anything
        { Constants.ADVENTURER_ID, 3, 2, 0, 0, false, false, null },
        { 2, 3, 2, 1, 0, false, false, "message_bad_magic" }, // an axe of nature 2 without magic
        { 2, 3, 2, 0, 3, false, false, "message_bad_gem" },
        { 2, 9, 2, 0, 0, false, false, "message_bad_type" },
        { 2, 3, 4, 0, 0, true, false, null }, // discounted, for a hero
        { Constants.BOSS_LEZARD, 3, 4, 0, 0, true, false, "message_bad_quality" }, // but not for a boss
        { Constants.BOSS_LEZARD, 3, 6, 0, 0, false, true, null }, // a legendary one of the kind, whatever its nature
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void a_customer_takes_or_refuses_an_offered_weapon(short pId, short pKind, short pNature, short pMagic, short pGem, bool pDiscount, bool pLegendary, string? pRefusal)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var customer = s.Place(0, pId, new NpcWantedWeapon(pKind, pNature, pMagic, pGem));
        // The offered weapon has kind 3 and no magic or gem in every row; its nature is 2, or 1
        // when discounted or legendary. The discounted rows thus offer nature 1 against an order
        // of 4, which the hero accepts and the boss refuses.
        short offeredNature = (short)(pDiscount || pLegendary ? 1 : 2);
        var weapon = DayHost.Weapon(3, offeredNature, pDiscount: pDiscount, pLegendary: (short)(pLegendary ? 0 : -1));

        bool sold = customer.acceptWeapon(weapon);

        Assert.Equal(pRefusal == null, sold);
        Assert.Equal(sold, customer.hasLeftFromSession());
        if (pRefusal != null) Assert.Equal(DayHost.Text(pRefusal), s.Game.bubbleManager!.lastMessage);
    }

    /// <summary>
    /// The order asks for no gem (0), so an extra gem is no ground for refusal, unlike a missing
    /// one in the Offers table.
    /// </summary>
    [Fact]
    public void an_axe_with_magic_1_and_gem_5_fills_an_order_of_magic_1()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var hero = s.Place(0, 2, new NpcWantedWeapon(3, 2, 1, 0));

        Assert.True(hero.acceptWeapon(DayHost.Weapon(3, 2, pMagic: 1, pGem: 5)));
    }

    /// <summary>
    /// The weapon costs damage 99 + 1 = 100 gold. Day 51 gives 100 × 10 × 1.5 = 1500 points but
    /// still 100 gold; the discount halves the price to 50, and the score follows it to 500.
    /// </summary>
    [Theory]
    [InlineData(50, false, 1000, 100)]
    [InlineData(51, false, 1500, 100)]
    [InlineData(50, true, 500, 50)]
    public void a_sale_scores_ten_times_the_price_and_half_more_after_day_50(int pDay, bool pDiscount, int pScore, int pGold)
    {
        var s = new DayHost();
        s.EmptyDay(pDay);
        var guard = s.Place(0, 0);
        int score = s.Game.score;
        int gold = PlayerInfo.Instance.getGold();

        guard.acceptWeapon(DayHost.Weapon(3, 1, pDamage: 99, pDiscount: pDiscount));

        Assert.Equal(pScore, s.Game.score - score);
        Assert.Equal(pGold, PlayerInfo.Instance.getGold() - gold);
    }

    /// <summary>
    /// Nature 3 starts with 250 turns, so 240 left means ten used and earns a point (3 to 4), while
    /// 239 means eleven used and earns none.
    /// </summary>
    [Theory]
    [InlineData(240, 4)]
    [InlineData(239, 3)]
    public void a_hero_served_within_its_first_ten_turns_gains_the_fast_bonus(short pTurnsLeft, int pSatisfaction)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var hero = s.Place(0, 2, new NpcWantedWeapon(3, 3), pSatisfaction: 3);
        hero.setNbTurn(pTurnsLeft);

        hero.acceptWeapon(DayHost.Weapon(3, 3));

        Assert.Equal(pSatisfaction, hero.getSatisfaction());
        Assert.Equal(pSatisfaction, Blacksmith.Instance.getNbNpcSatisfied(2));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(10, 5)]
    [InlineData(0, 0)]
    public void leaving_unhappy_costs_half_the_satisfaction_or_the_last_point(short pSatisfaction, int pAfter)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var hero = s.Place(0, 2, new NpcWantedWeapon(3, 1), pSatisfaction);

        // Leaving twice must cost only once: a second charge would take 10 to 5 and then lower
        // still.
        hero.leave(false);
        hero.leave(false);

        Assert.Equal(pAfter, hero.getSatisfaction());
    }

    [Fact]
    public void the_dragon_spits_fire_at_22_turns_and_the_column_burns_half_a_second_later()
    {
        var s = new DayHost();
        s.EmptyDay(40);
        var board = s.World.CreateNode("BurnBoard").Add(new BurnRecordingBoard { host = s.Game });
        s.Game.board = board;
        var dragon = s.Place(0, Constants.BOSS_DRAGON, new NpcWantedWeapon(3, 4));
        dragon.setNbTurn(24);

        s.Day.updateTurn(1);
        // At 23 turns a full second passes without fire, which rules out a strike that was merely
        // delayed.
        s.Run(1f);
        Assert.Empty(board.Burnt);

        // The strike at 22 turns draws its column, so 4 is queued just before it; the burn must
        // fall between 0.3 and 0.6 seconds later.
        s.Random.Enqueue(4);
        s.Day.updateTurn(1);
        s.Run(0.3f);
        Assert.Empty(board.Burnt);
        s.Run(0.3f);

        Assert.Equal([4], board.Burnt);
        Assert.Contains(s.Host.Sounds, p => p.Clip.Contains("dragon", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void a_customer_who_bought_takes_no_second_weapon_and_no_tap()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var guard = s.Place(0, 0);
        guard.acceptWeapon(DayHost.Weapon(3, 1));
        int score = s.Game.score;

        Assert.False(guard.acceptWeapon(DayHost.Weapon(3, 1)));
        guard.OnTap();

        Assert.Equal(score, s.Game.score);
        Assert.Null(s.Game.currentPopup);
        Assert.Equal(1, s.Day.getNbGuardFinishId());
    }

    [Fact]
    public void the_speaker_of_a_random_line_is_a_place_that_holds_a_plain_customer()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        s.Place(0, Constants.BOSS_LEZARD, new NpcWantedWeapon(3, 2));
        s.Place(2, 2, new NpcWantedWeapon(3, 2));

        Assert.Equal(2, s.Day.getRandomNpcPosition());
        // Only the boss at place 0 is left, and a boss does not qualify, so the answer is −1 and
        // not 0.
        s.Day.NpcsDisplayed[2] = null;
        Assert.Equal(-1, s.Day.getRandomNpcPosition());
    }
}
