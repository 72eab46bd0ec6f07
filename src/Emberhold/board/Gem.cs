using Kiln;

namespace Emberhold.Board;

/// <summary>A gem of nature 1 to 6 (item id nature + 17); its gem value is its nature.</summary>
public class Gem : Element
{
    /// <summary>The shine sprite, hidden once the nature is set.</summary>
    public Node? fx;

    public new void setNature(short pNature)
    {
        fx?.SetActive(false);
        setId((short)(pNature + 17));
        setTexts("gem_name[]", "gem_description[]", pNature - 1);
        BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getGem(pNature));
        mGem = pNature;
        nature = pNature;
    }
}
