using Kiln.Rendering;

namespace Kiln.Snapshot;

/// <summary>
/// Which renderer's entry stands where in the draw list kept from frame to frame, and the frame's edits to it.
/// A renderer in the list holds a slot (<see cref="Renderer._drawSlot"/>) that it keeps while its entry moves;
/// by slot, the holder and the place of its entry in drawing order; by place, the slot. A frame's entries that
/// leave (by place) and arrive (filled, with their slots) are edited into the list in place, so the cost
/// follows the entries that changed rather than every renderer of the world.
/// </summary>
internal sealed class RetainedDrawList
{
    private Renderer?[] _holders = new Renderer?[512];
    private int[] _placeOf = new int[512];
    private int[] _free = new int[512];
    private int _freeCount;
    private int _slotCount;
    private int[] _slotAt = new int[512];

    private int[] _leaving = new int[64];
    private int _leavingCount;
    private DrawEntry[] _arriving = new DrawEntry[64];
    private int[] _arrivingSlot = new int[64];
    private EntryKey[] _arrivingKeys = new EntryKey[64];
    private int[] _arrivingOrder = new int[64];
    private int[] _arrivingBounds = new int[64];
    private int _arrivingCount;
    // The runs of kept entries that move right, met in order and moved from the last.
    private (int From, int End, int Shift)[] _rightRuns = new (int, int, int)[64];
    private int _rightRunCount;

    /// <summary>The place of the renderer's entry, or -1 when it has none.</summary>
    public int PlaceOf(Renderer r)
    {
        int slot = r._drawSlot;
        return (uint)slot < (uint)_slotCount && ReferenceEquals(_holders[slot], r) ? _placeOf[slot] : -1;
    }

    /// <summary>A slot for the renderer's entry.</summary>
    public int Take(Renderer r)
    {
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            slot = _slotCount++;
            if (slot == _holders.Length)
            {
                Array.Resize(ref _holders, slot * 2);
                Array.Resize(ref _placeOf, slot * 2);
                Array.Resize(ref _free, slot * 2);
            }
        }
        _holders[slot] = r;
        r._drawSlot = slot;
        return slot;
    }

    /// <summary>The renderer's entry leaves the list: its slot goes back.</summary>
    public void Free(Renderer r)
    {
        int slot = r._drawSlot;
        _holders[slot] = null;
        _free[_freeCount++] = slot;
        r._drawSlot = -1;
    }

    /// <summary>No renderer holds a slot (the list is collected anew).</summary>
    public void Clear()
    {
        Array.Clear(_holders, 0, _slotCount);
        _slotCount = 0;
        _freeCount = 0;
        _leavingCount = 0;
        _arrivingCount = 0;
    }

    /// <summary>The entry of <paramref name="slot"/> stands at <paramref name="place"/>.</summary>
    public void Place(int slot, int place)
    {
        _placeOf[slot] = place;
        if (place >= _slotAt.Length) Array.Resize(ref _slotAt, Math.Max(place + 1, _slotAt.Length * 2));
        _slotAt[place] = slot;
    }

    /// <summary>The entry at <paramref name="place"/> leaves at the next <see cref="Apply"/>.</summary>
    public void Leave(int place)
    {
        if (_leavingCount == _leaving.Length) Array.Resize(ref _leaving, _leavingCount * 2);
        _leaving[_leavingCount++] = place;
    }

    /// <summary>The entry, of the renderer holding <paramref name="slot"/>, goes in at its place at the next <see cref="Apply"/>.</summary>
    public void Arrive(in DrawEntry entry, int slot)
    {
        if (_arrivingCount == _arriving.Length)
        {
            int size = _arrivingCount * 2;
            Array.Resize(ref _arriving, size);
            Array.Resize(ref _arrivingSlot, size);
            _arrivingKeys = new EntryKey[size];
            _arrivingOrder = new int[size];
            _arrivingBounds = new int[size];
        }
        _arriving[_arrivingCount] = entry;
        _arrivingSlot[_arrivingCount++] = slot;
    }

    /// <summary>The first <paramref name="count"/> entries of <paramref name="snap"/>, in drawing order, without the
    /// ones that leave and with the ones that arrive at their places; returns the new count. The list keeps
    /// its order: every entry has its own key (layer, order, depth, creation), so placing each arriving entry
    /// by its key among the kept ones gives what sorting them all would. Done in place: only the runs of kept
    /// entries that shift move, each once.</summary>
    public int Apply(FrameSnapshot snap, int count)
    {
        if (_leavingCount == 0 && _arrivingCount == 0) return count;
        var leaving = _leaving.AsSpan(0, _leavingCount);
        leaving.Sort();
        int arriving = _arrivingCount;
        var keys = _arrivingKeys.AsSpan(0, arriving);
        var order = _arrivingOrder.AsSpan(0, arriving);
        for (int i = 0; i < arriving; i++)
        {
            keys[i] = new EntryKey(FrameSnapshot.PrimaryOf(in _arriving[i]), _arriving[i].Serial);
            order[i] = i;
        }
        if (arriving > 1) keys.Sort(order);
        var bounds = _arrivingBounds.AsSpan(0, arriving);
        ReadOnlySpan<DrawEntry> before = snap.Writable;
        for (int a = 0; a < arriving; a++) bounds[a] = UpperBound(before, keys[a]);

        int total = count - leaving.Length + arriving;
        snap.Reserve(total);
        snap.Resize(Math.Max(count, total));
        if (_slotAt.Length < total) Array.Resize(ref _slotAt, Math.Max(total, _slotAt.Length * 2));
        var entries = snap.Writable;
        var slotAt = _slotAt.AsSpan();

        // The kept entries in runs between two leaving places or arriving bounds; a run moves by the arrivals
        // before it less the leavings before it. Runs moving left go at once, in order (they only cover places
        // already moved from); runs moving right afterwards, from the last (they only cover places still to
        // move from, or those of runs moving left, already moved).
        int at = 0, left = 0, arrived = 0;
        while (at < count)
        {
            while (arrived < arriving && bounds[arrived] <= at) arrived++;
            if (left < leaving.Length && leaving[left] == at)
            {
                at++;
                left++;
                continue;
            }
            int end = count;
            if (left < leaving.Length && leaving[left] < end) end = leaving[left];
            if (arrived < arriving && bounds[arrived] < end) end = bounds[arrived];
            int shift = arrived - left;
            if (shift < 0) MoveRun(entries, slotAt, at, end, shift);
            else if (shift > 0) PushRightRun(at, end, shift);
            at = end;
        }
        for (int r = _rightRunCount - 1; r >= 0; r--)
        {
            var (from, end, shift) = _rightRuns[r];
            MoveRun(entries, slotAt, from, end, shift);
        }
        _rightRunCount = 0;

        // Each arriving entry stands after the kept entries before its bound and the arrivals before it.
        left = 0;
        for (int a = 0; a < arriving; a++)
        {
            while (left < leaving.Length && leaving[left] < bounds[a]) left++;
            int place = bounds[a] - left + a;
            int index = order[a];
            entries[place] = _arriving[index];
            int slot = _arrivingSlot[index];
            slotAt[place] = slot;
            _placeOf[slot] = place;
        }
        snap.Resize(total);
        snap.ForgetOrder();
        _leavingCount = 0;
        _arrivingCount = 0;
        return total;
    }

    private void PushRightRun(int from, int end, int shift)
    {
        if (_rightRunCount == _rightRuns.Length) Array.Resize(ref _rightRuns, _rightRunCount * 2);
        _rightRuns[_rightRunCount++] = (from, end, shift);
    }

    /// <summary>Moves the kept entries of places <paramref name="from"/> up to <paramref name="end"/> by
    /// <paramref name="shift"/> places, with their slots.</summary>
    private void MoveRun(Span<DrawEntry> entries, Span<int> slotAt, int from, int end, int shift)
    {
        int run = end - from;
        entries.Slice(from, run).CopyTo(entries.Slice(from + shift));
        slotAt.Slice(from, run).CopyTo(slotAt.Slice(from + shift));
        for (int p = from + shift; p < end + shift; p++) _placeOf[slotAt[p]] = p;
    }

    /// <summary>The first place whose entry sorts after <paramref name="key"/>. The entries that leave are still
    /// in the list at their old places, in order, so they are counted like the rest.</summary>
    private static int UpperBound(ReadOnlySpan<DrawEntry> entries, EntryKey key)
    {
        int low = 0, high = entries.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            ref readonly var e = ref entries[mid];
            if (key.CompareTo(new EntryKey(FrameSnapshot.PrimaryOf(in e), e.Serial)) < 0) high = mid;
            else low = mid + 1;
        }
        return low;
    }

    private readonly struct EntryKey(ulong primary, long serial) : IComparable<EntryKey>
    {
        private readonly ulong _primary = primary;
        private readonly long _serial = serial;

        public int CompareTo(EntryKey other)
        {
            if (_primary != other._primary) return _primary < other._primary ? -1 : 1;
            return _serial.CompareTo(other._serial);
        }
    }
}
