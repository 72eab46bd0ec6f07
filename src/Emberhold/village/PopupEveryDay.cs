/*
 * Fills a popup's title and description by looking two text keys up in the language manager, and
 * skips whichever parts are unset.
 */
using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The popup of a village event or the daily gift.</summary>
public partial class PopupEveryDay : Component
{
    public TextMesh? title;
    public TextMesh? description;
    public SpriteRenderer? icon;

    public void init(string pTitleKey, string pDescriptionKey, Sprite? pSprite)
    {
        if (title != null) title.Text = LanguageManager.Instance.getString(pTitleKey);
        if (description != null) description.Text = LanguageManager.Instance.getString(pDescriptionKey);
        // A null sprite leaves the icon's present picture in place instead of blanking it.
        if (icon != null && pSprite is not null) icon.Sprite = pSprite;
    }
}
