namespace Kiln.Services.Resources;

/// <summary>Where resource files come from, by relative file name with its extension
/// ("Data/HerosData.txt", "Sprites/icon_axe3.svg"). Missing files are null.</summary>
public interface IResourceProvider
{
    /// <summary>The file decoded as text (UTF-8 unless it starts with a byte-order mark).</summary>
    string? ReadText(string fileName);

    byte[]? ReadBytes(string fileName);
}
