using Kiln;
using Kiln.Json;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Data;

// The profile's rules: what forging, sales, customers, boosters and recipes change, the economy and skill
// formulas, and the gun's odds. None of them writes the save; the changes reach the file at the next save.
public sealed partial class Blacksmith
{
    private const short BOOSTER_GEM_ID = 24;
    private const short BOOSTER_MAGIC_ID = 25;
    private const short BOOSTER_MINERAL_ID = 26;
    private const short BOOSTER_SELLS_UP_ID = 27;
    private const short BOOSTER_WAITING_UP_ID = 28;
    private const short BOOSTER_XP_UP_ID = 29;

    // ---- Customers ----

    /// <summary>Changes a customer's satisfaction: the day's change is not bounded, the level stays within
    /// 0 to 10.</summary>
    public void addSatisfaction(short pId, short pSatisfaction)
    {
        npcSatisfiedForCurrentDay[pId] = Saturating.add(npcSatisfiedForCurrentDay[pId], pSatisfaction);
        npcSatisfied[pId] = (short)Math.Clamp(npcSatisfied[pId] + pSatisfaction, 0, Constants.SATISFACTION_MAX);
        keepMaximum(ACHIEVEMENTS.ETERNAL_GRATITUDE, npcSatisfied[pId]);
    }

    public void initSatisfactionForTheDay(short pId)
    {
        npcSatisfiedForCurrentDay[pId] = 0;
        npcSatisfiedAtStart[pId] = npcSatisfied[pId];
    }

    public void reinitStatisfForNewDay()
    {
        for (short id = 0; id < nbNpc; id++) initSatisfactionForTheDay(id);
    }

    public bool hasMeetThisNpc(short pIndex) => npcMeet[pIndex] > 0;

    public int getNbNpcSatisfied(short pIndex) => npcSatisfied[pIndex];

    public int getNbNpcSatisfiedAtStartOfTheDay(short pIndex) => npcSatisfiedAtStart[pIndex];

    public int getStatisVariationForThisDay(short pIndex) => npcSatisfiedForCurrentDay[pIndex];

    /// <summary>Satisfaction level per meeting, × 100 and truncated; 0 for a customer never met. It passes
    /// 100 while the level is above the number of meetings.</summary>
    public int getStatisfactionPercent(short pIndex) =>
        npcMeet[pIndex] == 0 ? 0 : (int)((float)npcSatisfied[pIndex] / npcMeet[pIndex] * 100f);

    // ---- Day boosters ----

    /// <summary>Switches on the day booster of item id 24 to 29; other ids change nothing.</summary>
    public void useBooster(short pBoosterId)
    {
        switch (pBoosterId)
        {
            case BOOSTER_GEM_ID: boosterGem = true; break;
            case BOOSTER_MAGIC_ID: boosterMagic = true; break;
            case BOOSTER_MINERAL_ID: boosterMineral_1 = true; break;
            case BOOSTER_SELLS_UP_ID: boosterSellsUp = true; break;
            case BOOSTER_WAITING_UP_ID: boosterWaitingUp = true; break;
            case BOOSTER_XP_UP_ID: boosterXpUp = true; break;
        }
    }

    /// <summary>The item ids of the active boosters, in the order 24, 25, 26, 27, 29, 28.</summary>
    public List<short> getActiveListOfBoosters()
    {
        var active = new List<short>();
        if (boosterGem) active.Add(BOOSTER_GEM_ID);
        if (boosterMagic) active.Add(BOOSTER_MAGIC_ID);
        if (boosterMineral_1) active.Add(BOOSTER_MINERAL_ID);
        if (boosterSellsUp) active.Add(BOOSTER_SELLS_UP_ID);
        if (boosterXpUp) active.Add(BOOSTER_XP_UP_ID);
        if (boosterWaitingUp) active.Add(BOOSTER_WAITING_UP_ID);
        return active;
    }

    /// <summary>Ends the day boosters and has the game take their icons off the display.</summary>
    public void reinitBoosters()
    {
        boosterGem = boosterMagic = boosterMineral_1 = boosterSellsUp = boosterXpUp = boosterWaitingUp = false;
        ProfileHost.Current?.boostersEnded();
    }

    public bool isBoosterWaitingUp() => boosterWaitingUp;

    public bool isBoosterMineral() => boosterMineral_1;

    // ---- Skill-derived numbers ----

    /// <summary>A customer's patience for an order of nature <paramref name="pNatureWeapon"/>: 100 + 50 ×
    /// nature, half as much again with the waiting-time booster (16-bit arithmetic).</summary>
    public short getNumberOfWaitingHeroTurn(short pNatureWeapon)
    {
        short turns = (short)(100 + 50 * pNatureWeapon);
        if (boosterWaitingUp) turns = (short)(turns + turns / 2);
        return turns;
    }

    public short getNumberOfBurnTurn() => (short)(60 - 10 * getSkillLevel(Constants.SKILL_ID.ICE_ANVIL));

    public short getNumberOfLife() => (short)(2 + getSkillLevel(Constants.SKILL_ID.FIDELITY_CARD));

    public short getNumberOfWeaponSlotInInventory() => (short)(2 * getSkillLevel(Constants.SKILL_ID.RACK));

    public void addSkillLevel(short pSkillId, short pLevelToAdd) => skills[pSkillId] = Saturating.add(skills[pSkillId], pLevelToAdd);

    public void setSkillLevel(short pSkillId, short pValue) => skills[pSkillId] = pValue;

    /// <summary>The nature of the next mineral queued in the gun: 2 with the mineral loader booster;
    /// otherwise a draw from 0 to 99 against the odds of the gun skill's level (levels above 3 count as 3).</summary>
    public short getMineralNatureForGun()
    {
        if (boosterMineral_1) return 2;
        int draw = World.Current.Services.Random.Range(0, 100);
        return Math.Min((int)getSkillLevel(Constants.SKILL_ID.MINERAL_GUN), 3) switch
        {
            3 when draw <= 5 => 2,
            3 when draw <= 9 => 3,
            3 when draw <= 11 => 4,
            2 when draw <= 3 => 2,
            2 when draw <= 5 => 3,
            1 when draw <= 1 => 2,
            _ => 1,
        };
    }

    // ---- Economy (single precision, truncated toward zero; out-of-range results stop at the int limits) ----

    public int getXpWithModificator(int pXp) => boosterXpUp ? Saturating.add(pXp, pXp) : pXp;

    /// <summary>The gold a customer pays: × 1.5 with the sells-up booster, plus 5 % per haggle level.</summary>
    public int getGoldWithModificator(int pGold) => (int)(sellsUpPrice(pGold) + haggleBonus(pGold));

    /// <summary>Shop prices, halved with the sells-up booster.</summary>
    public int getBuyPricedWithModificator(int pGold) => boosterSellsUp ? (int)(pGold + pGold * -0.5f) : pGold;

    /// <summary>The level bonus on resale, in percent: 0 up to level 50, then 0.2 per level, at most 25.</summary>
    public float getPriceNetheriumLevelModificator() =>
        level <= Constants.LEVEL_MAX ? 0f : Math.Min((level - Constants.LEVEL_MAX) * 0.2f, 25f);

    /// <summary>The price at which the shop buys an item back: the customer's price plus the level bonus.</summary>
    public int getSellPricedWithModificator(int pGold)
    {
        int levelBonus = (int)(pGold * (getPriceNetheriumLevelModificator() / 100f));
        return (int)(sellsUpPrice(pGold) + haggleBonus(pGold) + levelBonus);
    }

    private float sellsUpPrice(int pGold) => boosterSellsUp ? pGold + pGold * 0.5f : pGold;

    private float haggleBonus(int pGold) => (float)pGold * getSkillLevel(Constants.SKILL_ID.HAGGLE) * 0.05f;

    // ---- Legendary recipes ----

    public void unlockAllRecip(short pLegendaryWeaponIndex) => legendaryRecipeUnlock[pLegendaryWeaponIndex] = Constants.LEGENDARY_MAX_BINARY_SIZE;

    /// <summary>Marks recipe part <paramref name="pPartIndex"/> (0 to 6) known; −1 (no part left) changes nothing.</summary>
    public void unlockRecipePart(short pIndex, short pPartIndex) =>
        legendaryRecipeUnlock[pIndex] = RecipeMask.withPart(legendaryRecipeUnlock[pIndex], pPartIndex);

    /// <summary>The 7 part flags of a legendary recipe, flag k for part k.</summary>
    public bool[] getLegendaryRecipeBoolArray(short pIndex) => RecipeMask.toPartFlagsLowestBitFirst(legendaryRecipeUnlock[pIndex]);

    public List<short> getListOfLegendaryWeaponUnlocked()
    {
        var ids = new List<short>();
        for (short id = 0; id < legendaryWeapon.Length; id++)
        {
            if (legendaryWeapon[id]) ids.Add(id);
        }
        return ids;
    }

    public List<short> getListOfLegendaryWeaponUnlockedPartialy()
    {
        var ids = new List<short>();
        for (short id = 0; id < legendaryRecipeUnlock.Length; id++)
        {
            if (RecipeMask.isPartlyKnown(legendaryRecipeUnlock[id])) ids.Add(id);
        }
        return ids;
    }

    /// <summary>The legendary ids 0 to 39 whose recipe is not complete, never-seen ones included; only ids
    /// the legendary table has room for.</summary>
    public List<short> getListOfLegendaryWeaponAvailableForRecipe()
    {
        var ids = new List<short>();
        int count = Math.Min((int)Constants.LEGENDARY_WEAPON_NUMBER, legendaryRecipeUnlock.Length);
        for (short id = 0; id < count; id++)
        {
            if (RecipeMask.isStillToLearn(legendaryRecipeUnlock[id])) ids.Add(id);
        }
        return ids;
    }

    // ---- Counters ----

    public void incrementeAdventurerQuestLevel()
    {
        if (adventurerQuestLevel < AdventurerQuestsPatternDataBase.Instance.getNbAdventurerQuest()) adventurerQuestLevel++;
        nbQuestsAdventurerAchieved = Math.Max(nbQuestsAdventurerAchieved, adventurerQuestLevel);
        keepMaximum(ACHIEVEMENTS.MISSION_ACCOMPLISHED, adventurerQuestLevel);
    }

    public void incrementeNbQuestsAchieved()
    {
        nbQuestsAchieved = Saturating.add(nbQuestsAchieved, 1);
        keepMaximum(ACHIEVEMENTS.HELPFULL, nbQuestsAchieved);
    }

    public void incrementeNbSaussages() => nbSaussages = Saturating.add(nbSaussages, 1);

    public void incrementNbBetWon() => mNbBetWon = Saturating.add(mNbBetWon, 1);

    public void incrementCollectSell() => mNbCollectSell = Saturating.add(mNbCollectSell, 1);

    public void addOneDayFromBeginning() => mNbDaysFromBeginning = Saturating.add(mNbDaysFromBeginning, 1);

    /// <summary>Keeps a league's best score; true only for a score above the stored one.</summary>
    public bool setHighscoreTournament(Constants.LEAGUE_ID pLeague, int pScore)
    {
        bool isNew = pScore > highscoreTournament[(int)pLeague];
        if (isNew) highscoreTournament[(int)pLeague] = pScore;
        PlayerInfo.Instance.postHighscore(pLeague);
        return isNew;
    }

    // ---- Internals ----

    /// <summary>A new weapon takes the kind's place when none is stored, when the stored one is the empty
    /// text, when it is not dearer than the new one, or when it belongs to another kind.</summary>
    private static bool replacesBestWeapon(JSONNode? pStored, short pKind, int pPrice)
    {
        if (pStored is null || pStored.IsAbsent) return true;
        // A stored weapon is an object, never empty: its text need not be written out to tell.
        if (pStored is not JSONObject)
        {
            string text = pStored.ToString();
            if (text.Length == 0 || text == "\"\"") return true;
        }
        return StoredBestWeapons.peekInt(pStored, "price") <= pPrice || StoredBestWeapons.peekInt(pStored, "id") != pKind;
    }

    private static AchievementManager achievements() => AchievementManager.Instance;

    private static void keepMaximum(ACHIEVEMENTS pAchievement, int pValue)
    {
        var tracker = achievements();
        tracker.checkAndReplaceAchievement(tracker.getAchievement((int)pAchievement), (int)pAchievement, pValue);
    }
}
