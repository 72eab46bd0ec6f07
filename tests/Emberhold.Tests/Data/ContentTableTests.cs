using Emberhold.Data;

namespace Emberhold.Tests.Data;

public class ContentTableTests
{
    [Fact]
    public void rows_end_at_line_feeds_and_cells_at_tabs()
    {
        var table = ContentTable.Parse("1\ta\tb\n2\tc");

        Assert.Equal(["1", "2"], table.Keys);
        Assert.Equal(["1", "a", "b"], table.GetRow("1"));
        Assert.Equal(["2", "c"], table.GetRow("2"));
    }

    [Fact]
    public void a_carriage_return_stays_in_the_last_cell_and_still_reads_as_a_number()
    {
        var table = ContentTable.Parse("1\ta\t30\r\n2\tc\r");

        Assert.Equal(["1", "2"], table.Keys);
        Assert.Equal("30\r", table.GetRow("1")![2]);
        Assert.True(CellNumber.TryParse(table.GetRow("1")![2], out int value));
        Assert.Equal(30, value);
    }

    [Fact]
    public void a_row_without_tab_keeps_its_carriage_return_in_the_key()
    {
        var table = ContentTable.Parse("7\r\n8");

        Assert.Equal(["7\r", "8"], table.Keys);
    }

    [Fact]
    public void nothing_is_trimmed_and_two_tabs_give_an_empty_cell()
    {
        var table = ContentTable.Parse(" 1 \t\t x ");

        Assert.Equal([" 1 ", "", " x "], table.GetRow(" 1 "));
        Assert.Null(table.GetRow("1"));
    }

    [Fact]
    public void keys_compare_exactly()
    {
        var table = ContentTable.Parse("Sword\t1");

        Assert.NotNull(table.GetRow("Sword"));
        Assert.Null(table.GetRow("sword"));
    }

    [Fact]
    public void a_trailing_line_feed_and_a_blank_line_give_a_row_under_the_empty_key()
    {
        var table = ContentTable.Parse("1\ta\n\n2\tb\n");

        Assert.Equal(["1", "", "2"], table.Keys);
        Assert.Equal([""], table.GetRow(""));
    }

    [Fact]
    public void a_repeated_key_takes_the_later_cells_and_keeps_its_first_place()
    {
        var table = ContentTable.Parse("5\tfirst\n6\tx\n5\tsecond\tmore");

        Assert.Equal(["5", "6"], table.Keys);
        Assert.Equal(["5", "second", "more"], table.GetRow("5"));
        Assert.Equal(["5", "6"], table.Select(pair => pair.Key));
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("12\r", 12)]
    public void cells_read_as_decimal_integers(string pCell, int pExpected)
    {
        Assert.True(CellNumber.TryParse(pCell, out int value));
        Assert.Equal(pExpected, value);
    }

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
