/*
 * Checks a list that keeps items in the order of their rising serials and takes them out in two
 * phases. Vacate, by serial, and VacateAt, by index, only empty a place; Close then removes the
 * emptied places together and the rest keep their order. Most tests start from the same ten items,
 * vacate some, close, and compare the names left.
 */
namespace Kiln.Tests.Core;

public class CreationOrderListTests
{
    private sealed record Item(string Name);

    /// <summary>Ten items with serials 10, 20, ... 100 (gaps between serials, as the world's registries have).</summary>
    private static (CreationOrderList<Item> List, Item[] Items) Ten()
    {
        var list = new CreationOrderList<Item>(2);
        var items = new Item[10];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = new Item("i" + i);
            // Item i has serial (i + 1) * 10, so i6 sits at index 6 under serial 70.
            list.Add(items[i], (i + 1) * 10);
        }
        return (list, items);
    }

    private static string[] Names(CreationOrderList<Item> list)
    {
        var names = new List<string>();
        foreach (var item in list) names.Add(item.Name);
        // Reads the list a second time through its indexer, so enumeration and indexing must
        // agree. Called only after Close, when no emptied place is left to read a name from.
        for (int i = 0; i < list.Count; i++) Assert.Equal(names[i], list[i].Name);
        return names.ToArray();
    }

    /// <summary>
    /// The cases take out the first, the last, a run, both ends and all ten, some in mixed order,
    /// since the result must not depend on the order of vacating.
    /// </summary>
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
        var (list, _) = Ten();
        foreach (int i in pTaken) Assert.True(list.Vacate((i + 1) * 10));
        list.Close();
        // Without RemoveEmptyEntries the last case's empty string would split into one empty name
        // instead of none.
        Assert.Equal(pLeft.Split(' ', StringSplitOptions.RemoveEmptyEntries), Names(list));
    }

    [Fact]
    public void Places_emptied_by_index_and_by_serial_close_together()
    {
        var (list, _) = Ten();
        list.VacateAt(6);
        Assert.True(list.Vacate(30));
        // Indexes do not shift before Close, so 6 still means i6 although i2, before it, is
        // already emptied.
        list.VacateAt(6); // the same place again
        Assert.False(list.Vacate(70)); // already empty
        list.Close();
        Assert.Equal(["i0", "i1", "i3", "i4", "i5", "i7", "i8", "i9"], Names(list));
    }

    [Fact]
    public void A_serial_not_in_the_list_takes_nothing_out()
    {
        var (list, _) = Ten();
        // The three misses lie before the first serial, in a gap between 50 and 60, and after the
        // last.
        Assert.False(list.Vacate(5));
        Assert.False(list.Vacate(55));
        Assert.False(list.Vacate(110));
        Assert.True(list.Vacate(50));
        list.Close();
        Assert.False(list.Vacate(50));
        // A close with nothing newly emptied removes nothing more.
        list.Close();
        Assert.Equal(9, list.Count);
    }

    [Fact]
    public void Items_added_after_a_close_are_found_again_by_their_serials()
    {
        var (list, _) = Ten();
        list.Vacate(20);
        list.Vacate(90);
        list.Close();
        for (int i = 0; i < 40; i++) list.Add(new Item("n" + i), 200 + i);
        Assert.True(list.Vacate(215));
        Assert.True(list.Vacate(100));
        Assert.True(list.Vacate(10));
        list.Close();
        var names = Names(list);
        // Ten less two, plus 40, less three: 45. Serial 215 is n15, 100 is i9 and 10 is i0, so the
        // search works across old and new items.
        Assert.Equal(45, names.Length);
        Assert.Equal(["i2", "i3", "i4", "i5", "i6", "i7", "n0"], names[..7]);
        Assert.DoesNotContain("n15", names);
        Assert.Equal("n39", names[^1]);
    }

    [Fact]
    public void A_serial_that_is_not_newer_than_the_last_is_refused()
    {
        var (list, items) = Ten();
        // An equal serial is refused as well as a smaller one, and a refused item leaves the list
        // as it was.
        Assert.Throws<InvalidOperationException>(() => list.Add(new Item("old"), 100));
        Assert.Throws<InvalidOperationException>(() => list.Add(new Item("older"), 15));
        Assert.Equal(10, list.Count);
        Assert.Same(items[9], list[9]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[10]);
    }
}
