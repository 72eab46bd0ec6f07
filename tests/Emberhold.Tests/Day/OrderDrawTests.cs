/*
 * Checks the limits within which a hero's order is drawn. Each test edits hero 2's row in the
 * LineUpTests fixture, loads it through DayHost and calls OrderDraw.draw with a ScriptedRandom of
 * its own, whose Asked list reveals the bounds requested.
 */
using Emberhold.Day;
using Emberhold.Tests.Profile;
using Kiln.Services;

namespace Emberhold.Tests.Day;

public sealed class OrderDrawTests
{
    [Theory]
    [InlineData(3, 10, 0)] // 3 − 2 × 7 is below 0: no magic is ordered, not 0 to 9
    [InlineData(0, 10, 1)] // a column of 0 stays 0: drawn from [0, 1), always 0
    [InlineData(3, 46, 6)] // 3 + 2: up to 5
    [InlineData(3, 3, 0)] // 3 − 2 × 8
    [InlineData(60, 200, 101)] // capped at 100
    public void magic_is_drawn_below_the_day_shifted_maximum_and_never_while_it_is_below_0(int pColumn, int pDay, int pBound)
    {
        var s = new DayHost(LineUpTests.Fixture(bossFirstDay: 1).Replace("2\thero\t1\tAcier\t0", $"2\thero\t1\tAcier\t{pColumn}"));
        var random = new ScriptedRandom();
        random.Enqueue(0, 1, 99);

        var order = OrderDraw.draw(new HeroRow(2), pDay, false, random, new MemoryLog());

        // Upper bounds are exclusive, so (0, 6) draws 0 to 5; a bound of 0 marks a row where no
        // such draw may happen.
        Assert.Equal(pBound > 0, random.Asked.Contains((0, pBound)));
        if (pBound == 0) Assert.Equal(0, order.magic);
    }

    [Theory]
    [InlineData(false, 50, 6)] // a non-boss of maximum nature 4 ("Or") may order 1 to 5 on day 50
    [InlineData(true, 50, -1)]
    public void from_day_50_a_customer_who_is_no_boss_orders_one_nature_above_its_maximum(bool pBoss, int pDay, int pNatureBound)
    {
        var s = new DayHost(LineUpTests.Fixture(bossFirstDay: 1).Replace("2\thero\t1\tAcier", "2\thero\t1\tOr"));
        var random = new ScriptedRandom();
        random.Enqueue(0, 4);

        var order = OrderDraw.draw(new HeroRow(2), pDay, pBoss, random, new MemoryLog());

        // The boss row never reads its −1, since a boss is checked on the nature itself: 4, its
        // maximum, and not 5.
        if (pBoss) Assert.Equal(4, order.nature);
        else Assert.Contains((1, pNatureBound), random.Asked);
    }
}
