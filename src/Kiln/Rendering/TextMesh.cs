namespace Kiln.Rendering;

/// <summary>Where a text's anchor point sits on its block.</summary>
public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum TextAlignment : byte { Left, Center, Right }

/// <summary>World-space text drawn at the node's transform. One world unit of height per
/// <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 (the host lays the glyphs out).</summary>
public class TextMesh : Renderer
{
    private string _text = "";
    private Font? _font;
    private int _fontSize;
    private float _characterSize = 1f;
    private float _lineSpacing = 1f;
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    private TextAlignment _alignment = TextAlignment.Left;
    private Color _color = Color.White;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(_text, value)) return;
            _text = value;
            Redraw();
        }
    }

    public Font? Font
    {
        get => _font;
        set { _font = value; Redraw(); }
    }

    /// <summary>Font size in points (0: the font's default).</summary>
    public int FontSize
    {
        get => _fontSize;
        set { _fontSize = value; Redraw(); }
    }

    /// <summary>World size of one character unit (default 1).</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set { _characterSize = value; Redraw(); }
    }

    /// <summary>Line height factor (default 1).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { _lineSpacing = value; Redraw(); }
    }

    public TextAnchor Anchor
    {
        get => _anchor;
        set { _anchor = value; Redraw(); }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; Redraw(); }
    }

    public Color Color
    {
        get => _color;
        set { _color = value; Redraw(); }
    }

    internal Snapshot.StringSlot _textSlot;
}
