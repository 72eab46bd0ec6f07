using Kiln.Collision;
using Kiln.Services;
using Kiln.Snapshot;

namespace Kiln.Hosting;

/// <summary>
/// Runs a world without a screen, for tests and simulations: fixed frame time, seeded random, a fake clock
/// that moves with the frames, a screen size, scripted input at world points or on nodes, and readers for
/// the log, the sounds played and the draw list.
/// </summary>
public sealed class HeadlessHost
{
    /// <param name="frameTime">Real seconds per frame (default 1/60).</param>
    /// <param name="seed">Seed of the world's random source.</param>
    /// <param name="clockStart">Local time the fake clock starts at (default 2024-01-01 12:00).</param>
    /// <param name="screenWidth">Screen width in pixels.</param>
    /// <param name="screenHeight">Screen height in pixels.</param>
    /// <param name="resources">Content; empty by default.</param>
    public HeadlessHost(float frameTime = 1f / 60f, int seed = 1, DateTime? clockStart = null,
        int screenWidth = 1080, int screenHeight = 1920, IResources? resources = null)
    {
        Log = new MemoryLog();
        Clock = new FixedClock(clockStart ?? new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Random = new SeededRandom(seed);
        World = new World(new WorldServices { Log = Log, Clock = Clock, Random = Random, Resources = resources ?? new MemoryResources() });
        World.Screen.SetSize(screenWidth, screenHeight);
        FrameTime = frameTime;
    }

    /// <summary>Builds the host around services made elsewhere (the log must be a <see cref="MemoryLog"/> to be read back).</summary>
    public HeadlessHost(WorldServices services, float frameTime = 1f / 60f)
    {
        Log = services.Log as MemoryLog ?? new MemoryLog();
        Clock = services.Clock as FixedClock ?? new FixedClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Random = services.Random as SeededRandom ?? new SeededRandom(1);
        World = new World(services);
        FrameTime = frameTime;
    }

    public World World { get; }

    public MemoryLog Log { get; }

    public FixedClock Clock { get; }

    public SeededRandom Random { get; }

    /// <summary>Real seconds per frame. The world's <see cref="WorldTime.MaxFrameDelta"/> is raised to it
    /// when shorter, so a long test frame is not cut.</summary>
    public float FrameTime
    {
        get => _frameTime;
        set
        {
            _frameTime = value > 0f && float.IsFinite(value) ? value : 1f / 60f;
            if (World is not null && World.Time.MaxFrameDelta < _frameTime) World.Time.MaxFrameDelta = _frameTime;
        }
    }

    private float _frameTime = 1f / 60f;

    /// <summary>Move the fake clock by the frame time each frame (default true).</summary>
    public bool AdvanceClock { get; set; } = true;

    /// <summary>Every audio command seen since the host started, in order.</summary>
    public List<PlayedSound> Sounds { get; } = new();

    /// <summary>The draw list of the last frame.</summary>
    public FrameSnapshot Snapshot => World.Snapshot;

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        World.Step(FrameTime);
        if (AdvanceClock) Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        var snap = World.Snapshot;
        foreach (var a in snap.Audio.Items)
            Sounds.Add(new PlayedSound(snap.Frame, a.Kind, snap.Strings[a.ClipId], a.SourceId, a.Volume, a.Pitch, a.Loop));
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs enough frames to cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        RunFrames(Math.Max(0, frames));
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame) or
    /// <paramref name="maxFrames"/> frames ran. Returns whether it holds.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a registered scene now.</summary>
    public void LoadScene(string name)
    {
        World.MakeCurrent();
        World.Scenes.Load(name);
    }

    public void Press(Vector2 worldPoint) => World.Input.PressAtWorld(worldPoint);

    public void DragTo(Vector2 worldPoint) => World.Input.MoveAtWorld(worldPoint);

    public void Release(Vector2 worldPoint) => World.Input.ReleaseAtWorld(worldPoint);

    /// <summary>Releases where the pointer last was.</summary>
    public void Release()
    {
        var p = World.Input.PointerWorldPosition;
        World.Input.ReleaseAtWorld(new Vector2(p.X, p.Y));
    }

    /// <summary>Queues a press and a release at the point; both are handled in the next frame.</summary>
    public void Tap(Vector2 worldPoint)
    {
        Press(worldPoint);
        Release(worldPoint);
    }

    public void Press(Node node) => Press(PointOf(node));

    public void Release(Node node) => Release(PointOf(node));

    public void Tap(Node node) => Tap(PointOf(node));

    /// <summary>Presses the node, holds it for <paramref name="holdFrames"/> frames, then releases over it.</summary>
    public void PressHoldRelease(Node node, int holdFrames)
    {
        Press(node);
        RunFrames(Math.Max(1, holdFrames));
        Release(node);
        Step();
    }

    public void PressBack() => World.Input.Back();

    /// <summary>The world point used for a node: the centre of its first collider, else its position.</summary>
    public static Vector2 PointOf(Node node)
    {
        var c = node.GetComponent<Collider>();
        var p = c is not null ? c.WorldCenter : node.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Text of every draw entry that is a text, in drawing order.</summary>
    public List<string> DrawnTexts()
    {
        var list = new List<string>();
        foreach (var e in Snapshot.Entries)
            if (e.Kind == DrawKind.Text) list.Add(Snapshot.Strings[e.StringId]);
        return list;
    }

    /// <summary>Sprite paths of every sprite entry, in drawing order.</summary>
    public List<string> DrawnSprites()
    {
        var list = new List<string>();
        foreach (var e in Snapshot.Entries)
            if (e.Kind == DrawKind.Sprite) list.Add(Snapshot.Strings[e.StringId]);
        return list;
    }
}
