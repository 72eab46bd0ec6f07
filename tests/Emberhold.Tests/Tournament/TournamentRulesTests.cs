/*
 * Pins the numbers of the tournament: gauges and multipliers, boxes, ranks, experience, level
 * locks, fees, hero power and board sizes. TournamentRules is called directly, so no game scene is
 * built and no state passes from one case to the next. Many rows sit on both sides of a limit,
 * which makes an off-by-one change fail at once.
 */
using Emberhold.Data;
using Emberhold.Tournament;

namespace Emberhold.Tests.Tournament;

public class TournamentRulesTests
{
    /// <summary>
    /// The multiplier is compared through Decimal as text, in the form the player reads, so 1.1
    /// must not come out with rounding digits. Round 0 is treated as round 1.
    /// </summary>
    [Theory]
    [InlineData(1, 25, "1")]
    [InlineData(2, 50, "1.1")]
    [InlineData(3, 100, "1.2")]
    [InlineData(4, 150, "1.3")]
    [InlineData(0, 25, "1")]
    public void each_round_has_its_gauge_capacity_and_multiplier(int pLevel, int pCapacity, string pMultiplier)
    {
        Assert.Equal(pCapacity, TournamentRules.GaugeCapacity(pLevel));
        Assert.Equal(pMultiplier, TournamentRules.Decimal(TournamentRules.Multiplicator(pLevel)));
    }

    /// <summary>
    /// The result is the smaller of the combo and the league number plus one, held at 0 from below:
    /// 5 in netherium gives 3, 1 gives 1, and -2 in gold gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, Constants.LEAGUE_ID.NETHERIUM, 3)]
    [InlineData(1, Constants.LEAGUE_ID.NETHERIUM, 1)]
    [InlineData(7, Constants.LEAGUE_ID.IRON, 1)]
    [InlineData(4, Constants.LEAGUE_ID.GOLD, 2)]
    [InlineData(0, Constants.LEAGUE_ID.GOLD, 0)]
    [InlineData(-2, Constants.LEAGUE_ID.GOLD, 0)]
    public void a_clear_drops_at_most_the_league_plus_one_boxes(int pCombo, Constants.LEAGUE_ID pLeague, int pBoxes) =>
        Assert.Equal(pBoxes, TournamentRules.BoxesAfterClear(pCombo, (int)pLeague));

    /// <summary>
    /// Rank 0 is the best and 4 the lowest, and a threshold counts as reached when the score equals
    /// it: in iron 5000 gives rank 0 and 4999 rank 1. Even a score of 0 has a rank; a league that
    /// doesn't exist gives -1.
    /// </summary>
    [Theory]
    [InlineData(5000, Constants.LEAGUE_ID.IRON, 0)]
    [InlineData(4999, Constants.LEAGUE_ID.IRON, 1)]
    [InlineData(2000, Constants.LEAGUE_ID.IRON, 3)]
    [InlineData(1999, Constants.LEAGUE_ID.IRON, 4)]
    [InlineData(9500, Constants.LEAGUE_ID.NETHERIUM, 2)]
    [InlineData(15000, Constants.LEAGUE_ID.NETHERIUM, 0)]
    [InlineData(0, Constants.LEAGUE_ID.GOLD, 4)]
    [InlineData(100, (Constants.LEAGUE_ID)3, -1)]
    public void a_score_earns_the_rank_of_the_first_threshold_it_reaches(int pScore, Constants.LEAGUE_ID pLeague, int pRank) =>
        Assert.Equal(pRank, TournamentRules.getRank(pScore, pLeague));

    /// <summary>
    /// A better rank and a higher league both pay more. Netherium pays four times iron: 2000
    /// against 500 at rank 0, and 1200 against 300 at rank 4.
    /// </summary>
    [Theory]
    [InlineData(Constants.LEAGUE_ID.IRON, 4, 300)]
    [InlineData(Constants.LEAGUE_ID.IRON, 0, 500)]
    [InlineData(Constants.LEAGUE_ID.GOLD, 2, 800)]
    [InlineData(Constants.LEAGUE_ID.NETHERIUM, 0, 2000)]
    [InlineData(Constants.LEAGUE_ID.NETHERIUM, 4, 1200)]
    [InlineData((Constants.LEAGUE_ID)3, 4, 1200)] // a league value past the last counts as the last
    public void pennants_turn_into_experience(Constants.LEAGUE_ID pLeague, int pRank, int pExperience) =>
        Assert.Equal(pExperience, TournamentRules.Experience(TournamentRules.PENNANTS, pRank, pLeague));

    /// <summary>
    /// A league is open from its level on, so 20 unlocks gold and 40 unlocks netherium.
    /// </summary>
    [Theory]
    [InlineData(6, Constants.LEAGUE_ID.IRON, false)]
    [InlineData(19, Constants.LEAGUE_ID.GOLD, true)]
    [InlineData(20, Constants.LEAGUE_ID.GOLD, false)]
    [InlineData(39, Constants.LEAGUE_ID.NETHERIUM, true)]
    [InlineData(40, Constants.LEAGUE_ID.NETHERIUM, false)]
    public void leagues_open_with_the_level(int pLevel, Constants.LEAGUE_ID pLeague, bool pLocked) =>
        Assert.Equal(pLocked, TournamentRules.IsLocked(pLevel, pLeague));

    /// <summary>
    /// A free entry brings even the dearest league down to 0.
    /// </summary>
    [Theory]
    [InlineData(Constants.LEAGUE_ID.IRON, false, 1)]
    [InlineData(Constants.LEAGUE_ID.GOLD, false, 2)]
    [InlineData(Constants.LEAGUE_ID.NETHERIUM, false, 3)]
    [InlineData(Constants.LEAGUE_ID.NETHERIUM, true, 0)]
    public void the_fee_is_the_league_price_unless_a_free_entry_is_owed(Constants.LEAGUE_ID pLeague, bool pFree, int pFee) =>
        Assert.Equal(pFee, TournamentRules.Fee(pLeague, pFree));

    /// <summary>
    /// The satisfaction is held within its range first and then multiplied by the hero's base: 5 x
    /// 4 is 20, 14 counts as 10 and gives 40, and -3 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 20)]
    [InlineData(14, 4, 40)]
    [InlineData(-3, 4, 0)]
    public void the_hero_power_holds_the_satisfaction_to_0_to_10(int pSatisfaction, int pBase, int pPower) =>
        Assert.Equal(pPower, TournamentRules.HeroPower(pSatisfaction, pBase));

    /// <summary>
    /// Both ends belong to the grid, which makes twenty heroes.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(21, true)]
    [InlineData(22, false)]
    public void the_hero_grid_offers_customers_2_to_21(int pId, bool pOffered) =>
        Assert.Equal(pOffered, TournamentRules.IsGridHero(pId));

    /// <summary>
    /// Saved runs can carry a league number outside the enum, such as -1 or 9, so the range needs a
    /// check of its own.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void only_0_to_2_name_a_league(int pLeague, bool pLeagueNamed) =>
        Assert.Equal(pLeagueNamed, TournamentRules.IsLeague(pLeague));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void the_league_page_shows_the_size_of_the_board_the_league_plays_on(int pLeague)
    {
        // The expected text is built from the board's own geometry, lines first and then columns,
        // so a board resized without its label fails here. The leading space is part of the label.
        var board = Emberhold.Board.BoardGeometry.For(true, pLeague);
        Assert.Equal($" {board.Lines}x{board.Columns}", TournamentRules.BoardSizes[pLeague]);
    }
}
