using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>One heart of the forge view, lit while the life is left.</summary>
public sealed class Life : Component
{
    public SpriteRenderer? heart;
    public Sprite? litSprite;
    public Sprite? unlitSprite;
    public bool isLit { get; private set; }

    public void setActive(bool pValue)
    {
        isLit = pValue;
        if (heart != null) heart.Sprite = pValue ? litSprite : unlitSprite;
    }
}
