/*
 * Checks how AchievementManager's records and the values stored in PlayerInfo stay in step. A push
 * goes through the tracker, which updates both: the store keeps the highest raw value, while the
 * record stops at its threshold. Both are reached through Instance, so each test first makes a
 * ProfileWorld, often only for that effect, and the moment Instance is first read matters because
 * the records start from what the store then holds.
 */
using System.Text;
using Emberhold.Data;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Tests.Profile;

public class AchievementManagerTests
{
    [Fact]
    public void the_record_is_capped_at_its_threshold_while_the_store_keeps_the_highest_value()
    {
        new ProfileWorld();
        var tracker = AchievementManager.Instance;

        tracker.checkAndReplaceAchievement(ACHIEVEMENTS.MILLIONAIRE, 1500000);
        // The second push is below the stored 1500000, so it changes neither side: the record
        // stays at the threshold of 1000000 and the store at its maximum.
        tracker.checkAndReplaceAchievement(ACHIEVEMENTS.MILLIONAIRE, 1200000);

        Assert.Equal(1000000, tracker.getAchievement((int)ACHIEVEMENTS.MILLIONAIRE).currentValue);
        Assert.Equal(1500000, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.MILLIONAIRE));
    }

    [Fact]
    public void adding_past_the_threshold_stores_the_sum_and_keeps_the_record_at_the_threshold()
    {
        new ProfileWorld();
        // The store is filled before the tracker is first read, so the record already starts at
        // its threshold of 40 and the next step has to go past it.
        PlayerInfo.Instance.setAchievementValue((int)ACHIEVEMENTS.ENTER_THE_LEGEND, 40);
        var tracker = AchievementManager.Instance;

        // 40 + 1 = 41 goes to the store, while the record is held at 40.
        tracker.increaseAndCheckAchievement(ACHIEVEMENTS.ENTER_THE_LEGEND, 1);

        Assert.Equal(40, tracker.getAchievement((int)ACHIEVEMENTS.ENTER_THE_LEGEND).currentValue);
        Assert.Equal(41, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.ENTER_THE_LEGEND));
    }

    /// <summary>
    /// Lower or equal pushes leave both values alone, as 3 after 4 does. In the last row 9 passes
    /// the threshold of 4, so the record ends at 4 and the store at 9.
    /// </summary>
    [Theory]
    [InlineData(ACHIEVEMENTS.OH_MY_GOD, new[] { 1, 1 }, 1, 1)]
    [InlineData(ACHIEVEMENTS.GOOD_START, new[] { 0 }, 0, 0)]
    [InlineData(ACHIEVEMENTS.ETERNAL_GRATITUDE, new[] { 4, 3, 6 }, 6, 6)]
    [InlineData(ACHIEVEMENTS.WINTER_IS_COMING, new[] { 2, 9 }, 4, 9)]
    public void keep_the_maximum(ACHIEVEMENTS pId, int[] pPushes, int pRecord, int pStored)
    {
        new ProfileWorld();
        var tracker = AchievementManager.Instance;

        foreach (int value in pPushes) tracker.checkAndReplaceAchievement(pId, value);

        Assert.Equal(pRecord, tracker.getAchievement((int)pId).currentValue);
        Assert.Equal(pStored, PlayerInfo.Instance.getAchievementValue((int)pId));
    }

    [Fact]
    public void thresholds_follow_the_game_constants()
    {
        new ProfileWorld();
        var tracker = AchievementManager.Instance;

        Assert.Equal(60, tracker.getAchievement((int)ACHIEVEMENTS.READY_FOR_COMMAND).thresholdValue);
        Assert.Equal(40, tracker.getAchievement((int)ACHIEVEMENTS.ENTER_THE_LEGEND).thresholdValue);
        Assert.Equal(6, tracker.getAchievement((int)ACHIEVEMENTS.NETHERMAN).thresholdValue);
        // Records are looked up by the enum's integer value, so the array's length and order must
        // stay in line with ACHIEVEMENTS.
        Assert.Equal(17, tracker.achievementsArray.Length);
    }

    [Fact]
    public void the_records_start_from_the_stored_values_uncapped()
    {
        new ProfileWorld();
        // The save is loaded before the tracker is first read. Key 6 is MILLIONAIRE's index, and
        // its 1500000 is taken over as it is: the threshold limits pushes, not the starting value.
        PlayerInfo.Instance.SetData("{\"hiscore\":\"0\", \"achievementsData\":{\"achievementsValue_6\":\"1500000\"}}");

        Assert.Equal(1500000, AchievementManager.Instance.getAchievement((int)ACHIEVEMENTS.MILLIONAIRE).currentValue);
    }

    /// <summary>
    /// Each name selects one way in which the stored values are replaced while a tracker already
    /// exists.
    /// </summary>
    public static TheoryData<string> StoreReplacements => new() { "logout", "cloud", "reset" };

    [Theory]
    [MemberData(nameof(StoreReplacements))]
    public void after_the_stored_values_are_replaced_the_new_accounts_values_are_stored(string pReplacement)
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        var tracker = AchievementManager.Instance;
        // 30 is the old account's value. If it survived in the store or in the record, the later
        // push of 5 would lose to it as the lower one.
        tracker.checkAndReplaceAchievement(ACHIEVEMENTS.HELPFULL, 30);

        switch (pReplacement)
        {
            case "logout": store.logoutAccount(); break;
            // The received text needs a filled blacksmithData and a hiscore, or the store would
            // refuse it and keep the old values.
            case "cloud": store.SetDataFromCloud(Encoding.Unicode.GetBytes("{\"blacksmithData\":{\"gold\":\"1\"}, \"hiscore\":\"0\"}")); break;
            default:
                // The file is overwritten with text that is not a save, so initData cannot bring
                // the old values back.
                world.WriteSave("\"damaged");
                store.initData();
                break;
        }
        // The tracker obtained before the replacement is used on purpose: callers may hold on to
        // it, and it must follow the new values.
        tracker.checkAndReplaceAchievement(ACHIEVEMENTS.HELPFULL, 5);

        Assert.Equal(5, tracker.getAchievement((int)ACHIEVEMENTS.HELPFULL).currentValue);
        Assert.Equal(5, store.getAchievementValue((int)ACHIEVEMENTS.HELPFULL));
    }

    [Fact]
    public void each_record_carries_its_game_services_identifier_from_the_identifier_table_unless_configured()
    {
        new ProfileWorld();
        var byDefault = AchievementManager.Instance.achievementsArray;
        // As many distinct identifiers as achievements means that no two records share one.
        Assert.Equal(Constants.ACHIEVEMENTS_NUMBER, byDefault.Select(record => record.googlePlayId).Distinct().Count());
        Assert.All(byDefault, record => Assert.StartsWith(GPGSIds.PREFIX, record.googlePlayId, StringComparison.Ordinal));
        Assert.Equal(GPGSIds.achievement_millionaire, byDefault[(int)ACHIEVEMENTS.MILLIONAIRE].googlePlayId);
        Assert.Equal(GPGSIds.achievement_there_is_a_beginning_to_everything, byDefault[(int)ACHIEVEMENTS.GOOD_START].googlePlayId);
        Assert.Equal(GPGSIds.achievement_helpful, byDefault[(int)ACHIEVEMENTS.HELPFULL].googlePlayId);

        new ProfileWorld();
        // A second world is made and the identifiers are set before its Instance is first read, so
        // the new records pick up the configured list instead of the table.
        Constants.GOOGLE_PLAY_ACHIEVEMENTS_ID = Enumerable.Range(0, Constants.ACHIEVEMENTS_NUMBER).Select(i => "ach" + i).ToArray();
        var records = AchievementManager.Instance.achievementsArray;

        Assert.Equal(Constants.ACHIEVEMENTS_NUMBER, records.Length);
        for (int i = 0; i < records.Length; i++) Assert.Equal("ach" + i, records[i].googlePlayId);
    }

    /// <summary>
    /// Each row pairs a save with two pushes: a stored value already above the threshold, one below
    /// both pushes, and a save with no achievements at all.
    /// </summary>
    public static TheoryData<string, int[]> PushesAfterTheSave => new()
    {
        { "{\"hiscore\":\"0\", \"achievementsData\":{\"achievementsValue_6\":\"1500000\"}}", new[] { 1200000, 1600000 } },
        { "{\"hiscore\":\"0\", \"achievementsData\":{\"achievementsValue_6\":\"300\"}}", new[] { 500, 200 } },
        { "{\"hiscore\":\"0\"}", new[] { 50, 40 } },
    };

    [Theory]
    [MemberData(nameof(PushesAfterTheSave))]
    public void records_made_before_the_save_is_read_end_as_records_made_after_it(string pSave, int[] pPushes)
    {
        (int record, int stored) play(bool pRecordsFirst)
        {
            new ProfileWorld();
            var store = PlayerInfo.Instance;
            // 700 is there before the load, so records made early start from a value that the save
            // then replaces.
            store.setAchievementValue((int)ACHIEVEMENTS.MILLIONAIRE, 700);
            // Reading Instance is enough to create the records, here before the save is loaded.
            if (pRecordsFirst) _ = AchievementManager.Instance;
            store.SetData(pSave);
            var tracker = AchievementManager.Instance;
            foreach (int value in pPushes) tracker.checkAndReplaceAchievement(ACHIEVEMENTS.MILLIONAIRE, value);
            return (tracker.getAchievement((int)ACHIEVEMENTS.MILLIONAIRE).currentValue, store.getAchievementValue((int)ACHIEVEMENTS.MILLIONAIRE));
        }

        // The two orders are compared with each other instead of with fixed numbers, so the rule
        // is that the order makes no difference to record or store.
        Assert.Equal(play(pRecordsFirst: false), play(pRecordsFirst: true));
    }
}
