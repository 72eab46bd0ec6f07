/*
 * Checks that the in-memory log drops its oldest entries to stay within a character budget, while
 * counting what it dropped.
 */
using Kiln.Services;

namespace Kiln.Tests.Services;

public class MemoryLogTests
{
    [Fact]
    public void A_long_run_keeps_a_bounded_tail_with_the_newest_entries()
    {
        var log = new MemoryLog(maxCharacters: 1000);
        // Each message is 50 characters long, 10 of prefix and 40 of filler, so at most 20 fit in
        // 1000.
        for (int i = 0; i < 5000; i++) log.Info($"save {i:D4} " + new string('x', 40));

        Assert.InRange(log.Characters, 1, 1000);
        Assert.Equal(log.Characters, log.Entries.Sum(e => (long)e.Message.Length));
        Assert.StartsWith("save 4999", log.Entries[^1].Message);
        Assert.Equal(5000, log.Entries.Count + log.Dropped);
        Assert.False(log.Contains("save 0000"));
    }

    [Fact]
    public void An_entry_longer_than_the_bound_is_still_kept_as_the_newest()
    {
        var log = new MemoryLog(maxCharacters: 10);
        log.Error("short");
        log.Info(new string('y', 50));

        // The newest entry stays although its 50 characters exceed the bound of 10; "short" is
        // evicted.
        Assert.Equal([LogLevel.Info], log.Entries.Select(e => e.Level));
        log.Clear();
        Assert.Equal(0, log.Characters);
    }
}
