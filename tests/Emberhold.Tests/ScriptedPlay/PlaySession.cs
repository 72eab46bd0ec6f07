using System.Numerics;
using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>A game on a headless host started from a save file, with a seeded random source, and the hands of
/// a player: taps, holds and drags that go through the game's input like a finger's. Every frame is watched
/// (<see cref="LoadWatch"/>).</summary>
internal sealed class PlaySession
{
    /// <summary>Frames are long, as on a slow phone, so that days pass quickly; drags and holds still take
    /// several frames each.</summary>
    private const float FRAME_TIME = 1f / 20f;

    /// <summary>A game started from the save, with the other files of a data folder beside it.</summary>
    public PlaySession(byte[] pSave, int pSeed, IReadOnlyDictionary<string, byte[]>? pOtherFiles = null)
    {
        Files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, pSave);
        foreach (var (name, bytes) in pOtherFiles ?? new Dictionary<string, byte[]>()) Files.WriteBytes(name, bytes);
        Host = new HeadlessHost(new WorldServices
        {
            Log = new MemoryLog(),
            Clock = new FixedClock(new DateTime(2024, 3, 4, 9, 0, 0, DateTimeKind.Local)),
            Random = new SeededRandom(pSeed),
            Resources = GameHost.ShippedResources(),
            Files = Files,
        }, FRAME_TIME);
        World.Screen.SetSize(1080, 1920);
        World.RethrowExceptions = true;
        World.MakeCurrent();
        PlayerInfo.Instance.initData();
        GameScene.Register(World);
        Host.LoadScene(GameScene.NAME);
        Watch = new LoadWatch(World);
        Step();
    }

    public MemoryFileStore Files { get; } = new();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Emberhold.Game Game
    {
        get
        {
            World.MakeCurrent();
            return Emberhold.Game.Instance ?? throw new InvalidOperationException("no game controller: " + string.Join(" | ", Errors));
        }
    }

    public LoadWatch Watch { get; }

    public void Step()
    {
        Host.Step();
        Watch.Check();
    }

    public void Run(float pSeconds)
    {
        for (float t = 0f; t < pSeconds; t += Host.FrameTime * World.Time.TimeScale) Step();
    }

    /// <summary>Runs until the condition holds; false when it did not within the time given.</summary>
    public bool RunUntil(Func<bool> pCondition, float pSeconds)
    {
        for (float t = 0f; t < pSeconds; t += Host.FrameTime * World.Time.TimeScale)
        {
            if (pCondition()) return true;
            Step();
        }
        return pCondition();
    }

    /// <summary>The button of that name a player can see: active, taking taps, its centre inside the camera's
    /// view; null when none. The screens stand side by side in the world and stay active off camera, so one
    /// out of sight may hold a button of the same name (the shop's back, the game-over screen's back).</summary>
    public Node? FindOnScreen(string pName)
    {
        if (World.MainCamera is not { } camera) return null;
        colliders.Clear();
        World.FindComponents(colliders);
        foreach (var collider in colliders)
        {
            if (collider.Node.Name != pName || !collider.IsActiveAndEnabled) continue;
            var at = camera.WorldToScreen(new Vector3(HeadlessHost.PointOf(collider.Node), 0f));
            if (at.X >= 0f && at.X <= World.Screen.Width && at.Y >= 0f && at.Y <= World.Screen.Height) return collider.Node;
        }
        return null;
    }

    private readonly List<Collider> colliders = new();

    public void Tap(Node pNode)
    {
        Host.Tap(pNode);
        Step();
    }

    /// <summary>Presses the node, holds it for the time given and lets go.</summary>
    public void Hold(Node pNode, float pSeconds)
    {
        var at = HeadlessHost.PointOf(pNode);
        Host.Press(at);
        Step();
        for (float t = 0f; t < pSeconds; t += Host.FrameTime)
        {
            Host.DragTo(at);
            Step();
        }
        Host.Release(at);
        Step();
    }

    /// <summary>Presses the node, drags in small steps to the point, waits there a moment and lets go.</summary>
    public void Drag(Node pFrom, Vector2 pTo)
    {
        var from = HeadlessHost.PointOf(pFrom);
        Host.Press(from);
        Step();
        const int STEPS = 6;
        for (int i = 1; i <= STEPS; i++)
        {
            Host.DragTo(Vector2.Lerp(from, pTo, i / (float)STEPS));
            Step();
        }
        for (int i = 0; i < 4; i++)
        {
            Host.DragTo(pTo);
            Step();
        }
        Host.Release(pTo);
        Step();
    }

    /// <summary>Drags an item carried a little above the finger (a mold, a weapon) so that it lands on the node.</summary>
    public void DragItemOnto(Node pItem, Node pOnto) =>
        Drag(pItem, HeadlessHost.PointOf(pOnto) - new Vector2(0f, Constants.DRAG_Y_DECAL));

    public IEnumerable<string> Errors =>
        Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
}
