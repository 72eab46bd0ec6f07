using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>A collectible: ids 42 to 47, sold by five.</summary>
public class Collectible : Element
{
    private const short mQteMinForSell = 5;

    /// <summary>The smallest quantity the item popup offers to sell (a sale takes that many).</summary>
    public short QteMinForSell => mQteMinForSell;

    public new void setId(short pItemId)
    {
        base.setId(pItemId);
        int index = pItemId - (short)Constants.ITEM_ID.COLLECTIBLE_01;
        var texts = LanguageManager.Instance;
        mName = texts.getStringArray("collectible_name[]", index);
        mDescription = texts.getStringArray("collectible_description[]", index) + "\n\n"
            + texts.getString("collectible_quantity").Replace("@", "5");
        BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getCollectible(pItemId));
    }
}
