namespace Kiln.Rendering;

/// <summary>Draws a <see cref="Rendering.Sprite"/> at the node's transform, tinted by <see cref="Color"/>.</summary>
public class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX, _flipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            Redraw();
        }
    }

    /// <summary>The sprite's own tint (default white).</summary>
    public Color Color
    {
        get => _color;
        set { _color = value; Redraw(); }
    }

    public bool FlipX
    {
        get => _flipX;
        set { _flipX = value; Redraw(); }
    }

    public bool FlipY
    {
        get => _flipY;
        set { _flipY = value; Redraw(); }
    }
}
