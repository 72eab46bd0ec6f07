/*
 * Checks what one finished customer pays on the recap. Score is fifty times the experience in each
 * case, the booster doubles both, and a value of 0 pays nothing even with the booster.
 */
using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.DayEnd;

public class RecapRowTests
{
    [Theory]
    [InlineData(0, 1, false, 10, 500)]
    [InlineData(1, 1, true, 20, 1000)]
    [InlineData(23, 7, false, 10, 500)]
    // Customer 3: difficulty 2 in the hero table, satisfaction 3 on a new profile.
    [InlineData(3, 1, false, 16, 800)]
    [InlineData(3, 1, true, 32, 1600)]
    [InlineData(3, 0, true, 0, 0)]
    [InlineData(23, 0, false, 0, 0)]
    public void A_finished_customer_brings_experience_and_fifty_score_a_point(short pId, short pValue, bool pBooster, int pXp, int pScore)
    {
        // Built only for the game state it sets up, before the profile is read.
        _ = new DayEndScene();
        var profile = Blacksmith.Instance;
        profile.boosterXpUp = pBooster;

        Assert.Equal(new RecapRow(pXp, pScore), RecapRow.of(pId, pValue, profile));
    }
}
