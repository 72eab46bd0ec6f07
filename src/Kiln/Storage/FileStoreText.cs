using Kiln.Codecs;

namespace Kiln.Storage;

/// <summary>Whole-text reads and writes over any file store, in the document file form of
/// <see cref="TextFileCodec"/> (FF FE + UTF-16LE written; marks detected when read).</summary>
public static class FileStoreText
{
    /// <summary>The decoded text; null when the file does not exist.</summary>
    /// <exception cref="StorageException">the file could not be read.</exception>
    public static string? ReadText(this IFileStore store, string name) =>
        store.ReadBytes(name) is { } bytes ? TextFileCodec.Decode(bytes) : null;

    /// <exception cref="StorageException">the write failed; the previous file is whole.</exception>
    public static void WriteText(this IFileStore store, string name, string text) =>
        store.WriteBytes(name, TextFileCodec.Encode(text));
}
