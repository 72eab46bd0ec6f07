using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>A memory file store whose reads fail while <see cref="FailReads"/> is set, as a device or a page's
/// storage that answers with an error although the file is whole.</summary>
internal sealed class FlakyFileStore : IFileStore
{
    private readonly MemoryFileStore _inner = new();

    public bool FailReads { get; set; }

    public bool Exists(string name) => _inner.Exists(name);

    public byte[]? ReadBytes(string name) =>
        FailReads ? throw new StorageException("Could not read " + name + ": I/O error") : _inner.ReadBytes(name);

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => _inner.WriteBytes(name, bytes);

    public bool Delete(string name) => _inner.Delete(name);
}
