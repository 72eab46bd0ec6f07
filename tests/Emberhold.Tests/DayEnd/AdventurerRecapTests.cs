/*
 * Plays the adventurer's quest recap on small enemy and pattern tables, so that each outcome can
 * be worked out by hand. questOf stores a quest level and a sold weapon, opens the recap and
 * returns it with its host; tests then run time forward and read the gauge, the quest log, the
 * buttons and the profile's quest level. The sold weapon's stat gives the health, the level picks
 * the row of enemies, and their hits decide whether the quest is won. Other tests cover the
 * hand-over to the regular recap, the saved weapon record, the shipped pictures and the length of
 * the log.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Day;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Tests.DayEnd;

public sealed class AdventurerRecapTests
{
    // Enemy type 1 hits 5 each time, type 2 hits 4 (each bound is one above its smallest damage).
    private const string ENEMIES = "0\t5\t6\n1\t4\t5";

    // Level 1: two of type 1. Level 2: one of each. Level 3: none. Level 4: a type without a damage row.
    // Level 5: more enemies than the screen has places.
    private const string PATTERNS = "1\t2\t0\n2\t1\t1\n3\t0\t0\n4\t0\t0\t4\n5\t5\t0";

    /// <summary>
    /// Opens the recap for a level and a weapon whose damage is pStat. The level, the weapon
    /// record, the wanted stat and the finish entry are all set before displayRecap, because the
    /// quest is set up from them as the screen opens. No time has run when it returns.
    /// </summary>
    private static (DayHost Host, RecapAdventurer Recap) questOf(int pLevel, int pStat, bool pSold = true)
    {
        var host = new DayHost(pTables: new()
        {
            ["Data/AdventurerQuestsData"] = ENEMIES,
            ["Data/AdventurerQuestsPatternData"] = PATTERNS,
        });
        host.EmptyDay(9);
        Blacksmith.Instance.adventurerQuestLevel = pLevel;
        if (pSold)
        {
            var weapon = DayHost.Weapon((short)Constants.WEAPON_ID.SWORD, 2, pDamage: pStat);
            host.Day.setLastWeaponSell(weapon.getJSONNode());
            // Only the weapon's record is used from here on, so its node is removed from the
            // world.
            host.World.Destroy(weapon.Node);
            host.Day.setLastWeaponCaracAdventurer(Adventurer.DAMAGE);
        }
        host.Day.listOfFinishNpc[Constants.ADVENTURER_ID] = (short)(pSold ? pStat : 0);
        host.Game.recapMode = true;
        host.Game.screenManager!.displayRecap(host.Day);
        return (host, host.Game.screenManager.currentScreen!.GetComponent<RecapAdventurer>()!);
    }

    // How many times the quest log holds the line, as the log wraps it.
    private static int Lines(RecapAdventurer pRecap, string pText)
    {
        // The text is wrapped with the same call and ended with a line break, since an unwrapped
        // text would not be found once the log has broken it over several lines.
        string line = TextUtilsKX.formatString(pText, 100, 3) + "\n";
        string log = pRecap.questLogLabel!.Text;
        int count = 0;
        for (int at = log.IndexOf(line, StringComparison.Ordinal); at >= 0; at = log.IndexOf(line, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>
    /// Health is 10 plus the stat, with the stat cut at 301: 400 gives 311, 120 gives 130, and 0
    /// leaves the bare 10.
    /// </summary>
    [Theory]
    [InlineData(400, 311)]
    [InlineData(120, 130)]
    [InlineData(0, 10)]
    public void the_health_is_ten_and_the_weapons_stat_up_to_301(int pStat, int pHealth)
    {
        var (host, recap) = questOf(3, pStat);
        // The gauge starts to fill at 2 s, so 2.1 s catches it while it is still filling and its
        // maximum is already set.
        host.Run(2.1f);

        Assert.Equal(pHealth, recap.adventureGauge!.maxValue);
        Assert.True(recap.adventureGauge.IsDuringInit());
    }

    [Theory]
    [InlineData(21, true, 1)]   // 31 health, six hits of 5: 1 left after the last
    [InlineData(20, false, 0)]  // 30 health: the last hit leaves 0, lost at the move-on step
    [InlineData(5, false, 0)]   // 15 health: dead after the third hit, the fourth ends the quest
    public void each_enemy_hits_three_times_and_the_quest_is_won_with_health_left_after_the_last_hit(int pStat, bool pWon, int pHealthLeft)
    {
        var (host, recap) = questOf(1, pStat);
        // Long enough for all six hits of level 1 and the result that follows.
        host.Run(25f);

        string hit = DayHost.Text("adventurer_damaged").Replace("@", "5");
        Assert.Equal(pWon, host.Day.AdventurerQuestDone);
        Assert.Equal(pWon ? 2 : 1, Blacksmith.Instance.getAdventurerQuestLevel());
        Assert.Equal(!pWon, recap.mIsOver);
        // The gauge's target may pass below zero on a lost quest, so it is cut at 0 before
        // comparing.
        Assert.Equal(pHealthLeft, Math.Max(0, recap.adventureGauge!.targetValue));
        // A lost quest logs as many hits as it takes to use up the health, which is (10 + stat) /
        // 5 rounded up. Stat 20 gives 34 / 5 = 6 and stat 5 gives 19 / 5 = 3.
        Assert.Equal(pWon ? 6 : Math.Min(6, (10 + pStat + 4) / 5), Lines(recap, hit));
        Assert.Equal(pWon ? 1 : 0, Lines(recap, DayHost.Text("adventurer_quest_completed")));
        Assert.Equal(pWon ? 0 : 1, Lines(recap, LanguageManager.Instance.getStringArray("adventurer_quest_failed[]", 1)));
        Assert.True(recap.btNext!.ActiveSelf);
    }

    [Fact]
    public void enemies_are_fought_grouped_by_type_and_each_hits_within_its_rows_bounds()
    {
        var (host, recap) = questOf(2, 100);
        Assert.Equal([1, 2], recap.nmisList);
        host.Run(25f);

        Assert.True(host.Day.AdventurerQuestDone);
        // Health is 110; three hits of 5 and three hits of 4 leave 110 - 15 - 12 = 83.
        Assert.Equal(110 - 3 * 5 - 3 * 4, recap.adventureGauge!.targetValue);
        Assert.Equal(1, Lines(recap, LanguageManager.Instance.getStringArray("adventurer_quest[]", 2)));
    }

    [Fact]
    public void the_result_overlay_dims_the_recap_and_goes_after_four_and_a_half_seconds()
    {
        var (host, recap) = questOf(3, 50);
        // The bar fills to 60 in a second from 2 s on, so the empty quest is won at the attack of 4 s.
        host.Run(4.6f);
        var overlay = recap.adventurerWin!;
        Assert.True(overlay.Node.ActiveSelf);
        Assert.Equal(DayHost.Text("adventurer_quest_won"), overlay.title!.Text);
        Assert.Contains(host.Host.Sounds, s => s.Clip == "Sounds/level_complete");

        host.Run(5f);
        // The variable still refers to the component read earlier, so this holds only through the
        // == of a destroyed component; Assert.Null would look at the reference instead.
        Assert.True(overlay == null);
    }

    [Fact]
    public void without_a_sold_weapon_the_quest_is_lost_at_once_with_no_enemy_line()
    {
        var (host, recap) = questOf(1, 0, pSold: false);

        // Checked before any time runs: without a weapon the quest is over as soon as the screen
        // opens, and the two enemies of level 1 are not even listed.
        Assert.True(recap.mIsOver);
        Assert.Empty(recap.nmisList);
        Assert.True(recap.btNext!.ActiveSelf);
        host.Run(1.2f);
        Assert.Equal(DayHost.Text("adventurer_quest_lost"), recap.adventurerWin!.title!.Text);
        Assert.Equal("", recap.questLogLabel!.Text);
    }

    /// <summary>
    /// The rows run from 1 to 5, so 999 is fought as level 5 and both 0 and -3 as level 1. With
    /// stat 0 the health is 10, used up by two hits of 5, so both rows are lost.
    /// </summary>
    [Theory]
    [InlineData(999, 5)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void a_stored_quest_level_outside_the_pattern_rows_fights_the_nearest_row(int pStored, int pFought)
    {
        var (host, recap) = questOf(pStored, 0);

        Assert.Equal(DayHost.Text("adventure_title") + pFought, recap.recapTitle!.Text);
        Assert.NotEmpty(recap.nmisList);
        host.Run(25f);
        Assert.False(host.Day.AdventurerQuestDone);
    }

    [Fact]
    public void more_enemies_than_places_and_a_type_without_damage_row_are_left_out_and_logged()
    {
        var (_, crowded) = questOf(5, 0);
        // Row 5 asks for five enemies; the list stops at the number of places.
        Assert.Equal(AdventurerRecapTemplates.ENEMY_PLACES, crowded.nmisList.Count);

        var (host, unknown) = questOf(4, 0);
        Assert.Empty(unknown.nmisList);
        // Row 4 asks for four enemies of type 3, and the enemy table has rows only for types 1 and
        // 2. They are dropped with an error in the log, which leaves an empty quest that is then
        // won.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("enemy 3 has no damage row"));
        host.Run(4f);
        Assert.True(host.Day.AdventurerQuestDone);
    }

    [Fact]
    public void at_the_last_quest_level_a_won_quest_keeps_the_level()
    {
        var (host, _) = questOf(3, 0);
        // Changed after the recap has opened: the empty row 3 is still the one played, and so won,
        // while the profile already stands at the last level when the win is recorded.
        Blacksmith.Instance.adventurerQuestLevel = 5;
        host.Run(4f);

        Assert.True(host.Day.AdventurerQuestDone);
        Assert.Equal(5, Blacksmith.Instance.getAdventurerQuestLevel());
    }

    [Fact]
    public void the_next_button_hands_over_to_the_regular_recap_which_gives_the_quest_loot_chest()
    {
        var (host, recap) = questOf(3, 30);
        Blacksmith.Instance.level = 5;
        host.Run(9f);

        recap.btNext!.GetComponent<buttonRecapNext>()!.OnTap();
        // A short run lets the screen change before the new recap is looked up.
        host.Run(0.1f);
        var regular = host.Game.screenManager!.currentScreen!.GetComponent<Recap>();
        Assert.NotNull(regular);
        host.Run(3.5f);

        // The adventurer is the only finished customer of the day, hence a single row.
        Assert.Single(regular!.rows);
        Assert.Equal("PopupReward", host.Game.currentPopup?.Name);
        string title = DayHost.Text("quest_loot").Replace("@", LanguageManager.Instance.getStringArray("heros_names[]", Constants.ADVENTURER_ID));
        // The popup breaks its title into lines, so the breaks are turned back into spaces before
        // comparing.
        Assert.Equal(title, host.Game.currentPopup!.GetComponent<global::Emberhold.Shop.PopupReward>()!.title!.Text.Replace('\n', ' '));
    }

    [Fact]
    public void the_weapon_sold_to_the_adventurer_outlives_a_reload_and_an_older_document_has_none()
    {
        var s = new DayHost();
        s.EmptyDay(9);
        var weapon = DayHost.Weapon((short)Constants.WEAPON_ID.AXE, 3, pDamage: 77, pGem: 2);
        var record = weapon.getJSONNode();
        s.Day.setLastWeaponSell(record);
        s.Day.setLastWeaponCaracAdventurer(Adventurer.SPEED);
        s.Day.listOfFinishNpc[Constants.ADVENTURER_ID] = 77;
        string saved = s.Day.getSessionData();

        var reloaded = new DayHost(pSavedDay: saved);
        // Saving the reloaded day must give the very same text, which covers the whole document
        // and not just the weapon.
        Assert.Equal(saved, reloaded.Day.getSessionData());
        Assert.Equal(77, reloaded.Day.getLastWeaponSell()!["damage"].AsInt);
        Assert.Equal(Adventurer.SPEED, reloaded.Day.getLastWeaponCaracAdventurer());

        // Removing both keys imitates a document saved without them: loading must go through and
        // give no weapon and stat 0.
        var older = JSON.Parse(saved)!;
        older.Remove("advWeapon");
        older.Remove("advStat");
        var before = new DayHost(pSavedDay: older.ToString());
        Assert.Null(before.Day.getLastWeaponSell());
        Assert.Equal(0, before.Day.getLastWeaponCaracAdventurer());
    }
}

public sealed class QuestAndBetArtTests
{
    [Fact]
    public void every_picture_of_the_quest_recap_and_the_bets_is_shipped_with_a_size()
    {
        var (library, log) = Art.ShippedSprites.Library();

        Assert.All(AdventurerRecapTemplates.allSprites().Concat(BetTemplates.allSprites()), p => Assert.NotNull(library.LoadSprite(p)));
        // The empty log matters as much as the loaded sprites, since a problem may be logged while
        // a sprite is still returned.
        Assert.Empty(log.Entries);
    }
}

public sealed class QuestLogTests
{
    [Fact]
    public void the_newest_line_is_on_top_and_the_log_keeps_twelve_lines()
    {
        var host = new DayHost();
        var recap = host.World.Spawn(AdventurerRecapTemplates.recapAdventurer())!;
        for (int i = 1; i <= 20; i++) recap.displayText("line " + i);

        // The log ends with a line break, which would count as a thirteenth, empty line if it were
        // not trimmed.
        var lines = recap.questLogLabel!.Text.TrimEnd('\n').Split('\n');
        Assert.Equal(12, lines.Length);
        Assert.Equal("line 20", lines[0].Trim());
        // Twenty lines went in and twelve stay, so the oldest one left is 20 - 12 + 1 = 9.
        Assert.Equal("line 9", lines[^1].Trim());
    }
}
