/*
 * Plays 24 days with the scripted player and checks that the log and the snapshot's string and
 * sprite tables stay bounded. Table sizes are noted once after a warm-up and compared with those
 * after the last day, while the log is held to its own limit.
 */
using Xunit.Abstractions;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>A long session keeps its memory flat: the headless log holds a bounded tail, and the snapshot's
/// string and sprite tables hold what is drawn now, not everything drawn since the start.</summary>
public class LongSessionMemoryTests(ITestOutputHelper pOutput)
{
    /// <summary>
    /// The tables fill during the first days, so their sizes are taken at the end of day 4 and not
    /// at the start.
    /// </summary>
    private const int WARM_UP_DAYS = 4;
    private const int DAYS = 24;

    [Fact]
    public void many_played_days_leave_the_log_and_the_snapshot_tables_bounded()
    {
        const int seed = 21;
        var session = new PlaySession(StartingSave.PastTheTutorial(seed, 1), seed);
        var player = new ScriptedPlayer(session, seed);
        var log = session.Host.Log;
        var snapshot = session.World.Snapshot;
        int stringsAfterWarmUp = 0, spritesAfterWarmUp = 0;
        long logged = 0;

        for (int day = 1; day <= DAYS; day++)
        {
            var outcome = player.PlayOneDay();
            Assert.True(outcome.Done, $"day {day}: {outcome.Where}");
            logged = log.Characters + log.Dropped;
            pOutput.WriteLine($"day {day}: strings {snapshot.Strings.Count} ({snapshot.Strings.Live} held), sprites {snapshot.Sprites.Count} ({snapshot.Sprites.Live} held), log {log.Characters} characters, {log.Dropped} entries dropped");
            if (day == WARM_UP_DAYS) (stringsAfterWarmUp, spritesAfterWarmUp) = (snapshot.Strings.Count, snapshot.Sprites.Count);
        }

        Assert.True(log.Characters <= log.MaxCharacters, $"{log.Characters} characters kept");
        // Without dropped entries the limit was never reached, and the check above would pass
        // without testing it.
        Assert.True(log.Dropped > 0, "the run logged less than the bound: it shows nothing");
        // Growth of up to half is allowed, in whole numbers: 101 strings after the warm-up allow
        // 151 at the end.
        Assert.True(snapshot.Strings.Count <= stringsAfterWarmUp * 3 / 2, $"strings grew from {stringsAfterWarmUp} to {snapshot.Strings.Count}");
        Assert.True(snapshot.Sprites.Count <= spritesAfterWarmUp * 3 / 2, $"sprites grew from {spritesAfterWarmUp} to {snapshot.Sprites.Count}");
        Assert.True(logged > 0);
    }
}
