using Emberhold.Board;
using Emberhold.Ui;

namespace Emberhold.Shop;

/// <summary>What the forge's inventory hand asks of the game: whether play is paused, the shop's screen it opens,
/// the inventory it gives back to, the active board and its cell under a dragged item, the turn a placed item
/// counts, the pause a sale lifts, and the sounds of its gestures.</summary>
public interface IInventoryHandHost
{
    Board.Board? board { get; }

    bool gameIsPaused();

    void displayInventory(float pDelay);

    Inventory? getInventory();

    Slot? getCurrentSlot();

    void setCurrentSlot(Slot? pSlot);

    void updateTurn();

    void resumeGame();

    void playSound(SoundManager.SOUND_ID pSound);

    void playSound(SoundManager.SOUND_ID pSound, float pitch);

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay, float pPitch);
}
