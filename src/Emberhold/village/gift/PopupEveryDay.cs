using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The event popup of the daily gift, with its title, its wrapped text and an optional picture.</summary>
public partial class PopupEveryDay : Component
{
    /// <summary>The width of the frame's centre, in frame tiles.</summary>
    internal const float FRAME_WIDTH = 6f;
    private const string SPLIT_PHRASE = "效果能量";

    public TextMesh? title;
    public TextMesh? description;
    public SpriteRenderer? icon;
    public Node? createMoltAnims, sellWeaponAnims, fusionMineralsAnims, createMoltNiv2Anims;
    public Node? dayButton_ad;

    protected override void OnCreated()
    {
        foreach (var group in (Node?[])[createMoltAnims, sellWeaponAnims, fusionMineralsAnims, createMoltNiv2Anims]) group?.SetActive(false);
    }

    public void init(string pTitleKey, string pDescriptionKey) => init(pTitleKey, pDescriptionKey, null);

    public void init(string pTitleKey, string pDescriptionKey, Sprite? pSprite)
    {
        var texts = LanguageManager.Instance;
        if (title != null) title.Text = texts.getString(pTitleKey);
        if (description != null) description.Text = wrap(texts.getString(pDescriptionKey));
        if (icon != null && pSprite is not null) icon.Sprite = pSprite;
    }

    /// <summary>The text wrapped to the popup; a text holding the effect phrase is wrapped in two pieces, cut
    /// before its first line break.</summary>
    public static string wrap(string pText)
    {
        int cut = pText.IndexOf('\n');
        if (!pText.Contains(SPLIT_PHRASE, StringComparison.Ordinal) || cut < 0) return PopupTemplates.wrapParagraph(pText, FRAME_WIDTH);
        return PopupTemplates.wrapParagraph(pText[..cut], FRAME_WIDTH) + PopupTemplates.wrapParagraph(pText[cut..], FRAME_WIDTH);
    }

    public void displayCreateMoltAnim() => createMoltAnims?.SetActive(true);

    public void displaySellWeaponAnim() => sellWeaponAnims?.SetActive(true);

    public void displayMineralFusionAnim() => fusionMineralsAnims?.SetActive(true);

    public void displayCreateMoltNiv2Anim() => createMoltNiv2Anims?.SetActive(true);

    public void displayMagicSlotsAnim() => createMoltAnims?.SetActive(true);

    public void displayWeaponGemAnim() => createMoltAnims?.SetActive(true);
}
