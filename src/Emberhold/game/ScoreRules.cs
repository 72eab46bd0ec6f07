using Emberhold.Data;

namespace Emberhold;

/// <summary>The arithmetic of the game's score and of its floating score label.</summary>
public static class ScoreRules
{
    /// <summary>The highest score the game keeps, one below <see cref="Constants.SCORE_MAX"/>.</summary>
    public const int SCORE_CAP = Constants.SCORE_MAX - 1;

    private const int LABEL_BASE_SIZE = 50;
    private const int LABEL_MAX_SIZE = 150;

    /// <summary>The score after adding <paramref name="pScoreToAdd"/>: the sum when it stays at most
    /// <see cref="SCORE_CAP"/>, else the score unchanged (the whole addition is refused). The sum is taken
    /// in 64 bits, so a huge gain can never wrap round below the cap.</summary>
    public static int add(int pScore, int pScoreToAdd)
    {
        long sum = (long)pScore + pScoreToAdd;
        return sum <= SCORE_CAP && sum >= int.MinValue ? (int)sum : pScore;
    }

    /// <summary>The floating label's font size for a gain: 50 plus one per hundred points, at most 150.</summary>
    public static int labelFontSize(int pScoreToAdd) => Math.Min(LABEL_BASE_SIZE + pScoreToAdd / 100, LABEL_MAX_SIZE);
}
