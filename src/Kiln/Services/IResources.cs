using Kiln.Services.Resources;

namespace Kiln.Services;

/// <summary>Content shipped with the game, looked up by path ("Data/HerosData", "Sprites/icon_axe3").
/// A missing resource is null, never an exception.</summary>
public interface IResources
{
    string? LoadText(string path);

    /// <summary>The sprite at <paramref name="path"/> with its pixel size and pivot. A resource set
    /// without sprites answers null.</summary>
    SpriteAsset? LoadSprite(string path) => null;

    /// <summary>The font at <paramref name="path"/> ("Font/arial"). A resource set without fonts answers null.</summary>
    FontAsset? LoadFont(string path) => null;
}
