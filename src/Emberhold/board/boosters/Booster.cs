using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>A booster: ids 24 to 35, six potions and six spells.</summary>
public partial class Booster : Element
{
    /// <summary>Seconds between a spell's message and its effect.</summary>
    public const float spellDelay = 3.5f;

    public new void setId(short pItemId)
    {
        base.setId(pItemId);
        setTexts("booster_name[]", "booster_description[]", pItemId - (short)Constants.ITEM_ID.BOOSTER_GEM);
        BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getBooster(pItemId));
    }
}
