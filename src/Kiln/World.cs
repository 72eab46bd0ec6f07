using Kiln.Services;

namespace Kiln;

/// <summary>One running game world: its scene graph, clocks, schedules and services.</summary>
public sealed partial class World
{
    private static readonly AsyncLocal<World?> s_current = new();
    private readonly Dictionary<Type, object> _singles = new();

    public World(WorldServices services)
    {
        Services = services;
        s_current.Value = this;
        Time = new WorldTime();
        Input = new Input.PointerInput(this);
        Scenes = new SceneLoading.SceneManager(this);
        Systems = new FrameSystems(this);
        SortingLayers = new Rendering.SortingLayers();
        Screen = new Rendering.ScreenInfo();
        Snapshot = new Snapshot.FrameSnapshot();
        Audio = new Snapshot.AudioCommandBuffer();
    }

    /// <summary>The world of the code that is running now. A host sets it when it creates or steps a
    /// world, so single-instance game objects ("Instance") belong to one world and tests don't share them.</summary>
    public static World Current => s_current.Value ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => s_current.Value is not null;

    public WorldServices Services { get; }

    /// <summary>Makes this world the current one for the running code.</summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>The world's one instance of <typeparamref name="T"/>, created on first request.</summary>
    public T Single<T>(Func<T> create) where T : class
    {
        if (_singles.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        _singles[typeof(T)] = made;
        return made;
    }

    /// <summary>Forgets the instance of <typeparamref name="T"/>, so the next request makes a new one.</summary>
    public void DropSingle<T>() where T : class => _singles.Remove(typeof(T));
}
