using Emberhold.Ui;

namespace Emberhold.Village;

/// <summary>What the daily gift's button asks of the game as it pays: the village's gold counter the coins fly
/// to, the save, the music it resumes and the toast.</summary>
public interface IDailyGiftHost
{
    /// <summary>The village screen; none before the scene set it.</summary>
    Village? village { get; }

    void saveGame(bool pSaveInTheCloud);

    /// <summary>The sound player; none in a scene without one.</summary>
    SoundManager? musicManager { get; }

    void displayTextMessage(string pText);
}
