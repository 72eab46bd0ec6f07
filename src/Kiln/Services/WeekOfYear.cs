namespace Kiln.Services;

/// <summary>
/// The calendar week by the first-four-day rule with weeks starting on Monday (Gregorian calendar).
/// Week 1 begins on the Monday on or before 4 January; days before it belong to the previous year's last
/// week (52 or 53). Unlike the ISO rule, the late-December days of the week that holds the next 4 January
/// stay in their own year, as week 53.
/// </summary>
public static class WeekOfYear
{
    public static int Of(DateTime date)
    {
        var day = DateOnly.FromDateTime(date);
        var firstWeekStart = FirstWeekStart(day.Year);
        if (day < firstWeekStart)
            return WeekFrom(FirstWeekStart(day.Year - 1), day);
        return WeekFrom(firstWeekStart, day);
    }

    private static int WeekFrom(DateOnly firstWeekStart, DateOnly day) => (day.DayNumber - firstWeekStart.DayNumber) / 7 + 1;

    private static DateOnly FirstWeekStart(int year)
    {
        var fourth = new DateOnly(year, 1, 4);
        int sinceMonday = ((int)fourth.DayOfWeek + 6) % 7;
        return fourth.AddDays(-sinceMonday);
    }
}
