using Kiln;
using Kiln.Json;

namespace Emberhold.Data;

/// <summary>
/// The player profile: everything the game remembers about the player across days and launches. Most
/// fields are read and set directly by the features that own them; the accessors here serve the rest.
/// The profile is persisted as the document "blacksmithData" through the data store
/// (<see cref="Blacksmith.saveData"/>, <see cref="Blacksmith.loadData"/>); its rules and event handlers
/// are in the other parts of this class.
/// </summary>
public sealed partial class Blacksmith
{
    private const int BEST_WEAPON_KINDS = 10;
    private const int LEAGUES = 3;

    /// <summary>Experience, announcing its changes; <see cref="addXp"/> never raises it above the last
    /// threshold.</summary>
    public readonly Watched<int> Experience = new(0);

    /// <summary>The level, announcing its changes: derived from the experience at each load and raised by
    /// <see cref="levelUp"/>.</summary>
    public readonly Watched<short> Level = new(1);

    /// <summary>The skill gems, announcing their changes.</summary>
    public readonly Watched<short> SkillGems = new(0);

    /// <summary>The gold, announcing its changes (the counters and the save point listen).</summary>
    public readonly Watched<int> Gold = new(0);

    public int xp
    {
        get => Experience.Value;
        set => Experience.Value = value;
    }

    public short level
    {
        get => Level.Value;
        set => Level.Value = value;
    }

    /// <summary>The experience at which each level starts, from "xpData"; not stored.</summary>
    public List<int> xpLevel = new();

    public short skillGem
    {
        get => SkillGems.Value;
        set => SkillGems.Value = value;
    }

    public int adventurerQuestLevel = 1;
    public bool hasDoneTuto;
    public bool hasBoughtAds;
    public bool boosterGem;
    public bool boosterMagic;
    public bool boosterMineral_1;
    public bool boosterSellsUp;
    public bool boosterXpUp;
    public bool boosterWaitingUp;
    public bool isdoFirstRefresh;

    /// <summary>Level 0 to 3 of each skill, by <see cref="Constants.SKILL_ID"/>.</summary>
    public short[] skills = new short[Constants.SKILLS_NUMBER];

    /// <summary>The record (with "price") of the best weapon forged of each kind, by
    /// <see cref="Constants.WEAPON_ID"/>; a node holding the empty text when none.</summary>
    public JSONNode[] bestWeaponsByType = emptyBestWeapons();

    /// <summary>The order and the carried-over items of the stored best-weapon records.</summary>
    private readonly StoredBestWeapons storedBestWeapons = new();

    public short[] maxNatureByType = new short[BEST_WEAPON_KINDS];
    public bool[] legendaryWeapon = [];

    /// <summary>Known recipe parts of each legendary weapon (see <see cref="RecipeMask"/>).</summary>
    public short[] legendaryRecipeUnlock = [];

    public short[] npcMeet = [];
    public short[] npcSatisfied = [];
    public short[] npcSatisfiedForCurrentDay = [];
    public short[] npcSatisfiedAtStart = [];
    public int[] highscoreTournament = new int[LEAGUES];
    public int mMaxSessionReached;
    public int mNbDaysFromBeginning;
    public int mNbBetWon;
    public int mNbCollectSell;
    public int gold
    {
        get => Gold.Value;
        set => Gold.Value = value;
    }

    public int nbGemCraft;
    public int nbMineralCraft;
    public int nbQuestsAchieved;
    public int nbQuestsAdventurerAchieved;
    public bool hasSeenShop;
    public bool hasSeenContract;
    public bool hasReceiveEarlyAdopter;
    public bool hasBoughtKorekChest;
    public bool hasSeenKorek;
    public bool hasSeenTournament;
    public bool freeTournament;

    /// <summary>The day ("yyyy-MM-dd", as the gift's set-up stores it) whose daily gift this profile was paid;
    /// empty when none. The save carries it with the gift's gold.</summary>
    public string giftTakenOn = "";

    /// <summary>The league of a tournament entry paid for whose run has not begun (−1 for none); null for a
    /// profile stored before it kept the entry. The save carries it with the fee.</summary>
    public int? tournamentEntry;

    /// <summary>The length of the per-customer arrays: the customers' table row count plus 3.</summary>
    public short nbNpc;

    private Blacksmith()
    {
    }

    /// <summary>The profile, loaded from the data store's profile document when first asked for.</summary>
    public static Blacksmith Instance => World.Current.Single(create);

    private static Blacksmith create()
    {
        var profile = new Blacksmith();
        profile.loadData();
        return profile;
    }

    // ---- Experience and level ----

    /// <summary>The number of thresholds up to <paramref name="pXp"/>: the level that experience gives
    /// (0 below the first threshold, the number of thresholds at or past the last).</summary>
    public short getLevelForXp(int pXp)
    {
        short reached = 0;
        foreach (int threshold in xpLevel)
        {
            if (threshold > pXp) break;
            reached++;
        }
        return reached;
    }

    public short getLevel() => level;

    public short getRegularLevel() => Math.Min(level, Constants.LEVEL_MAX);

    /// <summary>The level above 50; negative below it.</summary>
    public int getNetheriumLevel() => level - Constants.LEVEL_MAX;

    /// <summary>Adds experience, never past the start of the highest level. Without thresholds (no
    /// experience table) nothing caps it.</summary>
    public void addXp(int pXpToAdd)
    {
        int sum = Saturating.add(xp, pXpToAdd);
        xp = xpLevel.Count > 0 ? Math.Min(sum, xpLevel[^1]) : sum;
    }

    public int getXp() => xp;

    /// <summary>The experience at which <paramref name="pLevel"/> starts.</summary>
    public int getXpMinForLevel(short pLevel)
    {
        if (pLevel <= 0) return 0;
        if (pLevel < xpLevel.Count) return xpLevel[pLevel - 1];
        return getXpMaxForLevel((short)(pLevel - 1));
    }

    /// <summary>The experience at which <paramref name="pLevel"/> ends; 0 without thresholds.</summary>
    public int getXpMaxForLevel(short pLevel)
    {
        if (xpLevel.Count == 0) return 0;
        return xpLevel[Math.Clamp((int)pLevel, 0, xpLevel.Count - 1)];
    }

    /// <summary>One level and one skill gem more, unless the top level is reached.</summary>
    public void levelUp()
    {
        if (level >= xpLevel.Count) return;
        level++;
        skillGem = Saturating.add(skillGem, 1);
    }

    /// <summary>The rank title: entry min(level, 100) / 5 − 1 (truncated) of "blacksmith_rank[]".</summary>
    public string getRank() =>
        LanguageManager.Instance.getStringArray("blacksmith_rank[]", (int)(Math.Min((int)level, 100) / 5f - 1f));

    // ---- Plain accessors ----

    public short getSkillLevel(Constants.SKILL_ID pSkillId) => skills[(int)pSkillId];

    public short getSkillGemNumber() => skillGem;

    public void setSkillGemNumber(short pSkillGem) => skillGem = pSkillGem;

    public int nbGoldEarnt { get; set; }

    public int nbWeaponForged { get; set; }

    public int nbSaussages { get; set; }

    public int nbHeroHappy { get; set; }

    /// <summary>The highest day reached; setting it keeps the larger of the old and the new value.</summary>
    public int maxSessionReached
    {
        get => mMaxSessionReached;
        set => mMaxSessionReached = Math.Max(mMaxSessionReached, value);
    }

    public bool HasDoneTuto
    {
        get => hasDoneTuto;
        set => hasDoneTuto = value;
    }

    public bool HasReceiveEarlyAdopter
    {
        get => hasReceiveEarlyAdopter;
        set => hasReceiveEarlyAdopter = value;
    }

    public bool HasBoughtKorekChest
    {
        get => hasBoughtKorekChest;
        set => hasBoughtKorekChest = value;
    }

    public bool getFirstRefreshState() => isdoFirstRefresh;

    public void setFirstRefreshState(bool bState) => isdoFirstRefresh = bState;

    public int getGold() => gold;

    public void setGold(int pGold) => gold = pGold;

    public int getAdventurerQuestLevel() => adventurerQuestLevel;

    public void setAdventurerQuestLevel(int pValue) => adventurerQuestLevel = pValue;

    public int getNbMineralCraft() => nbMineralCraft;

    public int getNbGemCraft() => nbGemCraft;

    public int getNbQuestsAchieved() => nbQuestsAchieved;

    public int getNbBetWon() => mNbBetWon;

    public int getCollectSell() => mNbCollectSell;

    public int getDayFromBeginning() => mNbDaysFromBeginning;

    public short getMaxWeaponNature(int pIndex) => maxNatureByType[pIndex];

    /// <summary>The stored record of the best weapon of a kind; the empty-text node when none.</summary>
    public JSONNode getBestJSONWeapon(int pIndex) => bestWeaponsByType[pIndex];

    public int getHighscoreTournament(Constants.LEAGUE_ID pLeauge) => highscoreTournament[(int)pLeauge];

    private static JSONNode[] emptyBestWeapons()
    {
        var nodes = new JSONNode[BEST_WEAPON_KINDS];
        for (int i = 0; i < nodes.Length; i++)
        {
            nodes[i] = "";
        }
        return nodes;
    }
}
