/*
 * Pins how raw table text becomes rows and how cells become numbers, the base on which the table
 * objects rest. ContentTable.Parse splits without trimming, so stray blanks and carriage returns
 * survive in the cells; CellNumber.TryParse is the step that tolerates them.
 */
using Emberhold.Data;

namespace Emberhold.Tests.Data;

public class ContentTableTests
{
    /// <summary>The table as its rows in order, one line each, the cells joined by "|".</summary>
    private static string Rows(ContentTable pTable)
    {
        // These two checks run for every text case: enumeration must follow the order of Keys, and
        // each row must keep its key as cell 0.
        Assert.Equal(pTable.Keys, pTable.Select(pair => pair.Key));
        Assert.All(pTable, pair => Assert.Equal(pair.Key, pair.Value[0]));
        return string.Join("\n", pTable.Keys.Select(key => string.Join("|", pTable.GetRow(key)!)));
    }

    /// <summary>
    /// In the blank-line case the text splits into "1", an empty key, "2" and another empty key.
    /// The two empty keys merge into one row at the first one's place, hence the single blank line
    /// between 1 and 2.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        // case, table text, its rows
        { "rows end at line feeds and cells at tabs", "1\ta\tb\n2\tc", "1|a|b\n2|c" },
        { "a carriage return stays in the last cell", "1\ta\t30\r\n2\tc\r", "1|a|30\r\n2|c\r" },
        { "a row without a tab keeps its carriage return in the key", "7\r\n8", "7\r\n8" },
        { "nothing is trimmed and two tabs give an empty cell", " 1 \t\t x ", " 1 || x " },
        { "a trailing line feed and a blank line give a row under the empty key", "1\ta\n\n2\tb\n", "1|a\n\n2|b" },
        { "a repeated key takes the later cells and keeps its first place", "5\tfirst\n6\tx\n5\tsecond\tmore", "5|second|more\n6|x" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void a_text_reads_as_these_rows(string pCase, string pText, string pRows) =>
        Assert.True(pRows == Rows(ContentTable.Parse(pText)), pCase);

    [Theory]
    [InlineData("Sword\t1", "Sword", true)]
    [InlineData("Sword\t1", "sword", false)]
    [InlineData(" 1 \t\t x ", "1", false)]
    public void keys_compare_exactly(string pText, string pKey, bool pFound) =>
        Assert.Equal(pFound, ContentTable.Parse(pText).GetRow(pKey) != null);

    /// <summary>
    /// Blanks and a carriage return around the digits are accepted, which lets the last cell of a
    /// row with Windows line ends still read as a number.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("12\r", 12)]
    [InlineData("30\r", 30)]
    public void cells_read_as_decimal_integers(string pCell, int pExpected)
    {
        Assert.True(CellNumber.TryParse(pCell, out int value));
        Assert.Equal(pExpected, value);
    }

    /// <summary>
    /// Fractions, a trailing sign and a hexadecimal prefix are refused by returning false, without
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("id")]
    [InlineData("1.5")]
    [InlineData("3-")]
    [InlineData("0x10")]
    public void cells_without_a_decimal_integer_do_not_read(string pCell)
    {
        Assert.False(CellNumber.TryParse(pCell, out _));
    }
}
