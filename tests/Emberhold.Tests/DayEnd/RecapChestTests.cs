/*
 * Checks which chest, if any, a day's outcome earns from RecapChest.choose. Each case pairs a
 * DayOutcome with the random draws to be served and the expected chest, or null for none. The
 * order of the rules matters, since one day can satisfy several of them.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Profile;
using static Emberhold.Day.RecapChest;

namespace Emberhold.Tests.DayEnd;

public class RecapChestTests
{
    /// <summary>
    /// Stands in the boss place of a day without one.
    /// </summary>
    private const short NO_BOSS = -1;
    private const short HERO = 4;

    /// <summary>
    /// For a happy hero the first draw decides whether there is a gift, 0 giving and 1 refusing;
    /// the second picks its size, 0 the great chest and 3 the normal one. Several cases that expect
    /// null still supply 0, 0, which would win a hero's great chest, so they show that the hero's
    /// rule was not reached.
    /// </summary>
    public static TheoryData<string, DayOutcome, int[], RecapChest?> Cases => new()
    {
        { "below the shop's level, nothing", new DayOutcome(false, 2, 2, Constants.BOSS_GOD, HERO, true, true), [], null },
        { "the God's day", new DayOutcome(false, 8, 8, Constants.BOSS_GOD, HERO, true, false), [],
            new RecapChest(Constants.CHEST_TYPE.ADVENTURER, "netherion_win", Constants.BOSS_GOD) },
        { "the adventurer happiest, quest done", new DayOutcome(false, 8, 8, NO_BOSS, Constants.ADVENTURER_ID, true, true), [],
            new RecapChest(Constants.CHEST_TYPE.ADVENTURER, "quest_loot", Constants.ADVENTURER_ID) },
        { "the adventurer happiest, quest not done", new DayOutcome(false, 8, 8, NO_BOSS, Constants.ADVENTURER_ID, true, false), [0, 0], null },
        { "a boss day with a happy customer", new DayOutcome(false, 8, 8, 8, HERO, true, false), [],
            new RecapChest(Constants.CHEST_TYPE.BOSS, "happy_customer", 8) },
        { "a happy hero, the draw gives", new DayOutcome(false, 8, 8, NO_BOSS, HERO, true, false), [0, 3],
            new RecapChest(Constants.CHEST_TYPE.NORMAL, "gift_by_hero", HERO) },
        { "a happy hero, the great chest", new DayOutcome(false, 8, 8, NO_BOSS, HERO, true, false), [0, 0],
            new RecapChest(Constants.CHEST_TYPE.BOSS, "gift_by_hero", HERO) },
        { "a happy hero, the draw refuses", new DayOutcome(false, 8, 8, NO_BOSS, HERO, true, false), [1], null },
        { "only guards happy", new DayOutcome(false, 8, 8, 8, -1, false, false), [0, 0], null },
        { "the shop just opened", new DayOutcome(false, 3, 2, NO_BOSS, -1, false, false), [5],
            new RecapChest(Constants.CHEST_TYPE.NORMAL, "gift_by_hero", -1) },
        { "lost on the God's day", new DayOutcome(true, 8, 8, Constants.BOSS_GOD, HERO, true, false), [],
            new RecapChest(Constants.CHEST_TYPE.NORMAL, "netherion_lose", Constants.BOSS_GOD) },
        { "lost on another day", new DayOutcome(true, 8, 8, 8, HERO, true, true), [0, 0], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_rule_that_applies_gives_the_chest(string pCase, DayOutcome pDay, int[] pDraws, RecapChest? pExpected)
    {
        var random = new ScriptedRandom();
        random.Enqueue(pDraws);

        // Compares by value, null included, and passes the case's name as the message so a failure
        // tells which row broke.
        Assert.True(pExpected == RecapChest.choose(pDay, random), pCase);
    }
}
