using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>What the adventurer's quest recap and its result banner ask of the game: the sounds of the fight, the
/// music the banner stops, the dimming under the banner, and the way on to the day's regular recap.</summary>
public interface IAdventurerRecapHost
{
    SoundManager? musicManager { get; }

    void playSound(SoundManager.SOUND_ID pSound);

    void playSound(SoundManager.SOUND_ID pSound, float pitch);

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);

    void displayBlackTransparentBG();

    void hideBlackTransparentBG();

    void hideRecapAdventurer(Session pSession);
}
