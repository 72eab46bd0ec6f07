using Emberhold.Data;
using Kiln;

namespace Emberhold.Day;

/// <summary>Whether a game's score is a new best, told once at the end of a day and kept for the game-over
/// screen that follows it. The score is always offered to the profile's best (a tie is stored too), but only a
/// score above the best held before it reads as a new best: the game-over screen looks at the score the last
/// recap has just stored and would otherwise always find a tie.</summary>
public sealed class BestScoreVerdict
{
    private int _score = -1;
    private bool _isNew;

    public static BestScoreVerdict Instance => World.Current.Single(() => new BestScoreVerdict());

    /// <summary>Offers <paramref name="pScore"/> to the profile's best and answers whether it beat it.</summary>
    public bool check(int pScore)
    {
        var profile = PlayerInfo.Instance;
        int before = profile.getHighScore();
        _isNew = profile.checkAndsetHighScore(pScore) && pScore > before;
        _score = pScore;
        return _isNew;
    }

    /// <summary>The verdict of the last check when it was for <paramref name="pScore"/>; otherwise a fresh check.</summary>
    public bool recall(int pScore) => pScore == _score ? _isNew : check(pScore);
}
