using System.Numerics;
using Emberhold.Ui;

namespace Emberhold.Weapons;

/// <summary>What a legendary recipe's card asks of the game: where the gallery a discovered part flies to stands
/// (none without a village), and the sounds of the discovery.</summary>
public interface IRecipeCardHost
{
    Vector3? galleryPosition { get; }

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);
}
