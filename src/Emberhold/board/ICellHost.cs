using System.Numerics;
using Emberhold.Ui;

namespace Emberhold.Board;

/// <summary>What a board's cells and the smoke of their burns ask of the game: whether play is paused, a screen
/// is changing or a popup is open, the board in play, the cell under a drag, the undo save and the end of a
/// move, the day's boss and the customer at the front of the queue (for the hobbit's sausages), a message, and
/// the sounds.</summary>
public interface ICellHost
{
    bool gameIsPaused();

    bool duringTransition { get; }

    bool popupOpen { get; }

    /// <summary>The board in play: the forge view's, or the tournament screen's while that screen is shown.</summary>
    Board? board { get; }

    void setCurrentSlot(Slot? pSlot);

    void displayTextMessage(string pText);

    void saveForUndo();

    void updateTurn();

    bool tournamentActive { get; }

    /// <summary>The day's boss; none without a day.</summary>
    short? dayBossId { get; }

    /// <summary>Where the customer at the front of the queue stands; none without a day.</summary>
    Vector3? frontCustomerPosition();

    void playSound(SoundManager.SOUND_ID pSound);
}
