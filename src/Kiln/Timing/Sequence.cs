namespace Kiln;

/// <summary>
/// A timed sequence: a C# iterator of <see cref="Wait"/> owned by a component, started with
/// <see cref="Component.StartSequence(IEnumerator{Wait})"/>. It runs at once up to its first wait, then
/// resumes at the sequence stage of later frames. It stops when its owner's node is switched off or
/// destroyed, when <see cref="Stop"/> is called, or when its iterator throws (logged).
/// </summary>
public sealed class Sequence : Scheduled
{
    private IEnumerator<Wait>? _routine;
    private Sequence? _waiter;
    private List<Sequence>? _moreWaiters;
    private Func<bool>? _until;
    private long _endSeq = -1;

    internal Sequence(Component? owner, IEnumerator<Wait>? routine)
    {
        OwnerRef = owner;
        _routine = routine;
        IsRunning = routine is not null;
    }

    /// <summary>A sequence that has already ended (returned when a sequence can't start).</summary>
    internal static Sequence Ended() => new(null, null);

    public Component? Owner => OwnerRef;

    /// <summary>Not yet finished or stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Ended because its iterator finished (not stopped).</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>Stops the sequence; it never resumes. Sequences waiting on it resume.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        End(false, OwnerRef?._node?.World);
    }

    internal override bool IsDue(World world)
    {
        if (RegFrame >= world.Time.FrameCount) return false;
        if (_until is not null)
        {
            try { return _until(); }
            catch (Exception e) { world.ReportException(e, "sequence wait condition"); return true; }
        }
        return RealTime ? world.Time.UnscaledTimeExact >= Due : world.Time.GameTimeExact >= Due - 1e-9;
    }

    internal override void Run(World world)
    {
        Seq = -1;
        Resume(world);
    }

    internal void RunEndOfFrame(World world, long seq)
    {
        if (seq != _endSeq) return;
        _endSeq = -1;
        Resume(world);
    }

    internal void Resume(World world)
    {
        if (!IsRunning || _routine is null) return;
        var owner = OwnerRef;
        if (owner is not null && (owner.IsDestroyed || owner._node is null || !owner._node.ActiveInHierarchy))
        {
            End(false, world);
            return;
        }
        bool more;
        try { more = _routine.MoveNext(); }
        catch (Exception e)
        {
            world.ReportException(e, $"sequence of {owner?.GetType().Name}");
            End(false, world);
            return;
        }
        if (!more) { End(true, world); return; }
        Schedule(world, _routine.Current);
    }

    private void Schedule(World world, Wait wait)
    {
        _until = null;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                world.Enqueue(this, world.Time.GameTimeExact + wait.SecondsValue, false);
                break;
            case WaitKind.RealSeconds:
                world.Enqueue(this, world.Time.UnscaledTimeExact + wait.SecondsValue, true);
                break;
            case WaitKind.EndOfFrame:
                _endSeq = world.EnqueueEndOfFrame(this);
                break;
            case WaitKind.Until:
                _until = wait.Target as Func<bool>;
                world.Enqueue(this, 0, false);
                break;
            case WaitKind.Sequence:
                if (wait.Target is Sequence other && other.IsRunning && !ReferenceEquals(other, this))
                    other.AddWaiter(this);
                else
                    world.Enqueue(this, 0, false);
                break;
            default:
                world.Enqueue(this, 0, false);
                break;
        }
    }

    private void AddWaiter(Sequence s)
    {
        if (_waiter is null) _waiter = s;
        else (_moreWaiters ??= new()).Add(s);
    }

    internal bool StopPending { get; private set; }

    internal void MarkStopped() => StopPending = true;

    internal void End(bool completed, World? world)
    {
        if (!IsRunning) return;
        StopPending = false;
        IsRunning = false;
        IsCompleted = completed;
        Seq = -1;
        _endSeq = -1;
        _until = null;
        try { _routine?.Dispose(); } catch (Exception e) { world?.ReportException(e, "sequence dispose"); }
        _routine = null;
        if (world is null) return;
        world.SequenceEnded();
        var first = _waiter;
        _waiter = null;
        if (first is not null) first.ResumeAfterChild(world);
        if (_moreWaiters is not null)
        {
            var more = _moreWaiters;
            _moreWaiters = null;
            foreach (var w in more) w.ResumeAfterChild(world);
        }
    }

    private void ResumeAfterChild(World world)
    {
        var owner = OwnerRef;
        if (!IsRunning || StopPending) return;
        if (owner is not null && (owner.IsDestroyed || owner._node is null || !owner._node.ActiveInHierarchy)) return;
        Resume(world);
    }
}
