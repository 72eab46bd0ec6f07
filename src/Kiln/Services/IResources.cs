namespace Kiln.Services;

/// <summary>Content shipped with the game, looked up by path ("Data/HerosData", "Sprites/icon_axe3").
/// A missing resource is null, never an exception.</summary>
public interface IResources
{
    string? LoadText(string path);
}
