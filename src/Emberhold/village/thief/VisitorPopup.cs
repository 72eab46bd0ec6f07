using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The visitor popup: the thief with his mission panel, or with the gem he brought back.</summary>
public partial class PopupNpcSpecials : Component
{
    private const float ANIM_HOLD = 0.5f, CLOSE_AFTER = 2f;
    private const int FIGURE_ORDER_DROP = 20;

    public ThiefChoose? thiefChooseTransform;
    public ThiefReward? thiefRewardTransform;
    public Node? npcTransform;
    public SpriteAnimator? npcAnimator;
    public TextMesh? infoText;

    /// <summary>The village whose thief the popup shows, handed by his figure as it opens the popup.</summary>
    public Village? village;

    /// <summary>The game the thief's panels pay and collect through.</summary>
    public IVillageHost? host => village?.host;

    protected override void OnCreated()
    {
        thiefChooseTransform?.Node.SetActive(false);
        thiefRewardTransform?.Node.SetActive(false);
        infoText?.Node.SetActive(false);
        npcAnimator ??= npcTransform?.GetComponentBelow<SpriteAnimator>(includeInactive: true);
        if (npcTransform == null) return;
        foreach (var child in npcTransform.Children)
            if (child.GetComponent<SpriteRenderer>() is { } sprite) sprite.SetSorting(SortingLayerNames.UI, sprite.SortingOrder - FIGURE_ORDER_DROP);
    }

    /// <summary>The thief offers his missions, or hands his gem over: it goes to the inventory at once and the
    /// thief's state is cleared and saved.</summary>
    public void init(Constants.NPC_VILLAGE_SPECIAL pTypeNpc, bool pHasReward, int pReward)
    {
        if (pTypeNpc != Constants.NPC_VILLAGE_SPECIAL.THIEF) return;
        if (!pHasReward)
        {
            thiefChooseTransform?.Node.SetActive(true);
            return;
        }
        int nature = Math.Clamp(pReward, 1, Constants.MINERAL_NATURE_MAX);
        if (thiefRewardTransform != null)
        {
            thiefRewardTransform.Node.SetActive(true);
            var gems = thiefChooseTransform?.allGems ?? [];
            thiefRewardTransform.init(nature, nature - 1 < gems.Length ? gems[nature - 1] : null);
        }
        var game = host;
        game?.thief.reinit();
        game?.playSound(SoundManager.SOUND_ID.POPUP_REWARD);
    }

    /// <summary>The thief plays <paramref name="pAnim"/> for half a second; with <paramref name="pMustClose"/>
    /// the popup closes 2 s later.</summary>
    public void playAnim(string pAnim, bool pMustClose)
    {
        npcAnimator?.SetFlag(pAnim, true);
        if (Node.ActiveInHierarchy) StartSequence(waitAndStopAnim(pAnim, pMustClose));
    }

    private IEnumerator<Wait> waitAndStopAnim(string pAnim, bool pMustClose)
    {
        yield return Wait.Seconds(ANIM_HOLD);
        npcAnimator?.SetFlag(pAnim, false);
        if (!pMustClose) yield break;
        yield return Wait.Seconds(CLOSE_AFTER - ANIM_HOLD);
        GetComponent<Popup>()?.close();
    }

    /// <summary>The thief's last word before the popup closes: the frame narrows around him and his words, the
    /// panel it held gone.</summary>
    public void displayinfoText(string pText)
    {
        if (infoText == null) return;
        infoText.Node.SetActive(true);
        infoText.Text = SceneArt.wrapTo(pText, FAREWELL_TEXT_WIDTH, infoText.FontSize);
        place(infoText.Node, FAREWELL_TEXT_AT);
        if (npcTransform != null) place(npcTransform, FAREWELL_FIGURE_AT);
        if (GetComponent<Popup>() is not { } frame) return;
        frame.width = FAREWELL_WIDTH;
        frame.height = FAREWELL_HEIGHT;
        frame.adjustPopup();
        if (Node.FindChild("CloseButton") is { } close) place(close, PopupTemplates.closeAt(FAREWELL_WIDTH, FAREWELL_HEIGHT));
    }

    private const float FAREWELL_WIDTH = 5f, FAREWELL_HEIGHT = 1.6f, FAREWELL_TEXT_WIDTH = 3.2f;
    private static readonly System.Numerics.Vector2 FAREWELL_TEXT_AT = new(0.5f, -0.05f);
    private static readonly System.Numerics.Vector2 FAREWELL_FIGURE_AT = new(-2f, 0f);

    private static void place(Node pNode, System.Numerics.Vector2 pAt) =>
        pNode.LocalPosition = new System.Numerics.Vector3(pAt.X, pAt.Y, pNode.LocalPosition.Z);
}
