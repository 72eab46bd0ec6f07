namespace Kiln;

/// <summary>
/// Calls a component asked for once the frame is over: a host with time to spare between frames runs them
/// there (<see cref="World.RunIdleCalls"/>), so that no frame carries them; whatever is still waiting when the
/// next frame starts, or when the application pauses, runs then. Each method is waiting at most once, and a
/// call whose component was destroyed meanwhile is dropped.
/// </summary>
internal sealed class IdleCalls
{
    private List<(Component Owner, Action Method)> _waiting = new(8);
    private List<(Component Owner, Action Method)> _running = new(8);

    public bool Any => _waiting.Count > 0;

    public void Add(Component owner, Action method)
    {
        if (!IsWaiting(owner, method)) _waiting.Add((owner, method));
    }

    public bool IsWaiting(Component owner, Action method)
    {
        foreach (var (o, m) in _waiting)
            if (ReferenceEquals(o, owner) && m.Equals(method)) return true;
        return false;
    }

    /// <summary>Runs every call waiting now; those they ask for wait for the next run.</summary>
    public void Run(World world)
    {
        (_running, _waiting) = (_waiting, _running);
        try
        {
            foreach (var (owner, method) in _running)
            {
                if (owner.IsDestroyed) continue;
                try { method(); } catch (Exception e) { world.ReportException(e, $"{owner.GetType().Name} idle call"); }
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}
