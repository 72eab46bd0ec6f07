using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The popup that explains a feature: a title, a description and an optional icon.</summary>
public sealed class PopupTutoEvent : Component
{
    public TextMesh? title;
    public TextMesh? description;
    public SpriteRenderer? icon;

    /// <summary>Fills the popup from a title key and a text key, looked up in the player's language.</summary>
    public void init(string pTitle, string pDescription, Sprite? pSprite)
    {
        var texts = Data.LanguageManager.Instance;
        if (title != null) title.Text = texts.getString(pTitle);
        if (description != null) description.Text = texts.getString(pDescription);
        if (icon != null && pSprite is not null) icon.Sprite = pSprite;
    }
}
