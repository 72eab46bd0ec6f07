using Emberhold.Data;

namespace Emberhold.Web.Tests;

internal sealed partial class SavedGames
{
    /// <summary>
    /// The forge day of <see cref="ForgeDay"/> with a second handle and blade below the place of the new piece:
    /// a filled steel handle mold in cell 26 over a filled steel blade mold in cell 32, so the blade mold dropped
    /// into cell 20 makes two weapons in one move, one with the pieces above it and one with those below.
    /// </summary>
    public static string ComboDay()
    {
        var save = new SavedGames();
        save.LayOutForgeDay();
        save.PutMold(26, Constants.MOLT_HANDLE_ID, 2);
        save.PutMold(32, Constants.MOLT_BLADE_ID, 2);
        return save.Written();
    }

    /// <summary>
    /// Day 1 of a player past the tutorial with a heat stone and a gem potion in the inventory, besides the
    /// spell every new player owns, and the forge of <see cref="ForgeDay"/>.
    /// </summary>
    public static string BoostersDay()
    {
        var save = new SavedGames();
        save.LayOutForgeDay();
        var inventory = save.Game.inventory!;
        inventory.setItemQte((int)Constants.ITEM_ID.STONE_HEAT, 1);
        inventory.setItemQte((int)Constants.ITEM_ID.BOOSTER_GEM, 1);
        return save.Written();
    }
}
