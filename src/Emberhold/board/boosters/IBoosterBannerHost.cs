using Emberhold.Ui;
using Kiln;

namespace Emberhold.Board;

/// <summary>What the spell and potion banners ask of the game: their templates, the active board that plays the
/// spell's or potion's effect, the screens' dimming behind them and the sound.</summary>
public interface IBoosterBannerHost
{
    Template? spellMessagePrefab { get; }

    Template? potionDrunkPrefab { get; }

    /// <summary>The active board: the forge's, or the tournament run's.</summary>
    Board? board { get; }

    /// <summary>The screens' dimming overlay shows at once and fades out over <paramref name="pFadeTime"/> seconds
    /// after <paramref name="pFadeDelay"/>; nothing without the screens.</summary>
    void dimBehindBanner(float pFadeTime, float pFadeDelay);

    void playSound(SoundManager.SOUND_ID pSound);
}
