namespace Kiln.Storage;

/// <summary>
/// The application's persistent data folder, by file name ("SaveData.json"). Bytes in, bytes out; text
/// goes through <see cref="FileStoreText"/>. A whole-file write never leaves a cut file behind: the old
/// content stays until the new one is complete.
/// </summary>
public interface IFileStore
{
    /// <exception cref="StorageException">the name is not a plain name inside the store.</exception>
    bool Exists(string name);

    /// <summary>The whole file; null when there is none.</summary>
    /// <exception cref="StorageException">the file exists but could not be read.</exception>
    byte[]? ReadBytes(string name);

    /// <summary>Creates or replaces the file in one step.</summary>
    /// <exception cref="StorageException">the write failed; the previous file, if any, is whole.</exception>
    void WriteBytes(string name, ReadOnlySpan<byte> bytes);

    /// <summary>Removes the file; false when there was none.</summary>
    /// <exception cref="StorageException">the file could not be removed.</exception>
    bool Delete(string name);
}
