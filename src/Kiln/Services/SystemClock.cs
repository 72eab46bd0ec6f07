namespace Kiln.Services;

/// <summary>The machine's clock, for hosts that run for real.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
