using Emberhold.Day;
using Emberhold.Weapons;
using Kiln;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Data;

// The profile's records of the customers met and served, kept with the customers they read.
public sealed partial class Blacksmith
{
    /// <summary>Records a sale: the gold earned (the caller credits the gold itself) and the achievements
    /// of a full-price sale to the god and of a sale at the customer's last turn.</summary>
    public void sellWeapon(Weapon pWeapon, int pPrice, Npc pNpc)
    {
        nbGoldEarnt = Saturating.add(nbGoldEarnt, pPrice);
        if (!pWeapon.isDiscount() && pNpc.getId() == Constants.BOSS_GOD) keepMaximum(ACHIEVEMENTS.OH_MY_GOD, 1);
        if (pNpc.getNbTurn() == 1) keepMaximum(ACHIEVEMENTS.LAST_ACTION_HERO, 1);
    }

    public void meetNpc(Npc pNpc) => npcMeet[pNpc.getId()] = Saturating.add(npcMeet[pNpc.getId()], 1);
}
