using Kiln.Codecs;
using Kiln.Services.Resources;

namespace Emberhold.Web.Host;

/// <summary>The files the page fetched before the world started (sprites, sound recipes, in packs), by
/// their resource name ("Sounds/merge_pieces.txt"), over the text tables embedded in the game assembly.</summary>
internal sealed class FetchedResources(IResourceProvider embedded) : IResourceProvider
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _files.Keys;

    /// <summary>Adds every file of a pack (see <see cref="ResourcePack"/>).</summary>
    /// <exception cref="FormatException">the pack is broken or cut short.</exception>
    public void AddPack(byte[] pack)
    {
        foreach (var (name, bytes) in ResourcePack.Read(pack)) _files[name] = bytes;
    }

    public string? ReadText(string fileName) =>
        _files.TryGetValue(fileName, out var bytes) ? ResourceTextCodec.Decode(bytes) : embedded.ReadText(fileName);

    public byte[]? ReadBytes(string fileName) =>
        _files.TryGetValue(fileName, out var bytes) ? bytes : embedded.ReadBytes(fileName);
}
