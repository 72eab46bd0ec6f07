namespace Emberhold.Day;

/// <summary>What the sky asks of the game: whether a tournament run is on, during which its season stays as it is.</summary>
public interface ISkyHost
{
    bool tournamentActive { get; }
}
