using Emberhold.Board;
using Emberhold.Shop;
using Emberhold.Weapons;

namespace Emberhold;

// The dragged item, the views and the properties other subsystems read.
public sealed partial class Game
{
    /// <summary>Moves the board's cursor to the cell under the dragged item, or hides it for none.</summary>
    public void setCurrentSlot(Slot? pSlot)
    {
        if (pSlot == currentSlot) return;
        var cursor = board?.cursor;
        if (cursor != null)
        {
            if (pSlot == null) cursor.SetActive(false);
            else
            {
                cursor.SetActive(true);
                cursor.Position = pSlot.Node.Position;
            }
        }
        currentSlot = pSlot;
    }

    public Slot? getCurrentSlot() => currentSlot;

    public void setSelectedWeapon(Weapon? pWeapon) => selectedWeapon = pWeapon;

    public Inventory? getInventory() => inventory;

    /// <summary>The forge view, also during a tournament run.</summary>
    public GameView? getGameView() => gameView;

    /// <summary>The tournament screen's controller while that screen is shown (absent, == null, once it is gone).</summary>
    public Tournament.TournamentView? TournamentView => tournamentView;

    public string TutoEventToShow
    {
        get => tutoEventToShow;
        set => tutoEventToShow = value;
    }
}
