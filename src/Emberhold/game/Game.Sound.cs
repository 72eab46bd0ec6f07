using Emberhold.Ui;

namespace Emberhold;

// Sound requests of every subsystem. The forms without a pitch stay silent until the title was tapped;
// every form is skipped when the scene has no sound player.
public sealed partial class Game
{
    public void playSound(SoundManager.SOUND_ID pSound)
    {
        if (musicManager == null || !isLoaded) return;
        playSound(pSound, 1f);
    }

    public void playSound(SoundManager.SOUND_ID pSound, float pitch)
    {
        if (musicManager == null) return;
        musicManager.playSound(pSound, pitch);
    }

    public void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay)
    {
        if (musicManager == null || !isLoaded) return;
        musicManager.playSoundDelay(pSound, pDelay);
    }

    public void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay, float pPitch)
    {
        if (musicManager == null) return;
        musicManager.playSoundDelay(pSound, pDelay, pPitch);
    }
}
