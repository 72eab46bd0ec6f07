using Emberhold.Data;
using Emberhold;
using Emberhold.Services.StandIns;
using Kiln;
using Kiln.Net;
using Kiln.Platform;
using Kiln.Services;
using Kiln.Services.Resources;
using Kiln.Storage;
using Kiln.Synth;

namespace Emberhold.Web.Host;

/// <summary>The game running in the page: the world with the browser's services, stepped once per
/// animation frame, its snapshot written for the page to draw and play.</summary>
internal sealed class BrowserHost
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    private readonly FrameWriter _frames = new();
    private readonly InputQueue _input = new();
    private readonly SoundBank _sounds;
    private readonly ConsoleLog _log = new();
    private readonly SceneSprites _sprites;
    private bool _quit;

    public BrowserHost(FetchedResources resources, string language, int seed, string settings)
    {
        var application = new BrowserApplication(language, ScreenWidth, ScreenHeight);
        var files = new LocalStorageFileStore();
        var library = new ResourceLibrary(resources, _log);
        _sprites = new SceneSprites(library);
        Preferences = new FilePreferences(files, _log);
        var java = new HeadlessJavaBridge(language);
        GameServices = new StoredGameServices(files, _log);
        World = new World(new WorldServices
        {
            Log = _log,
            Clock = new SystemClock(),
            Random = new SeededRandom(seed),
            Resources = _sprites,
            Preferences = Preferences,
            Files = files,
            Application = application,
            Java = java,
            GameServices = GameServices,
            ScreenCapture = new BrowserScreenCapture(),
            TextPrompt = TextPrompt,
            Share = new BrowserShareSheet(),
            Web = Web,
            Settings = HostSettings.FromJson(settings),
        });
        application.Attach(World, () => Preferences.Flush());
        // No publisher, game services or payment exist in a browser: stand-ins of our own answer for them.
        Publisher = PublisherStandIn.install(World, java, PlatformSettingsText.read(World, settings, _log));
        World.Screen.SetSize(ScreenWidth, ScreenHeight);
        _sounds = new SoundBank(new SoundCatalog(library), SoundNames(resources), _log);
        GameBoot.Start(World);
    }

    public World World { get; }

    public FetchWebClient Web { get; } = new() { PictureArrived = picture => HostImports.AddPicture(picture.Path, picture.EncodedBytes) };

    public IPreferences Preferences { get; }

    public BrowserTextPrompt TextPrompt { get; } = new();

    public PublisherStandIn Publisher { get; }

    public StoredGameServices GameServices { get; }

    public int PointerEventCount => _input.PointerEventCount;

    public int ErrorCount => _log.ErrorCount;

    /// <summary>One frame: the page's queued input, the step, the snapshot into the frame buffer. Answers
    /// the strings the page has not seen yet (null when none).</summary>
    public string[]? Frame(double elapsedSeconds, int inputCount)
    {
        if (_quit) return null;
        _input.Deliver(inputCount, World.Input);
        Step(TimeHeld ? 0f : (float)elapsedSeconds);
        return _frames.Write(World.Snapshot, World.Time.TargetFrameRate, _quit, World.HasIdleCalls);
    }

    /// <summary>Runs the calls the last frames asked for after them (a save point's documents), in a moment
    /// the page has to spare between frames.</summary>
    public void RunIdleCalls()
    {
        if (!_quit) World.RunIdleCalls();
    }

    /// <summary>While set, the page's frames take in input and draw but let no game time pass, so only
    /// <see cref="Advance"/> moves the game on: the frames after a moment can be looked at one by one. Only the
    /// page's test hook sets it.</summary>
    public bool TimeHeld { get; set; }

    /// <summary>Lets <paramref name="seconds"/> of game time pass at once, in steps of 1/60 s without input; the
    /// next animation frame shows where they led. Answers the world's frame number after the last step. Only
    /// the page's test hook asks for it.</summary>
    public long Advance(double seconds)
    {
        int steps = (int)Math.Round(seconds * AdvanceStepsPerSecond);
        for (int i = 0; i < steps && !_quit; i++) Step(1f / AdvanceStepsPerSecond);
        return World.Snapshot.Frame;
    }

    /// <summary>One step of the world, the sounds it asked for rendered, and the quit it asked for taken.</summary>
    private void Step(float seconds)
    {
        World.Step(seconds);
        _sounds.RenderRequested(World.Snapshot);
        _sprites.TellThePage(World.Scenes);
        if (World.QuitRequested) Quit();
    }

    private const int AdvanceStepsPerSecond = 60;

    /// <summary>Renders one more sound between frames; false when none is left.</summary>
    public bool RenderNextSound() => _sounds.RenderNext();

    /// <summary>The page was hidden (another tab, the phone's home screen) or shown again. Hiding
    /// saves the preferences, since the tab may be closed without another word.</summary>
    public void SetHidden(bool hidden)
    {
        if (_quit) return;
        World.NotifyApplicationFocus(!hidden);
        World.NotifyApplicationPause(hidden);
        if (hidden) Preferences.Flush();
    }

    private void Quit()
    {
        _quit = true;
        World.NotifyApplicationQuit();
        Preferences.Flush();
    }

    private static IEnumerable<string> SoundNames(FetchedResources resources) =>
        resources.Names
            .Where(n => n.StartsWith(SoundCatalog.Folder + "/", StringComparison.Ordinal) && n.EndsWith(".txt", StringComparison.Ordinal))
            .Select(n => n[(SoundCatalog.Folder.Length + 1)..^4])
            .ToList();
}
