/*
 * Keeps the world's waiting work: delayed calls and sequence waits in one timed list, end-of-frame
 * waits in a second, and the started sequences in a third. Queuing stamps an item and its slot
 * with the same rising number, and a slot counts only while the two still match. Cancelling or
 * requeuing therefore just changes the item's number and leaves the dead slot behind. The timed
 * stage runs what is due and then sweeps out dead slots, so list positions hold still while
 * callbacks queue or cancel work.
 */
namespace Kiln;

public sealed partial class World
{
    private readonly List<ScheduleSlot> _timed = new(256);
    private List<(Sequence Seq, long Id)> _endOfFrame = new(32);
    private List<(Sequence Seq, long Id)> _endOfFrameSpare = new(32);
    private readonly List<Sequence> _sequences = new(128);
    private readonly Stack<DelayedCall> _callPool = new();
    private long _nextSeq = 1;
    /// <summary>
    /// Ends counted since the last CompactSequences, which lets a frame without any skip the sweep.
    /// </summary>
    private int _endedSequences;

    internal void RegisterSequence(Sequence s) => _sequences.Add(s);

    internal void SequenceEnded() => _endedSequences++;

    /// <summary>
    /// A fresh number on each queuing leaves an item at most one live slot: queuing it again makes
    /// its earlier slot stale.
    /// </summary>
    internal void Enqueue(Scheduled item, double due, bool realTime)
    {
        item.Due = due;
        item.RealTime = realTime;
        item.RegFrame = Time.FrameCount;
        item.Seq = _nextSeq++;
        _timed.Add(new ScheduleSlot { Item = item, Seq = item.Seq });
    }

    internal long EnqueueEndOfFrame(Sequence s)
    {
        long id = _nextSeq++;
        _endOfFrame.Add((s, id));
        return id;
    }

    /// <summary>
    /// A negative, NaN or infinite delay becomes 0, so the call is due at the current game time.
    /// The call object may come from the pool; its new number keeps slots from its earlier use
    /// dead.
    /// </summary>
    internal void ScheduleCall(Component owner, Action? method, string name, float delay, float rate)
    {
        if (method is null || owner.IsDestroyed) return;
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        var call = _callPool.Count > 0 ? _callPool.Pop() : new DelayedCall();
        call.OwnerRef = owner;
        call.Action = method;
        call.Name = name;
        call.Rate = rate;
        Enqueue(call, Time.GameTimeExact + delay, false);
    }

    /// <summary>
    /// The null Action marks a call already cancelled. Without that check a second cancel would
    /// push the same object into the pool twice, and two later calls would share it.
    /// </summary>
    internal void CancelCall(DelayedCall call)
    {
        if (call.Action is null) return;
        call.Seq = -1;
        call.Action = null;
        call.OwnerRef = null;
        call.Name = "";
        _callPool.Push(call);
    }

    /// <summary>
    /// A null name matches all of the owner's calls. Slots stay in place, so this can run while the
    /// timed stage is walking the list.
    /// </summary>
    internal void CancelCalls(Component owner, string? name)
    {
        for (int i = 0; i < _timed.Count; i++)
        {
            var slot = _timed[i];
            if (slot.Item is DelayedCall c && c.Seq == slot.Seq && ReferenceEquals(c.OwnerRef, owner) && (name is null || c.Name == name))
                CancelCall(c);
        }
    }

    internal bool HasCalls(Component owner, string? name)
    {
        for (int i = 0; i < _timed.Count; i++)
        {
            var slot = _timed[i];
            if (slot.Item is DelayedCall c && c.Seq == slot.Seq && ReferenceEquals(c.OwnerRef, owner) && (name is null || c.Name == name))
                return true;
        }
        return false;
    }

    internal void StopSequencesOf(Component owner)
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.IsRunning && ReferenceEquals(s.OwnerRef, owner)) s.End(false, this);
        }
    }

    /// <summary>Stops sequences whose owner is destroyed or no longer active in the hierarchy.</summary>
    internal void StopOrphanedSequences()
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning) continue;
            var o = s.OwnerRef;
            if (o is null) continue;
            if (o.IsDestroyed || o._node is null || !o._node.ActiveInHierarchy || o._node._dying)
                s.MarkStopped();
        }
        // Second pass so that a parent stopped here is never resumed by its child's end.
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.StopPending) s.End(false, this);
        }
    }

    /// <summary>
    /// Goes by destruction alone: calls of an owner that is merely inactive stay queued, unlike its
    /// sequences in StopOrphanedSequences.
    /// </summary>
    internal void DropCallsOfDestroyed()
    {
        for (int i = 0; i < _timed.Count; i++)
        {
            var slot = _timed[i];
            if (slot.Item is DelayedCall c && c.Seq == slot.Seq && c.OwnerRef is { IsDestroyed: true })
                CancelCall(c);
        }
    }

    /// <summary>Stage 6: due sequence resumes and delayed calls, in registration order. Items queued during
    /// this stage wait for a later frame.</summary>
    private void RunTimedStage()
    {
        int count = _timed.Count;
        for (int i = 0; i < count; i++)
        {
            var slot = _timed[i];
            var item = slot.Item;
            // An item earlier in this pass may have cancelled or requeued this one.
            if (item.Seq != slot.Seq) continue;
            if (!item.IsDue(this)) continue;
            item.Run(this);
        }
        CompactTimed();
    }

    /// <summary>
    /// Closes gaps in place, keeping registration order. With slots 4, 5, 6, 9 where the item of
    /// slot 5 was requeued as 9, slots 6 and 9 move down one, write ends at 3 and the last slot is
    /// cut.
    /// </summary>
    private void CompactTimed()
    {
        int write = 0;
        for (int read = 0; read < _timed.Count; read++)
        {
            var slot = _timed[read];
            if (slot.Item.Seq != slot.Seq) continue;
            if (write != read) _timed[write] = slot;
            write++;
        }
        if (write < _timed.Count) _timed.RemoveRange(write, _timed.Count - write);
    }

    /// <summary>Stage 8a: sequences waiting for the end of the frame.</summary>
    private void RunEndOfFrameWaits()
    {
        if (_endOfFrame.Count == 0) return;
        var list = _endOfFrame;
        // Swapped before running, so a wait queued by a resumed sequence lands in the other list
        // and is kept for the next run instead of being cleared below.
        _endOfFrame = _endOfFrameSpare;
        _endOfFrameSpare = list;
        for (int i = 0; i < list.Count; i++) list[i].Seq.RunEndOfFrame(this, list[i].Id);
        list.Clear();
    }

    private void CompactSequences()
    {
        if (_endedSequences == 0) return;
        _sequences.RemoveAll(static s => !s.IsRunning);
        _endedSequences = 0;
    }

    /// <summary>Number of queued sequence waits and delayed calls (for tests and diagnostics).</summary>
    public int PendingScheduledCount
    {
        get
        {
            int n = 0;
            foreach (var s in _timed) if (s.Item.Seq == s.Seq) n++;
            return n + _endOfFrame.Count;
        }
    }

    /// <summary>Number of sequences started and not yet ended (for tests and diagnostics).</summary>
    public int RunningSequenceCount
    {
        get
        {
            int n = 0;
            foreach (var s in _sequences) if (s.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Number of delayed and repeating calls still to run (for tests and diagnostics).</summary>
    public int PendingCallCount
    {
        get
        {
            int n = 0;
            foreach (var s in _timed) if (s.Item is DelayedCall && s.Item.Seq == s.Seq) n++;
            return n;
        }
    }
}
