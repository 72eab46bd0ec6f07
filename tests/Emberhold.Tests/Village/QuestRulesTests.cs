/*
 * Pins the rules of the village's contracts through static calls: which quest week a moment falls
 * in, how a contract's family and multiplier are drawn, how a product is bounded, and which forged
 * or merged items count for a mission. The calendar and item checks are exact. The draw checks
 * feed one seeded generator through many draws and look at the values or the frequency that come
 * out, so they give the same result on each run. The tests share no fields, and only the weapon
 * test builds a world first.
 */
using Emberhold.Data;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln.Services;

namespace Emberhold.Tests.Village;

public sealed class QuestRulesTests
{
    /// <summary>
    /// Each date is parsed with the invariant culture, so the machine's settings cannot swap day
    /// and month, and is then tested at 10:00. The number changes between a Monday and the next
    /// day: 2026-01-05 still gives 1 and 2026-01-06 gives 2.
    /// </summary>
    [Theory]
    [InlineData("2025-12-29", 52)]   // Monday: the late-December days of next year's week 1 count as week 53, less one
    [InlineData("2025-12-30", 1)]
    [InlineData("2026-01-04", 1)]
    [InlineData("2026-01-05", 1)]    // Monday of week 2
    [InlineData("2026-01-06", 2)]
    [InlineData("2020-12-22", 52)]
    [InlineData("2020-12-28", 52)]   // Monday of week 53
    [InlineData("2020-12-29", 1)]
    [InlineData("2021-01-03", 1)]    // Sunday, still in 2020's week 53
    [InlineData("2021-01-04", 52)]   // Monday of 2021's week 1
    [InlineData("2021-01-05", 1)]
    public void the_quest_week_turns_on_tuesdays_across_year_ends(string pDate, int pWeek) =>
        Assert.Equal(pWeek, QuestWeek.of(DateTime.Parse(pDate, System.Globalization.CultureInfo.InvariantCulture).AddHours(10)));

    [Fact]
    public void on_a_tuesday_at_ten_the_next_weekly_contract_is_six_days_fourteen_hours_away()
    {
        // A Tuesday, so the first question below asks for the weekday it already is.
        var tuesday = new DateTime(2026, 1, 6, 10, 0, 0);

        // The same weekday answers a full week later, never the day itself, and the hour is kept:
        // the 6th at 10:00 gives the 13th at 10:00.
        Assert.Equal(new DateTime(2026, 1, 13, 10, 0, 0), QuestWeek.GetNextWeekday(tuesday, DayOfWeek.Tuesday));
        Assert.Equal(new DateTime(2026, 1, 8, 10, 0, 0), QuestWeek.GetNextWeekday(tuesday, DayOfWeek.Thursday));
        // The countdown ends at midnight, not at 10:00: 14 hours are left of this Tuesday, then
        // six whole days up to the 13th, so 158 hours or 568,800 seconds.
        Assert.Equal((6 * 24 + 14) * 3600, QuestWeek.secondsToNextWeek(tuesday));
        Assert.Equal("6d 14h 0m 0s", new MorvaneTimeLeft().text(QuestWeek.secondsToNextWeek(tuesday)));
    }

    [Theory]
    [InlineData(9, 1, 3)]
    [InlineData(10, 2, 4)]
    [InlineData(60, 6, 8)]   // the level counts up to 50
    public void a_regular_kingdom_contract_multiplies_by_the_levels_tens_plus_one_to_three(int pLevel, int pLow, int pHigh)
    {
        // The fixed seed makes the 400 draws repeatable; that many are needed for each of the
        // three multipliers to turn up at least once.
        var random = new SeededRandom(7);
        // The cap is applied here, before the draw: level 60 becomes 50, whose five tens plus one
        // to three give 6 to 8. Level 9 has no tens and gives 1 to 3.
        int regular = Math.Min(pLevel, 50);
        var seen = new HashSet<int>();
        for (int draw = 0; draw < 400; draw++)
        {
            var (family, multiplier) = QuestDraw.family(false, regular, random);
            // Legendary draws are left out, since their fixed multiplier of 10 would spoil the
            // range.
            if (family == Constants.QUESTS_TYPE.KINGDOM) seen.Add(multiplier);
        }
        Assert.Equal(Enumerable.Range(pLow, pHigh - pLow + 1), seen.Order());
    }

    [Fact]
    public void one_regular_contract_in_twenty_is_legendary_and_the_weekly_one_never()
    {
        var random = new SeededRandom(3);
        int legends = 0;
        for (int draw = 0; draw < 4000; draw++)
        {
            var (family, multiplier) = QuestDraw.family(false, 20, random);
            if (family != Constants.QUESTS_TYPE.LEGEND) continue;
            legends++;
            Assert.Equal(10, multiplier);
        }
        // One in twenty of 4,000 draws is 200; the band leaves 50 on either side for chance.
        Assert.InRange(legends, 150, 250);
        for (int draw = 0; draw < 200; draw++) Assert.Equal((Constants.QUESTS_TYPE.KINGDOM, 10), QuestDraw.family(true, 20, random));
    }

    [Theory]
    [InlineData(1500, 10, 15000)]
    [InlineData(5000, 10, short.MaxValue)]   // past 16 bits the product stops at the bound
    [InlineData(-5000, 10, short.MinValue)]
    public void a_goal_or_reward_times_its_multiplier_saturates_in_16_bits(int pValue, int pMultiplier, int pExpected) =>
        Assert.Equal(pExpected, QuestDraw.times(pValue, pMultiplier));

    [Fact]
    public void a_weapon_counts_for_its_own_kind_and_for_every_nature_mission_up_to_its_nature_and_once_magic_reaches_one()
    {
        // The object itself is not kept: it is built for what its constructor sets up, ahead of
        // the first weapon.
        new Emberhold.Tests.Ui.UiWorld();
        // Each mission is paired with the lowest weapon nature it accepts.
        var natureMissions = new[] { (Constants.QUESTS_ID.WEAPON_SILVER, 3), (Constants.QUESTS_ID.WEAPON_GOLD, 4),
            (Constants.QUESTS_ID.WEAPON_CRYSTAL, 5), (Constants.QUESTS_ID.WEAPON_NETHERIUM, 6) };
        for (int nature = 1; nature <= 6; nature++)
        {
            var weapon = Emberhold.Tests.Profile.Weapons.Of((int)Constants.WEAPON_ID.ARMOR, 5, nature);
            // Comparing the two truth values checks both directions at once. A weapon of nature 5
            // must count for silver, gold and crystal and must not count for netherium.
            foreach (var (mission, lowest) in natureMissions)
                Assert.True(QuestMissions.countsWeapon((short)mission, weapon.asForged()) == nature >= lowest, $"{mission} at nature {nature}");
        }

        var armor = Emberhold.Tests.Profile.Weapons.Of((int)Constants.WEAPON_ID.ARMOR, 5, pMagic: 1);
        Assert.True(QuestMissions.countsWeapon((short)Constants.QUESTS_ID.WEAPON_ARMOR, armor.asForged()));
        Assert.False(QuestMissions.countsWeapon((short)Constants.QUESTS_ID.WEAPON_SPEAR, armor.asForged()));
        Assert.True(QuestMissions.countsWeapon((short)Constants.QUESTS_ID.WEAPON_MAGIC, armor.asForged()));
        Assert.False(QuestMissions.countsWeapon((short)Constants.QUESTS_ID.MINERAL_SILVER, armor.asForged()));
    }

    [Fact]
    public void a_merged_mineral_and_a_gem_count_only_for_the_mission_of_exactly_their_nature()
    {
        // Both arrays run in rising nature, so index i stands for nature i + 3; reordering one
        // breaks the comparison in the loop. Natures 1 and 2 match no mission here.
        var minerals = new[] { Constants.QUESTS_ID.MINERAL_SILVER, Constants.QUESTS_ID.MINERAL_GOLD, Constants.QUESTS_ID.MINERAL_CRYSTAL, Constants.QUESTS_ID.MINERAL_NETHERIUM };
        var gems = new[] { Constants.QUESTS_ID.GEM_SILVER, Constants.QUESTS_ID.GEM_GOLD, Constants.QUESTS_ID.GEM_CRYSTAL, Constants.QUESTS_ID.GEM_NETHERIUM };
        for (short nature = 1; nature <= 6; nature++)
        {
            for (int i = 0; i < 4; i++)
            {
                Assert.True(QuestMissions.countsMineral((short)minerals[i], nature) == (nature == i + 3), $"{minerals[i]} at nature {nature}");
                Assert.True(QuestMissions.countsGem((short)gems[i], nature) == (nature == i + 3), $"{gems[i]} at nature {nature}");
            }
            // A mineral never counts for a gem mission, nor a gem for a mineral or weapon one.
            Assert.False(QuestMissions.countsMineral((short)gems[0], nature));
            Assert.False(QuestMissions.countsGem((short)minerals[0], nature));
            Assert.False(QuestMissions.countsGem((short)Constants.QUESTS_ID.WEAPON_SILVER, nature));
        }
    }
}
