/*
 * Keeps a world's engine systems in one ordered list and fans the world's stages and notices out
 * to them. Each stage or notice method walks the list by index, calls the matching hook and
 * catches what it throws, reporting it to the world under the system's type name and the hook's
 * name, so one failing system doesn't keep later ones from running. The loops read the count
 * afresh on each turn, so a hook may register a system and the same pass still reaches it.
 */
using Kiln.Snapshot;

namespace Kiln;

/// <summary>The engine systems of one world, in registration order.</summary>
public sealed class FrameSystems
{
    private readonly World _world;
    private readonly List<IFrameSystem> _systems = new();

    internal FrameSystems(World world) => _world = world;

    /// <summary>
    /// A live view, not a copy: later calls to Add and Remove show through it.
    /// </summary>
    public IReadOnlyList<IFrameSystem> All => _systems;

    public T Add<T>(T system) where T : class, IFrameSystem
    {
        // Adding a registered system again keeps its first place, so its hooks still run once per
        // pass.
        if (!_systems.Contains(system)) _systems.Add(system);
        return system;
    }

    /// <summary>
    /// Does nothing for a system that isn't registered; a removed one gets no notice of it.
    /// </summary>
    public void Remove(IFrameSystem system) => _systems.Remove(system);

    /// <summary>The first registered system of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class, IFrameSystem
    {
        // Also matches a type derived from T, or an implementer when T is an interface; the
        // earliest registered wins.
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>The system of type <typeparamref name="T"/>, made and registered on first request.</summary>
    public T GetOrAdd<T>(Func<World, T> create) where T : class, IFrameSystem => Get<T>() ?? Add(create(_world));

    internal void FixedStep(float dt)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].FixedStep(_world, dt); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.FixedStep"); }
        }
    }

    internal void Update(float dt)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].Update(_world, dt); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.Update"); }
        }
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].EndOfFrame(_world); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.EndOfFrame"); }
        }
    }

    internal void Draw(FrameSnapshot snapshot)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].Draw(_world, snapshot); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.Draw"); }
        }
    }

    internal void NotifyNodeDestroyed(Node n)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].NodeDestroyed(n); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.NodeDestroyed"); }
        }
    }

    internal void NotifyComponentDestroyed(Component c)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].ComponentDestroyed(c); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.ComponentDestroyed"); }
        }
    }

    /// <summary>
    /// Passes on the state the caller gives, without comparing it with the node's own.
    /// </summary>
    internal void NotifyActiveChanged(Node n, bool active)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].ActiveChanged(n, active); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.ActiveChanged"); }
        }
    }

    internal void NotifyQuitting()
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            // A throw while one system finishes its work still leaves the later ones their turn
            // before the quit.
            try { _systems[i].Quitting(_world); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.Quitting"); }
        }
    }

    internal void NotifyPauseChanged(bool paused)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].PauseChanged(_world, paused); }
            catch (Exception e) { _world.ReportException(e, $"{_systems[i].GetType().Name}.PauseChanged"); }
        }
    }
}
