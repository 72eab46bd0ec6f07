using Kiln.Services;

namespace Emberhold.Tests.Data;

/// <summary>Resources made of fixture texts given by path; every other path is missing.</summary>
internal sealed class FixtureResources : IResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public FixtureResources WithText(string pPath, string pText)
    {
        _texts[pPath] = pText;
        return this;
    }

    public string? LoadText(string path) => _texts.GetValueOrDefault(path);
}
