using System.Globalization;

namespace Emberhold.Village;

/// <summary>The quest week: it runs from Tuesday at midnight to the end of Monday, on the device's clock, and is
/// numbered from the calendar week of the year (weeks start on Monday, week 1 holds 4 January; the late-December
/// days of the week holding the next 4 January still count as week 53 of their year).</summary>
public static class QuestWeek
{
    public const int WEEKS = 52;
    private const int LATE_WEEK = 53;

    /// <summary>The calendar week: 1 to 53 by the first-four-day rule, 53 for the last days of December that
    /// belong to the next year's first week.</summary>
    public static int calendarWeek(DateTime pDate)
    {
        int week = ISOWeek.GetWeekOfYear(pDate);
        return pDate.Month == 12 && week == 1 ? LATE_WEEK : week;
    }

    /// <summary>The quest week of a date: the calendar week, one less on a Monday, with 0 read as 52 and 53 as 1.</summary>
    public static int of(DateTime pDate)
    {
        int week = calendarWeek(pDate);
        if (pDate.DayOfWeek == DayOfWeek.Monday) week--;
        return week switch
        {
            0 => WEEKS,
            LATE_WEEK => 1,
            _ => week,
        };
    }

    /// <summary>The next date on <paramref name="pDay"/> after <paramref name="pStart"/>, seven days on when
    /// the start is that day; the time of day stays.</summary>
    public static DateTime GetNextWeekday(DateTime pStart, DayOfWeek pDay)
    {
        int days = ((int)pDay - (int)pStart.DayOfWeek + 7) % 7;
        return pStart.AddDays(days == 0 ? 7 : days);
    }

    /// <summary>Whole seconds from <paramref name="pNow"/> to the midnight that starts the next Tuesday.</summary>
    public static int secondsToNextWeek(DateTime pNow) =>
        (int)(GetNextWeekday(pNow, DayOfWeek.Tuesday).Date - pNow).TotalSeconds;
}
