using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Data;

/// <summary>Resources made of fixture texts, sprites and fonts given by path; every other path is missing.
/// Counts every sprite and font load, found or not.</summary>
internal sealed class FixtureResources : IResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _fonts = new(StringComparer.Ordinal);

    public List<string> SpriteLoads { get; } = new();

    public int FontLoads { get; private set; }

    public FixtureResources WithText(string pPath, string pText)
    {
        _texts[pPath] = pText;
        return this;
    }

    public FixtureResources WithSprites(params string[] pPaths)
    {
        _sprites.UnionWith(pPaths);
        return this;
    }

    public FixtureResources WithFont(string pPath)
    {
        _fonts.Add(pPath);
        return this;
    }

    public string? LoadText(string path) => _texts.GetValueOrDefault(path);

    public SpriteAsset? LoadSprite(string path)
    {
        SpriteLoads.Add(path);
        // A new object on every load, so a test sees whether a sprite came from the cache.
        return _sprites.Contains(path) ? new SpriteAsset(path, 64, 64) : null;
    }

    public FontAsset? LoadFont(string path)
    {
        FontLoads++;
        return _fonts.Contains(path) ? new FontAsset(path) : null;
    }
}
