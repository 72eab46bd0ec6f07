using System.Reflection;
using Kiln.Codecs;

namespace Kiln.Services.Resources;

/// <summary>
/// Resources compiled into an assembly. The file "Data/HerosData.txt" is the manifest resource
/// "{prefix}.Data.HerosData.txt": the prefix, a dot, and the name with "/" turned into "." (the name the
/// build gives an embedded file under the prefix's folder).
/// </summary>
public sealed class EmbeddedResourceProvider : IResourceProvider
{
    private readonly Assembly _assembly;
    private readonly string _prefix;

    public EmbeddedResourceProvider(Assembly assembly, string prefix)
    {
        _assembly = assembly;
        _prefix = prefix;
    }

    public string? ReadText(string fileName) => ReadBytes(fileName) is { } bytes ? ResourceTextCodec.Decode(bytes) : null;

    public byte[]? ReadBytes(string fileName)
    {
        using var stream = _assembly.GetManifestResourceStream(ManifestName(fileName));
        if (stream is null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public string ManifestName(string fileName) => $"{_prefix}.{fileName.Replace('/', '.')}";
}
