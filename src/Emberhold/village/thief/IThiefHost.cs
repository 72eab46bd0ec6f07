namespace Emberhold.Village;

/// <summary>What the thief's mission asks of the game: the village that shows the thief and his days, and the
/// save once the mission starts or ends.</summary>
public interface IThiefHost
{
    /// <summary>The village screen; none before the scene set it.</summary>
    Village? village { get; }

    void saveGame(bool pSaveToCloud);
}
