using System.Numerics;
using Emberhold.Data;
using Emberhold.Board;
using Kiln.Collision;

namespace Emberhold.Weapons;

/// <summary>
/// A mold of one type (blade, handle, plate, gem; item id 6 + type). Empty on the rack, it is filled on the
/// board with the nature of the minerals it absorbs and takes a piece quality of 7 × nature + minerals − 8.
/// </summary>
public class Molt : Element
{
    private const short QUALITY_OFFSET = 8;

    /// <summary><see cref="Constants.MOLT_BLADE_ID"/> to <see cref="Constants.MOLT_GEM_ID"/>.</summary>
    public short type;

    /// <summary>The quality a legendary weapon's piece of that nature takes.</summary>
    public static short getQualityMaxByNature(short pNature) => (short)(Constants.QUALITY_PER_NATURE * pNature);

    public short getType() => type;

    /// <summary>Makes the item an empty mold of that type: id, texts, the empty picture; no input yet.</summary>
    public void setType(short pType)
    {
        type = pType;
        setTypeTexts();
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider!.Enabled = false;
        if (pType <= Constants.MOLT_GEM_ID) BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getEmptyMold(pType));
    }

    /// <summary>Fills the mold with a nature: from nature 1 on it takes input and shows its filled picture.</summary>
    public new void setNature(short pNature)
    {
        setTypeTexts();
        nature = pNature;
        if (pNature <= 0) return;
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider!.Enabled = true;
        BoardSprites.Show(spriteRenderer, BoardSprites.Tiles.getFilledMold(type == Constants.MOLT_BLADE_ID || type == Constants.MOLT_HANDLE_ID ? type : Constants.MOLT_PLATE_ID, pNature));
    }

    /// <summary>The piece quality of a mold filled with <paramref name="pNumerOfMinerals"/> minerals of that nature.</summary>
    public void setQuality(short pNature, short pNumerOfMinerals) =>
        setQuality((short)(pNumerOfMinerals + Constants.QUALITY_PER_NATURE * pNature - QUALITY_OFFSET));

    /// <summary>The refusal shake of a mold that absorbed nothing.</summary>
    public void playBadPlacementAnim() => BoardMotion.shakePosition(Node, new Vector3(0.2f, 0f, 0f), 0.3f);

    private void setTypeTexts()
    {
        setId((short)(type + (short)Constants.ITEM_ID.MOLD_BLADE));
        setTexts("molt_name[]", "molt_description[]", type);
    }
}
