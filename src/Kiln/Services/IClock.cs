namespace Kiln.Services;

/// <summary>Wall-clock time as the game reads it; tests inject a fixed one.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}
