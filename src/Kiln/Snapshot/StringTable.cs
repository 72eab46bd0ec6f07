namespace Kiln.Snapshot;

/// <summary>Strings of the snapshot (sprite paths, texts, font paths, clip paths), each with a stable index.
/// The table only grows, so a host may cache per index.</summary>
public sealed class StringTable
{
    private readonly List<string> _strings = new(256) { "" };
    private readonly Dictionary<string, int> _ids = new(256, StringComparer.Ordinal) { [""] = 0 };

    /// <summary>Number of strings; indices run from 0 (the empty text) to Count - 1.</summary>
    public int Count => _strings.Count;

    public string this[int index] => (uint)index < (uint)_strings.Count ? _strings[index] : "";

    /// <summary>The index of <paramref name="value"/>, added when new (null: 0).</summary>
    public int Intern(string? value)
    {
        if (value is null) return 0;
        if (_ids.TryGetValue(value, out var id)) return id;
        id = _strings.Count;
        _strings.Add(value);
        _ids[value] = id;
        return id;
    }
}
