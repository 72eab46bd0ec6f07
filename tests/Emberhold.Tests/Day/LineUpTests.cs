using System.Text;
using Emberhold.Data;

namespace Emberhold.Tests.Day;

public sealed class LineUpTests
{
    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    public void every_fiftieth_day_the_god_comes_alone_whatever_the_risk(int pDay)
    {
        var s = new DayHost();
        s.EmptyDay(pDay);
        s.Day.encounterRisk = 75;

        s.Day.createNpcForSession(pDay);

        Assert.Equal(Constants.BOSS_GOD, s.Day.NpcsDisplayed[0]!.getId());
        Assert.Null(s.Day.NpcsDisplayed[1]);
        Assert.Empty(s.Day.listOfWaitingNpcId);
        Assert.Equal(Constants.BOSS_GOD, s.Day.bossId);
        Assert.Equal(0, s.Day.encounterRisk);
    }

    [Theory]
    [InlineData(24, 40, Constants.BOSS_BLACKSMITH, 0)] // special day, no adventurer: the one boss due by day 6
    [InlineData(24, 39, Constants.ADVENTURER_ID, 0)]
    [InlineData(25, 0, -1, 50)] // the roll misses: a normal day, the risk grows
    public void past_day_4_the_roll_against_the_risk_brings_the_adventurer_or_a_boss(int pRoll, int pAdventurerRoll, int pFirst, int pRisk)
    {
        var s = new DayHost();
        s.EmptyDay(6);
        s.Day.encounterRisk = 25;
        s.Random.Enqueue(pRoll, pAdventurerRoll);

        s.Day.createNpcForSession(6);

        Assert.Equal(pRisk, s.Day.encounterRisk);
        if (pFirst < 0) Assert.Equal(-1, s.Day.bossId);
        else
        {
            Assert.Equal(pFirst, s.Day.NpcsDisplayed[0]!.getId());
            Assert.Null(s.Day.NpcsDisplayed[1]);
        }
    }

    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 0, 25)]
    public void days_1_to_4_never_raise_the_risk(int pDay, int pRisk, int pRiskAfter)
    {
        var s = new DayHost();
        s.EmptyDay(pDay);
        s.Day.encounterRisk = pRisk;
        s.Random.Enqueue(99);

        s.Day.createNpcForSession(pDay);

        Assert.Equal(pRiskAfter, s.Day.encounterRisk);
    }

    [Fact]
    public void a_special_day_without_a_boss_due_yet_is_a_normal_day_and_the_risk_ends_at_25()
    {
        var s = new DayHost(Fixture(bossFirstDay: 90));
        s.EmptyDay(6);
        s.Day.encounterRisk = 25;
        s.Random.Enqueue(0, 99);

        s.Day.createNpcForSession(6);

        Assert.Equal(-1, s.Day.bossId);
        Assert.Equal(25, s.Day.encounterRisk);
        Assert.DoesNotContain(s.Day.getListOfWaitingAndCurrentNpc(), id => Constants.isABoss(id));
    }

    [Fact]
    public void a_normal_day_takes_heroes_within_twice_the_day_number_and_one_guard()
    {
        // Day 5, spring: a budget of 10 and up to 4 heroes wanted; heroes 2, 3 and 4 cost 4 each, so two of them
        // fit whatever the shuffle; hero 5 comes later, hero 7 in autumn, boss 6 never on a normal day.
        var s = new DayHost(Fixture(bossFirstDay: 1));
        s.EmptyDay(5);
        s.Day.seasonId = 1;
        s.Random.Enqueue(99, 4, 1);

        s.Day.createNpcForSession(5);

        var ids = s.Day.getListOfWaitingAndCurrentNpc();
        Assert.Equal(3, ids.Count);
        Assert.Empty(s.Day.listOfWaitingNpcId);
        Assert.Contains((short)1, ids);
        Assert.Equal(2, ids.Count(id => id is 2 or 3 or 4));
        Assert.Equal(25, s.Day.encounterRisk);
    }

    [Fact]
    public void a_normal_day_with_two_entries_places_nobody_until_the_queue_is_packed()
    {
        // Day 1: n = 2, a budget of 2, and only hero 2 costs little enough.
        var s = new DayHost(Fixture(bossFirstDay: 1, heroCost: 2));
        s.EmptyDay(1);
        s.Day.seasonId = 1;

        s.Day.createNormalSession(1);

        Assert.All(s.Day.NpcsDisplayed, Assert.Null);
        Assert.Equal(2, s.Day.listOfWaitingNpcId.Count);
        s.Day.updateNpcsPosition();
        Assert.NotNull(s.Day.NpcsDisplayed[0]);
        Assert.NotNull(s.Day.NpcsDisplayed[1]);
        Assert.Null(s.Day.NpcsDisplayed[2]);
        Assert.Empty(s.Day.listOfWaitingNpcId);
    }

    /// <summary>A hero table of 24 rows: guards 0 and 1, heroes 2 to 4 of day 1 (any season), hero 5 of day 30,
    /// boss 6, hero 7 of autumn, every other row out of reach.</summary>
    internal static string Fixture(int bossFirstDay, int heroCost = 4)
    {
        var rows = new StringBuilder();
        for (int id = 0; id < 24; id++)
        {
            int firstDay = id switch { 2 or 3 or 4 or 7 => 1, 5 => 30, 6 => bossFirstDay, _ => 99999 };
            int cost = id is 3 or 4 ? Math.Max(heroCost, 4) : heroCost;
            string season = id == 7 ? "3" : "0";
            if (rows.Length > 0) rows.Append('\n');
            rows.Append($"{id}\thero\t{firstDay}\tAcier\t0\t0\t0\t{cost}\tAxe\tSword\t \t \t0\t{season}\t1");
        }
        return rows.ToString();
    }
}
