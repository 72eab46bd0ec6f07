namespace Kiln.Services.Resources;

/// <summary>
/// The game's resources by path over a provider. Text "Data/HerosData" is the file "Data/HerosData.txt"
/// (or the path itself when it names a file with its extension); a sprite is "path.svg"; a font is
/// "path.ttf" or "path.otf". Sprites and fonts are read once and kept, missing ones included.
/// </summary>
public sealed class ResourceLibrary : IResources
{
    private readonly IResourceProvider _provider;
    private readonly ILog? _log;
    private readonly Dictionary<string, SpriteAsset?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset?> _fonts = new(StringComparer.Ordinal);

    /// <param name="log">Where a sprite file that cannot be read is reported; none when null.</param>
    public ResourceLibrary(IResourceProvider provider, ILog? log = null)
    {
        _provider = provider;
        _log = log;
    }

    public string? LoadText(string path) => _provider.ReadText(path + ".txt") ?? _provider.ReadText(path);

    public SpriteAsset? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached)) return cached;
        SpriteAsset? sprite = null;
        if (_provider.ReadBytes(path + ".svg") is { } svg)
        {
            sprite = SvgSpriteHeader.Read(path, svg);
            if (sprite is null) _log?.Error($"Sprite {path} has no readable size.");
        }

        _sprites[path] = sprite;
        return sprite;
    }

    public FontAsset? LoadFont(string path)
    {
        if (_fonts.TryGetValue(path, out var cached)) return cached;
        var font = _provider.ReadBytes(path + ".ttf") is not null || _provider.ReadBytes(path + ".otf") is not null
            ? new FontAsset(path)
            : null;
        _fonts[path] = font;
        return font;
    }
}
