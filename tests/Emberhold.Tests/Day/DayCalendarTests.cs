/*
 * Pins the calendar: four seasons of ten days that start over after day 40, the title naming year,
 * season and day, and the free tournament entry at a season's start. The season is computed by a
 * static call without a scene; the other checks need a DayHost.
 */
using Emberhold.Day;

namespace Emberhold.Tests.Day;

public sealed class DayCalendarTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(21, 3)]
    [InlineData(31, 4)]
    [InlineData(40, 4)]
    [InlineData(41, 1)]
    public void seasons_change_every_ten_days_played(int pDaysPlayed, short pSeason)
    {
        Assert.Equal(pSeason, DayCalendar.seasonOf(pDaysPlayed));
    }

    [Theory]
    [InlineData(40, "Year 1, Winter, Day 10")]
    [InlineData(41, "Year 2, Spring, Day 1")]
    public void the_day_title_names_the_year_the_season_and_the_day_in_it(int pDaysPlayed, string pTitle)
    {
        var s = new DayHost();

        Assert.Equal(pTitle, s.Day.getSessionName(pDaysPlayed));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(11, true)]
    public void the_first_day_of_a_season_gives_a_free_tournament_entry(int pDaysPlayed, bool pFree)
    {
        var s = new DayHost();
        var profile = Emberhold.Data.Blacksmith.Instance;
        // Starting a session moves the count on by one, so the profile is set a day short: 10
        // becomes 11, the second season's first day.
        profile.mNbDaysFromBeginning = pDaysPlayed - 1;
        profile.freeTournament = false;
        var tournament = s.Game.village!.btTournament!;
        tournament.displayExclamationMark(false);

        s.Day.startNewSession(3);

        Assert.Equal(pFree, profile.freeTournament);
        Assert.Equal(pFree, tournament.isDisplayingExclamationMark());
    }
}
