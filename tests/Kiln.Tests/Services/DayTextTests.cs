/*
 * Checks the day text format and the readings derived from a clock. Days are read and written as
 * yyyy-MM-dd, and a fixed clock with an explicit UTC offset makes the derived values exact.
 */
using Kiln.Services;

namespace Kiln.Tests.Services;

public class DayTextTests
{
    [Theory]
    [InlineData("2026-01-05", true)]
    [InlineData("2024-02-29", true)]
    [InlineData("2025-02-29", false)]
    [InlineData("2026-1-5", false)]
    [InlineData("05/01/2026", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Reads_only_real_days_in_the_exact_form(string? text, bool valid)
    {
        Assert.Equal(valid, DayText.TryRead(text, out var date));
        // Writing a parsed day must give back the same text.
        if (valid) Assert.Equal(text, DayText.Write(date));
    }

    [Fact]
    public void Clock_readings_come_from_the_injected_clock()
    {
        // Local time is 01:30 at an offset of two hours, so UTC is 23:30 on the previous day.
        var clock = new FixedClock(new DateTime(2026, 1, 6, 1, 30, 0, 250), TimeSpan.FromHours(2));
        Assert.Equal("2026-01-06", DayText.Write(clock.LocalNow));
        Assert.Equal(new DateTime(2026, 1, 5, 23, 30, 0, 250), clock.UtcNow);
        Assert.Equal(new DateTimeOffset(2026, 1, 5, 23, 30, 0, 250, TimeSpan.Zero).ToUnixTimeMilliseconds(), clock.UnixMilliseconds());
        // 1 January 2026 is a Thursday, so Tuesday the 6th falls in the second calendar week.
        Assert.Equal(2, clock.LocalWeekOfYear());
        Assert.Equal(DayOfWeek.Tuesday, clock.LocalNow.DayOfWeek);
        Assert.Equal(6, clock.LocalNow.DayOfYear);
    }
}
