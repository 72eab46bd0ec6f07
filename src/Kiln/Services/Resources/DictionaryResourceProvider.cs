/*
 * Holds files as bytes under case-sensitive names; text is stored as UTF-8 and decoded on each
 * read.
 */
using System.Text;
using Kiln.Codecs;

namespace Kiln.Services.Resources;

/// <summary>A small resource set held in memory: the fixtures of a test.</summary>
public sealed class DictionaryResourceProvider : IResourceProvider
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public DictionaryResourceProvider Add(string fileName, string text) => Add(fileName, Encoding.UTF8.GetBytes(text));

    public DictionaryResourceProvider Add(string fileName, byte[] bytes)
    {
        // Replaces any earlier file of that name; the array is not copied, so later changes to it
        // show.
        _files[fileName] = bytes;
        return this;
    }

    /// <summary>
    /// An empty file is still decoded; a missing one gives null.
    /// </summary>
    public string? ReadText(string fileName) => ReadBytes(fileName) is { } bytes ? ResourceTextCodec.Decode(bytes) : null;

    public byte[]? ReadBytes(string fileName) => _files.TryGetValue(fileName, out var bytes) ? bytes : null;
}
