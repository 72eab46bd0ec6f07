/*
 * Checks how a blacksmith profile becomes JSON text and comes back, how its level follows from its
 * experience, and how a weapon is rebuilt from its record. A test first builds a ProfileWorld,
 * whose AddGame supplies the quest panel, and then works through the shared Blacksmith, PlayerInfo
 * and BetManager instances. Data goes out in two steps: saveData hands the document to PlayerInfo,
 * and saveCurrentData writes it to the save file. Where a test expects the profile to load stored
 * text without a loadData call, that text is handed in before Blacksmith.Instance is first used.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Weapons;
using Kiln.Json;

namespace Emberhold.Tests.Profile;

/// <summary>
/// Builds weapons through the JSON reader, so tests get them by the same route as stored records.
/// One pNature goes into natP1, natP2 and natP3, so no part of the weapon stands out by its nature.
/// The defaults describe an ordinary weapon: no magic, no gem and a legendary id of -1.
/// </summary>
internal static class Weapons
{
    /// <summary>A weapon of <paramref name="pKind"/> whose price is <paramref name="pDamage"/> + 1 (quality 0).</summary>
    public static Weapon Of(int pKind, int pDamage, int pNature = 1, int pMagic = 0, int pGem = 0, int pLegendary = -1, bool pDiscount = false) =>
        Weapon.createWeapon(JSON.Parse(
            $"{{\"type\":\"2\", \"id\":\"{pKind}\", \"magic\":\"{pMagic}\", \"gem\":\"{pGem}\", \"dsct\":\"{(pDiscount ? "true" : "false")}\", " +
            $"\"natP1\":\"{pNature}\", \"natP2\":\"{pNature}\", \"natP3\":\"{pNature}\", \"damage\":\"{pDamage}\", \"legendary\":\"{pLegendary}\"}}"))!;
}

/// <summary>
/// The ProfileWorld comes first in each test, even where the object itself is dropped, because it
/// is built for its effect on the shared instances used afterwards.
/// </summary>
public class ProfileDocumentTests
{
    [Fact]
    public void a_first_run_profile_starts_at_level_one_with_every_customer_at_three()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        Assert.Equal(1, profile.getLevel());
        Assert.Equal(0, profile.getXp());
        Assert.Equal(0, profile.getGold());
        // No day played yet: the first day's start makes it the calendar's day 1.
        Assert.Equal(0, profile.getDayFromBeginning());
        Assert.Equal(1, profile.maxSessionReached);
        Assert.Equal(5, profile.nbNpc);
        Assert.All(profile.npcSatisfied, s => Assert.Equal(3, s));
        Assert.All(profile.npcSatisfiedAtStart, s => Assert.Equal(3, s));
        Assert.All(Enumerable.Range(0, 10), kind => Assert.Null(profile.getBestWeapon(kind)));
        Assert.All(profile.skills, s => Assert.Equal(0, s));
        Assert.Equal(3, profile.legendaryWeapon.Length);
    }

    /// <summary>
    /// Sequence equality compares order and length as well as names, so adding, renaming or moving
    /// a member of the document fails here until the list is changed with it.
    /// </summary>
    [Fact]
    public void the_document_lists_its_members_in_order()
    {
        var world = new ProfileWorld();
        world.AddGame();
        var profile = Blacksmith.Instance;

        profile.saveData();

        var keys = ((JSONObject)JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!).Keys.ToArray();
        string[] expected =
        [
            "xp", "nbGoldEarnt", "nbSaussages", "nbHeroHappy", "nbWeaponForged", "skillGem", "nbMineralCraft", "nbGemCraft",
            "tuto", "ads", "maxSessionReached", "nbDayBegin", "mNbCollect", "mNbBetWon", "bFirstRefresh", "bGem", "bMagic",
            "bMineral_1", "bSellsUp", "bXpUp", "bWaitingUp", "advQuestLvl", "nbQuest", "nbAdvQuest", "gold", "betType",
            "betValid", "betValue", "bContract", "korek", "bShop", "bTournt", "fTournt", "eAdopter", "korekChest",
            "bestWeapons", "maxNatWeapons", "skill", "highscoreTournament", "legendary", "legendaryRecip", "npcMeet",
            "npcSatisfied", "npcSatisfiedForCurrentDay", "npcSatisfiedAtStart", "quest", "morvaneWeek",
        ];
        Assert.Equal(expected, keys);
    }

    [Fact]
    public void a_saved_profile_reads_back_through_the_save_file()
    {
        var first = new ProfileWorld();
        var game = first.AddGame();
        var profile = Blacksmith.Instance;
        profile.HasDoneTuto = true;
        profile.xp = 120;
        // A negative amount checks that loading keeps the stored sign and does not raise the gold
        // to 0.
        profile.gold = -40;
        profile.skills[(int)Constants.SKILL_ID.HAGGLE] = 2;
        profile.useBooster(27);
        profile.hasSeenKorek = true;
        profile.highscoreTournament[2] = 900;
        profile.legendaryRecipeUnlock[1] = 5;
        profile.npcSatisfied[4] = 9;
        profile.maxSessionReached = 12;
        // Damage 30 gives price 31, and the nature is 4; both are read back below for kind 3.
        profile.createWeapon(Weapons.Of(3, 30, pNature: 4));
        // Set after the forging above, so that createWeapon cannot judge this bet and change its
        // state before the save.
        BetManager.Instance.betType = 5;
        BetManager.Instance.betValue = 200;
        // A legend contract keeps the rewards its card had: those of a kingdom contract before it.
        game.questPanel!.quests[1]!.setValues(7, 0, 10, 50, 20, Constants.QUESTS_TYPE.KINGDOM);
        game.questPanel.quests[1]!.setValues(7, 2, 10, 50, 20, Constants.QUESTS_TYPE.LEGEND);
        game.questPanel.setMorvaneWeek(33);
        profile.saveData();
        string savedDocument = PlayerInfo.Instance.getBlacksmithData();
        PlayerInfo.Instance.saveCurrentData(false);

        // As at a real start: the save is read before the game scene's controller loads the profile.
        var next = new ProfileWorld(first.Files);
        PlayerInfo.Instance.initData();
        var nextGame = next.AddGame();
        var loaded = Blacksmith.Instance;
        // The contracts load in a step of their own, because they go into the quest panel that
        // AddGame has just created.
        loaded.loadQuests();

        Assert.True(loaded.HasDoneTuto);
        Assert.Equal(120, loaded.getXp());
        // The level is not a member of the document but follows from the experience: 120 lies
        // between the thresholds 100 and 250, which makes level 2.
        Assert.Equal(2, loaded.getLevel());
        Assert.Equal(-40, loaded.getGold());
        Assert.Equal(2, loaded.getSkillLevel(Constants.SKILL_ID.HAGGLE));
        Assert.True(loaded.boosterSellsUp);
        Assert.True(loaded.hasSeenKorek);
        Assert.Equal(900, loaded.getHighscoreTournament(Constants.LEAGUE_ID.NETHERIUM));
        Assert.Equal(5, loaded.legendaryRecipeUnlock[1]);
        Assert.Equal(9, loaded.getNbNpcSatisfied(4));
        Assert.Equal(12, loaded.maxSessionReached);
        Assert.Equal(4, loaded.getMaxWeaponNature(3));
        Assert.Equal(31, loaded.getBestJSONWeapon(3)["price"].AsInt);
        Assert.Equal(31, loaded.getBestWeapon(3)!.getPrice());
        Assert.Equal(5, BetManager.Instance.betType);
        Assert.Equal(-1, BetManager.Instance.betState);
        Assert.Equal(200, BetManager.Instance.betValue);
        var quest = nextGame.questPanel!.quests[1]!;
        Assert.Equal((7, 2, 10, 50, 20, Constants.QUESTS_TYPE.LEGEND),
            (quest.missionType, quest.currentValue, quest.goalValue, quest.rewardGold, quest.rewardXp, quest.questType));
        Assert.Equal(33, nextGame.questPanel.getMorvaneWeek());
        loaded.saveData();
        // Equal text also covers the members without an assertion above: a value lost or altered
        // on loading would show up in the second document.
        Assert.Equal(savedDocument, PlayerInfo.Instance.getBlacksmithData());
    }

    /// <summary>
    /// Kinds 3 and 7 are written as two adjacent records, at positions 0 and 1. Each must return to
    /// the slot named by its own id; loading by position would fill kinds 0 and 1 instead.
    /// </summary>
    [Fact]
    public void the_best_weapons_reach_the_file_as_the_filled_records_only_and_return_to_their_kinds()
    {
        var world = new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.createWeapon(Weapons.Of(3, 10));
        profile.createWeapon(Weapons.Of(7, 20));
        profile.saveData();
        PlayerInfo.Instance.saveCurrentData(false);

        var bestWeapons = JSON.Parse(world.SaveText)!["blacksmithData"]["bestWeapons"];
        Assert.Equal(2, bestWeapons.Count);

        profile.loadData();
        Assert.Equal(new[] { 3, 7 }, Enumerable.Range(0, 10).Where(kind => profile.getBestWeapon(kind) is not null));
        // A kind without a weapon holds an empty text node, not null, and such a node prints as a
        // pair of quotes.
        Assert.Equal("\"\"", profile.getBestJSONWeapon(0).ToString());
    }

    /// <summary>
    /// The ids 12 and -1 lie outside the kinds 0 to 9, and the second document has plain text where
    /// a record belongs. In both cases the loader must go on to the valid record that follows.
    /// </summary>
    [Theory]
    [InlineData("{\"bestWeapons\":[ {\"id\":\"12\"}, {\"id\":\"-1\"}, {\"id\":\"4\", \"price\":\"9\"} ]}")]
    [InlineData("{\"bestWeapons\":[ \"text\", {\"id\":\"4\", \"price\":\"9\"} ]}")]
    public void a_best_weapon_of_no_known_kind_is_passed_over(string pDocument)
    {
        new ProfileWorld();
        PlayerInfo.Instance.setBlacksmithData(pDocument);

        var profile = Blacksmith.Instance;

        Assert.Equal(9, profile.getBestJSONWeapon(4)["price"].AsInt);
        // Exactly one filled kind shows that the bad entries did not land in some other slot.
        Assert.Single(Enumerable.Range(0, 10), kind => profile.getBestWeapon(kind) is not null);
    }

    [Fact]
    public void an_empty_quest_slot_keeps_the_later_quests_in_their_slots()
    {
        var world = new ProfileWorld();
        var game = world.AddGame();
        var profile = Blacksmith.Instance;
        // Destroying the card's node empties slot 0 before the save. The document must still hold
        // a place for it, or the contract of slot 2 would come back in slot 1.
        game.questPanel!.quests[0]!.Node.Destroy();
        game.questPanel.quests[2]!.setValues(4, 1, 5, 10, 10, Constants.QUESTS_TYPE.KINGDOM);
        profile.saveData();

        // The second game brings a fresh panel to load into. The first game's node is destroyed
        // before loadQuests, so that the contracts go to the new panel.
        var panel = world.AddGame().questPanel!;
        game.Node.Destroy();
        profile.loadQuests();

        // Cards never drawn wait for their first contract.
        Assert.Equal(Emberhold.Village.Quest.WAITING, panel.quests[0]!.missionType);
        Assert.Equal(Emberhold.Village.Quest.WAITING, panel.quests[1]!.missionType);
        Assert.Equal(4, panel.quests[2]!.missionType);
    }

    /// <summary>
    /// The document has a single quest record, fewer than the panel has slots. It goes into slot 0,
    /// and the week is still read although the list is short.
    /// </summary>
    [Fact]
    public void a_document_of_shifted_quests_still_loads_slot_by_slot()
    {
        var world = new ProfileWorld();
        var panel = world.AddGame().questPanel!;
        PlayerInfo.Instance.setBlacksmithData("{\"quest\":[ {\"type\":\"4\", \"goalValue\":\"5\"} ], \"morvaneWeek\":\"7\"}");

        Blacksmith.Instance.loadQuests();

        Assert.Equal(4, panel.quests[0]!.missionType);
        Assert.Equal(5, panel.quests[0]!.goalValue);
        Assert.Equal(7, panel.getMorvaneWeek());
    }

    /// <summary>
    /// With no AddGame call there is no panel to read the contracts from, so saveData has to carry
    /// quest and morvaneWeek over from the stored document. Writing empty values would erase the
    /// player's contracts.
    /// </summary>
    [Fact]
    public void without_a_game_scene_the_profile_loads_and_saves_and_keeps_the_stored_quests()
    {
        new ProfileWorld();
        const string stored = "{\"xp\":\"5\", \"quest\":[ {\"type\":\"4\"}, {}, {} ], \"morvaneWeek\":\"7\"}";
        PlayerInfo.Instance.setBlacksmithData(stored);

        var profile = Blacksmith.Instance;
        profile.loadQuests();
        profile.reinitBoosters();
        profile.saveData();

        var saved = JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!;
        Assert.Equal("[ {\"type\":\"4\"}, {}, {} ]", saved["quest"].ToString());
        Assert.Equal(7, saved["morvaneWeek"].AsInt);
    }

    /// <summary>
    /// Saving twice matters: the second save finds the document that the first one wrote, and the
    /// carried-over quests must survive that too. A document handed in later then replaces the
    /// earlier quests entirely.
    /// </summary>
    [Fact]
    public void saved_again_without_a_game_scene_the_profile_keeps_the_quests_of_the_document_handed_in_last()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        PlayerInfo.Instance.setBlacksmithData("{\"xp\":\"5\", \"quest\":[ {\"type\":\"4\"} ], \"morvaneWeek\":\"7\"}");
        profile.saveData();
        profile.saveData();
        Assert.Equal("[ {\"type\":\"4\"} ]", JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!["quest"].ToString());

        PlayerInfo.Instance.setBlacksmithData("{\"xp\":\"5\", \"quest\":[ {\"type\":\"2\"}, {} ]}");
        profile.saveData();
        profile.saveData();

        var saved = JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!;
        Assert.Equal("[ {\"type\":\"2\"}, {} ]", saved["quest"].ToString());
        // The second document has no week, so the 7 of the first must not reappear.
        Assert.True(saved["morvaneWeek"].IsAbsent);
    }

    /// <summary>
    /// A document that exists but lacks members is not a first run: satisfaction reads 0 instead of
    /// the starting 3, while the stored gold is kept.
    /// </summary>
    [Fact]
    public void missing_members_read_as_zero_and_a_missing_satisfaction_is_not_three()
    {
        new ProfileWorld();
        PlayerInfo.Instance.setBlacksmithData("{\"gold\":\"10\"}");

        var profile = Blacksmith.Instance;

        Assert.Equal(10, profile.getGold());
        Assert.Equal(0, profile.getNbNpcSatisfied(2));
        Assert.Equal(0, profile.getAdventurerQuestLevel());
    }

    [Fact]
    public void a_logout_resets_the_profile_but_keeps_the_highest_day_the_boosters_and_the_first_refresh()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.maxSessionReached = 30;
        profile.gold = 500;
        profile.useBooster(26);
        profile.setFirstRefreshState(true);
        profile.saveData();

        PlayerInfo.Instance.logoutAccount();
        // The profile object still holds its old values until it loads again, so the reload is
        // what shows the effect of the logout: gold falls from 500 to 0, and day 30 stays.
        profile.loadData();

        Assert.Equal(0, profile.getGold());
        Assert.Equal(30, profile.maxSessionReached);
        Assert.True(profile.isBoosterMineral());
        Assert.True(profile.getFirstRefreshState());
    }

    [Fact]
    public void a_profile_document_the_reader_rejects_starts_a_first_run_profile()
    {
        var world = new ProfileWorld();
        // The quote before 10 is never closed, so the reader rejects the text. The profile then
        // starts from its first-run values, and the log names the document concerned.
        PlayerInfo.Instance.setBlacksmithData("{\"gold\":\"10}");

        Assert.Equal(0, Blacksmith.Instance.getGold());
        Assert.True(world.LoggedError("Stored text rejected by the JSON reader: blacksmithData"));
    }
}

/// <summary>
/// The expected values rest on an experience table with the thresholds 0, 100 and 250, which makes
/// 3 the highest level. Two tests replace that table through pTables.
/// </summary>
public class ExperienceLevelTests
{
    /// <summary>
    /// The level is the number of thresholds at or below the experience: 99 reaches just the first
    /// and gives 1, 100 reaches the second and gives 2, and -1 reaches none and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(249, 2)]
    [InlineData(250, 3)]
    [InlineData(100000, 3)]
    [InlineData(-1, 0)]
    public void the_level_counts_the_thresholds_reached(int pXp, int pLevel)
    {
        new ProfileWorld();

        Assert.Equal(pLevel, Blacksmith.Instance.getLevelForXp(pXp));
    }

    /// <summary>
    /// Level n starts at the nth threshold and ends at the next one, so level 2 runs from 100 to
    /// 250. From the top level upwards there is no next threshold, and both ends stay at 250.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 100)]
    [InlineData(2, 100, 250)]
    [InlineData(3, 250, 250)]
    [InlineData(4, 250, 250)]
    public void each_level_starts_and_ends_at_its_thresholds(short pLevel, int pMin, int pMax)
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        Assert.Equal(pMin, profile.getXpMinForLevel(pLevel));
        Assert.Equal(pMax, profile.getXpMaxForLevel(pLevel));
    }

    [Fact]
    public void experience_stops_at_the_last_threshold_and_the_top_level_gives_no_gem()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        // Two additions of int.MaxValue would overflow a plain sum; the experience must stay at
        // 250 instead.
        profile.addXp(int.MaxValue);
        profile.addXp(int.MaxValue);
        // Three calls for two possible steps: the level goes from 1 to 2 and then to 3, earning a
        // gem each time, and the third call changes nothing.
        profile.levelUp();
        profile.levelUp();
        profile.levelUp();

        Assert.Equal(250, profile.getXp());
        Assert.Equal(3, profile.getLevel());
        Assert.Equal(2, profile.getSkillGemNumber());
    }

    /// <summary>
    /// Loading derives the level from the experience without the level-up rewards, so the gem count
    /// stays at the stored 0. Otherwise each reload would hand out gems again.
    /// </summary>
    [Fact]
    public void a_loaded_profile_reaches_its_level_at_once_without_the_gems()
    {
        new ProfileWorld();
        PlayerInfo.Instance.setBlacksmithData("{\"xp\":\"260\", \"skillGem\":\"0\"}");

        Assert.Equal(3, Blacksmith.Instance.getLevel());
        Assert.Equal(0, Blacksmith.Instance.getSkillGemNumber());
    }

    [Fact]
    public void rows_that_are_not_numbers_are_passed_over()
    {
        // The word row is dropped and logged under the table's name, and the blank rows at the end
        // must not become thresholds of 0.
        var world = new ProfileWorld(pTables: r => r.WithText("Data/xpData", "0\nlevel\n100\n\n"));

        Assert.Equal(new[] { 0, 100 }, Blacksmith.Instance.xpLevel);
        Assert.True(world.Log.Contains("xpData"));
    }

    /// <summary>
    /// An empty table leaves no last threshold to stop at, so 40 + 10 gives 50. The level counts no
    /// thresholds and is 0, and both level bounds read 0 instead of failing on an empty list.
    /// </summary>
    [Fact]
    public void without_an_experience_table_the_profile_still_loads_and_keeps_its_experience()
    {
        var world = new ProfileWorld(pTables: r => r.WithText("Data/xpData", ""));
        PlayerInfo.Instance.setBlacksmithData("{\"xp\":\"40\"}");
        var profile = Blacksmith.Instance;

        profile.addXp(10);
        profile.levelUp();

        Assert.Equal(50, profile.getXp());
        Assert.Equal(0, profile.getLevel());
        Assert.Equal(0, profile.getXpMaxForLevel(3));
        Assert.Equal(0, profile.getXpMinForLevel(3));
    }

    /// <summary>
    /// The rank index is level / 5 - 1 in whole numbers: 9 gives 0, 10 gives 1 and 99 gives 18.
    /// Level 120 would give 23 and is held at 19, the last of the twenty ranks.
    /// </summary>
    [Theory]
    [InlineData(9, "rank0")]
    [InlineData(10, "rank1")]
    [InlineData(99, "rank18")]
    [InlineData(120, "rank19")]
    public void the_rank_follows_the_level_by_fives(short pLevel, string pRank)
    {
        // Twenty rows share one key, so a rank is told apart by its position among them.
        string texts = "key\tEnglish\n" + string.Join("\n", Enumerable.Range(0, 20).Select(i => "blacksmith_rank[]\trank" + i));
        new ProfileWorld(pTables: r => r.WithText("Data/Emberhold2DBTexts", texts));
        var profile = Blacksmith.Instance;
        profile.level = pLevel;

        Assert.Equal(pRank, profile.getRank());
    }

    /// <summary>
    /// The netherium level is the level minus 50 and may be negative, so 30 gives -20. The regular
    /// level is capped at 50.
    /// </summary>
    [Fact]
    public void the_levels_above_fifty_count_as_netherium_levels()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.level = 30;

        Assert.Equal(-20, profile.getNetheriumLevel());
        profile.level = 70;
        Assert.Equal(50, profile.getRegularLevel());
    }
}

public class WeaponRecordTests
{
    [Fact]
    public void a_weapon_rebuilt_from_its_record_writes_the_same_record()
    {
        new ProfileWorld();
        const string record = "{\"type\":\"2\", \"id\":\"7\", \"qlty\":\"30\", \"magicType\":\"3\", \"magic\":\"12\", \"gem\":\"2\", \"dsct\":\"true\", "
            + "\"natP1\":\"2\", \"natP2\":\"5\", \"natP3\":\"3\", \"speed\":\"10\", \"damage\":\"12\", \"defense\":\"10\", \"legendary\":\"4\"}";

        var weapon = Weapon.createWeapon(JSON.Parse(record))!;

        // Comparing as text makes member names, their order and the quoting of numbers part of the
        // check.
        Assert.Equal(record, weapon.getJSONNode().ToString());
        Assert.Equal(2 * 40 + 12 + 10 + 10 + 9, weapon.getPrice());
        // The largest of the natures 2, 5 and 3 sits in natP2, so reading the first or last part
        // alone could not give 5.
        Assert.Equal((2, 5), (weapon.getNature(), weapon.getMaxNature()));
        // Empty text, which is what an unfilled best-weapon slot holds, must give null and not a
        // blank weapon. It is tried as a node taken from an array and as a string passed directly.
        Assert.Null(Weapon.createWeapon(JSON.Parse("[ \"\" ]")![0]));
        Assert.Null(Weapon.createWeapon(""));
    }
}
