using Kiln;
using Kiln.Json;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Data;

// The profile's records of what the forge made and sold, taken as plain values: the features that hold the
// weapons, the board's items and the customers hand them over (ForgingRecords, MergeRecords, SaleRecords).
public sealed partial class Blacksmith
{
    /// <summary>Records a weapon just forged: the count, the quest board's count, the best weapon and highest
    /// nature of its kind, a first legendary, the achievements, and the loss of a bet that asks for magic or gems.</summary>
    public void createWeapon(ForgedWeapon pWeapon)
    {
        nbWeaponForged = Saturating.add(nbWeaponForged, 1);
        ProfileHost.Current?.questBoard()?.createWeapon(pWeapon);

        short kind = pWeapon.kind;
        if (kind >= 0 && kind < BEST_WEAPON_KINDS)
        {
            if (replacesBestWeapon(bestWeaponsByType[kind], kind, pWeapon.price)) bestWeaponsByType[kind] = pricedRecord(pWeapon);
            maxNatureByType[kind] = Math.Max(maxNatureByType[kind], pWeapon.nature);
        }

        short legendaryId = pWeapon.legendaryId;
        if (pWeapon.legendary && legendaryId < legendaryWeapon.Length && !legendaryWeapon[legendaryId])
        {
            legendaryWeapon[legendaryId] = true;
            unlockAllRecip(legendaryId);
            achievements().increaseAndCheckAchievement(ACHIEVEMENTS.ENTER_THE_LEGEND, 1);
        }

        keepMaximum(ACHIEVEMENTS.GOOD_START, nbWeaponForged);
        keepMaximum(ACHIEVEMENTS.OFFICIAL_KINGDOM_SUPPLIER, nbWeaponForged);
        keepMaximum(ACHIEVEMENTS.EQUIPMENT_EXCEPTIONAL, pWeapon.price);
        keepMaximum(ACHIEVEMENTS.NETHERMAN, pWeapon.nature);
        keepMaximum(ACHIEVEMENTS.ENCHANTED, pWeapon.magic);

        if (ProfileHost.Current is not { } host) return;
        short bet = host.currentBet().type;
        bool gemMissing = bet == (short)Constants.BET_TYPE_ID.ONLY_WEAPON_GEM && pWeapon.gem == 0;
        bool magicMissing = bet == (short)Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC && pWeapon.magic == 0;
        if (gemMissing || magicMissing) host.betLost();
    }

    // The weapon's stored record with its price, as the best weapon of its kind keeps it.
    private static JSONNode pricedRecord(ForgedWeapon pWeapon)
    {
        var record = pWeapon.record();
        record["price"] = pWeapon.price;
        return record;
    }

    /// <summary>Records a gem of <paramref name="pNature"/> just made: the count, the quests, and the JEWELER achievement.</summary>
    public void createGem(short pNature)
    {
        nbGemCraft = Saturating.add(nbGemCraft, 1);
        ProfileHost.Current?.questBoard()?.createGem(pNature);
        keepMaximum(ACHIEVEMENTS.JEWELER, nbGemCraft);
    }

    /// <summary>Records a mineral of <paramref name="pNature"/> just raised by a merge: the count and the quests.</summary>
    public void createMineral(short pNature)
    {
        nbMineralCraft = Saturating.add(nbMineralCraft, 1);
        ProfileHost.Current?.questBoard()?.createMineral(pNature);
    }

    /// <summary>Records a sale: the gold earned (the caller credits the gold itself) and the achievements
    /// of a full-price sale to the god and of a sale at the customer's last turn.</summary>
    public void sellWeapon(WeaponSale pSale)
    {
        nbGoldEarnt = Saturating.add(nbGoldEarnt, pSale.price);
        if (!pSale.discounted && pSale.customer == Constants.BOSS_GOD) keepMaximum(ACHIEVEMENTS.OH_MY_GOD, 1);
        if (pSale.turnsLeft == 1) keepMaximum(ACHIEVEMENTS.LAST_ACTION_HERO, 1);
    }

    /// <summary>One more meeting with the customer <paramref name="pCustomer"/>.</summary>
    public void meetNpc(short pCustomer) => npcMeet[pCustomer] = Saturating.add(npcMeet[pCustomer], 1);
}
