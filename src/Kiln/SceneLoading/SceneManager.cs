namespace Kiln.SceneLoading;

/// <summary>
/// Scenes registered by name as builders. A switch (plain, background or reload) takes effect at the end of
/// the frame, after the deferred destructions: every root node not kept across scenes is destroyed (hooks
/// fire), then the new scene's builder runs as one build batch. Outside a frame a plain load switches at once.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _background = new();
    private string? _pending;
    private readonly List<Node> _roots = new();

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene built last ("" before any).</summary>
    public string CurrentName { get; private set; } = "";

    /// <summary>Frames a background load takes to reach 0.9 (default 3; at least 1).</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<World> build)
    {
        if (string.IsNullOrEmpty(name) || build is null) return;
        _builders[name] = build;
    }

    public bool IsRegistered(string? name) => name is not null && _builders.ContainsKey(name);

    /// <summary>Switches to the scene at the end of this frame (at once outside a frame). Unknown: logged, nothing.</summary>
    public void Load(string? name)
    {
        if (!IsRegistered(name)) { _world.Log.Error($"Scene \"{name}\" is not registered."); return; }
        if (_world.IsStepping) _pending = name;
        else Switch(name!);
    }

    /// <summary>Reloads the current scene (like <see cref="Load"/>).</summary>
    public void Reload() => Load(CurrentName);

    /// <summary>Starts loading the scene in the background. An unknown name gives a failed load (logged).</summary>
    public SceneLoad LoadInBackground(string? name)
    {
        bool known = IsRegistered(name);
        if (!known) _world.Log.Error($"Scene \"{name}\" is not registered.");
        var load = new SceneLoad(name ?? "", !known);
        if (known) _background.Add(load);
        return load;
    }

    internal void ProcessFrame()
    {
        string? target = _pending;
        _pending = null;
        SceneLoad? activated = null;
        for (int i = 0; i < _background.Count; i++)
        {
            var load = _background[i];
            load.Frames++;
            int frames = Math.Max(1, BackgroundLoadFrames);
            load.Progress = Math.Min(0.9f, 0.9f * load.Frames / frames);
            if (target is null && activated is null && load.Progress >= 0.9f && load.AllowActivation) activated = load;
        }
        if (target is not null) { Switch(target); return; }
        if (activated is not null)
        {
            _background.Remove(activated);
            Switch(activated.Name);
            activated.Progress = 1f;
            activated.IsDone = true;
        }
    }

    private void Switch(string name)
    {
        _roots.Clear();
        foreach (var n in _world.Nodes)
            if (!n.IsDestroyed && n.Parent is null && !n.KeptAcrossScenes) _roots.Add(n);
        foreach (var r in _roots) _world.Destroy(r);
        _world.FlushDestroys();
        CurrentName = name;
        var build = _builders[name];
        _world.Build(() => build(_world));
        try { Loaded?.Invoke(name); }
        catch (Exception e) { _world.ReportException(e, "scene loaded handler"); }
    }
}
