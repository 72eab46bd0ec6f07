using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Village;

/// <summary>How a new contract is drawn: its family, its multiplier and the 16-bit goal and rewards.</summary>
public static class QuestDraw
{
    public const int LEGEND_ODDS = 20;
    public const int LEGEND_AND_WEEKLY_MULTIPLIER = 10;

    /// <summary>The weekly slot draws a kingdom contract ×10; a regular slot a legend contract ×10 one time in
    /// twenty, else a kingdom contract × (L/10 + 1 to L/10 + 3), L the level capped at 50.</summary>
    public static (Constants.QUESTS_TYPE Family, int Multiplier) family(bool pWeekly, int pRegularLevel, IRandom pRandom)
    {
        if (pWeekly) return (Constants.QUESTS_TYPE.KINGDOM, LEGEND_AND_WEEKLY_MULTIPLIER);
        if (pRandom.Range(0, LEGEND_ODDS) == 0) return (Constants.QUESTS_TYPE.LEGEND, LEGEND_AND_WEEKLY_MULTIPLIER);
        int tens = pRegularLevel / 10;
        return (Constants.QUESTS_TYPE.KINGDOM, pRandom.Range(tens + 1, tens + 4));
    }

    /// <summary>A table value times the multiplier, held in 16 bits: a product past the range stops at its bound.</summary>
    public static short times(int pValue, int pMultiplier) =>
        (short)Math.Clamp((long)pValue * pMultiplier, short.MinValue, short.MaxValue);
}
