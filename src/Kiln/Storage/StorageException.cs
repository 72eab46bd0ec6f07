namespace Kiln.Storage;

/// <summary>A file store operation that could not be carried out; the message says why.</summary>
public sealed class StorageException : Exception
{
    public StorageException(string message, Exception? inner = null) : base(message, inner) { }
}
