using Emberhold.Tests.Profile;
using Emberhold.Village;
using static Emberhold.Day.DayEndFlow;

namespace Emberhold.Tests.DayEnd;

public class NextDayRulesTests
{
    public static TheoryData<ThiefDay, float, ThiefDay> ThiefCases => new()
    {
        // On a mission: one day less; back (0) with his reward on the last day.
        { new ThiefDay(3, 2, 0.4f), 0f, new ThiefDay(2, 2, 0.4f) },
        { new ThiefDay(1, 2, 0.4f), 0f, new ThiefDay(0, 2, 0.4f) },
        // Waited a whole day without a decision: he leaves.
        { new ThiefDay(0, -1, 0.3f), 0f, new ThiefDay(-1, -1, 0f, Left: true) },
        // No thief: a draw below the risk brings one, else the risk grows.
        { new ThiefDay(-1, -1, 0.3f), 0.29f, new ThiefDay(0, -1, 0f) },
        { new ThiefDay(-1, -1, 0.3f), 0.3f, new ThiefDay(-1, -1, 0.4f) },
        // Back with an uncollected reward: he waits with it, whatever the draw; no new thief replaces the gem.
        { new ThiefDay(0, 2, 0.3f), 0.5f, new ThiefDay(0, 2, 0.3f) },
        { new ThiefDay(0, 2, 0.3f), 0.1f, new ThiefDay(0, 2, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(ThiefCases))]
    public void The_thief_at_a_new_day(ThiefDay pBefore, float pDraw, ThiefDay pAfter)
    {
        var after = ThiefDay.next(pBefore, new FloatDraws(pDraw));

        Assert.Equal((pAfter.Days, pAfter.Reward, pAfter.Left), (after.Days, after.Reward, after.Left));
        Assert.Equal(pAfter.Risk, after.Risk, 5);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(41, true)]
    [InlineData(81, true)]
    [InlineData(40, false)]
    [InlineData(11, false)]
    [InlineData(42, false)]
    public void A_year_starts_one_day_past_every_fortieth(int pDaysFromBeginning, bool pNewYear) =>
        Assert.Equal(pNewYear, isNewYear(pDaysFromBeginning));
}
