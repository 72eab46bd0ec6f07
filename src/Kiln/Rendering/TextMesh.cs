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

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Font? Font { get; set; }

    /// <summary>Font size in points (0: the font's default).</summary>
    public int FontSize { get; set; }

    /// <summary>World size of one character unit (default 1).</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Line height factor (default 1).</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public Color Color { get; set; } = Color.White;

    internal string? _internedText;
    internal object? _internTable;
    internal int _internId;
}
