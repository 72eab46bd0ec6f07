using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>A mineral of nature 1 to 6 (item id nature − 1), fired by the gun, merged on the board and
/// absorbed by molds.</summary>
public class Mineral : Element
{
    /// <summary>Makes the item a mineral of that nature: id, texts and picture follow. Natures of 0 or
    /// below change nothing.</summary>
    public new void setNature(short pNature)
    {
        if (pNature <= 0) return;
        setId((short)(pNature - 1));
        setTexts("mineral_names[]", "mineral_description[]", pNature - 1);
        nature = pNature;
        BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getMineral(pNature));
    }
}
