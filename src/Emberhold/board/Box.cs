using Emberhold.Data;
using Kiln.Json;
using Kiln.Services.Resources;

namespace Emberhold.Board;

/// <summary>An ice box of the tournament boards (item id 48): it holds nothing (EMPTY), a mineral or gem
/// (REGULAR) or the support hero's booster (SCROLL), and keeps its own record {"box":1,"type"}.</summary>
public class Box : Element
{
    public SpriteAsset? emptySprite;
    public SpriteAsset? scrollSprite;
    public Constants.BOX_TYPE type;

    /// <summary>Sets what the box holds, its look and its texts. A REGULAR box keeps its template's look.</summary>
    public void Init(Constants.BOX_TYPE pType)
    {
        type = pType;
        setId((short)Constants.ITEM_ID.BOX);
        if (pType == Constants.BOX_TYPE.SCROLL) BoardSprites.Show(spriteRenderer, scrollSprite);
        else if (pType == Constants.BOX_TYPE.EMPTY) BoardSprites.Show(spriteRenderer, emptySprite);
        var texts = LanguageManager.Instance;
        mName = texts.getString("ice_cube_name");
        mDescription = texts.getString("ice_cube_desc");
    }

    /// <summary>The ice-box record: "box" 1 and "type". The board document writes a box with this record,
    /// never with the element record it also inherits.</summary>
    public new virtual JSONNode getJSONNode()
    {
        var record = new JSONObject();
        record["box"] = 1;
        record["type"] = (int)type;
        return record;
    }

    /// <summary>Box types the record may hold.</summary>
    public static bool isKnownType(int pType) => pType is >= (int)Constants.BOX_TYPE.EMPTY and <= (int)Constants.BOX_TYPE.SCROLL;
}
