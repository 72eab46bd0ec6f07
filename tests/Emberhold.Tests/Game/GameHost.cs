using Emberhold.Data;
using Kiln;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Services.Resources;
using Kiln.Storage;

namespace Emberhold.Tests.Game;

/// <summary>The game scene on a headless host over the shipped resources (or <c>pResources</c>, such as a reader that
/// notes each file read), with exceptions thrown to the test.</summary>
internal sealed class GameHost
{
    public GameHost(int pScreenWidth = 1080, int pScreenHeight = 1920, IFileStore? pFiles = null, IResourceProvider? pResources = null)
    {
        var resources = new ResourceLibrary(pResources ?? ShippedFiles());
        Host = pFiles is null
            ? new HeadlessHost(screenWidth: pScreenWidth, screenHeight: pScreenHeight, resources: resources)
            : new HeadlessHost(new WorldServices
            {
                Log = new MemoryLog(),
                Clock = new FixedClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local)),
                Random = new SeededRandom(1),
                Resources = resources,
                Files = pFiles,
                Preferences = new FilePreferences(pFiles, new MemoryLog()),
            });
        World.Screen.SetSize(pScreenWidth, pScreenHeight);
        World.RethrowExceptions = true;
        World.MakeCurrent();
        GameScene.Register(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Emberhold.Game Game => Emberhold.Game.Instance!;

    public static ResourceLibrary ShippedResources() => new(ShippedFiles());

    /// <summary>The shipped resource files, as the tests' build copies them.</summary>
    public static FolderResourceProvider ShippedFiles() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>Stores a profile that finished the tutorial, as a save read at start would.</summary>
    public GameHost WithTutorialDone()
    {
        World.MakeCurrent();
        Blacksmith.Instance.HasDoneTuto = true;
        Blacksmith.Instance.saveData();
        return this;
    }

    public GameHost WithSavedDay(string pSessionData, string pGameData = "")
    {
        World.MakeCurrent();
        PlayerInfo.Instance.setSession(pSessionData);
        PlayerInfo.Instance.setGameData(pGameData);
        return this;
    }

    /// <summary>Builds the scene; its start step runs at the next frame.</summary>
    public Emberhold.Game Load()
    {
        Host.LoadScene(GameScene.NAME);
        return Game;
    }

    /// <summary>Builds the scene and runs its first frame.</summary>
    public Emberhold.Game Start()
    {
        var game = Load();
        Host.Step();
        return game;
    }
}
