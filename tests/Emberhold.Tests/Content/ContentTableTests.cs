/*
 * Checks the shipped tables against the rules they have to keep: layout, ranges, key order and the
 * balance between columns. Rows, Int, Nature and MoldsOfKind come from ContentFiles, and cells are
 * read by column position, counted from 0, with a single space for a blank cell. The first tests
 * cover layout and keys, on which the later ones depend when they parse cells or index rows by id.
 * Tests share no state, as each reads its table anew.
 */
using System.Globalization;
using static Emberhold.Tests.Content.ContentFiles;

namespace Emberhold.Tests.Content;

public class ContentTableTests
{
    public static TheoryData<string> AllTables => new(Tables);

    [Theory]
    [MemberData(nameof(AllTables))]
    public void Table_uses_bare_line_feeds_and_single_tabs(string table)
    {
        var text = Text(table);

        // Rows splits on '\n' alone, so a '\r' would stay on the last cell of its row, and a line
        // feed at the end would add a row with one empty cell.
        Assert.DoesNotContain('\r', text);
        Assert.False(text.EndsWith('\n'), $"{table} ends with a line feed");
        var rows = Rows(table);
        for (var i = 0; i < rows.Length; i++)
        {
            Assert.True(rows[i].All(cell => cell.Length > 0), $"{table} row {i} has an empty cell (two tabs or an empty line)");
            // A lone space is a valid blank cell, and the text table may keep blanks around its
            // texts; elsewhere a stray blank would make a name fail an exact comparison.
            Assert.True(rows[i].All(cell => cell == " " || cell.Trim().Length == cell.Length || table == "Emberhold2DBTexts"),
                $"{table} row {i} has a cell with stray blanks");
        }
    }

    /// <summary>
    /// Columns missing from a list are not tested for integers, and WeaponCarac has just its width
    /// checked. The legendary table is left out because its header and item rows differ in width;
    /// its own test covers both.
    /// </summary>
    [Theory]
    [InlineData("HerosData", 15, new[] { 0, 2, 4, 5, 6, 7, 12, 13, 14 })]
    [InlineData("ItemsData", 7, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData("QuestsData", 6, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData("WeaponCarac", 7, new int[0])]
    [InlineData("AdventurerQuestsData", 3, new[] { 0, 1, 2 })]
    [InlineData("AdventurerQuestsPatternData", 11, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("xpData", 1, new[] { 0 })]
    public void Rows_have_their_width_and_integer_cells(string table, int width, int[] integerColumns)
    {
        foreach (var row in Rows(table))
        {
            Assert.Equal(width, row.Length);
            foreach (var column in integerColumns)
            {
                Assert.True(IsInt(row[column]), $"{table} key {row[0]} column {column} is not an integer: '{row[column]}'");
            }
        }
    }

    /// <summary>
    /// Keys must follow the row order. HerosData starts at 0, so a row's index is also its id,
    /// which the lookup of rows[22] in a later test needs.
    /// </summary>
    [Theory]
    [InlineData("HerosData", 0, 23)]
    [InlineData("QuestsData", 0, 24)]
    [InlineData("AdventurerQuestsData", 0, 9)]
    [InlineData("AdventurerQuestsPatternData", 1, 20)]
    public void Keys_run_in_order_without_gaps(string table, int first, int last)
    {
        var keys = Rows(table).Select(row => Int(row[0]));

        Assert.Equal(Enumerable.Range(first, last - first + 1), keys);
    }

    [Fact]
    public void Every_customer_has_a_sound_row()
    {
        foreach (var row in Rows("HerosData"))
        {
            var id = Int(row[0]);
            // Ids 2 to 22 include the bosses, so the type check below asks for a boss first; 23 is
            // the adventurer and 0 and 1 remain as guards. As isHero is true for bosses too, the
            // ranges for heroes further down also bind them.
            var isHero = id is >= 2 and <= 22;
            var isBoss = BossIds.Contains(id);
            Assert.Equal(isBoss ? "boss" : isHero ? "hero" : id == 23 ? "adventurer" : "guard", row[1]);
            Assert.True(Nature(row[3]) > 0, $"customer {id}: unknown nature '{row[3]}'");
            Assert.InRange(Int(row[13]), 0, 4);
            Assert.InRange(Int(row[14]), 1, 10);
            var kinds = row[8..12].Where(cell => cell != " ").ToArray();
            Assert.All(kinds, kind => Assert.Contains(kind, WeaponNames));
            Assert.Equal(kinds.Length, kinds.Distinct().Count());
            if (isHero)
            {
                Assert.NotEmpty(kinds);
                Assert.InRange(Int(row[7]), 1, 20);
                Assert.InRange(Int(row[2]), 1, 50);
            }
            else
            {
                // Guards and the adventurer are placed by their own rules and must never be drawn as a day's hero.
                Assert.True(Int(row[2]) >= 10000, $"customer {id} could be drawn as a hero");
            }
        }
    }

    [Fact]
    public void Early_days_have_affordable_heroes_and_bosses_wait_for_day_five()
    {
        var rows = Rows("HerosData");
        var heroes = rows.Where(r => r[1] == "hero").ToArray();

        // Column 2 is the first day. One hero of nature 1 has to start on day 1 and another hero,
        // of whatever nature, on day 2; as the day is matched exactly, one row cannot meet both
        // checks.
        Assert.Contains(heroes, r => Int(r[2]) == 1 && Int(r[7]) <= 2 && r[13] == "0" && Nature(r[3]) == 1);
        Assert.Contains(heroes, r => Int(r[2]) == 2 && Int(r[7]) <= 2 && r[13] == "0");
        Assert.All(rows.Where(r => r[1] == "boss"), r => Assert.True(Int(r[2]) >= 5, $"boss {r[0]} before day 5"));
        Assert.Equal("50", rows[22][2]);
        Assert.Equal("Netherium", rows[22][3]);
    }

    /// <summary>Day bonus of an order: negative before day 41, so an early hero asking for magic or gems gets a huge
    /// random bound through the absolute value. Each hero's magic and gem columns must keep the bonus at or above -1
    /// from its first day on.</summary>
    [Fact]
    public void Hero_magic_and_gem_orders_never_flip_through_a_negative_day_bonus()
    {
        foreach (var row in Rows("HerosData").Where(r => r[1] == "hero"))
        {
            var firstDay = Int(row[2]);
            // Integer division drops the fraction towards zero. First day 25 gives -25 / 5 + 1 =
            // -4, so magic must be at least 7 and gem at least 3; day 41 gives -9 / 5 + 1 = 0. The
            // bonus does not fall as days pass, so checking the first day covers the later ones.
            var bonus = (firstDay - 50) / 5 + 1;
            var magic = Int(row[4]);
            var gem = Int(row[5]);
            if (magic >= 1)
            {
                Assert.True(magic + 2 * bonus >= -1, $"hero {row[0]}: magic {magic} from day {firstDay}");
            }

            if (gem >= 1)
            {
                Assert.True(gem + bonus >= -1, $"hero {row[0]}: gem {gem} from day {firstDay}");
            }
        }
    }

    public static TheoryData<int> ChestColumns => new(3, 4, 5);

    [Theory]
    [MemberData(nameof(ChestColumns))]
    public void Chest_columns_rise_to_a_thousand_and_only_draw_inventory_items(int column)
    {
        var rows = Rows("ItemsData");
        var thresholds = rows.Select(r => Int(r[column])).ToArray();

        // Thresholds are cumulative: a draw takes the first row whose threshold lies above it.
        // With 100, 100, 250, draws 0 to 99 take the first row and 100 to 249 the third, while the
        // second has no chance. A falling threshold would hide its row in the same way.
        Assert.All(thresholds.Zip(thresholds.Skip(1)), pair => Assert.True(pair.First <= pair.Second, "thresholds fall"));
        // A last threshold of 1000 or more gives each draw from 0 to 999 a row, so the fallback to
        // the last row in the loop is not needed.
        Assert.True(thresholds[^1] >= 1000, $"column {column} ends at {thresholds[^1]}");
        for (var draw = 0; draw < 1000; draw++)
        {
            var row = rows.FirstOrDefault(r => draw < Int(r[column])) ?? rows[^1];
            var id = Int(row[0]);
            Assert.True(id is < 48 and not (38 or 39 or 40), $"draw {draw} of column {column} gives item {id}");
        }
    }

    [Fact]
    public void Items_cover_every_made_item_once()
    {
        var ids = Rows("ItemsData").Select(r => Int(r[0])).ToArray();
        // Ids run from 0 to 48 without 38, 39 and 40, which makes 46. Both sides are sorted
        // because row order is free here; a doubled or absent id makes the sequences differ.
        var made = Enumerable.Range(0, 49).Where(id => id is not (38 or 39 or 40));

        Assert.Equal(made.Order(), ids.Order());
    }

    [Fact]
    public void Shop_offers_are_priced_against_resale_and_fill_every_shop_state()
    {
        var rows = Rows("ItemsData");
        var offered = rows.Where(r => Int(r[1]) > 0).ToArray();

        // Boosters are type 1, stones 2; minerals 0 and the ice box never reach the shop.
        Assert.Equal(Enumerable.Range(24, 12), offered.Where(r => r[1] == "1").Select(r => Int(r[0])).Order());
        Assert.True(offered.Count(r => r[1] is "2" or "3") >= 13, "the all-goods shop state needs 13 goods");
        Assert.DoesNotContain(offered, r => Int(r[0]) is 0 or 41 or 48 or >= 42);
        foreach (var row in offered)
        {
            // The sells-up potion pays 1.5 times the value, haggling up to 15 % more and netherium levels up to 25 %
            // more, while the same potion halves shop prices: at a quarter of the price a full-price purchase never
            // sells back at a profit.
            Assert.True(Int(row[2]) >= 4 * Int(row[3]), $"item {row[0]} sells back for more than a quarter of its price");
            Assert.InRange(Int(row[6]), 3, 50);
        }

        // Except compares the row arrays by reference, which works because offered holds the same
        // objects as rows. Reading the table a second time for one of them would leave nothing
        // excluded.
        foreach (var row in rows.Except(offered))
        {
            Assert.Equal("0", row[2]);
        }
    }

    [Fact]
    public void Quests_fit_sixteen_bits_and_each_slot_has_a_choice_at_level_six()
    {
        var rows = Rows("QuestsData");

        foreach (var row in rows)
        {
            // The cell times 10 has to fit a short, so it may run from 1 to 3276.
            Assert.All(row[1..4], cell => Assert.InRange(Int(cell) * 10, 10, short.MaxValue));
            Assert.InRange(Int(row[4]), 6, 50);
            Assert.InRange(Int(row[5]), 0, 1);
        }

        // Column 4 is at least 6, so these rows start at exactly 6, and two for each value of
        // column 5 leave something to choose from.
        Assert.True(rows.Count(r => r[5] == "0" && Int(r[4]) <= 6) >= 2);
        Assert.True(rows.Count(r => r[5] == "1" && Int(r[4]) <= 6) >= 2);
    }

    [Fact]
    public void Weapon_stats_name_parts_of_the_kind_and_share_a_similar_bonus()
    {
        var rows = Rows("WeaponCarac");

        Assert.Equal(WeaponNames, rows.Select(r => r[0]));
        foreach (var row in rows)
        {
            // Each part's multiplier counts once for every mold of that type in the kind. Sword
            // has recipe code 12, which gives two blades and one handle: 0.75 for the blade and
            // 0.5 for the handle would make 2 * 0.75 + 0.5 = 2.0, inside the allowed 1.8 to 2.2.
            var molds = MoldsOfKind(Array.IndexOf(WeaponNames, row[0]));
            var share = 0.0;
            for (var stat = 0; stat < 3; stat++)
            {
                var part = row[1 + 2 * stat];
                var multiplier = row[2 + 2 * stat];
                Assert.Equal(part == " ", multiplier == " ");
                if (part == " ")
                {
                    continue;
                }

                var type = Array.IndexOf(MoldNames, part);
                Assert.Contains(type, molds);
                var value = double.Parse(multiplier, NumberStyles.Float, CultureInfo.InvariantCulture);
                Assert.InRange(value, 0.05, 2.0);
                share += value * molds.Count(m => m == type);
            }

            Assert.InRange(share, 1.8, 2.2);
        }
    }

    [Fact]
    public void Adventurer_quests_grow_harder_and_the_last_stays_winnable()
    {
        var enemies = Rows("AdventurerQuestsData").Select(r => (Min: Int(r[1]), Bound: Int(r[2]))).ToArray();
        Assert.All(enemies, e => Assert.True(e.Min >= 1 && e.Bound > e.Min));

        var previous = 0.0;
        var lowest = 0;
        foreach (var row in Rows("AdventurerQuestsPatternData"))
        {
            var counts = row[1..].Select(Int).ToArray();
            Assert.Equal(enemies.Length, counts.Length);
            Assert.InRange(counts.Sum(), 1, 3);
            // Bound is exclusive, so the mean of one enemy's value is (Min + Bound - 1) / 2. With
            // Min 2 and Bound 5 the values are 2 to 4, the mean is 3, and the factor 3 makes 9 per
            // enemy. Equal totals on neighbouring levels are accepted.
            var expected = counts.Select((n, t) => n * 3 * (enemies[t].Min + enemies[t].Bound - 1) / 2.0).Sum();
            Assert.True(expected >= previous, $"quest level {row[0]} is easier than the one before");
            previous = expected;
            // Overwritten on each pass, so after the loop it holds the smallest total of the last
            // level, the one checked below.
            lowest = counts.Select((n, t) => n * 3 * enemies[t].Min).Sum();
        }

        // The adventurer's health is at most 10 + 301.
        Assert.True(lowest < 311, "the last quest level cannot be won");
    }

    [Fact]
    public void Legendary_table_has_a_header_per_kind_and_forty_ids()
    {
        var rows = Rows("LegendaryWeaponsData");
        var ids = new List<int>();
        string? kind = null;

        foreach (var row in rows)
        {
            // A first cell that is not a number opens a kind, with its name and its three molds in
            // any order. The rows after it belong to that kind until the next header, so an id row
            // ahead of the first header fails.
            if (!IsInt(row[0]))
            {
                kind = row[0];
                var kindId = Array.IndexOf(WeaponNames, kind);
                Assert.True(kindId >= 0, $"unknown kind header '{kind}'");
                Assert.Equal(4, row.Length);
                Assert.Equal(MoldsOfKind(kindId).Order(), row[1..].Select(m => Array.IndexOf(MoldNames, m)).Order());
                continue;
            }

            Assert.NotNull(kind);
            Assert.Equal(8, row.Length);
            Assert.All(row[1..4], n => Assert.True(Nature(n) > 0, $"legendary {row[0]}: nature '{n}'"));
            Assert.All(row[4..8], cell => Assert.True(IsInt(cell)));
            Assert.InRange(Int(row[4]), 0, 12);
            Assert.InRange(Int(row[5]), 0, 10);
            Assert.Contains(row[6], new[] { "0", "1", "2" });
            Assert.Contains(row[7], new[] { "0", "1", "2", "3", "4" });
            ids.Add(Int(row[0]));
        }

        Assert.Equal(Enumerable.Range(0, 40), ids);
        Assert.Equal(WeaponNames, rows.Where(r => !IsInt(r[0])).Select(r => r[0]));
    }

    /// <summary>A made weapon is matched by its pattern id, the sum of (mold type + 1) * 10^(nature - 1). Every other
    /// way of giving natures to the kind's molds that reaches the same sum must be the same parts in another order,
    /// and no two rows of a kind may be matched by one weapon.</summary>
    [Fact]
    public void Legendary_patterns_match_only_their_own_parts()
    {
        string[]? header = null;
        var seen = new List<(string Kind, int Pattern, string Gem, string Magic, string Time, string Season)>();

        foreach (var row in Rows("LegendaryWeaponsData"))
        {
            if (!IsInt(row[0]))
            {
                header = row;
                continue;
            }

            var molds = header![1..4].Select(m => Array.IndexOf(MoldNames, m)).ToArray();
            var natures = row[1..4].Select(Nature).ToArray();
            var pattern = Pattern(molds, natures);
            var parts = Parts(molds, natures);
            // For two blades and a handle, natures 1, 1, 2 give 1 + 1 + 20 = 22, and natures 2, 2,
            // 1 give 10 + 10 + 2 = 22 as well. The parts differ, so a legendary with either set
            // would fail here.
            foreach (var other in AllNatureTriples().Where(t => Pattern(molds, t) == pattern))
            {
                Assert.True(parts == Parts(molds, other),
                    $"legendary {row[0]} also matches natures {string.Join(",", other)}");
            }

            foreach (var earlier in seen.Where(s => s.Kind == header[0] && s.Pattern == pattern && s.Gem == row[4] && s.Magic == row[5]))
            {
                // A 0 in time or season fits any value. Rows with times 1 and 0 therefore overlap
                // if their seasons do too, while times 1 and 2 keep them apart. Gem and magic have
                // no such wildcard and were compared for equality above.
                Assert.False((earlier.Time == "0" || row[6] == "0" || earlier.Time == row[6])
                    && (earlier.Season == "0" || row[7] == "0" || earlier.Season == row[7]),
                    $"legendary {row[0]} overlaps an earlier row of {header[0]}");
            }

            seen.Add((header[0], pattern, row[4], row[5], row[6], row[7]));
        }
    }

    private static int Pattern(int[] molds, int[] natures) =>
        molds.Select((type, i) => (type + 1) * (int)Math.Pow(10, natures[i] - 1)).Sum();

    /// <summary>
    /// Sorting the type and nature pairs makes the text independent of mold order: blades of
    /// natures 1 and 2 read the same as blades of natures 2 and 1.
    /// </summary>
    private static string Parts(int[] molds, int[] natures) =>
        string.Join(",", molds.Select((type, i) => $"{type}:{natures[i]}").Order());

    /// <summary>
    /// Yields the 6 * 6 * 6 = 216 ordered triples, so the same natures turn up in several orders;
    /// Parts tells those apart from true collisions.
    /// </summary>
    private static IEnumerable<int[]> AllNatureTriples() =>
        from a in Enumerable.Range(1, 6)
        from b in Enumerable.Range(1, 6)
        from c in Enumerable.Range(1, 6)
        select new[] { a, b, c };

    /// <summary>
    /// Entry 0 belongs to level 1 and entry 1 to level 2, so more than 50 entries are needed to go
    /// past level 50. The rise must be strict, or two levels would share one threshold.
    /// </summary>
    [Fact]
    public void Experience_thresholds_rise_from_zero_past_level_fifty()
    {
        var thresholds = Rows("xpData").Select(r => Int(r[0])).ToArray();

        Assert.True(thresholds.Length > 50, $"only {thresholds.Length} levels");
        Assert.Equal(0, thresholds[0]);
        Assert.All(thresholds.Zip(thresholds.Skip(1)), pair => Assert.True(pair.First < pair.Second, "thresholds do not rise"));
        // The tutorial's first day ends with two happy guards worth 10 each: enough for level 2 and the academy.
        Assert.True(thresholds[1] <= 20);
    }
}
