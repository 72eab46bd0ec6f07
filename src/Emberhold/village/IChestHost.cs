using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Ui;

namespace Emberhold.Village;

/// <summary>What a reward chest asks of the game as it opens: the day (a god's day draws its own loot), the
/// inventory its items go into, their sounds (silent before the game has loaded) and the save of a stand-alone
/// chest.</summary>
public interface IChestHost
{
    /// <summary>The working day; none before the scene set it.</summary>
    Session? session { get; }

    Inventory? getInventory();

    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);

    /// <summary>A sound after <paramref name="pDelay"/> s, silent until the title was tapped.</summary>
    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);

    void saveGame();
}
