using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Services;

namespace Emberhold.Tests.DayEnd;

/// <summary>The game scene after its start, with the title tapped, the tutorial done and play in the forge.</summary>
internal sealed class DayEndScene
{
    public DayEndScene()
    {
        Host = new GameHost().WithTutorialDone();
        Game = Host.Start();
        Game.isLoaded = true;
        Host.Host.RunSeconds(7f);
        // Play has started: the title overlay no longer covers the world.
        World.Find("MainTitle")?.SetActive(false);
        Game.resumeGame();
        Game.villageMode = false;
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public Emberhold.Game Game { get; }

    public Session Day => Game.session!;

    public BubbleManager Bubbles => Game.bubbleManager!;

    public void Run(float pSeconds) => Host.Host.RunSeconds(pSeconds);

    public int PopupsWaiting => Game.popupManager!.listOfPopups.Count;

    /// <summary>A profile whose levels start at the given experience thresholds.</summary>
    public static Blacksmith ProfileWithThresholds(int pLevel, int pXp, params int[] pThresholds)
    {
        var profile = Blacksmith.Instance;
        profile.xpLevel = new List<int>(pThresholds);
        profile.level = (short)pLevel;
        profile.xp = pXp;
        return profile;
    }
}

/// <summary>A random source that answers the given floats in order, and 0 for every integer draw.</summary>
internal sealed class FloatDraws(params float[] pDraws) : IRandom
{
    private readonly Queue<float> _draws = new(pDraws);

    public int Range(int min, int max) => min;

    public float Range(float min, float max) => _draws.Count > 0 ? _draws.Dequeue() : min;

    public float Value => Range(0f, 1f);
}
