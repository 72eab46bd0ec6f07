namespace Kiln.Snapshot;

/// <summary>The camera's view of a frame.</summary>
public struct CameraView
{
    public Vector2 Center;
    public float HalfHeight;
    public float HalfWidth;
    public Color Background;
    public int ScreenWidth;
    public int ScreenHeight;
}

/// <summary>
/// What the host draws and plays after a frame: the draw list in drawing order, the camera rectangle and
/// background, and the frame's audio commands. Reused from frame to frame: read it between two steps,
/// copy what you keep. Reading allocates nothing.
/// </summary>
public sealed class FrameSnapshot
{
    private DrawEntry[] _entries = new DrawEntry[512];
    private DrawEntry[] _sorted = new DrawEntry[512];
    private SortKey[] _keys = new SortKey[512];

    /// <summary>Frame number the snapshot belongs to.</summary>
    public int Frame { get; internal set; }

    public CameraView Camera;

    public StringTable Strings { get; } = new();

    /// <summary>Sprites drawn so far, each with a stable index (0 is none); only grows.</summary>
    public SpriteTable Sprites { get; } = new();

    /// <summary>Number of draw entries.</summary>
    public int Count { get; private set; }

    /// <summary>The draw entries in drawing order (first drawn first).</summary>
    public ReadOnlySpan<DrawEntry> Entries => _entries.AsSpan(0, Count);

    /// <summary>The audio commands issued during the frame.</summary>
    public AudioCommandBuffer Audio { get; } = new();

    /// <summary>Adds an entry (systems call this from <see cref="IFrameSystem.Draw"/>; sorting comes after).</summary>
    public void Add(in DrawEntry entry) => AddSlot() = entry;

    /// <summary>A new zeroed entry at the end of the list, to fill in place.</summary>
    public ref DrawEntry AddSlot()
    {
        if (Count == _entries.Length) Grow();
        ref var slot = ref _entries[Count++];
        slot = default;
        return ref slot;
    }

    private void Grow()
    {
        Array.Resize(ref _entries, _entries.Length * 2);
        _sorted = new DrawEntry[_entries.Length];
        _keys = new SortKey[_entries.Length];
        _keysSpare = new SortKey[_entries.Length];
        Array.Resize(ref _lastPrimary, _entries.Length);
        Array.Resize(ref _lastSerial, _entries.Length);
        Array.Resize(ref _lastOrder, _entries.Length);
        _orderSpare = new int[_entries.Length];
        _newIndexOfLast = new int[_entries.Length];
    }

    internal void Clear() => Count = 0;

    /// <summary>At most this many indices of each table are looked at per frame while a release goes on.</summary>
    internal const int RELEASED_PER_FRAME = 64;

    /// <summary>Lets go of the strings and sprites no longer drawn or played, so the tables hold what is in use
    /// rather than everything ever drawn. With <paramref name="begin"/> (the world asks every
    /// <see cref="World.ReleaseEveryFrames"/> frames, after the frame is complete) what this frame's entries and
    /// audio commands refer to is noted as in use; then, this frame and the next ones, each table is gone
    /// through <see cref="RELEASED_PER_FRAME"/> indices at a time, letting go of those not in use. Whatever is
    /// drawn or played while that goes on is noted as in use too, so nothing drawn is ever let go.</summary>
    internal void ContinueRelease(bool begin)
    {
        if (begin)
        {
            Strings.BeginRelease();
            Sprites.BeginRelease();
            var entries = Entries;
            for (int i = 0; i < entries.Length; i++)
            {
                ref readonly var e = ref entries[i];
                Strings.Mark(e.StringId);
                if (e.Kind == DrawKind.Text) Strings.Mark(e.FontId);
                else Sprites.Mark(e.SpriteId);
            }
            var audio = Audio.Items;
            for (int i = 0; i < audio.Length; i++) Strings.Mark(audio[i].ClipId);
        }
        Sprites.ContinueRelease(RELEASED_PER_FRAME);
        Strings.ContinueRelease(RELEASED_PER_FRAME);
    }

    internal int Capacity => _entries.Length;

    /// <summary>The entries in drawing order, to be written in place.</summary>
    internal Span<DrawEntry> Writable => _entries.AsSpan(0, Count);

    /// <summary>Room for at least <paramref name="count"/> entries.</summary>
    internal void Reserve(int count)
    {
        while (_entries.Length < count) Grow();
    }

    /// <summary>The list holds <paramref name="count"/> entries (within <see cref="Reserve"/>d room); entries
    /// it gains are written by the caller.</summary>
    internal void Resize(int count) => Count = count;

    /// <summary>The list was edited in place, keeping its drawing order: the next sort starts afresh (it knows
    /// nothing of this list).</summary>
    internal void ForgetOrder()
    {
        _lastCount = -1;
        _lastStrict = false;
    }

    /// <summary>The entries after the first <paramref name="kept"/> (in drawing order) sorted in among those, each
    /// after every kept entry of the same key and in the order they were added among themselves (a kept entry's key
    /// has the index -1);
    /// <paramref name="places"/> receives their new places, rising. The list changes order: the next sort starts
    /// afresh.</summary>
    internal void SortInTail(int kept, Span<int> places)
    {
        int added = Count - kept;
        var keys = _keys.AsSpan(0, added);
        for (int i = 0; i < added; i++)
        {
            ref readonly var e = ref _entries[kept + i];
            keys[i] = new SortKey(PrimaryOf(in e), e.Serial, kept + i);
        }
        keys.Sort();
        var entries = _entries;
        var merged = _sorted;
        // The kept entries before each added one are found by halving and copied as one block: a few hundred kept
        // entries and a dozen added ones cost a dozen searches and block copies, not a comparison per kept entry.
        int from = 0, to = 0;
        for (int next = 0; next < added; next++)
        {
            var key = keys[next];
            int before = FirstAfter(entries, from, kept, key) - from;
            entries.AsSpan(from, before).CopyTo(merged.AsSpan(to));
            from += before;
            to += before;
            places[next] = to;
            merged[to++] = entries[key.Index];
        }
        entries.AsSpan(from, kept - from).CopyTo(merged.AsSpan(to));
        _entries = merged;
        _sorted = entries;
        ForgetOrder();
    }

    /// <summary>Takes out the entries at <paramref name="places"/> (rising), keeping the others in their order.</summary>
    internal void RemovePlaces(ReadOnlySpan<int> places)
    {
        if (places.IsEmpty) return;
        int to = places[0], next = 0;
        for (int from = places[0]; from < Count; from++)
        {
            if (next < places.Length && places[next] == from)
            {
                next++;
                continue;
            }
            _entries[to++] = _entries[from];
        }
        Count = to;
        ForgetOrder();
    }

    private static SortKey KeyOf(in DrawEntry e) => new(PrimaryOf(in e), e.Serial, -1);

    /// <summary>The first place in [<paramref name="from"/>, <paramref name="end"/>) of the sorted entries whose
    /// key comes after <paramref name="key"/> (<paramref name="end"/> when none does).</summary>
    private static int FirstAfter(DrawEntry[] entries, int from, int end, SortKey key)
    {
        while (from < end)
        {
            int middle = from + (end - from) / 2;
            if (key.CompareTo(KeyOf(in entries[middle])) >= 0) from = middle + 1;
            else end = middle;
        }
        return from;
    }

    /// <summary>For each place in drawing order, the index the entry had when it was added.</summary>
    internal ReadOnlySpan<int> AddedIndexOf => _lastOrder.AsSpan(0, Count);

    private SortKey[] _keysSpare = new SortKey[512];
    private readonly int[] _histograms = new int[8 * 256];

    // The last frame's keys by entry and its drawing order: a frame whose entries come with the same keys
    // in the same places (nothing was added, removed, re-layered or moved in depth) takes that order as it is.
    private ulong[] _lastPrimary = new ulong[512];
    private long[] _lastSerial = new long[512];
    private int[] _lastOrder = new int[512];
    private int _lastCount = -1;
    // Whether last frame's entries came in strictly rising creation order, which lets this frame's order be
    // merged from it.
    private bool _lastStrict;
    private int[] _orderSpare = new int[512];
    private int[] _newIndexOfLast = new int[512];

    /// <summary>At most this many new or changed entries are merged into last frame's order; more are sorted.</summary>
    private const int MERGED_AT_MOST = 32;
    private readonly int[] _added = new int[MERGED_AT_MOST];

    /// <summary>Sorts into drawing order: layer, order in layer, farther (larger z) first, then creation.
    /// Entries are keyed by one 64-bit number. When every entry has the key it had last frame, last frame's
    /// order is kept; when they arrive in creation order (the normal case) and only a few came or changed key,
    /// those few are merged into last frame's order without the ones that went; otherwise, in creation order,
    /// a stable radix sort on that key does it in linear time, skipping the bytes all keys share.</summary>
    internal void Sort()
    {
        int n = Count;
        if (n < 2)
        {
            _lastOrder[0] = 0;
            _lastCount = -1;
            return;
        }
        var keys = _keys;
        bool serialAscending = true, serialStrict = true;
        bool unchanged = n == _lastCount;
        long lastSerial = long.MinValue;
        var lastPrimary = _lastPrimary;
        var lastSerials = _lastSerial;
        for (int i = 0; i < n; i++)
        {
            ref readonly var e = ref _entries[i];
            ulong k = Primary(e.Layer, e.Order, e.Z);
            keys[i] = new SortKey(k, e.Serial, i);
            if (e.Serial < lastSerial) serialAscending = false;
            if (e.Serial <= lastSerial) serialStrict = false;
            lastSerial = e.Serial;
            if (unchanged && (lastPrimary[i] != k || lastSerials[i] != e.Serial)) unchanged = false;
        }
        if (!unchanged)
        {
            if (!(serialStrict && _lastStrict && MergeWithLast(n)))
            {
                keys = serialAscending ? RadixSort(n) : SortByComparison(n);
                for (int i = 0; i < n; i++) _lastOrder[i] = keys[i].Index;
            }
            for (int i = 0; i < n; i++)
            {
                var key = keys[i];
                lastPrimary[key.Index] = key.Primary;
                lastSerials[key.Index] = key.Serial;
            }
            _lastCount = n;
        }
        _lastStrict = serialStrict;
        var order = _lastOrder;
        var entries = _entries;
        var sorted = _sorted;
        for (int i = 0; i < n; i++) sorted[i] = entries[order[i]];
        _entries = sorted;
        _sorted = entries;
    }

    /// <summary>Last frame's order without the entries that went, with the new or changed ones merged in at
    /// their places. Both frames' entries come in strictly rising creation order, so one walk pairs an entry
    /// with its last frame's self; every key differs from every other, so the result is the sorted order.
    /// False, leaving the order as it was, when more entries than <see cref="MERGED_AT_MOST"/> came or changed.</summary>
    private bool MergeWithLast(int n)
    {
        int last = _lastCount;
        if (last < 1) return false;
        var keys = _keys;
        var lastPrimary = _lastPrimary;
        var lastSerials = _lastSerial;
        var newIndexOfLast = _newIndexOfLast;
        var added = _added;
        int addedCount = 0;
        int j = 0;
        for (int i = 0; i < n; i++)
        {
            long serial = keys[i].Serial;
            while (j < last && lastSerials[j] < serial) newIndexOfLast[j++] = -1;
            if (j < last && lastSerials[j] == serial)
            {
                bool same = lastPrimary[j] == keys[i].Primary;
                newIndexOfLast[j++] = same ? i : -1;
                if (same) continue;
            }
            if (addedCount == MERGED_AT_MOST) return false;
            added[addedCount++] = i;
        }
        while (j < last) newIndexOfLast[j++] = -1;

        // The few new keys in order, by insertion.
        for (int a = 1; a < addedCount; a++)
        {
            int index = added[a];
            int b = a - 1;
            for (; b >= 0 && keys[index].CompareTo(keys[added[b]]) < 0; b--) added[b + 1] = added[b];
            added[b + 1] = index;
        }

        var from = _lastOrder;
        var to = _orderSpare;
        int place = 0, next = 0;
        for (int p = 0; p < last; p++)
        {
            int kept = newIndexOfLast[from[p]];
            if (kept < 0) continue;
            while (next < addedCount && keys[added[next]].CompareTo(keys[kept]) < 0) to[place++] = added[next++];
            to[place++] = kept;
        }
        while (next < addedCount) to[place++] = added[next++];
        _lastOrder = to;
        _orderSpare = from;
        return true;
    }

    private SortKey[] SortByComparison(int n)
    {
        _keys.AsSpan(0, n).Sort();
        return _keys;
    }

    private SortKey[] RadixSort(int n)
    {
        var hist = _histograms;
        Array.Clear(hist);
        var from = _keys;
        for (int i = 0; i < n; i++)
        {
            ulong k = from[i].Primary;
            for (int d = 0; d < 8; d++) hist[(d << 8) | (int)((k >> (d * 8)) & 0xFF)]++;
        }
        var to = _keysSpare;
        for (int d = 0; d < 8; d++)
        {
            int baseIndex = d << 8;
            // Skip a byte that every key shares.
            int first = (int)((from[0].Primary >> (d * 8)) & 0xFF);
            if (hist[baseIndex + first] == n) continue;
            int sum = 0;
            for (int b = 0; b < 256; b++)
            {
                int c = hist[baseIndex + b];
                hist[baseIndex + b] = sum;
                sum += c;
            }
            int shift = d * 8;
            for (int i = 0; i < n; i++)
            {
                var key = from[i];
                to[hist[baseIndex + (int)((key.Primary >> shift) & 0xFF)]++] = key;
            }
            (from, to) = (to, from);
        }
        _keys = from;
        _keysSpare = to;
        return from;
    }

    /// <summary>The entry's place in drawing order but for creation (see <see cref="Primary(int, int, float)"/>).</summary>
    internal static ulong PrimaryOf(in DrawEntry e) => Primary(e.Layer, e.Order, e.Z);

    /// <summary>Layer (16 bits), order (16 bits, clamped) and z (32 bits, descending) in one unsigned key.</summary>
    private static ulong Primary(int layer, int order, float z)
    {
        ulong l = (ulong)Math.Clamp(layer, 0, 0xFFFF);
        ulong o = (ulong)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        uint bits = BitConverter.SingleToUInt32Bits(float.IsNaN(z) || z == 0f ? 0f : z);
        // Map float order onto unsigned order, then flip it so that larger z sorts first.
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return (l << 48) | (o << 32) | (ulong)(~ascending);
    }

    private readonly struct SortKey(ulong primary, long serial, int index) : IComparable<SortKey>
    {
        public readonly ulong Primary = primary;
        public readonly long Serial = serial;
        public readonly int Index = index;

        /// <summary>Drawing order, then the order of adding (which only entries a system drew can need: a
        /// renderer's creation number is its own), so that a sort by it is stable.</summary>
        public int CompareTo(SortKey other)
        {
            if (Primary != other.Primary) return Primary < other.Primary ? -1 : 1;
            if (Serial != other.Serial) return Serial < other.Serial ? -1 : 1;
            return Index.CompareTo(other.Index);
        }
    }
}
