using Emberhold.Ui;

namespace Emberhold.Village;

/// <summary>What the statistics screen, its pages and its gallery ask of the game: the working day, whose
/// customers' templates the heroes' page shows, and the sound.</summary>
public interface IStatsHost
{
    Day.Session? session { get; }

    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);
}
