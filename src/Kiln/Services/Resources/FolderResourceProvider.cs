using Kiln.Codecs;

namespace Kiln.Services.Resources;

/// <summary>Resource files under a folder on disk (the files a host serves: sprites, sounds). Names that
/// would lead outside the folder are treated as missing.</summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    private readonly string _root;

    public FolderResourceProvider(string folder) => _root = Path.GetFullPath(folder);

    public string? ReadText(string fileName) => ReadBytes(fileName) is { } bytes ? ResourceTextCodec.Decode(bytes) : null;

    public byte[]? ReadBytes(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName)) return null;
        string full = Path.GetFullPath(Path.Combine(_root, fileName));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        try
        {
            return File.Exists(full) ? File.ReadAllBytes(full) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
