using System.Runtime.InteropServices.JavaScript;
using Kiln.Storage;

namespace Emberhold.Web.Host;

/// <summary>
/// The data folder in the browser's local storage: each file is one key ("emberhold/files/" and its name)
/// holding its bytes in Base64. Local storage replaces a value in one step and keeps the old one when a
/// write fails (the quota is full), so a failed save leaves the previous one whole. A read the browser answers
/// with an error (storage switched off or not reachable now) is a <see cref="StorageException"/>, never taken
/// for a missing file.
/// </summary>
internal sealed class LocalStorageFileStore : IFileStore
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
            throw new StorageException($"Could not read {name}: the stored value is not Base64.", e);
        }
    }

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        if (HostImports.StorageWrite(KeyOf(name), Convert.ToBase64String(bytes)) is { } reason)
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
