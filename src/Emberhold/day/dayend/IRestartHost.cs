namespace Emberhold.Day;

/// <summary>What the button that starts again asks of the game: a new game from day 1.</summary>
public interface IRestartHost
{
    void restartGame();
}
