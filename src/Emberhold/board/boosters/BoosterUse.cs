using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>How a booster acts when it is used.</summary>
public enum BoosterAction
{
    /// <summary>A day booster: recorded in the profile, shown in the forge's strip, a drunk message.</summary>
    DayPotion,

    /// <summary>The sells-up potion: a day booster that reprices the merchant, without a message.</summary>
    SellsUpPotion,

    /// <summary>The waiting-time-up potion: the heroes wait longer and one move passes; not a day booster.</summary>
    WaitingTimePotion,

    /// <summary>A spell: announced at once, acting on the board, the lives or the customers 3.5 s later.</summary>
    Spell,
}

public static class BoosterUse
{
    /// <summary>The action of booster <paramref name="pItemId"/>; an id outside the sells-up potion to the last
    /// spell acts as a day potion.</summary>
    public static BoosterAction actionOf(short pItemId) => pItemId switch
    {
        (short)Constants.ITEM_ID.BOOSTER_SELLS_UP => BoosterAction.SellsUpPotion,
        (short)Constants.ITEM_ID.BOOSTER_WAITING_TIME_UP => BoosterAction.WaitingTimePotion,
        >= (short)Constants.ITEM_ID.BOOSTER_MEGA_ICE and <= (short)Constants.ITEM_ID.BOOSTER_GEM_IN_INVENTORY => BoosterAction.Spell,
        _ => BoosterAction.DayPotion,
    };
}
