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

    internal void Sort() => _entries.AsSpan(0, Count).Sort(s_order);

    private static readonly Comparison<DrawEntry> s_order = Compare;

    private static int Compare(DrawEntry a, DrawEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Z != b.Z) return a.Z > b.Z ? -1 : 1; // farther first
        return a.Serial.CompareTo(b.Serial);
    }
}
