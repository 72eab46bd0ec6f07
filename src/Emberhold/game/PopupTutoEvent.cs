using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The popup that explains a feature: a title, a description and an optional icon.</summary>
public sealed class PopupTutoEvent : Component
{
    public TextMesh? title;
    public TextMesh? description;
    public SpriteRenderer? icon;

    public void init(string pTitle, string pDescription, Sprite? pSprite)
    {
        if (title != null) title.Text = pTitle;
        if (description != null) description.Text = pDescription;
        if (icon != null && pSprite is not null) icon.Sprite = pSprite;
    }
}
