using Emberhold.Board;
using Emberhold.Weapons;

namespace Emberhold;

// The per-move hook and the tournament forwarders.
public sealed partial class Game
{
    /// <summary>One finished move: the board's per-move update first, then the tournament's value or the day's
    /// turn (a sale to a customer is no move), then the save that follows moves.</summary>
    public void updateTurn()
    {
        board?.updateTurnAllSlots();
        if (Instance is { tournamentActive: true }) updateTournamentView();
        else session?.updateTurn(1);
        saveAfterAMove();
    }

    public void updateTournamentView()
    {
        if (tournamentView == null || board == null) return;
        tournamentView.updateMineralGoldM(board.getValueOfAllElements());
    }

    public void createWeaponDuringTournament(Weapon pWeapon)
    {
        if (tournamentView != null) tournamentView.createWeapon(pWeapon);
    }

    public void checkTournamentGaugeFilled()
    {
        if (tournamentView != null) tournamentView.checkGaugeFilled();
    }

    /// <summary>The support hero's item at the cell; false outside a tournament run.</summary>
    public bool createTournamentBooster(Slot pSlot) => tournamentView != null && tournamentView.createBooster(pSlot);

    public void comboForTournament(int pNbCombo)
    {
        if (tournamentView != null) tournamentView.createCombo(pNbCombo);
    }

    public void clearWeaponsInTournament()
    {
        if (tournamentView != null) tournamentView.clearWeapons();
    }
}
