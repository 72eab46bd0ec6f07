using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>The autumn water drop (item id 102).</summary>
public class WaterDrop : Element
{
    public void init()
    {
        setId(Constants.WATER_DROP_ITEM_ID);
        mName = "";
        mDescription = "";
    }
}
