namespace Kiln.Services;

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        LocalNow = localNow;
        UtcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public DateTime LocalNow { get; set; }

    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => LocalNow += span;
}
