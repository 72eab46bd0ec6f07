namespace Kiln.Rendering;

/// <summary>
/// A handle to a picture the host draws: the resource path, its size in pixels, its pivot and its pixel
/// density. Kiln never holds pixels; the resource loader makes these and the host loads the image by path.
/// </summary>
/// <param name="Path">Resource path ("Sprites/icon_axe3").</param>
/// <param name="Width">Width in pixels of the sprite's rectangle.</param>
/// <param name="Height">Height in pixels of the sprite's rectangle.</param>
public sealed class Sprite(string path, int width, int height)
{
    public string Path { get; } = path ?? "";

    public int Width { get; } = Math.Max(0, width);

    public int Height { get; } = Math.Max(0, height);

    /// <summary>Pivot as a fraction of the rectangle, (0, 0) bottom-left, (0.5, 0.5) centre (the default).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Pixels per world unit (default 100).</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Pixel width of the whole texture the sprite is cut from (defaults to <see cref="Width"/>).</summary>
    public int TextureWidth { get => _textureWidth ?? Width; init => _textureWidth = value; }

    /// <summary>Pixel height of the whole texture (defaults to <see cref="Height"/>).</summary>
    public int TextureHeight { get => _textureHeight ?? Height; init => _textureHeight = value; }

    /// <summary>Position of the sprite's rectangle inside its texture, in pixels from the bottom-left.</summary>
    public Vector2 TextureOffset { get; init; }

    private readonly int? _textureWidth;
    private readonly int? _textureHeight;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => PixelsPerUnit > 0f ? new Vector2(Width / PixelsPerUnit, Height / PixelsPerUnit) : Vector2.Zero;

    internal object? InternTable;
    internal int InternId;
    internal int InternStamp;
    internal int PathId;
    internal Snapshot.StringSlot PathSlot;

    public override string ToString() => $"{Path} ({Width}x{Height})";
}
