using Kiln.Net;
using Kiln.Platform;
using Kiln.Services.Resources;
using Kiln.Storage;

namespace Kiln.Services;

/// <summary>Everything a world reaches outside itself. The host (headless or browser) fills it in;
/// game code never touches a static of the machine. Services left out default to in-memory, headless ones.</summary>
public sealed class WorldServices
{
    public required ILog Log { get; init; }
    public required IClock Clock { get; init; }
    public required IRandom Random { get; init; }
    public required IResources Resources { get; init; }

    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public IFileStore Files { get; init; } = new MemoryFileStore();
    public IApplication Application { get; init; } = new HeadlessApplication();
    public IWebClient Web { get; init; } = new HeadlessWebClient();
    public IJavaBridge Java { get; init; } = new HeadlessJavaBridge();
    public IGameServices GameServices { get; init; } = new HeadlessGameServices();
    public IScreenCapture ScreenCapture { get; init; } = new HeadlessScreenCapture();
    public ITextPrompt TextPrompt { get; init; } = new HeadlessTextPrompt();
    public IShareSheet Share { get; init; } = new HeadlessShareSheet();
    public HostSettings Settings { get; init; } = HostSettings.None;

    /// <summary>Delivers the answers that arrived since the last frame (downloads, sign-in and report
    /// results, work posted to the user-interface thread). The frame loop calls it once per frame.</summary>
    public void Tick()
    {
        _ticked ??= CollectTickedServices();
        foreach (ITickedService service in _ticked) service.Tick();
    }

    private ITickedService[]? _ticked;

    private ITickedService[] CollectTickedServices()
    {
        var ticked = new List<ITickedService>(4);
        foreach (object service in new object[] { Web, Java, GameServices, TextPrompt })
            if (service is ITickedService t) ticked.Add(t);
        return ticked.ToArray();
    }

    /// <summary>A complete in-memory set for tests and simulations: seeded random, a clock fixed at
    /// <paramref name="localNow"/> (1 March 2026, 10:00 when not given), a memory log, memory preferences and
    /// files, the resources of <paramref name="resources"/> (none when not given) and headless platform
    /// stand-ins answering <paramref name="language"/> as the device language.</summary>
    public static WorldServices CreateHeadless(int seed = 1, DateTime? localNow = null, IResourceProvider? resources = null, string language = "en")
    {
        var log = new MemoryLog();
        return new WorldServices
        {
            Log = log,
            Clock = new FixedClock(localNow ?? new DateTime(2026, 3, 1, 10, 0, 0)),
            Random = new SeededRandom(seed),
            Resources = new ResourceLibrary(resources ?? new DictionaryResourceProvider(), log),
            Application = new HeadlessApplication { SystemLanguage = language },
            Java = new HeadlessJavaBridge(language),
        };
    }
}
