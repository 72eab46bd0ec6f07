using System.Numerics;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Board;

/// <summary>What an item asks of the game: its popup, the cell under a drag, the board in play (the look of the
/// magic glow, a stone's landing), whether play is paused, a popup is open or the recap shows (a sausage's drag),
/// what the tournament run puts in its ice boxes, the hobbit under a dropped sausage, score, a message, and the
/// sounds.</summary>
public interface IItemHost
{
    void displayItemPopup(Element pElement);

    void setCurrentSlot(Slot? pSlot);

    /// <summary>The board in play: the forge view's, or the tournament screen's while that screen is shown.</summary>
    Board? board { get; }

    bool gameIsPaused();

    bool popupOpen { get; }

    bool isDuringRecap();

    /// <summary>The tournament run draws whether a new ice box holds its support hero's booster; false without a run.</summary>
    bool boxHoldsBooster();

    /// <summary>The tournament run's support hero; none without a run or a hero.</summary>
    short? supportHeroId();

    /// <summary>The hobbit, when he is what <paramref name="pUnder"/> shows; none otherwise.</summary>
    ISausageEater? hobbitAt(Node pUnder);

    void addToScore(int pScoreToAdd, Vector3 pPosition);

    void displayTextMessage(string pText);

    void playSound(SoundManager.SOUND_ID pSound);
}
