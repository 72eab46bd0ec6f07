/*
 * Checks the seeded random source and the list shuffle that takes its seed from a clock. Integer
 * ranges leave out the top while float ranges are only held to both bounds, and equal seeds must
 * replay equal draws. The shuffle tests fix the clock, since the order depends on its millisecond
 * part.
 */
using Kiln.Services;

namespace Kiln.Tests.Services;

public class RandomTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(7, 8)]
    public void Integer_ranges_exclude_the_top(int min, int max)
    {
        var random = new SeededRandom(4);
        var seen = new HashSet<int>();
        // At most five values are possible, so 2000 draws reach all of them, and the fixed seed
        // makes the outcome repeatable. Comparing whole sets catches both a missing value and one
        // out of range.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// For (5, 2) the result is the first argument, 5, even though it is the larger one.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_or_reversed_integer_range_gives_its_bottom(int min, int max) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void Float_ranges_stay_within_both_bounds()
    {
        var random = new SeededRandom(9);
        for (int i = 0; i < 5000; i++)
        {
            float value = random.Range(-1f, 2f);
            Assert.InRange(value, -1f, 2f);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new SeededRandom(77);
        var b = new SeededRandom(77);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Shuffles_in_the_same_millisecond_permute_alike()
    {
        var clock = new FixedClock(new DateTime(2026, 1, 6, 10, 0, 0, 123));
        var first = Enumerable.Range(0, 20).ToList();
        var second = Enumerable.Range(100, 20).ToList();
        first.Shuffle(clock);
        second.Shuffle(clock);

        // Sorting gives back 0 to 19, so no item was lost or doubled; the next check shows that
        // the order did change.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        // The lists differ by 100 at each position, so this holds only if both were permuted
        // identically.
        Assert.Equal(first.Select(v => v + 100), second);
    }

    [Fact]
    public void The_shuffle_is_seeded_by_the_clock_millisecond()
    {
        var list = Enumerable.Range(0, 8).ToList();
        list.Shuffle(new FixedClock(new DateTime(2026, 1, 6, 10, 0, 0, 0)));
        // Fixed for this seed: a change here changes every shuffled draw of the game.
        Assert.Equal([3, 6, 1, 0, 2, 4, 7, 5], list);

        // One millisecond later is a different seed, and the order differs.
        var other = Enumerable.Range(0, 8).ToList();
        other.Shuffle(new FixedClock(new DateTime(2026, 1, 6, 10, 0, 0, 1)));
        Assert.NotEqual(list, other);
    }

    [Fact]
    public void A_list_of_one_item_stays_as_it_is()
    {
        // A single item has only one possible order, so this guards the short-list edge of the
        // shuffle loop, here with short elements.
        var list = new List<short> { 4 };
        list.Shuffle(new FixedClock(DateTime.MinValue));
        Assert.Equal([4], list);
    }
}
