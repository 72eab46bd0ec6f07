using Emberhold.Ui;

namespace Emberhold.Weapons;

/// <summary>What the mineral gun asks of the game: whether the game is over (the gun then holds its fire) and the
/// sounds of a shot, as the game plays them.</summary>
public interface IMineralGunHost
{
    bool gameIsOver();

    void playSound(SoundManager.SOUND_ID pSound);

    void playSound(SoundManager.SOUND_ID pSound, float pitch);
}
