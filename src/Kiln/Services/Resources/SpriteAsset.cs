namespace Kiln.Services.Resources;

/// <summary>A sprite known by its resource path: its size in pixels and its pivot as fractions of that
/// size (0, 0 the bottom-left corner; 0.5, 0.5 the centre). World size = pixels / <see cref="PixelsPerUnit"/>.</summary>
public sealed record SpriteAsset(string Path, int PixelWidth, int PixelHeight, float PivotX = 0.5f, float PivotY = 0.5f)
{
    public float PixelsPerUnit { get; init; } = 100f;

    public float WorldWidth => PixelWidth / PixelsPerUnit;

    public float WorldHeight => PixelHeight / PixelsPerUnit;
}
