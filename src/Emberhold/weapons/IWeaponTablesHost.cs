using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>What the weapons' shared tables ask of the game: the active board, whose weapon templates and looks
/// stand in for the defaults, the scene's part picture table, and the forge's time of day and season, which a
/// legendary weapon may call for.</summary>
public interface IWeaponTablesHost
{
    Board.Board? board { get; }

    WeaponSO? weaponScriptableObjects { get; }

    /// <summary>The forge's sky shows the day; true too when there is no sky.</summary>
    bool forgeIsDay();

    /// <summary>The working day's season id; 0 without a day.</summary>
    short forgeSeason();
}
