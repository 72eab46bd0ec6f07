namespace Emberhold.Day;

/// <summary>The forge's calendar: ten days a season, four seasons a year (1 spring, 2 summer, 3 autumn,
/// 4 winter), and the turns after which night falls in each season.</summary>
public static class DayCalendar
{
    public const short SPRING = 1;
    public const short SUMMER = 2;
    public const short AUTUMN = 3;
    public const short WINTER = 4;
    public const int SEASONS = 4;
    public const int DAYS_PER_YEAR = 40;

    private const int SUMMER_NIGHT_AFTER = 300;
    private const int WINTER_NIGHT_AFTER = 100;
    private const int NIGHT_AFTER = 200;

    /// <summary>The season of a count of days played.</summary>
    public static short seasonOf(int pDaysPlayed) => (short)((pDaysPlayed - 1) / Session.NB_SESSION_PER_SEASON % SEASONS + 1);

    /// <summary>The day 1 to 10 within its season.</summary>
    public static int dayInSeason(int pDay)
    {
        int day = pDay % Session.NB_SESSION_PER_SEASON;
        return day == 0 ? Session.NB_SESSION_PER_SEASON : day;
    }

    /// <summary>The year, from 1, of a count of days played.</summary>
    public static int yearOf(int pDaysPlayed) => (pDaysPlayed - 1) / DAYS_PER_YEAR + 1;

    /// <summary>Night falls once the day's turns exceed this.</summary>
    public static int nightAfter(short pSeason) => pSeason switch
    {
        SUMMER => SUMMER_NIGHT_AFTER,
        WINTER => WINTER_NIGHT_AFTER,
        _ => NIGHT_AFTER,
    };
}
