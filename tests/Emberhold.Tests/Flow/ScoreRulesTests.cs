namespace Emberhold.Tests.Flow;

public class ScoreRulesTests
{
    private const int Cap = 2101234566;

    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(Cap - 66, 100, Cap - 66)]     // passing the cap refuses the whole addition
    [InlineData(Cap - 66, 66, Cap)]           // reaching it exactly is allowed
    [InlineData(Cap, 1, Cap)]
    [InlineData(Cap, 0, Cap)]
    [InlineData(2000000000, 2000000000, 2000000000)]  // a sum past 32 bits does not wrap round into a small score
    [InlineData(100, -40, 60)]
    public void an_addition_is_kept_only_while_the_score_stays_at_most_the_cap(int pScore, int pAdd, int pExpected)
    {
        Assert.Equal(pExpected, ScoreRules.add(pScore, pAdd));
    }

    [Theory]
    [InlineData(30, 50)]
    [InlineData(99, 50)]
    [InlineData(250, 52)]
    [InlineData(12000, 150)]
    [InlineData(int.MaxValue, 150)]
    public void the_label_grows_by_one_size_per_hundred_points_up_to_150(int pAdd, int pExpected)
    {
        Assert.Equal(pExpected, ScoreRules.labelFontSize(pAdd));
    }
}
