using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>The popup that shows a reward the caller has granted: gold, stones or a chest.</summary>
public partial class PopupReward : Component
{
    public TextMesh? title;
    public TextMesh? description;
    public TextMesh? value;

    public void displayGoldReward(int pValue, string pTitle) => show(pValue, pTitle, "gold_earned");

    public void displayStoneReward(int pValue, string pTitle) => show(pValue, pTitle, "stone_earned");

    public void displayChest(Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex, bool pStandAlone)
    {
        if (title != null)
            title.Text = pNpcIndex >= 0 ? pTitle.Replace("@", LanguageManager.Instance.getStringArray("heros_names[]", pNpcIndex)) : pTitle;
    }

    private void show(int pValue, string pTitle, string pDescriptionKey)
    {
        if (value != null) value.Text = pValue.ToString();
        if (title != null) title.Text = pTitle;
        if (description != null) description.Text = LanguageManager.Instance.getString(pDescriptionKey);
    }
}
