namespace Kiln.Storage;

/// <summary>A data folder held in memory, for tests and runs that keep nothing. A file written again with no
/// more bytes than it has room for takes them in its own buffer, so a file rewritten over and over (a save)
/// allocates nothing once its buffer is large enough; reads hand out copies.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, (byte[] Buffer, int Length)> _files = new(StringComparer.Ordinal);

    public bool Exists(string name) => _files.ContainsKey(name);

    public byte[]? ReadBytes(string name) => _files.TryGetValue(name, out var file) ? file.Buffer.AsSpan(0, file.Length).ToArray() : null;

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        var buffer = _files.TryGetValue(name, out var file) && file.Buffer.Length >= bytes.Length ? file.Buffer : new byte[bytes.Length];
        bytes.CopyTo(buffer);
        _files[name] = (buffer, bytes.Length);
    }

    public bool Delete(string name) => _files.Remove(name);
}
