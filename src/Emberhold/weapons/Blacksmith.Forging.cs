using Emberhold.Day;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Json;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Data;

// The profile's records of the weapons forged, kept with the weapons they read.
public sealed partial class Blacksmith
{
    /// <summary>Records a weapon just forged: the count, the best weapon and highest nature of its kind, a
    /// first legendary, the achievements, and the loss of a bet that asks for magic or gems.</summary>
    public void createWeapon(Weapon pWeapon)
    {
        nbWeaponForged = Saturating.add(nbWeaponForged, 1);
        QuestPanel.ofGame()?.createWeapon(pWeapon);

        int price = pWeapon.getPrice();
        var record = pWeapon.getJSONNode();
        record["price"] = price;
        short kind = pWeapon.getType();
        if (kind >= 0 && kind < BEST_WEAPON_KINDS)
        {
            if (replacesBestWeapon(bestWeaponsByType[kind], kind, price)) bestWeaponsByType[kind] = record;
            maxNatureByType[kind] = Math.Max(maxNatureByType[kind], pWeapon.getNature());
        }

        short legendaryId = pWeapon.getLegendaryId();
        if (pWeapon.isLegendary() && legendaryId < legendaryWeapon.Length && !legendaryWeapon[legendaryId])
        {
            legendaryWeapon[legendaryId] = true;
            unlockAllRecip(legendaryId);
            achievements().increaseAndCheckAchievement(ACHIEVEMENTS.ENTER_THE_LEGEND, 1);
        }

        keepMaximum(ACHIEVEMENTS.GOOD_START, nbWeaponForged);
        keepMaximum(ACHIEVEMENTS.OFFICIAL_KINGDOM_SUPPLIER, nbWeaponForged);
        keepMaximum(ACHIEVEMENTS.EQUIPMENT_EXCEPTIONAL, price);
        keepMaximum(ACHIEVEMENTS.NETHERMAN, pWeapon.getNature());
        keepMaximum(ACHIEVEMENTS.ENCHANTED, pWeapon.getMagic());

        var bet = BetManager.Instance;
        bool gemMissing = bet.betType == (short)Constants.BET_TYPE_ID.ONLY_WEAPON_GEM && pWeapon.getGem() == 0;
        bool magicMissing = bet.betType == (short)Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC && pWeapon.getMagic() == 0;
        if (gemMissing || magicMissing) bet.setBetValid(false);
    }

    /// <summary>A new weapon object rebuilt from the best record of a kind; none when none is stored.</summary>
    public Weapon? getBestWeapon(int pIndex) =>
        StoredBestWeapons.isRecord(bestWeaponsByType[pIndex]) ? Weapon.createWeapon(JSON.Parse(bestWeaponsByType[pIndex].ToString())) : null;
}
