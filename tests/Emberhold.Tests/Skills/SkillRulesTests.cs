/*
 * Checks SkillRules as plain arithmetic and conditions, with no scene: the price of a level, the
 * refund of a reset and which rows are open.
 */
using Emberhold.Village;

namespace Emberhold.Tests.Skills;

public class SkillRulesTests
{
    /// <summary>
    /// Only levels above the owned one are paid: from 1 to 3 costs 2 + 3 = 5. A target at or below
    /// the owned level costs 0, not a negative price.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 6)]
    [InlineData(1, 3, 5)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 0)]
    public void a_level_costs_its_number_in_gems_from_the_owned_level_up(int pOwned, int pTarget, int pPrice)
    {
        Assert.Equal(pPrice, SkillRules.priceOf(pOwned, pTarget));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 6)]
    public void a_reset_gives_back_exactly_what_the_levels_cost(int pLevel, int pRefund)
    {
        Assert.Equal(pRefund, SkillRules.refundOf(pLevel));
        Assert.Equal(SkillRules.priceOf(0, pLevel), SkillRules.refundOf(pLevel));
    }

    /// <summary>
    /// Row 0 is open even during the tutorial. Row 7 opens with both skills at level 1, but not
    /// while the tutorial is unfinished.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, true)]
    [InlineData(1, false, 0, 0, false)]
    [InlineData(2, true, 0, 0, true)]
    [InlineData(3, true, 1, 0, false)]
    [InlineData(7, true, 1, 1, true)]
    [InlineData(7, false, 1, 1, false)]
    public void rows_open_with_the_tutorial_and_the_jeweler_and_magician(int pRow, bool pTutorial, int pJeweler, int pMagician, bool pOpen)
    {
        Assert.Equal(pOpen, SkillRules.isOpen(pRow, pTutorial, pJeweler, pMagician));
    }
}
