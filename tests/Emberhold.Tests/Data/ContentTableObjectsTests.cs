/*
 * Tests the table objects that answer game questions from tab-separated content: heroes, items,
 * quests, adventurer tables and weapon stats. Each test first sets up a DataWorld holding a small
 * table, then asks the static Instance, which answers from that world. The order matters, because
 * a table already loaded in a world is not read again when its text changes. Missing or unreadable
 * data leads to a fallback value, null or a log entry, depending on the table.
 */
using Emberhold.Data;

namespace Emberhold.Tests.Data;

public class HerosDataBaseTests
{
    private const string Heros = "0\tGuard\t3\n2\tDixis\t5\t8\n";

    /// <summary>
    /// Index 0 is the key itself. Row 0 has three cells, so index 3 gives "error" there while row 2
    /// answers "8"; unknown ids and negative indexes give the same word.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2")]
    [InlineData(2, 3, "8")]
    [InlineData(0, 1, "Guard")]
    [InlineData(0, 3, "error")]
    [InlineData(2, 4, "error")]
    [InlineData(5, 0, "error")]
    [InlineData(0, -1, "error")]
    public void cells_by_customer_and_index(int pId, int pIndex, string pExpected)
    {
        DataWorld.WithTable("HerosData", Heros);

        Assert.Equal(pExpected, HerosDataBase.Instance.getHerosDataValueFromIndex(pId, pIndex));
    }

    [Fact]
    public void every_distinct_key_counts_a_header_and_the_trailing_empty_row_included()
    {
        // The distinct keys are "id", "2", "0" and the empty one after the last line feed, which
        // makes 4; the second row with key 2 adds nothing.
        DataWorld.WithTable("HerosData", "id\tname\n2\tDixis first\n" + Heros);

        Assert.Equal(4, HerosDataBase.Instance.getNbHeros());
    }

    [Fact]
    public void the_table_is_loaded_once_per_world()
    {
        var world = DataWorld.WithTable("HerosData", Heros);
        var first = HerosDataBase.Instance;

        // The text is replaced after the table has been loaded, so the old name must still come
        // back.
        world.Resources.WithText("Data/HerosData", "9\tother");

        Assert.Same(first, HerosDataBase.Instance);
        Assert.Equal("Dixis", HerosDataBase.Instance.getHerosDataValueFromIndex(2, 1));
    }
}

public class ItemsDataBaseTests
{
    // Keys 10, 11, 12 with normal-chest thresholds 300, 700, 1000 (column 3), boss-chest ones in column 4.
    private const string Items = "10\t0\tx\t300\t100\n11\t1\tx\t700\t200\n12\t0\tx\t1000\t300";

    /// <summary>
    /// The comparison is strict: a draw of 299 is below the first threshold of 300 and gives item
    /// 10, while 300 moves on to item 11.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(299, 10)]
    [InlineData(300, 11)]
    [InlineData(699, 11)]
    [InlineData(999, 12)]
    public void a_draw_takes_the_first_item_whose_threshold_exceeds_it(short pDraw, int pExpected)
    {
        DataWorld.WithTable("ItemsData", Items);

        Assert.Equal(pExpected, ItemsDataBase.Instance.getItemFromIdPercent(pDraw, (short)Constants.CHEST_TYPE.NORMAL));
    }

    /// <summary>
    /// Column 4 holds 100, 200 and 300. A draw of 150 passes the first and stops at 200, giving
    /// item 11; 300 is exceeded by no threshold, so the last item is the fallback.
    /// </summary>
    [Theory]
    [InlineData(150, 11)]
    [InlineData(300, 12)]
    [InlineData(999, 12)]
    public void the_chest_type_picks_its_column_and_a_draw_past_every_threshold_gives_the_last_item(short pDraw, int pExpected)
    {
        DataWorld.WithTable("ItemsData", Items);

        Assert.Equal(pExpected, ItemsDataBase.Instance.getItemFromIdPercent(pDraw, (short)Constants.CHEST_TYPE.BOSS));
    }

    [Fact]
    public void a_missing_table_draws_item_0()
    {
        // Constructing the world is enough to make it the one Instance answers from; its resources
        // hold no table.
        new DataWorld(new FixtureResources());

        Assert.Equal(0, ItemsDataBase.Instance.getItemFromIdPercent(500, 0));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(300, 11)]
    [InlineData(999, 12)]
    public void a_header_blank_lines_and_windows_line_ends_draw_like_the_bare_rows(short pDraw, int pExpected)
    {
        // Each line feed becomes two Windows line ends, which puts a blank line between the rows
        // and a carriage return after the last cells. Neither may shift which item a draw gives.
        var world = DataWorld.WithTable("ItemsData",
            "id\ttype\tname\tnormal\tboss\r\n" + Items.Replace("\n", "\r\n\r\n") + "\r\n");

        Assert.Equal(pExpected, ItemsDataBase.Instance.getItemFromIdPercent(pDraw, 0));
        Assert.True(world.Log.Contains("Ligne illisible ignorée dans ItemsData : \"id\""));
    }

    [Fact]
    public void a_row_too_short_for_the_chest_column_is_skipped_and_logged()
    {
        // Row 10 stops at column 3 and has no boss threshold. The draw of 50 therefore goes to
        // item 11, whose threshold is 200.
        var world = DataWorld.WithTable("ItemsData", "10\t0\tx\t300\n11\t1\tx\t700\t200");

        Assert.Equal(11, ItemsDataBase.Instance.getItemFromIdPercent(50, (short)Constants.CHEST_TYPE.BOSS));
        Assert.True(world.Log.Contains("ItemsData : \"10\""));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(13, ItemsDataBase.NO_ITEM_TYPE)]
    [InlineData(-1, ItemsDataBase.NO_ITEM_TYPE)]
    public void item_types_come_from_column_1(short pId, int pExpected)
    {
        DataWorld.WithTable("ItemsData", Items);

        Assert.Equal(pExpected, ItemsDataBase.Instance.getItemTypeFromId(pId));
    }

    [Fact]
    public void an_item_whose_type_cell_holds_no_number_has_no_type()
    {
        // Two ways to lack a type: row 10 has a word in column 1, and row 11 has no column 1 at
        // all.
        DataWorld.WithTable("ItemsData", "10\tstone\n11");

        Assert.Equal(ItemsDataBase.NO_ITEM_TYPE, ItemsDataBase.Instance.getItemTypeFromId(10));
        Assert.Equal(ItemsDataBase.NO_ITEM_TYPE, ItemsDataBase.Instance.getItemTypeFromId(11));
    }
}

public class QuestsDataBaseTests
{
    // Columns: key, -, -, -, lowest level, quest slot.
    private const string Quests =
        "0\t-\t-\t-\t1\t0\n" +
        "3\t-\t-\t-\t5\t1\n" +
        "13\t-\t-\t-\t2\t0\n" +
        "21\t-\t-\t-\t8\t1";

    /// <summary>
    /// The level bound is inclusive: quest 3 needs level 5, so it is drawn at 5 but not at 4. Slot
    /// 2 draws from slots 0 and 1 together, in table order, and a slot of 3 gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new short[] { 0 })]
    [InlineData(0, 2, new short[] { 0, 13 })]
    [InlineData(1, 5, new short[] { 3 })]
    [InlineData(1, 50, new short[] { 3, 21 })]
    [InlineData(1, 4, new short[0])]
    [InlineData(2, 5, new short[] { 0, 3, 13 })]
    [InlineData(2, 8, new short[] { 0, 3, 13, 21 })]
    [InlineData(3, 50, new short[0])]
    public void a_slot_draws_its_missions_up_to_the_player_level(short pSlot, int pLevel, short[] pExpected)
    {
        DataWorld.WithTable("QuestsData", Quests);

        Assert.Equal(pExpected, QuestsDataBase.Instance.getQuestByType(pSlot, pLevel));
    }

    [Fact]
    public void unreadable_rows_are_skipped_and_logged()
    {
        // Three kinds of row must drop out: the header, row 7 with "low" as its level, and the
        // blank end. The good rows carry a carriage return in their slot cell and must still be
        // read.
        var world = DataWorld.WithTable("QuestsData",
            "id\tname\tgoal\tgold\tlevel\tslot\r\n" + Quests.Replace("\n", "\r\n") + "\r\n7\t-\t-\t-\tlow\t1\r\n\r\n");

        Assert.Equal(new short[] { 0, 3, 13, 21 }, QuestsDataBase.Instance.getQuestByType(QuestsDataBase.WEEKLY_QUEST_SLOT, 50));
        Assert.True(world.Log.Contains("QuestsData : \"id\""));
        Assert.True(world.Log.Contains("QuestsData : \"7\""));
        Assert.True(world.Log.Contains("QuestsData : \"\""));
    }

    [Fact]
    public void a_missing_table_draws_no_mission()
    {
        new DataWorld(new FixtureResources());

        Assert.Empty(QuestsDataBase.Instance.getQuestByType(0, 50));
    }
}

public class AdventurerTablesTests
{
    [Fact]
    public void enemies_and_quest_levels_are_whole_rows_by_id()
    {
        var world = DataWorld.WithTable("AdventurerQuestsData", "1\tgoblin\t4\n2\ttroll\t9");
        // The second table joins the same world before its own Instance is first used.
        world.Resources.WithText("Data/AdventurerQuestsPatternData", "1\t1\t1\n2\t1\t2\n3\t2\t2");

        Assert.Equal(["2", "troll", "9"], AdventurerQuestsDataBase.Instance.getAdventurerQuestsDataValue(2));
        // An unknown id gives null here, not the "error" text of the hero table, so callers must
        // check for it.
        Assert.Null(AdventurerQuestsDataBase.Instance.getAdventurerQuestsDataValue(3));
        Assert.Equal(["3", "2", "2"], AdventurerQuestsPatternDataBase.Instance.getAdventurerQuestsDataValue(3));
        Assert.Equal(3, AdventurerQuestsPatternDataBase.Instance.getNbAdventurerQuest());
    }

    [Fact]
    public void weapon_stats_are_keyed_by_kind_name()
    {
        DataWorld.WithTable("WeaponCarac", "Sword\t3\t4\nAxe\t5\t1");

        // The stats are loaded by an explicit init call, which has to come before weaponsCarac is
        // read.
        WeaponsDataBase.Instance.init();

        Assert.Equal(["Axe", "5", "1"], WeaponsDataBase.Instance.weaponsCarac.GetRow("Axe"));
    }
}
