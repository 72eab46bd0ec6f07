using System.Text;
using Emberhold.Data;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>
/// The scripted player's days, seeded, end as they always did: the gold, score and experience at each day's recap
/// match the table, recorded from the game as it plays now (the day's experience is granted after its recap, so
/// it shows at the next one). The game draws from its seeded random source and a clock that stands still, the
/// player from its own seeded choices, so a seed plays the same days on every machine and beside any other test;
/// a change that moves a coin or a point in what these days play shows here. A deliberate change of the game's
/// behaviour prints the seed's row as it now plays, ready to paste.
/// </summary>
public class SeededDaysTests
{
    private const int DAYS = 6;

    /// <summary>Gold, score and experience at each day's recap, by seed.</summary>
    private static readonly Dictionary<int, (int Gold, int Score, int Xp)[]> Expected = new()
    {
        [7] = [(4, 1004, 0), (9, 849, 10), (56, 2311, 20), (77, 750, 30), (123, 2408, 50), (144, 434, 76)],
        [21] = [(8, 208, 0), (13, 1686, 23), (36, 843, 33), (41, 2403, 55), (46, 996, 65), (65, 1935, 75)],
        [1234] = [(20, 428, 0), (30, 2463, 23), (35, 849, 46), (40, 722, 56), (49, 210, 66), (58, 2072, 87)],
        [8] = [(5, 698, 430), (10, 1004, 440), (41, 1836, 450), (46, 652, 472), (51, 719, 482), (56, 796, 492)],
    };

    [Theory]
    [MemberData(nameof(ScriptedPlayTests.Seeds), MemberType = typeof(ScriptedPlayTests))]
    public void a_seeds_days_end_with_the_gold_score_and_experience_recorded(int pSeed, short pLevel)
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(pSeed, pLevel), pSeed);
        var player = new ScriptedPlayer(session, pSeed);

        var played = new List<(int Gold, int Score, int Xp)>();
        for (int day = 1; day <= DAYS; day++)
        {
            Assert.True(player.PlayUntil(() => session.Game.recapMode), $"seed {pSeed}, day {day}: no recap");
            var game = session.Game;
            var profile = Blacksmith.Instance;
            played.Add((profile.getGold(), game.getScore(), profile.getXp()));
            Assert.True(player.LeaveRecap(), $"seed {pSeed}, day {day}: the recap did not lead back to the village");
        }

        var expected = Expected.GetValueOrDefault(pSeed, []);
        Assert.True(played.SequenceEqual(expected), $"seed {pSeed} played other days than recorded (gold, score, experience), as it plays now:\n{Row(pSeed, played)}");
    }

    private static string Row(int pSeed, List<(int Gold, int Score, int Xp)> pDays) =>
        new StringBuilder("        [").Append(pSeed).Append("] = [")
            .AppendJoin(", ", pDays.Select(d => $"({d.Gold}, {d.Score}, {d.Xp})")).Append("],").ToString();
}
