using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>The popup that shows a reward the caller has granted: gold, skill gems (the "stones" of the
/// academy) or a chest. The amount stands beside the picture of what is given, which turns in.</summary>
public partial class PopupReward : Component
{
    private const float TURN_IN_TIME = 1.5f;
    private const float TURN_IN_DELAY = 0.05f;

    public TextMesh? title;
    public TextMesh? description;
    public TextMesh? value;
    public SpriteRenderer? goldSprite;
    public SpriteRenderer? stoneSprite;

    public void displayGoldReward(int pValue, string pTitle) => show(pValue, pTitle, "gold_earned", goldSprite);

    public void displayStoneReward(int pValue, string pTitle) => show(pValue, pTitle, "stone_earned", stoneSprite);

    public void displayChest(Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex, bool pStandAlone)
    {
        if (title != null)
            title.Text = pNpcIndex >= 0 ? pTitle.Replace("@", LanguageManager.Instance.getStringArray("heros_names[]", pNpcIndex)) : pTitle;
    }

    private void show(int pValue, string pTitle, string pDescriptionKey, SpriteRenderer? pPicture)
    {
        goldSprite?.Node.SetActive(pPicture == goldSprite);
        stoneSprite?.Node.SetActive(pPicture == stoneSprite);
        if (pPicture != null)
            Kiln.Tweens.Tween.Rotate(pPicture.Node, Kiln.Tweens.TweenForm.From, new Kiln.Tweens.TweenOptions { Y = 180f, Time = TURN_IN_TIME, Delay = TURN_IN_DELAY, Ease = Kiln.Tweens.Ease.OutElastic });
        if (value != null) value.Text = pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (title != null) title.Text = pTitle;
        if (description != null) description.Text = LanguageManager.Instance.getString(pDescriptionKey);
    }
}
