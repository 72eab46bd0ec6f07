namespace Kiln.Storage;

/// <summary>
/// Keeps the bytes of a file that is about to be overwritten because it could not be used, beside it: the newest
/// as "name.bad", the older ones as "name.bad.1", "name.bad.2", up to <see cref="Kept"/> copies in all. A new
/// copy moves the older ones one place up and only the oldest beyond the bound is dropped.
/// </summary>
public static class DamagedCopies
{
    public const string Suffix = ".bad";

    /// <summary>How many copies of one file are kept.</summary>
    public const int Kept = 3;

    /// <summary>The name of copy <paramref name="age"/> of <paramref name="name"/>: 0 is the newest.</summary>
    public static string NameOf(string name, int age) => age == 0 ? name + Suffix : $"{name}{Suffix}.{age}";

    /// <summary>Keeps <paramref name="bytes"/> as the newest copy of <paramref name="name"/>; returns its name.
    /// Each older copy is written to its next place before its own place is overwritten, so a failure part way
    /// loses no copy.</summary>
    /// <exception cref="StorageException">a copy could not be read or written.</exception>
    public static string Keep(IFileStore store, string name, ReadOnlySpan<byte> bytes)
    {
        for (int age = Kept - 1; age > 0; age--)
        {
            if (store.ReadBytes(NameOf(name, age - 1)) is { } older) store.WriteBytes(NameOf(name, age), older);
        }

        string newest = NameOf(name, 0);
        store.WriteBytes(newest, bytes);
        return newest;
    }
}
