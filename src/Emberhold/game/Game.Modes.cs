namespace Emberhold;

// Modes and pause: what the board, the rack, the hand and the bubbles ask before they accept input.
public sealed partial class Game
{
    public void pauseGame() => pause = true;

    public void resumeGame() => pause = false;

    /// <summary>Input is refused after a game over, while paused, and while a popup holds the slot.</summary>
    public bool gameIsPaused() => gameOver || pause || currentPopup != null;

    public bool gameIsOver() => gameOver;

    public bool isDuringRecap() => recapMode;

    public bool isInInventory() => inventoryMode;

    public bool getVillageMode() => villageMode;
}
