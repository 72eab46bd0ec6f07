namespace Kiln.Storage;

/// <summary>A file store operation that could not be carried out; the message says why.</summary>
public sealed class StorageException : Exception
{
    public StorageException(string message, Exception? inner = null) : base(message, inner) { }

    /// <summary>Set when the store holds a value for the file that cannot be the file's bytes (a browser store's
    /// value that is not Base64): the value's own bytes, so that it can be kept aside; null otherwise.</summary>
    public byte[]? StoredValue { get; init; }
}
