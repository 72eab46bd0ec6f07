using Emberhold.Data;

namespace Emberhold.Village;

/// <summary>The academy's arithmetic: what a level costs, what a reset gives back and which rows are open.</summary>
public static class SkillRules
{
    /// <summary>The highest level of a skill.</summary>
    public const short LEVEL_TOP = 3;

    /// <summary>Level k costs k skill gems, so going from <paramref name="pOwned"/> to <paramref name="pTarget"/>
    /// costs (owned + 1) + … + target; nothing when the target is not above the owned level.</summary>
    public static short priceOf(int pOwned, int pTarget) =>
        pTarget <= pOwned ? (short)0 : (short)(triangle(pTarget) - triangle(pOwned));

    /// <summary>The gems a reset gives back for a skill at <paramref name="pLevel"/>: 1 + … + level.</summary>
    public static short refundOf(int pLevel) => (short)triangle(pLevel);

    /// <summary>Row 0 is always open; the others wait for the end of the tutorial, and rows 3 to 7 also for the
    /// jeweler and the magician.</summary>
    public static bool isOpen(int pRow, bool pTutorialDone, int pJeweler, int pMagician) =>
        (pRow == (int)Constants.SKILL_ID.MINERAL_MASTER || pTutorialDone)
        && (pRow <= (int)Constants.SKILL_ID.MAGICIAN || (pJeweler >= 1 && pMagician >= 1));

    private static int triangle(int pLevel) => pLevel <= 0 ? 0 : pLevel * (pLevel + 1) / 2;
}
