namespace Kiln.Storage;

/// <summary>
/// A data folder on disk. A write goes to a temporary sibling ("name.tmp"), is flushed to the device and
/// then replaces the old file with one rename, so a crash or a failure at any point leaves either the old
/// file or the new one, never a cut one. Names must stay inside the folder.
/// </summary>
public sealed class FolderFileStore : IFileStore
{
    private const string TemporarySuffix = ".tmp";
    private readonly string _root;

    public FolderFileStore(string folder)
    {
        _root = Path.GetFullPath(folder);
        Directory.CreateDirectory(_root);
    }

    /// <summary>Called at each <see cref="WriteStage"/> of a write; a test throws from it to stand for a
    /// failing device. Null in normal runs.</summary>
    public Action<WriteStage>? FaultPoint { get; set; }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[]? ReadBytes(string name)
    {
        string path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Could not read {name}: {e.Message}", e);
        }
    }

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        string path = PathOf(name);
        string temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                int half = bytes.Length / 2;
                stream.Write(bytes[..half]);
                FaultPoint?.Invoke(WriteStage.TemporaryHalfWritten);
                stream.Write(bytes[half..]);
                stream.Flush(flushToDisk: true);
            }

            FaultPoint?.Invoke(WriteStage.TemporaryFlushed);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is not StorageException)
        {
            // Whatever stopped the write (the device, or a refusal of another kind), the old file stays whole and
            // the caller hears of it as a storage failure; the half-written sibling goes.
            TryDelete(temporary);
            throw new StorageException($"Could not write {name}: {e.Message}", e);
        }
    }

    public bool Delete(string name)
    {
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Could not delete {name}: {e.Message}", e);
        }
    }

    private string PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name))
            throw new StorageException($"\"{name}\" is not a file name inside the data folder.");
        string full = Path.GetFullPath(Path.Combine(_root, name));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new StorageException($"\"{name}\" leads outside the data folder.");
        return full;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stale temporary file is overwritten by the next write.
        }
    }
}
