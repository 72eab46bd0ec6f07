using System.Runtime.InteropServices;
using System.Runtime.InteropServices.JavaScript;
using System.Text;
using Kiln.Storage;

namespace Emberhold.Web.Host;

/// <summary>
/// The data folder in the browser's local storage: each file is one key ("emberhold/files/" and its name)
/// holding its bytes in Base64. Local storage replaces a value in one step and keeps the old one when a
/// write fails (the quota is full), so a failed save leaves the previous one whole. A read the browser answers
/// with an error (storage switched off or not reachable now) is a <see cref="StorageException"/>, never taken
/// for a missing file; so is a value that is not Base64, with the value itself
/// (<see cref="StorageException.StoredValue"/>) to keep aside. A save may be written in two frames (<see cref="IStagedFileStore"/>): its bytes kept in
/// one, their Base64 text made and written to local storage in the next.
/// </summary>
internal sealed class LocalStorageFileStore : IStagedFileStore
{
    private const string KeyPrefix = "emberhold/files/";

    public bool Exists(string name) => Read(name) is not null;

    public byte[]? ReadBytes(string name)
    {
        if (Read(name) is not { } text) return null;
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new StorageException($"Could not read {name}: the stored value is not Base64.", e)
            {
                StoredValue = Encoding.UTF8.GetBytes(text),
            };
        }
    }

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => Store(name, KeyOf(name), bytes);

    /// <summary>The bytes are kept now; local storage gets their Base64 text at <see cref="WriteStaged"/>.</summary>
    public void Stage(string name, ReadOnlySpan<byte> bytes)
    {
        _staged = (name, KeyOf(name));
        Keep(bytes);
    }

    public void WriteStaged()
    {
        if (_staged is not { } staged) return;
        _staged = null;
        Store(staged.Name, staged.Key, _kept.AsSpan(0, _keptLength));
    }

    private (string Name, string Key)? _staged;

    // The bytes of the staged write, in a buffer that only grows.
    private byte[] _kept = [];
    private int _keptLength;

    private void Keep(ReadOnlySpan<byte> bytes)
    {
        if (_kept.Length < bytes.Length) _kept = new byte[Math.Max(bytes.Length, _kept.Length * 2)];
        bytes.CopyTo(_kept);
        _keptLength = bytes.Length;
    }

    // The page makes the Base64 text: its JavaScript engine does it many times faster than the runtime here.
    // The page only reads the bytes (it copies them at once), so the read-only view is handed over as it is.
    private static void Store(string name, string key, ReadOnlySpan<byte> bytes)
    {
        var view = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(bytes), bytes.Length);
        if (HostImports.StorageWriteBytes(key, view) is { } reason)
            throw new StorageException($"Could not write {name}: {reason}");
    }

    public bool Delete(string name) => HostImports.StorageRemove(KeyOf(name));

    private static string? Read(string name)
    {
        try
        {
            return HostImports.StorageRead(KeyOf(name));
        }
        catch (JSException e)
        {
            throw new StorageException($"Could not read {name}: {e.Message}", e);
        }
    }

    /// <summary>The storage key of a file name; names with empty, "." or ".." segments or a leading
    /// slash would not name a file inside the store.</summary>
    private static string KeyOf(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Split('/', '\\').Any(s => s is "" or "." or ".."))
            throw new StorageException($"\"{name}\" is not a file name inside the data folder.");
        return KeyPrefix + name;
    }
}
