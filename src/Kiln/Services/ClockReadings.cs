namespace Kiln.Services;

/// <summary>Readings of the injected clock that the game takes often.</summary>
public static class ClockReadings
{
    /// <summary>Whole milliseconds from 1970-01-01 00:00:00 UTC to the clock's UTC now, truncated.</summary>
    public static long UnixMilliseconds(this IClock clock) =>
        (clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The week of the year of the local date (<see cref="WeekOfYear"/>).</summary>
    public static int LocalWeekOfYear(this IClock clock) => WeekOfYear.Of(clock.LocalNow);
}
