namespace Kiln.Rendering;

/// <summary>
/// Named sorting layers and their drawing order (first drawn first, so later layers cover earlier ones).
/// "Default" always exists; unless placed explicitly it comes first. A name not defined draws as
/// "Default" (logged once).
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";
    private readonly List<string> _order = new() { DefaultName };
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Changes whenever the order changes (renderers cache their layer index against it).</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> Order => _order;

    /// <summary>Sets the whole drawing order. "Default" goes first unless it is in <paramref name="names"/>.</summary>
    public void SetOrder(params string[] names)
    {
        _order.Clear();
        _index.Clear();
        if (Array.IndexOf(names, DefaultName) < 0) Push(DefaultName);
        foreach (var n in names) if (!string.IsNullOrEmpty(n) && !_index.ContainsKey(n)) Push(n);
        Version++;
    }

    /// <summary>Appends a layer drawn after every existing one (nothing when it exists).</summary>
    public void Add(string name)
    {
        if (string.IsNullOrEmpty(name) || _index.ContainsKey(name)) return;
        Push(name);
        Version++;
    }

    public bool Contains(string name) => name is not null && _index.ContainsKey(name);

    /// <summary>The drawing position of a layer; an unknown name gives the position of "Default".</summary>
    public int IndexOf(string? name, Action<string>? warn = null)
    {
        if (name is not null && _index.TryGetValue(name, out var i)) return i;
        if (name is not null && warn is not null && _warned.Add(name)) warn(name);
        return _index[DefaultName];
    }

    private void Push(string n)
    {
        _index[n] = _order.Count;
        _order.Add(n);
    }
}
