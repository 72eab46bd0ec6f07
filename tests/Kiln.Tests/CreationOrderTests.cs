/*
 * Checks the order keeper that works on a plain list owned by the caller: CreationOrder is handed
 * the list on each call and finds items in it by their serials. Vacating only empties a place, and
 * Close then takes the emptied places out of the list in one go, keeping the rest in order. The
 * nested Ten pairs one list with one CreationOrder, so that the tests always pass the matching
 * list.
 */
namespace Kiln.Tests;

public class CreationOrderTests
{
    private sealed record Item(string Name);

    /// <summary>A list of ten items with serials 10, 20, ... 100 (gaps between serials, as the world's
    /// registries have) and its places.</summary>
    private sealed class Ten
    {
        public readonly List<Item> List = new();
        public readonly CreationOrder Order = new(2);
        /// <summary>
        /// Keeps the items apart from the list, so a test can still compare against them by
        /// reference.
        /// </summary>
        public readonly Item[] Items = new Item[10];

        public Ten()
        {
            for (int i = 0; i < Items.Length; i++)
            {
                Items[i] = new Item("i" + i);
                // Items enter the list only through Order, which has to know the serial of each
                // place to find it later.
                Order.Add(List, Items[i], (i + 1) * 10);
            }
        }

        public bool Vacate(long pSerial) => Order.Vacate(List, pSerial);

        public void Close() => Order.Close(List);

        /// <summary>
        /// Read after Close, when the list holds only the items that are left.
        /// </summary>
        public string[] Names() => List.Select(i => i.Name).ToArray();
    }

    [Theory]
    [InlineData(new[] { 0 }, "i1 i2 i3 i4 i5 i6 i7 i8 i9")]
    [InlineData(new[] { 9 }, "i0 i1 i2 i3 i4 i5 i6 i7 i8")]
    [InlineData(new[] { 4 }, "i0 i1 i2 i3 i5 i6 i7 i8 i9")]
    [InlineData(new[] { 7, 2, 5 }, "i0 i1 i3 i4 i6 i8 i9")]
    [InlineData(new[] { 3, 4, 5, 6 }, "i0 i1 i2 i7 i8 i9")]
    [InlineData(new[] { 0, 1, 8, 9 }, "i2 i3 i4 i5 i6 i7")]
    [InlineData(new[] { 9, 0, 5, 4, 1 }, "i2 i3 i6 i7 i8")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, "")]
    public void Taking_items_out_keeps_the_order_of_the_rest(int[] pTaken, string pLeft)
    {
        var ten = new Ten();
        // The number is both the item's index and, through (i + 1) * 10, its serial: 7 vacates
        // serial 80. Each must be found although others were emptied before it.
        foreach (int i in pTaken) Assert.True(ten.Vacate((i + 1) * 10));
        ten.Close();
        Assert.Equal(pLeft.Split(' ', StringSplitOptions.RemoveEmptyEntries), ten.Names());
    }

    [Fact]
    public void Places_emptied_by_index_and_by_serial_close_together()
    {
        var ten = new Ten();
        ten.Order.VacateAt(ten.List, 6);
        Assert.True(ten.Vacate(30));
        ten.Order.VacateAt(ten.List, 6); // the same place again
        // Serial 70 belongs to index 6, so a place emptied by index no longer answers to its
        // serial.
        Assert.False(ten.Vacate(70)); // already empty
        ten.Close();
        Assert.Equal(["i0", "i1", "i3", "i4", "i5", "i7", "i8", "i9"], ten.Names());
    }

    [Fact]
    public void A_serial_not_in_the_list_takes_nothing_out()
    {
        var ten = new Ten();
        Assert.False(ten.Vacate(5));
        // 55 falls between two serials; the search must report a miss and not settle for the
        // neighbour at 50 or 60.
        Assert.False(ten.Vacate(55));
        Assert.False(ten.Vacate(110));
        Assert.True(ten.Vacate(50));
        ten.Close();
        // After Close the serial is gone for good, and the nine items left are not disturbed by a
        // second close.
        Assert.False(ten.Vacate(50));
        ten.Close();
        Assert.Equal(9, ten.List.Count);
    }

    [Fact]
    public void Items_added_after_a_close_are_found_again_by_their_serials()
    {
        var ten = new Ten();
        ten.Vacate(20);
        ten.Vacate(90);
        ten.Close();
        for (int i = 0; i < 40; i++) ten.Order.Add(ten.List, new Item("n" + i), 200 + i);
        // The close moved the items after i1 and i8 forward, so these finds show that serials
        // still lead to the right places: 215 to n15, 100 to i9, 10 to i0.
        Assert.True(ten.Vacate(215));
        Assert.True(ten.Vacate(100));
        Assert.True(ten.Vacate(10));
        ten.Close();
        var names = ten.Names();
        Assert.Equal(45, names.Length);
        Assert.Equal(["i2", "i3", "i4", "i5", "i6", "i7", "n0"], names[..7]);
        Assert.DoesNotContain("n15", names);
        Assert.Equal("n39", names[^1]);
    }

    [Fact]
    public void A_serial_that_is_not_newer_than_the_last_is_refused()
    {
        var ten = new Ten();
        Assert.Throws<InvalidOperationException>(() => ten.Order.Add(ten.List, new Item("old"), 100));
        // 15 would fit between 10 and 20, but items are only ever appended, so it is refused too.
        Assert.Throws<InvalidOperationException>(() => ten.Order.Add(ten.List, new Item("older"), 15));
        Assert.Equal(10, ten.List.Count);
        Assert.Same(ten.Items[9], ten.List[9]);
    }
}
