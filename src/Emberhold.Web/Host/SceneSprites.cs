using Kiln.SceneLoading;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Web.Host;

/// <summary>The game's resources, noting each sprite the game loads in a scene so that the page rasterises it
/// between frames before any frame draws it, and keeps it while that scene is up. A sprite is loaded (its
/// handle made) when a template, a scene or a picture table is built, ahead of its drawing; after each frame
/// the sprites loaded in it that the page was not told of in this scene are handed over with their sizes, and
/// a change of scene with them (the page then lets go of what the new scene never loaded or drew).</summary>
internal sealed class SceneSprites(IResources resources) : IResources
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private readonly List<SpriteAsset> _loaded = new();
    private string? _scene;

    public string? LoadText(string path) => resources.LoadText(path);

    public FontAsset? LoadFont(string path) => resources.LoadFont(path);

    public SpriteAsset? LoadSprite(string path)
    {
        var sprite = resources.LoadSprite(path);
        if (sprite is not null && _told.Add(path)) _loaded.Add(sprite);
        return sprite;
    }

    /// <summary>Tells the page of the sprites loaded since the last frame, and of a change of scene.</summary>
    public void TellThePage(SceneManager scenes)
    {
        bool sceneChanged = !string.Equals(_scene, scenes.CurrentName, StringComparison.Ordinal);
        if (_loaded.Count == 0 && !sceneChanged) return;
        if (sceneChanged)
        {
            _scene = scenes.CurrentName;
            // The new scene loads again what it needs; only those loads keep a sprite of the last scene.
            _told.Clear();
            foreach (var sprite in _loaded) _told.Add(sprite.Path);
        }
        var paths = new string[_loaded.Count];
        var sizes = new double[2 * _loaded.Count];
        for (int i = 0; i < paths.Length; i++)
        {
            paths[i] = _loaded[i].Path;
            sizes[2 * i] = _loaded[i].WorldWidth;
            sizes[2 * i + 1] = _loaded[i].WorldHeight;
        }
        _loaded.Clear();
        HostImports.SpritesLoaded(scenes.CurrentName, paths, sizes);
    }
}
