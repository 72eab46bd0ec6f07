namespace Kiln.Storage;

/// <summary>
/// A file store whose writes have a costly part that can run apart from the write itself (the browser's store
/// turns the bytes into text before it hands them to local storage), so a caller may spread one write over two
/// frames: <see cref="Stage"/> does that part and <see cref="WriteStaged"/> writes. Until then the file is as it
/// was; a newer <see cref="Stage"/> replaces what was staged. Plain writes go on beside it.
/// </summary>
public interface IStagedFileStore : IFileStore
{
    /// <summary>Makes <paramref name="bytes"/> ready to replace the file <paramref name="name"/>; writes nothing.</summary>
    /// <exception cref="StorageException">the name is not a plain name inside the store.</exception>
    void Stage(string name, ReadOnlySpan<byte> bytes);

    /// <summary>Writes what was staged, in one step; nothing when nothing is staged.</summary>
    /// <exception cref="StorageException">the write failed; the previous file, if any, is whole.</exception>
    void WriteStaged();
}
