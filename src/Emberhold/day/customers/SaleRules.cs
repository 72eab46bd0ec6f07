namespace Emberhold.Day;

/// <summary>What a sale is worth: the price taken (half for a discounted weapon) and the score it brings.</summary>
public static class SaleRules
{
    private const int SCORE_PER_GOLD = 10;
    private const float LATE_DAY_SCORE_FACTOR = 1.5f;
    private const int LAST_PLAIN_SCORE_DAY = 50;

    /// <summary>The fast bonus holds within the first turns of a customer's patience.</summary>
    public const int FAST_TURNS = 10;

    public static int price(int pPrice, bool pDiscounted) => pDiscounted ? pPrice / 2 : pPrice;

    /// <summary>10 × price, and after day 50 the integer part of 10 × price × 1.5 in single precision.</summary>
    public static int score(int pPrice, int pDay)
    {
        int score = SCORE_PER_GOLD * pPrice;
        return pDay > LAST_PLAIN_SCORE_DAY ? (int)(score * LATE_DAY_SCORE_FACTOR) : score;
    }

    /// <summary>Served within the first ten turns of its patience for the order.</summary>
    public static bool isFast(int pTurnsLeft, int pPatience) => pTurnsLeft >= pPatience - FAST_TURNS;

    /// <summary>The satisfaction a customer loses when it leaves unhappy: 1 at 1, otherwise half of it.</summary>
    public static short penalty(int pSatisfaction) => (short)(pSatisfaction == 1 ? -1 : -(pSatisfaction / 2));
}
