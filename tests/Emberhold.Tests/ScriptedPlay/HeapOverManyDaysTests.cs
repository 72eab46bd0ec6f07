using Xunit.Abstractions;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>Runs alone, so that the heap it reads is its own game's.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class HeapReadAlone
{
    public const string NAME = "heap read alone";
}

/// <summary>The scripted player's game over many days keeps its heap flat: what each day makes (customers,
/// minerals, a new game's scene after a lost day) is let go once it is gone, and no earlier scene stays held.</summary>
[Collection(HeapReadAlone.NAME)]
public class HeapOverManyDaysTests(ITestOutputHelper pOutput)
{
    private const int DAYS = 300;
    private const int WARM_UP_DAYS = 50;

    /// <summary>What the heap may gain from the warm-up to the last day: half of what earlier scenes held alive
    /// came to (over 5 MB), above the noise of the log's bounded tail and the tables' entries.</summary>
    private const long ALLOWED_GROWTH = 3 * 1024 * 1024;

    /// <summary>The scene's forge view now, and at most the one before it while it is being let go.</summary>
    private const int VIEWS_ALIVE = 2;

    [Fact]
    public void three_hundred_played_days_leave_the_heap_flat()
    {
        const int seed = 21;
        var session = new PlaySession(StartingSave.PastTheTutorial(seed, 1), seed);
        var player = new ScriptedPlayer(session, seed);
        long afterWarmUp = 0, last = 0;
        var views = new List<WeakReference>();

        for (int day = 1; day <= DAYS; day++)
        {
            var outcome = player.PlayOneDay();
            Assert.True(outcome.Done, $"day {day}: {outcome.Where}");
            var view = session.Game.getGameView();
            if (!views.Exists(v => ReferenceEquals(v.Target, view))) views.Add(new WeakReference(view));
            if (day % 25 != 0) continue;
            last = GC.GetTotalMemory(forceFullCollection: true);
            if (day == WARM_UP_DAYS) afterWarmUp = last;
            pOutput.WriteLine($"day {day}: heap {last / 1024} KB, {session.World.Nodes.Count} nodes in the world");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int alive = views.Count(v => v.IsAlive);
        pOutput.WriteLine($"{views.Count} scenes' forge views made, {alive} alive");
        Assert.True(alive <= VIEWS_ALIVE, $"{alive} of {views.Count} scenes' forge views are still held");
        Assert.True(last - afterWarmUp < ALLOWED_GROWTH, $"the heap grew {(last - afterWarmUp) / 1024} KB from day {WARM_UP_DAYS} to day {DAYS}");
    }
}
