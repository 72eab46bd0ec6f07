namespace Emberhold.Art;

/// <summary>One generated sprite: its resource path ("Sprites/items/mineral_3", no extension) and its SVG text.</summary>
public sealed record SpriteFile(string Path, string Text)
{
    public SpriteFile(string pPath, Svg pSvg) : this(pPath, pSvg.Text()) { }

    /// <summary>The file's place under the resources folder.</summary>
    public string RelativeFile => Path + ".svg";
}
