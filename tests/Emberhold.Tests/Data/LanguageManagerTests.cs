/*
 * Checks how `LanguageManager` turns a tab-separated table into texts, using managers built
 * directly with a language, resources and a log, so no world is needed. The header row and the
 * device language pick the column, and the other rows fill a lookup by key, in which rows with a
 * `[]` key are numbered as list entries. `Make` returns the manager with its log, because a failed
 * lookup does not throw: it writes an entry and gives the key back. Each test builds its own
 * manager, so the log holds only what that test caused.
 */
using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Tests.Data;

public class LanguageManagerTests
{
    /// <summary>
    /// The "plain" row stands between two runs of `weapon_names[]` on purpose, to show that the
    /// numbering goes on across it. The `#` signs in "hello" stand where line breaks are expected.
    /// </summary>
    private const string Texts =
        "key\tEnglish\tFrench\tSpanish\n" +
        "hello\tHello#friend\tBonjour#ami\tHola#amigo\n" +
        "weapon_names[]\tArmor\tArmure\tArmadura\n" +
        "weapon_names[]\tSpear\tLance\tLanza\n" +
        "weapon_names[]\tStick\tBaton\tBaston\n" +
        "plain\tPlain\tSimple\tSencillo\n" +
        "weapon_names[]\tAxe\tHache\tHacha\n" +
        "weapon_names[]\tShovel\tPelle\tPala";

    /// <summary>
    /// With null for `pTexts` the resource is left out altogether, so the manager meets a missing
    /// table rather than an empty one.
    /// </summary>
    private static (LanguageManager Manager, MemoryLog Log) Make(string pLanguage, string? pTexts = Texts)
    {
        var resources = new FixtureResources();
        if (pTexts is not null) resources.WithText("Data/Emberhold2DBTexts", pTexts);
        var log = new MemoryLog();
        return (new LanguageManager(pLanguage, resources, log), log);
    }

    /// <summary>
    /// Both the short code and the column name select a language, and the match is case-sensitive:
    /// "FR" is unknown and gets English, as "zh", "de" and an empty language do. `Language` still
    /// returns the value passed in, not the column chosen.
    /// </summary>
    [Theory]
    [InlineData("en", "Hello\nfriend")]
    [InlineData("English", "Hello\nfriend")]
    [InlineData("fr", "Bonjour\nami")]
    [InlineData("French", "Bonjour\nami")]
    [InlineData("es", "Hola\namigo")]
    [InlineData("Spanish", "Hola\namigo")]
    [InlineData("zh", "Hello\nfriend")]
    [InlineData("de", "Hello\nfriend")]
    [InlineData("FR", "Hello\nfriend")]
    [InlineData("", "Hello\nfriend")]
    public void the_device_language_picks_the_column_and_hashes_become_line_breaks(string pLanguage, string pExpected)
    {
        var (manager, _) = Make(pLanguage);

        Assert.Equal(pExpected, manager.getString("hello"));
        Assert.Equal(pLanguage, manager.Language);
    }

    /// <summary>
    /// Only the list's own rows are counted: Armure 0, Lance 1, Baton 2, then "plain" is passed
    /// over, Hache 3, Pelle 4. If the plain row restarted the numbering, Hache would replace Armure
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Armure")]
    [InlineData(2, "Baton")]
    [InlineData(3, "Hache")]
    [InlineData(4, "Pelle")]
    public void list_entries_number_on_across_a_plain_row(int pIndex, string pExpected)
    {
        var (manager, log) = Make("fr");

        Assert.Equal(pExpected, manager.getStringArray("weapon_names[]", pIndex));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void a_missing_list_entry_is_logged_and_gives_the_list_key()
    {
        var (manager, log) = Make("fr");

        // The table has entries 0 to 4, so 5 is the first one missing. The log names the numbered
        // key `weapon_names[]_5`, while the caller gets the list key without the number.
        Assert.Equal("weapon_names[]", manager.getStringArray("weapon_names[]", 5));
        Assert.Equal(LogLevel.Info, Assert.Single(log.Entries).Level);
        Assert.StartsWith("KeyNotFoundException : weapon_names[]_5 ", log.Entries[0].Message);
    }

    [Fact]
    public void a_missing_key_is_logged_and_comes_back_unchanged()
    {
        var (manager, log) = Make("en");

        // The `#` survives: line breaks are put into table texts, not into a key that is handed
        // back.
        Assert.Equal("no#such key", manager.getString("no#such key"));
        Assert.StartsWith("KeyNotFoundException : no#such key ", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void another_list_between_runs_restarts_the_numbering_over_the_first_run()
    {
        var (manager, _) = Make("en",
            "key\tEnglish\n" +
            "a[]\tA0\n" + "a[]\tA1\n" +
            "b[]\tB0\n" +
            "a[]\tA0 again");

        // The "b[]" row ends the first run, so the later "a[]" row is numbered 0 again and
        // overwrites "A0". Entry 1 of the first run is not touched and stays readable.
        Assert.Equal("A0 again", manager.getStringArray("a[]", 0));
        Assert.Equal("A1", manager.getStringArray("a[]", 1));
        Assert.Equal("B0", manager.getStringArray("b[]", 0));
    }

    /// <summary>
    /// In the short row, Spanish would be the fourth cell but only three exist, so the text comes
    /// from the English cell, not from the nearest one (French). Rows are split at the line feed
    /// alone, which leaves the `\r` attached to the last cell; the header's last cell is then
    /// "Spanish\r" and the column is still found.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Rows => new()
    {
        // case, language, table (null: the shared one), key, text
        { "the header row is a text like any other", "fr", null, "key", "French" },
        { "a later row with the same key replaces the text", "en", "key\tEnglish\nok\tfirst\nok\tsecond", "ok", "second" },
        { "a row without the language cell falls back to the default column", "es",
            "key\tEnglish\tFrench\tSpanish\nshort\tOnly English\tSeulement", "short", "Only English" },
        { "a carriage return stays in the last column", "es", "key\tEnglish\tFrench\tSpanish\r\nhi\tHi\tSalut\tHola\r\n", "hi", "Hola\r" },
        { "a carriage return leaves the other columns alone", "fr", "key\tEnglish\tFrench\tSpanish\r\nhi\tHi\tSalut\tHola\r\n", "hi", "Salut" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void each_row_gives_the_text_of_its_language_column(string pCase, string pLanguage, string? pTable, string pKey, string pText)
    {
        var (manager, _) = Make(pLanguage, pTable ?? Texts);

        // `Assert.True` is used with the case name as its message, so a failure says which row
        // broke.
        Assert.True(pText == manager.getString(pKey), pCase);
    }

    [Fact]
    public void a_row_without_any_text_is_skipped_but_keeps_its_place_in_its_list()
    {
        // The middle row is a key without any tab. It uses up number 1 without storing a text, so
        // "deux" lands on 2, and asking for 1 gives the list key back.
        var (manager, log) = Make("fr", "key\tEnglish\tFrench\nn[]\tzero\tzéro\nn[]\nn[]\ttwo\tdeux\n");

        Assert.Equal("zéro", manager.getStringArray("n[]", 0));
        Assert.Equal("deux", manager.getStringArray("n[]", 2));
        Assert.Equal("n[]", manager.getStringArray("n[]", 1));
        Assert.True(log.Contains("Emberhold2DBTexts : \"n[]\""));
    }

    [Fact]
    public void a_header_without_the_language_column_is_logged_and_every_key_falls_back()
    {
        var (manager, log) = Make("es", "key\tEnglish\tFrench\nhello\tHello\tBonjour");

        // A language whose column is missing from the header does not fall back to English, unlike
        // a single row that lacks the cell: no text is found, and each lookup returns its key.
        Assert.Contains(new LogEntry(LogLevel.Error, "l'Index de cette langue est non géré "), log.Entries);
        Assert.Equal("hello", manager.getString("hello"));
    }

    [Fact]
    public void a_missing_table_is_logged_and_every_key_falls_back()
    {
        var (manager, log) = Make("en", null);

        // Checked before `getString`, since the failed lookup below may add an entry of its own
        // and `Assert.Single` would then fail.
        Assert.Equal(new LogEntry(LogLevel.Error, "Pas de fichier :( "), Assert.Single(log.Entries));
        Assert.Equal("hello", manager.getString("hello"));
    }
}
