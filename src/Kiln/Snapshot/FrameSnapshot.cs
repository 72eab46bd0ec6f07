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

    /// <summary>Frame number the snapshot belongs to.</summary>
    public int Frame { get; internal set; }

    public CameraView Camera;

    public StringTable Strings { get; } = new();

    /// <summary>Number of draw entries.</summary>
    public int Count { get; private set; }

    /// <summary>The draw entries in drawing order (first drawn first).</summary>
    public ReadOnlySpan<DrawEntry> Entries => _entries.AsSpan(0, Count);

    /// <summary>The audio commands issued during the frame.</summary>
    public AudioCommandBuffer Audio { get; } = new();

    /// <summary>Adds an entry (systems call this from <see cref="IFrameSystem.Draw"/>; sorting comes after).</summary>
    public void Add(in DrawEntry entry)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[Count++] = entry;
    }

    internal void Clear() => Count = 0;

    private SortKey[] _keys = new SortKey[512];
    private DrawEntry[] _sorted = new DrawEntry[512];

    /// <summary>Sorts small keys, then moves each entry once: sorting the large entries themselves made the
    /// sort most of the frame's cost.</summary>
    internal void Sort()
    {
        int n = Count;
        if (_keys.Length < _entries.Length) _keys = new SortKey[_entries.Length];
        if (_sorted.Length < _entries.Length) _sorted = new DrawEntry[_entries.Length];
        for (int i = 0; i < n; i++)
        {
            ref readonly var e = ref _entries[i];
            _keys[i] = new SortKey(e.Layer, e.Order, e.Z, e.Serial, i);
        }
        _keys.AsSpan(0, n).Sort();
        for (int i = 0; i < n; i++) _sorted[i] = _entries[_keys[i].Index];
        (_entries, _sorted) = (_sorted, _entries);
    }

    private readonly record struct SortKey(int Layer, int Order, float Z, long Serial, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey b)
        {
            if (Layer != b.Layer) return Layer < b.Layer ? -1 : 1;
            if (Order != b.Order) return Order < b.Order ? -1 : 1;
            if (Z != b.Z) return Z > b.Z ? -1 : 1; // farther first
            return Serial.CompareTo(b.Serial);
        }
    }
}
