/*
 * Checks whom a Watched value tells about a change, in which order and with which value. Listeners
 * write what they hear into a list, and each test compares the whole list, so a missing, doubled
 * or misordered call fails. The harder cases change the listeners or the value from inside a
 * listener, while the telling is still under way.
 */
using Kiln.Hosting;

namespace Kiln.Tests;

public class WatchedTests
{
    private sealed class Probe : Component;

    [Fact]
    public void A_change_is_told_in_listening_order_and_the_same_value_again_tells_no_one()
    {
        var told = new List<string>();
        var gold = new Watched<int>(10);
        gold.Listen(v => told.Add("counter " + v));
        gold.Listen(v => told.Add("save " + v));

        gold.Value = 10;
        gold.Value = 25;
        // Announce tells the listeners again without a change, hence the second pair of 25s.
        gold.Announce();

        Assert.Equal(["counter 25", "save 25", "counter 25", "save 25"], told);
    }

    [Fact]
    public void A_listener_removed_or_added_while_told_misses_that_change_and_one_of_a_destroyed_component_is_dropped()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateNode("counter").Add(new Probe());
        var told = new List<string>();
        var lives = new Watched<int>(3);
        Action<int> second = v => told.Add("second " + v);
        Action<int> late = v => told.Add("late " + v);
        lives.Listen(v =>
        {
            told.Add("first " + v);
            // StopListening is true only on the first change, so "late" is added once. It was
            // added during the change to 2 and first hears 1.
            if (lives.StopListening(second)) lives.Listen(late);
        });
        lives.Listen(second);
        lives.Listen(v => told.Add("owned " + v), owner);

        lives.Value = 2;
        owner.Node.Destroy();
        host.Step();
        lives.Value = 1;

        Assert.Equal(["first 2", "owned 2", "first 1", "late 1"], told);
        Assert.False(lives.StopListening(second));
    }

    [Fact]
    public void A_listener_that_sets_the_value_has_the_others_told_the_newer_one()
    {
        var told = new List<int>();
        var score = new Watched<int>(0);
        score.Listen(v =>
        {
            // Setting 0 in here starts a second round inside the first. That round tells the list
            // 0; then the outer round goes on and must pass the current 0, not the -5 it began
            // with.
            if (v < 0) score.Value = 0;
        });
        score.Listen(told.Add);

        score.Value = -5;

        Assert.Equal([0, 0], told);
        Assert.Equal(0, score.Value);
    }

    [Fact]
    public void Changes_allocate_nothing_once_listened_to()
    {
        var gold = new Watched<int>(0);
        int sum = 0;
        gold.Listen(v => sum += v);
        gold.Listen(v => sum -= v / 2);
        // One change before measuring lets first-time costs fall outside the count.
        gold.Value = 1;

        // The counter covers only this thread, so tests running in parallel don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < 1000; i++) gold.Value = i;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each change adds v - v / 2, which is at least 1, so a positive sum proves the listeners
        // really ran.
        Assert.True(sum > 0);
    }
}
