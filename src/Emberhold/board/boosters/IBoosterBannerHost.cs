using Emberhold.Ui;
using Kiln;

namespace Emberhold.Board;

/// <summary>What the spell and potion banners ask of the game: their templates, the active board that plays the
/// spell's or potion's effect, the screens' dimming overlay and the sound.</summary>
public interface IBoosterBannerHost
{
    Template? spellMessagePrefab { get; }

    Template? potionDrunkPrefab { get; }

    /// <summary>The active board: the forge's, or the tournament run's.</summary>
    Board? board { get; }

    ScreenManager? screenManager { get; }

    void playSound(SoundManager.SOUND_ID pSound);
}
