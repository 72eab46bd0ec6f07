using Emberhold.Data;

namespace Emberhold.Web.Tests;

// The saves of the steps that reach the burning board, the game over and the victory.
internal sealed partial class SavedGames
{
    /// <summary>The forge day of <see cref="ForgeDay"/> with two burning cells: cell 26 with 40 turns left (its
    /// overlay all but opaque) and cell 27 with 3 (faint, with its countdown).</summary>
    public static string BurningForgeDay()
    {
        var save = new SavedGames();
        save.LayOutForgeDay();
        save.Board.getSlot(26).setBurn(40, false);
        save.Board.getSlot(27).setBurn(3, false);
        return save.Written();
    }

    /// <summary>The forge day of <see cref="ForgeDay"/> on day 50: selling the sword ends the last day of the
    /// calendar, and its recap leads to the victory screen.</summary>
    public static string LastForgeDay()
    {
        var save = new SavedGames();
        save.LayOutForgeDay();
        save.Day.id = Emberhold.Day.DayEndFlow.VICTORY_DAY;
        return save.Written();
    }

    /// <summary>Day 3 of a player with every heart left whose board holds an item in every cell (a weapon in
    /// every fourth, filled molds and minerals between, no three alike minerals touching): the forge's opening
    /// finds no free cell and the game ends.</summary>
    public static string FullBoard()
    {
        var save = new SavedGames();
        int cells = save.Board.getNumberOfSlots();
        for (int cell = 0; cell < cells; cell++)
        {
            if (cell % 4 == 0) save.PutWeapon(cell, Constants.WEAPON_ID.SWORD, 2, 20);
            else if (cell % 4 == 2) save.PutMold(cell, (short)(cell % 3), 2);
            else save.PutMineral(cell, (short)(1 + cell % 5));
        }
        save.OnlyCustomer(GUARD, new Emberhold.Day.NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1));
        save.Day.id = 3;
        return save.Written();
    }
}
