using System.Globalization;
using Emberhold.Data;

namespace Emberhold.Day;

/// <summary>What one finished customer brings at the end of the day: experience and score.</summary>
public readonly record struct RecapRow(int Xp, int Score)
{
    public const int SCORE_PER_XP = 50;
    private const int BASE_XP = 10;
    private const int DIFFICULTY_COLUMN = 7;

    /// <summary>A customer served unhappy brings nothing; a guard or the adventurer 10; a hero or boss its
    /// difficulty × its satisfaction + 10. The experience booster doubles the experience, and the score is
    /// 50 per point of experience.</summary>
    public static RecapRow of(short pId, short pValue, Blacksmith pProfile)
    {
        if (pValue < 1) return default;
        int xp = isGuardOrAdventurer(pId)
            ? BASE_XP
            : Saturating.add(product(difficulty(pId), pProfile.getNbNpcSatisfied(pId)), BASE_XP);
        xp = pProfile.getXpWithModificator(xp);
        return new RecapRow(xp, product(xp, SCORE_PER_XP));
    }

    /// <summary>The guards (0 and 1) and the adventurer have no satisfaction of their own on the recap.</summary>
    public static bool isGuardOrAdventurer(short pId) =>
        pId == (short)Constants.NPC_ID.GUARD1 || pId == (short)Constants.NPC_ID.GUARD2 || pId == Constants.ADVENTURER_ID;

    private static int product(int pA, int pB) => (int)Math.Clamp((long)pA * pB, int.MinValue, int.MaxValue);

    // "HerosData" column 7; a row without a number there counts 0.
    private static int difficulty(short pId) =>
        int.TryParse(HerosDataBase.Instance.getHerosDataValueFromIndex(pId, DIFFICULTY_COLUMN), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int value) ? value : 0;
}
