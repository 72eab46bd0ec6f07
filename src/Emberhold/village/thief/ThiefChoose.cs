using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The thief's mission panel: three missions to choose from, the gems each may bring, its days and
/// its price, and the button that pays him.</summary>
public partial class ThiefChoose : Component
{
    private const int DESCRIPTION_WIDTH = 130, DESCRIPTION_CHAR = 3;

    public Node? selector;
    public SpriteRenderer? gem1, gem2;

    /// <summary>The six gem pictures, index nature − 1.</summary>
    public Sprite?[] allGems = [];
    public TextMesh? nbDaysText;
    public IncrementalText? costText;
    public TextMesh? itemTitle, description;
    public PopupNpcSpecials? myPopup;
    public Node? myNpc;
    public int buttonSelectedId, nbDay, cost, rewardType;

    protected override void OnStart()
    {
        if (description != null)
            description.Text = TextUtilsKX.formatString(LanguageManager.Instance.getString("thief_choose_desc"), DESCRIPTION_WIDTH, DESCRIPTION_CHAR);
    }

    /// <summary>Chooses mission <paramref name="pButtonId"/>: its two gems, days and price, and the gem it
    /// will bring, drawn now.</summary>
    public void selectButton(int pButtonId, Node pButtonTransform)
    {
        buttonSelectedId = pButtonId;
        var mission = ThiefMissions.of(pButtonId);
        show(gem1, mission.FirstGem);
        show(gem2, mission.FirstGem + 1);
        nbDay = mission.Days;
        cost = mission.Cost;
        rewardType = ThiefMissions.drawReward(mission, Random);
        if (selector != null) selector.setXYPositions(pButtonTransform.Position.X, pButtonTransform.Position.Y);
        var texts = LanguageManager.Instance;
        if (nbDaysText != null) nbDaysText.Text = daysText(nbDay);
        if (itemTitle != null) itemTitle.Text = texts.getStringArray("thief_item[]", pButtonId);
        costText?.setTextDirect(cost);
    }

    /// <summary>Pays the thief and sends him off, when the player has the gold; otherwise nothing.</summary>
    public void validateThief()
    {
        var game = myPopup?.host;
        if (game == null || PlayerInfo.Instance.getGold() < cost) return;
        myPopup?.playAnim("good", true);
        game.addGold(-cost, System.Numerics.Vector3.Zero);
        game.thief.validate(nbDay, rewardType);
        Node.SetActive(false);
        myPopup?.displayinfoText(LanguageManager.Instance.getString("mission_granted"));
        game.playSound(SoundManager.SOUND_ID.SELL_SUCCESS);
    }

    /// <summary>"1 day", "3 days": the number and the word for one day or several.</summary>
    public static string daysText(int pDays) =>
        pDays.ToString(CultureInfo.InvariantCulture) + " " + LanguageManager.Instance.getString(pDays == 1 ? "day_stats" : "days_stats");

    private void show(SpriteRenderer? pGem, int pNature)
    {
        if (pGem != null && pNature >= 1 && pNature <= allGems.Length) pGem.Sprite = allGems[pNature - 1];
    }
}
