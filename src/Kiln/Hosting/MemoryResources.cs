using Kiln.Services;

namespace Kiln.Hosting;

/// <summary>Resources kept in memory, for tests: text by path.</summary>
public sealed class MemoryResources : IResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public MemoryResources Add(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public string? LoadText(string path) => path is not null && _texts.TryGetValue(path, out var t) ? t : null;
}
