using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Game;
using Emberhold.Tests.ScriptedPlay;
using Kiln;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Day;

/// <summary>The first sale's unseen parts are gone through in the game scene's first frames, and the game runs as it
/// would without them: the same pictures and texts drawn each frame, the same draws on the world's randomness, the
/// same log and the same save file; the rehearsal and its customer of nothing are gone.</summary>
public sealed class FirstSaleRehearsalTests
{
    private const int SEED = 5;
    private const int FRAMES = 40;

    /// <summary>What the game scene's first frames gave.</summary>
    private sealed record Run(List<string> Drawn, int Draws, List<string> Log, byte[] Save, int Customers, bool RehearsalLeft);

    [Fact]
    public void the_rehearsal_is_over_in_its_frames_and_the_game_runs_as_without_it()
    {
        var rehearsed = Play(pRehearsed: true);
        var without = Play(pRehearsed: false);

        Assert.False(rehearsed.RehearsalLeft);
        Assert.Equal(without.Customers, rehearsed.Customers);
        Assert.Equal(without.Drawn, rehearsed.Drawn);
        Assert.Equal(without.Draws, rehearsed.Draws);
        Assert.Equal(without.Log, rehearsed.Log);
        Assert.Equal(without.Save, rehearsed.Save);
    }

    private static Run Play(bool pRehearsed)
    {
        var files = new MemoryFileStore();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, StartingSave.PastTheTutorial(SEED, 1));
        var random = new CountedRandom(new SeededRandom(SEED));
        var log = new MemoryLog();
        var host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Clock = new FixedClock(new DateTime(2024, 3, 4, 9, 0, 0, DateTimeKind.Local)),
            Random = random,
            Resources = GameHost.ShippedResources(),
            Files = files,
        });
        var world = host.World;
        world.Screen.SetSize(1080, 1920);
        world.RethrowExceptions = true;
        world.MakeCurrent();
        PlayerInfo.Instance.initData();
        GameScene.Register(world);
        host.LoadScene(GameScene.NAME);
        if (!pRehearsed) world.Destroy(world.Find("FirstSaleRehearsal")!);

        var drawn = new List<string>();
        for (int frame = 0; frame < FRAMES; frame++)
        {
            host.Step();
            drawn.Add(string.Join(",", host.DrawnSprites()) + " | " + string.Join(",", host.DrawnTexts()));
        }
        var customers = new List<Npc>();
        world.FindComponents(customers, includeInactive: true);
        PlayerInfo.Instance.flushSave();
        return new Run(drawn, random.Draws, log.Entries.Select(e => e.Level + " " + e.Message).ToList(),
            files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!, customers.Count, world.Find("FirstSaleRehearsal") != null);
    }

    /// <summary>The world's random source, counting what is drawn from it.</summary>
    private sealed class CountedRandom(IRandom pSource) : IRandom
    {
        public int Draws { get; private set; }

        public int Range(int min, int max)
        {
            Draws++;
            return pSource.Range(min, max);
        }

        public float Range(float min, float max)
        {
            Draws++;
            return pSource.Range(min, max);
        }

        public float Value
        {
            get
            {
                Draws++;
                return pSource.Value;
            }
        }
    }
}
