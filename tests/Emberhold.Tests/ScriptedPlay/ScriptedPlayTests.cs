using Emberhold.Data;
using Xunit.Abstractions;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>A simple player plays ten working days from a save past the tutorial: every day reaches its
/// recap and leads to the next (or, lost, to a new game), nothing logs an error, the work kept going from frame to frame stays within
/// bounds, and the save written at each day's start reads back as the profile the game holds.</summary>
public class ScriptedPlayTests(ITestOutputHelper pOutput)
{
    private const int DAYS = 10;

    /// <summary>The scene keeps a few dozen tweens, sequences and calls going (village figures, gauges,
    /// bubbles, three customers); work that multiplies itself passes these within seconds.</summary>
    private const int MAX_TWEENS = 80, MAX_SEQUENCES = 60, MAX_CALLS = 40;

    /// <summary>The seeds played and the level each starts at: from the first level, and from the level where the
    /// day's bet is first offered.</summary>
    public static TheoryData<int, short> Seeds => new()
    {
        { 7, 1 },
        { 21, 1 },
        { 1234, 1 },
        { 8, TutorialManager.LEVEL_FOR_UNLOCK_BET },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ten_working_days_reach_their_recaps_without_errors_or_runaway_work(int pSeed, short pLevel)
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(pSeed, pLevel), pSeed);
        var player = new ScriptedPlayer(session, pSeed);

        int lost = 0;
        for (int day = 1; day <= DAYS; day++)
        {
            int before = session.Game.session!.getId();
            var outcome = player.PlayOneDay();
            pOutput.WriteLine($"day {before}: {(outcome.GameOver ? "lost" : "done")}, lives {session.Game.life}");
            Assert.True(outcome.Done, $"day {day}: {outcome.Where}; {session.Watch}; errors: {string.Join(" | ", session.Errors)}");
            // A lost day leads to a new game, on day 1.
            Assert.Equal(outcome.GameOver ? 1 : before + 1, session.Game.session!.getId());
            Assert.Empty(session.Errors);
            // The next day's start saves; a new game after a lost day saves only once play is pressed.
            if (outcome.GameOver)
            {
                lost++;
                continue;
            }
            string saved = ProfileReadBack.FromFile(session.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!);
            Assert.True(ProfileReadBack.Live(session.World) == saved, $"day {day}: the save reads back as another profile");
        }

        pOutput.WriteLine($"{DAYS} days, {lost} lost, score {session.Game.score}, chests opened {player.ChestsOpened}, "
            + $"bets taken {player.BetsTaken}, declined {player.BetsDeclined}, {session.Watch}");
        Assert.True(session.Watch.PeakTweens <= MAX_TWEENS, session.Watch.ToString());
        Assert.True(session.Watch.PeakSequences <= MAX_SEQUENCES, session.Watch.ToString());
        Assert.True(session.Watch.PeakCalls <= MAX_CALLS, session.Watch.ToString());
    }
}
