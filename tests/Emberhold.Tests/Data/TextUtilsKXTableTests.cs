/*
 * Checks two unrelated helpers of `TextUtilsKX`: reading a tab-separated data table, and turning
 * integers into binary digits. The table tests need a `DataWorld` first, because the static
 * `getDataFromTable` takes its resources and its log from the current world; the number tests need
 * no world.
 */
using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Tests.Data;

public class TextUtilsKXTableTests
{
    [Fact]
    public void a_table_is_read_from_its_data_resource()
    {
        DataWorld.WithTable("xpData", "1\t0\n2\t100");

        var table = TextUtilsKX.getDataFromTable("xpData");

        // A row is found by its first cell, and that key is still part of the returned cells.
        Assert.Equal(["2", "100"], table.GetRow("2"));
    }

    [Fact]
    public void a_missing_table_is_logged_and_has_no_rows()
    {
        var world = DataWorld.WithTable("xpData", "1\t0");

        var table = TextUtilsKX.getDataFromTable("HerosData");

        // The caller gets an empty table instead of null, so it can go on without a check; the log
        // entry is the only sign of the failure.
        Assert.Equal(0, table.Count);
        Assert.Equal([new LogEntry(LogLevel.Error, "Pas de fichier :( ")], world.Log.Entries);
    }

    /// <summary>
    /// The digits are padded on the left with false up to the size: 5 is 101, which in 7 places
    /// becomes 0000101.
    /// </summary>
    [Theory]
    [InlineData(5, 7, new[] { false, false, false, false, true, false, true })]
    [InlineData(0, 7, new[] { false, false, false, false, false, false, false })]
    [InlineData(127, 7, new[] { true, true, true, true, true, true, true })]
    [InlineData(64, 7, new[] { true, false, false, false, false, false, false })]
    [InlineData(1, 3, new[] { false, false, true })]
    // More bits than places: the highest ones are kept (6 = 110).
    [InlineData(6, 2, new[] { true, true })]
    [InlineData(3, 0, new bool[0])]
    public void bits_come_most_significant_first(int pValue, int pSize, bool[] pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.getBoolArrayFromInt(pValue, pSize));
    }

    /// <summary>
    /// Zero still gives one digit, not an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "101")]
    [InlineData(127, "1111111")]
    public void numbers_are_written_in_base_2_without_leading_zeros(int pValue, string pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.convertIntToBinary(pValue));
    }
}
