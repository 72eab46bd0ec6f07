namespace Kiln.Rendering;

/// <summary>Draws a <see cref="Rendering.Sprite"/> at the node's transform, tinted by <see cref="Color"/>.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite's own tint (default white).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }
}
