namespace Kiln.Storage;

/// <summary>A data folder held in memory, for tests and runs that keep nothing.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public bool Exists(string name) => _files.ContainsKey(name);

    public byte[]? ReadBytes(string name) => _files.TryGetValue(name, out var bytes) ? bytes.ToArray() : null;

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => _files[name] = bytes.ToArray();

    public bool Delete(string name) => _files.Remove(name);
}
