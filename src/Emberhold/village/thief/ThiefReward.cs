using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The thief's reward panel: the gem he brought back, already in the inventory.</summary>
public partial class ThiefReward : Component
{
    private const int DESCRIPTION_WIDTH = 130, DESCRIPTION_CHAR = 3;

    public TextMesh? description;
    public PopupNpcSpecials? myPopup;
    public Node? myNpc;
    public SpriteRenderer? gem1;

    protected override void OnStart()
    {
        if (description != null)
            description.Text = TextUtilsKX.formatString(LanguageManager.Instance.getString("thief_reward"), DESCRIPTION_WIDTH, DESCRIPTION_CHAR);
        myPopup?.playAnim("good", false);
    }

    /// <summary>Shows the gem of nature <paramref name="pReward"/>, adds it to the inventory and takes the
    /// village's figure away.</summary>
    public void init(int pReward, Sprite? pSpriteReward)
    {
        if (gem1 != null) gem1.Sprite = pSpriteReward;
        var village = myPopup?.village;
        village?.host?.getInventory()?.addQte(ThiefMissions.gemItem(pReward), 1);
        village?.hideThief();
    }

    public void finishThief()
    {
        myPopup?.playAnim("good", true);
        Node.SetActive(false);
        myPopup?.displayinfoText(LanguageManager.Instance.getString("item_in_inventory"));
        myPopup?.host?.playSound(SoundManager.SOUND_ID.CREATE_GEM);
    }
}
