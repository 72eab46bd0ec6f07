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
    /// The forge day of <see cref="ForgeDayWithTheBank"/> (level 3, where the forge's hand opens the inventory)
    /// with a heat stone and a gem potion in the inventory, besides the spell every new player owns.
    /// </summary>
    public static string BoostersDay()
    {
        var save = new SavedGames();
        save.ReachLevel(3);
        Blacksmith.Instance.HasReceiveEarlyAdopter = true;
        save.LayOutForgeDay();
        var inventory = save.Game.inventory!;
        inventory.setItemQte((int)Constants.ITEM_ID.STONE_HEAT, 1);
        inventory.setItemQte((int)Constants.ITEM_ID.BOOSTER_GEM, 1);
        return save.Written();
    }

    /// <summary>
    /// A boss day: the mage alone in the shop, ordering a sword, on the forge of <see cref="ForgeDay"/>; the
    /// forge's board shakes as the day opens.
    /// </summary>
    public static string BossDay()
    {
        var save = new SavedGames();
        save.LayOutForgeDay();
        save.OnlyCustomer(Constants.BOSS_MAGE, new Emberhold.Day.NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1));
        return save.Written();
    }

    /// <summary>
    /// A level-6 player with 300 gold whose first contract, a legend's, is fulfilled: claimed on the quest panel
    /// it discovers a part of a legendary weapon's recipe.
    /// </summary>
    public static string LegendContractDone()
    {
        var save = new SavedGames(profile: profile =>
        {
            AtLevel(profile, 6);
            profile.setGold(300);
        });
        save.LayOutForgeDay();
        save.Game.questPanel!.quests[0]!.setValues((short)Constants.QUESTS_ID.WEAPON_SWORD, 1, 1, 0, 0, Constants.QUESTS_TYPE.LEGEND);
        save.Game.nbThiefDays = 0;
        save.Game.thiefRewardType = -1;
        return save.Written();
    }
}
