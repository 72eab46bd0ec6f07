using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>A stone: ids 10 to 17, the fire bomb (36) and the magic pillar (37).</summary>
public partial class Stone : Element
{
    /// <summary>Text and picture index of a stone: id − 10 for 10 to 17, 8 for the fire bomb, 9 for the pillar.</summary>
    public static int textIndex(short pItemId) => pItemId switch
    {
        (short)Constants.ITEM_ID.STONE_PYRO_BOMB => 8,
        (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR => 9,
        _ => pItemId - (short)Constants.ITEM_ID.STONE_FROZE,
    };

    public new void setId(short pItemId)
    {
        base.setId(pItemId);
        setTexts("stone_name[]", "stone_description[]", textIndex(pItemId));
        BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getStone(pItemId));
    }
}
