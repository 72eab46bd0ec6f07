using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The old master's popup: his figure, the player's skill gems, and either his chest for sale or, in
/// its place, a word from him.</summary>
public sealed class PopupKorek : Component
{
    private const int TEXT_WIDTH = 130;
    private const int CHARACTER_WIDTH = 5;
    private const int FIGURE_ORDER_DROP = 20;

    /// <summary>The master's figure; its sprites are drawn on the interface layer, in front of the frame.</summary>
    public Node? npcKorek;
    public IncrementalText? nbSkillGem;
    public TextMesh? description;
    public Node? buyChestTransform;

    /// <summary>The game, handed by the academy that opens the popup.</summary>
    public IAcademyHost? host;

    protected override void OnCreated()
    {
        if (npcKorek != null)
        {
            foreach (var child in npcKorek.Children)
            {
                var sprite = child.GetComponent<SpriteRenderer>();
                if (sprite == null) continue;
                sprite.SetSorting(SortingLayerNames.UI, sprite.SortingOrder - FIGURE_ORDER_DROP);
            }
        }
        nbSkillGem?.setTextDirect(Blacksmith.Instance.getSkillGemNumber());
    }

    public void displayBuyChest()
    {
        buyChestTransform?.SetActive(true);
        write(LanguageManager.Instance.getString("korek_desc_chest"));
    }

    public void displayInfo(string pMessage)
    {
        buyChestTransform?.SetActive(false);
        write(pMessage);
    }

    private void write(string pText)
    {
        if (description != null) description.Text = TextUtilsKX.formatString(pText, TEXT_WIDTH, CHARACTER_WIDTH);
    }
}
