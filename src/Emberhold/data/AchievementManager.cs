using Kiln;

namespace Emberhold.Data;

/// <summary>
/// Tracks the 17 achievements. Game events push a candidate maximum or an amount to add; each record keeps
/// its counter capped at its threshold and hands every raise to the data store, which keeps the highest
/// value ever handed to it (possibly above the threshold) and persists it in the save. The records start
/// from the store's values and take them again whenever the store's values are replaced (an adopted save,
/// a reset, a logout), so a new account's values are its own.
/// </summary>
public sealed class AchievementManager
{
    /// <summary>Achievement ids, the index of the records and of the store's values.</summary>
    public enum ACHIEVEMENTS
    {
        WINTER_IS_COMING = 0,
        GOOD_START = 1,
        JEWELER = 2,
        OH_MY_GOD = 3,
        ETERNAL_GRATITUDE = 4,
        LAST_ACTION_HERO = 5,
        MILLIONAIRE = 6,
        READY_FOR_COMMAND = 7,
        ENTER_THE_LEGEND = 8,
        NETHERMAN = 9,
        EQUIPMENT_EXCEPTIONAL = 10,
        DELUXE_COLLECTION = 11,
        MISSION_ACCOMPLISHED = 12,
        ENCHANTED = 13,
        OFFICIAL_KINGDOM_SUPPLIER = 14,
        UNSTOPPABLE_BLACKSMITH = 15,
        HELPFULL = 16,
    }

    private readonly PlayerInfo _store;

    private AchievementManager(PlayerInfo pStore)
    {
        _store = pStore;
        string[] ids = Constants.GOOGLE_PLAY_ACHIEVEMENTS_ID;
        int[] thresholds =
        [
            4, 1, 1, 1, 10, 1, 1000000, 10 * Constants.MINERAL_NATURE_MAX, Constants.LEGENDARY_WEAPON_NUMBER,
            Constants.MINERAL_NATURE_MAX, 1000, 10000, 1, 100, 2000, 100, 50,
        ];
        for (int i = 0; i < thresholds.Length; i++)
        {
            initAchievement(i, ids[i], thresholds[i]);
        }
        pStore.achievementValuesReplaced += takeStoredValues;
    }

    public static AchievementManager Instance => World.Current.Single(() => new AchievementManager(PlayerInfo.Instance));

    /// <summary>The 17 records, indexed by achievement id.</summary>
    public Achievements[] achievementsArray { get; } = new Achievements[Constants.ACHIEVEMENTS_NUMBER];

    /// <summary>Builds record <paramref name="pIndex"/>, starting from the store's value (not capped).</summary>
    public void initAchievement(int pIndex, string pGoogleId, int pThresholdValue) =>
        achievementsArray[pIndex] = new Achievements(pIndex, pGoogleId, pThresholdValue)
        {
            currentValue = _store.getAchievementValue(pIndex),
        };

    public Achievements getAchievement(int pId) => achievementsArray[pId];

    /// <summary>Keeps the maximum of the achievement's value and <paramref name="pValue"/>.</summary>
    public void checkAndReplaceAchievement(ACHIEVEMENTS pAchievement, int pValue) =>
        checkAndReplaceAchievement(getAchievement((int)pAchievement), (int)pAchievement, pValue);

    /// <summary>A value below the record's is ignored; an equal or higher one becomes the record's value,
    /// is handed to the store and reported, and the record is then capped at its threshold.</summary>
    public void checkAndReplaceAchievement(Achievements pAchievement, int pIndex, int pValue)
    {
        if (pValue < pAchievement.currentValue) return;
        pAchievement.currentValue = pValue;
        storeReportAndCap(pAchievement, pIndex);
    }

    /// <summary>Adds <paramref name="pValue"/> to the achievement's value.</summary>
    public void increaseAndCheckAchievement(ACHIEVEMENTS pAchievement, int pValue) =>
        increaseAndCheckAchievement(getAchievement((int)pAchievement), (int)pAchievement, pValue);

    public void increaseAndCheckAchievement(Achievements pAchievement, int pIndex, int pValue)
    {
        pAchievement.currentValue = Saturating.add(pAchievement.currentValue, pValue);
        storeReportAndCap(pAchievement, pIndex);
    }

    /// <summary>Progress is not sent to game services from here: the achievements this edition reports
    /// are the weapon tiers, which the board reports itself.</summary>
    public void reportAchievement(int pIndex, float percent)
    {
    }

    private void storeReportAndCap(Achievements pAchievement, int pIndex)
    {
        _store.setAchievementValue(pIndex, pAchievement.currentValue);
        reportAchievement(pIndex, (float)pAchievement.currentValue / pAchievement.thresholdValue * 100f);
        if (pAchievement.isReached)
        {
            pAchievement.currentValue = pAchievement.thresholdValue;
            _store.setAchievementValue(pIndex, pAchievement.currentValue);
        }
    }

    private void takeStoredValues()
    {
        foreach (var achievement in achievementsArray)
        {
            achievement.currentValue = _store.getAchievementValue(achievement.id);
        }
    }
}
