using Emberhold.Day;
using Emberhold.Data;

namespace Emberhold.Web.Tests;

internal sealed partial class SavedGames
{
    /// <summary>Day 1 of a player past the tutorial with one guard in the shop who orders a sword, and a finished
    /// sword in cell 14 to sell him: the sale ends the day.</summary>
    public static string SaleEndsTheDay()
    {
        var save = new SavedGames();
        save.PutWeapon(14, Constants.WEAPON_ID.SWORD, 2, 40);
        save.OnlyCustomer(GUARD, new NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1));
        return save.Written();
    }
}
