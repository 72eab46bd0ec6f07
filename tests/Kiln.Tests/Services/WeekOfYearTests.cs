/*
 * Checks WeekOfYear.Of, which starts weeks on Monday and takes as week 1 the first with at least
 * four days in the year. Chosen dates pin the year ends, and a day-by-day comparison with
 * GregorianCalendar covers the days between. QuestWeek builds a second numbering on top of the
 * same result, and its cases reach it through DayText.TryRead.
 */
using System.Globalization;
using Kiln.Services;

namespace Kiln.Tests.Services;

public class WeekOfYearTests
{
    [Theory]
    [InlineData(2025, 12, 29, 53)] // late December in the week of the next 4 January stays in its year
    [InlineData(2025, 12, 31, 53)]
    [InlineData(2026, 1, 1, 1)]
    [InlineData(2026, 1, 4, 1)]
    [InlineData(2026, 1, 5, 2)]
    [InlineData(2020, 12, 28, 53)]
    [InlineData(2021, 1, 3, 53)] // before week 1: the previous year's last week
    [InlineData(2021, 1, 4, 1)]
    [InlineData(2019, 12, 30, 53)]
    [InlineData(2020, 1, 1, 1)]
    [InlineData(2016, 1, 3, 53)]
    [InlineData(2017, 1, 1, 52)]
    public void Counts_weeks_by_the_first_four_day_rule_from_monday(int year, int month, int day, int week) =>
        Assert.Equal(week, WeekOfYear.Of(new DateTime(year, month, day, 23, 59, 0)));

    // The quest week derived from the calendar week: one less on a Monday, 0 becomes 52, 53 becomes 1.
    private static int QuestWeek(DateTime date)
    {
        // The Monday step must come before the wrap: Monday 2020-12-28 is week 53, less one is 52,
        // and it stays 52, while Tuesday the 29th keeps 53 and becomes 1. Monday 2021-01-04 goes
        // from 1 to 0 and so to 52.
        int week = WeekOfYear.Of(date) - (date.DayOfWeek == DayOfWeek.Monday ? 1 : 0);
        return week == 0 ? 52 : week == 53 ? 1 : week;
    }

    [Theory]
    [InlineData("2025-12-29", 52)]
    [InlineData("2025-12-30", 1)]
    [InlineData("2026-01-01", 1)]
    [InlineData("2026-01-05", 1)]
    [InlineData("2026-01-06", 2)]
    [InlineData("2020-12-22", 52)]
    [InlineData("2020-12-28", 52)]
    [InlineData("2020-12-29", 1)]
    [InlineData("2021-01-03", 1)]
    [InlineData("2021-01-04", 52)]
    [InlineData("2021-01-05", 1)]
    public void Gives_the_quest_weeks_across_year_ends(string day, int questWeek)
    {
        Assert.True(DayText.TryRead(day, out var date));
        Assert.Equal(questWeek, QuestWeek(date.AddHours(10)));
    }

    [Fact]
    public void Agrees_with_the_gregorian_calendar_over_fifty_years()
    {
        var calendar = new GregorianCalendar();
        // The last day compared is 31 December 2040.
        for (var date = new DateTime(1990, 1, 1); date.Year < 2041; date = date.AddDays(1))
            Assert.Equal(calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday), WeekOfYear.Of(date));
    }
}
