using Kiln.Storage;

namespace Emberhold.Tests.Saving;

/// <summary>A data folder in memory that can stand for a device: full (every write refused, the old file kept
/// whole), with files it cannot delete, and a record of the folder after each change it took, each one a
/// moment at which the game could have been killed.</summary>
internal sealed class DeviceFiles : IFileStore
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public DeviceFiles()
    {
    }

    public DeviceFiles(IReadOnlyDictionary<string, byte[]> pFolder)
    {
        foreach (var (name, bytes) in pFolder) _files[name] = bytes;
    }

    /// <summary>Every write is refused, as on a full device or past a page's storage quota.</summary>
    public bool Full { get; set; }

    public HashSet<string> Undeletable { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads of these files fail, as a storage that answers with an error although the file is whole.</summary>
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>The folder after each change, once <see cref="Recording"/> is on.</summary>
    public List<IReadOnlyDictionary<string, byte[]>> Moments { get; } = new();

    public bool Recording { get; set; }

    public int RefusedWrites { get; private set; }

    /// <summary>A file's bytes as they are, whatever the reads do.</summary>
    public byte[]? Stored(string name) => _files.TryGetValue(name, out var bytes) ? bytes : null;

    public IReadOnlyDictionary<string, byte[]> Folder => new Dictionary<string, byte[]>(_files, StringComparer.Ordinal);

    public bool Exists(string name) => _files.ContainsKey(name);

    public byte[]? ReadBytes(string name)
    {
        if (Unreadable.Contains(name)) throw new StorageException("Could not read " + name + ": I/O error");
        return _files.TryGetValue(name, out var bytes) ? bytes.ToArray() : null;
    }

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        if (Full)
        {
            RefusedWrites++;
            throw new StorageException("Could not write " + name + ": no space left on device");
        }
        _files[name] = bytes.ToArray();
        Changed();
    }

    public bool Delete(string name)
    {
        if (Undeletable.Contains(name)) throw new StorageException("Could not delete " + name + ": permission denied");
        bool removed = _files.Remove(name);
        if (removed) Changed();
        return removed;
    }

    private void Changed()
    {
        if (Recording) Moments.Add(Folder);
    }
}
