/*
 * Holds the rules that the rows of the localisation table must keep, working on the table's own
 * content without building a world. The rows are read once into a shared static array that the
 * tests only read: row 0 is the header, column 0 the key and columns 1 to 3 the texts. The checks
 * cover the shape of the rows, the grouping and number of list entries, and the blanks and
 * placeholders that certain texts must contain.
 */
using static Emberhold.Tests.Content.ContentFiles;

namespace Emberhold.Tests.Content;

public class LocalisationTableTests
{
    private static readonly string[][] Rows = ContentFiles.Rows("Emberhold2DBTexts");

    [Fact]
    public void Every_row_has_a_key_and_three_texts()
    {
        // The header is pinned first because other tests skip row 0 as a non-text row and use its
        // cells to name the language in their messages.
        Assert.Equal(["key", "English", "Français", "Español"], Rows[0]);
        foreach (var row in Rows)
        {
            Assert.Equal(4, row.Length);
            Assert.All(row, cell => Assert.False(string.IsNullOrWhiteSpace(cell), $"'{row[0]}' has an empty text"));
        }
    }

    /// <summary>Texts wrap by the width of where they are shown, so none carries a line break of its own: a
    /// stored break left one word alone on a line once the text was wrapped again.</summary>
    [Fact]
    public void No_text_carries_a_stored_line_break()
    {
        foreach (var row in Rows.Skip(1))
            for (int column = 1; column < row.Length; column++)
                Assert.False(row[column].Contains('#', StringComparison.Ordinal), $"'{row[0]}' ({Rows[0][column]}) breaks its line by hand");
    }

    [Fact]
    public void List_entries_stand_together_and_plain_keys_appear_once()
    {
        // The set "finished" holds each list from its first entry on, and "current" is the list
        // being read. With the keys a[], a[], b, a[] the second entry passes as a continuation,
        // but b clears "current", so the last a[] is added again and the test fails as split.
        var finished = new HashSet<string>();
        var plain = new HashSet<string>();
        string? current = null;

        foreach (var key in Rows.Skip(1).Select(r => r[0]))
        {
            if (key.Contains("[]", StringComparison.Ordinal))
            {
                if (key != current)
                {
                    Assert.True(finished.Add(key), $"list {key} is split");
                    current = key;
                }
            }
            else
            {
                Assert.True(plain.Add(key), $"key {key} appears twice");
                current = null;
            }
        }
    }

    [Theory]
    [InlineData("heros_names[]", 24)]
    [InlineData("blacksmith_rank[]", 20)]
    [InlineData("mineral_names[]", 6)]
    [InlineData("mineral_description[]", 6)]
    [InlineData("gem_name[]", 6)]
    [InlineData("gem_description[]", 6)]
    [InlineData("stone_name[]", 10)]
    [InlineData("stone_description[]", 10)]
    [InlineData("booster_name[]", 12)]
    [InlineData("booster_description[]", 12)]
    [InlineData("collectible_name[]", 6)]
    [InlineData("collectible_description[]", 6)]
    [InlineData("weapon_names[]", 60)]
    [InlineData("fragment_skill_gem_name", 1)]
    [InlineData("fragment_skill_gem_description", 1)]
    [InlineData("collectible_quantity", 1)]
    [InlineData("adventurer_quest[]", 11)]
    [InlineData("adventurer_quest_failed[]", 11)]
    [InlineData("bet_desc[]", 6)]
    [InlineData("tournament_league[]", 3)]
    [InlineData("tournament_quotation[]", 3)]
    [InlineData("tournament_npc_effect_value[]", 20)]
    [InlineData("tournament_npc_effect_desc[]", 20)]
    public void Key_has_its_entries(string key, int count)
    {
        // Entries are counted by exact key, one row per entry, so adding or removing a list row
        // means changing the number here. Keys without "[]" expect 1.
        Assert.Equal(count, Rows.Count(r => r[0] == key));
    }

    [Fact]
    public void Weapon_names_start_with_a_blank_to_follow_their_gem_and_magic_words()
    {
        foreach (var row in Rows.Where(r => r[0] == "weapon_names[]"))
        {
            // Exactly one leading blank is accepted: " Sword" passes, while "Sword" and a name
            // with two blanks in front fail, in each of the three languages.
            Assert.All(row[1..], text => Assert.True(text.StartsWith(' ') && !text.StartsWith("  ", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Texts_filled_with_a_number_have_its_placeholder_in_every_language()
    {
        foreach (var row in Rows.Where(r => r[0] is "tournament_npc_effect_value[]" or "xp_points"))
        {
            Assert.All(row[1..], text => Assert.Contains("@", text, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Collectible_quantity_has_its_placeholder_in_every_language()
    {
        // Single throws when the key is missing or repeated, so the row's presence is tested along
        // with its placeholder.
        var row = Rows.Single(r => r[0] == "collectible_quantity");

        Assert.All(row[1..], text => Assert.Contains("@", text, StringComparison.Ordinal));
    }
}
