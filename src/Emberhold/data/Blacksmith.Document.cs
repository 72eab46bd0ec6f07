using Kiln;
using Kiln.Json;

namespace Emberhold.Data;

// The profile document "blacksmithData": what it holds, in which order, and how it is read back.
public sealed partial class Blacksmith
{
    private const string QUEST_KEY = "quest";
    private const string WEEK_KEY = "morvaneWeek";
    private const string GIFT_DAY_KEY = "giftDay";
    private const int GIFT_DAY_LENGTH = 10;
    private const string TOURNAMENT_ENTRY_KEY = "tEntry";

    /// <summary>(Re)loads the profile from the data store's profile document, or takes the first-run
    /// values when there is none; then rebuilds the experience thresholds and the level.</summary>
    public void loadData()
    {
        var log = World.Current.Services.Log;
        int legendaries = ProfileHost.Current?.legendaryRecipeCount() ?? 0;
        bestWeaponsByType = emptyBestWeapons();
        storedBestWeapons.clear();
        maxNatureByType = new short[BEST_WEAPON_KINDS];
        highscoreTournament = new int[LEAGUES];
        nbNpc = (short)(HerosDataBase.Instance.getNbHeros() + 3);
        legendaryWeapon = new bool[legendaries];
        legendaryRecipeUnlock = new short[legendaries];
        npcMeet = new short[nbNpc];
        npcSatisfied = new short[nbNpc];
        npcSatisfiedForCurrentDay = new short[nbNpc];
        npcSatisfiedAtStart = new short[nbNpc];
        skills = new short[Constants.SKILLS_NUMBER];

        var document = StoredDocument.read(PlayerInfo.Instance.getBlacksmithData(), log, "blacksmithData");
        if (document is null) initSave();
        else readDocument(document);

        xpLevel = ExperienceThresholds.load(log);
        level = getLevelForXp(xp);
    }

    /// <summary>First-run values. The day boosters, the first-refresh flag, the bet and the quests are left
    /// as they are, and a highest day above 0 is kept.</summary>
    public void initSave()
    {
        xp = 0;
        skillGem = 0;
        nbMineralCraft = 0;
        nbSaussages = 0;
        nbHeroHappy = 0;
        nbGoldEarnt = 0;
        nbWeaponForged = 0;
        nbGemCraft = 0;
        gold = 0;
        mNbBetWon = 0;
        mNbCollectSell = 0;
        nbQuestsAchieved = 0;
        nbQuestsAdventurerAchieved = 0;
        Array.Clear(skills);
        Array.Clear(highscoreTournament);
        Array.Clear(maxNatureByType);

        // No day is played yet: the first day's start makes it day 1 of the calendar.
        mNbDaysFromBeginning = 0;
        adventurerQuestLevel = 1;
        level = 1;
        if (mMaxSessionReached <= 0) mMaxSessionReached = 1;

        hasDoneTuto = false;
        hasBoughtAds = false;
        hasSeenShop = false;
        hasSeenContract = false;
        hasReceiveEarlyAdopter = false;
        hasBoughtKorekChest = false;
        hasSeenKorek = false;
        hasSeenTournament = false;
        freeTournament = false;
        giftTakenOn = "";
        tournamentEntry = null;

        bestWeaponsByType = emptyBestWeapons();
        storedBestWeapons.clear();
        Array.Clear(legendaryWeapon);
        Array.Clear(legendaryRecipeUnlock);
        for (int id = 0; id < nbNpc; id++)
        {
            npcMeet[id] = 0;
            npcSatisfied[id] = Constants.SATISFACTION_DEFAULT;
            npcSatisfiedForCurrentDay[id] = 0;
            npcSatisfiedAtStart[id] = Constants.SATISFACTION_DEFAULT;
        }
    }

    /// <summary>Hands the stored quest records to the quest board's slots and sets the weekly quest's week
    /// (0 when there is no document or no week in it). Nothing happens without a quest board.</summary>
    public void loadQuests()
    {
        if (questBoard() is not { } panel) return;
        var document = StoredDocument.read(PlayerInfo.Instance.getBlacksmithData(), World.Current.Services.Log, "blacksmithData");
        if (document is not null) loadQuestRecords(panel, document);
        panel.setMorvaneWeek(document?[WEEK_KEY].AsInt ?? 0);
    }

    /// <summary>Builds the profile document and hands it to the data store; the file is written later.</summary>
    public void saveData()
    {
        var document = new JSONObject();
        document["xp"] = xp;
        document["nbGoldEarnt"] = nbGoldEarnt;
        document["nbSaussages"] = nbSaussages;
        document["nbHeroHappy"] = nbHeroHappy;
        document["nbWeaponForged"] = nbWeaponForged;
        document["skillGem"] = skillGem;
        document["nbMineralCraft"] = nbMineralCraft;
        document["nbGemCraft"] = nbGemCraft;
        document["tuto"] = hasDoneTuto;
        document["ads"] = hasBoughtAds;
        document["maxSessionReached"] = mMaxSessionReached;
        document["nbDayBegin"] = mNbDaysFromBeginning;
        document["mNbCollect"] = mNbCollectSell;
        document["mNbBetWon"] = mNbBetWon;
        document["bFirstRefresh"] = isdoFirstRefresh;
        document["bGem"] = boosterGem;
        document["bMagic"] = boosterMagic;
        document["bMineral_1"] = boosterMineral_1;
        document["bSellsUp"] = boosterSellsUp;
        document["bXpUp"] = boosterXpUp;
        document["bWaitingUp"] = boosterWaitingUp;
        document["advQuestLvl"] = adventurerQuestLevel;
        document["nbQuest"] = nbQuestsAchieved;
        document["nbAdvQuest"] = nbQuestsAdventurerAchieved;
        document["gold"] = gold;
        var bet = ProfileHost.Current?.currentBet() ?? new StoredBet(-1, -1, 0);
        document["betType"] = bet.type;
        document["betValid"] = bet.state;
        document["betValue"] = bet.value;
        document["bContract"] = hasSeenContract;
        document["korek"] = hasSeenKorek;
        document["bShop"] = hasSeenShop;
        document["bTournt"] = hasSeenTournament;
        document["fTournt"] = freeTournament;
        document["eAdopter"] = hasReceiveEarlyAdopter;
        document["korekChest"] = hasBoughtKorekChest;
        if (giftTakenOn.Length > 0) document[GIFT_DAY_KEY] = giftTakenOn;
        if (tournamentEntry is { } entry) document[TOURNAMENT_ENTRY_KEY] = entry;

        var maxNatures = new JSONArray();
        document["bestWeapons"] = storedBestWeapons.write(bestWeaponsByType);
        document["maxNatWeapons"] = maxNatures;
        for (int kind = 0; kind < BEST_WEAPON_KINDS; kind++)
        {
            maxNatures.Add(maxNatureByType[kind]);
        }
        document["skill"] = arrayOf(skills);
        document["highscoreTournament"] = arrayOf(highscoreTournament);

        if (legendaryWeapon.Length > 0)
        {
            var forged = new JSONArray();
            var recipes = new JSONArray();
            document["legendary"] = forged;
            document["legendaryRecip"] = recipes;
            for (int i = 0; i < legendaryWeapon.Length; i++)
            {
                forged.Add(legendaryWeapon[i]);
                recipes.Add(legendaryRecipeUnlock[i]);
            }
        }
        if (nbNpc > 0)
        {
            var meetings = new JSONArray();
            var satisfied = new JSONArray();
            var dayChange = new JSONArray();
            var atStart = new JSONArray();
            document["npcMeet"] = meetings;
            document["npcSatisfied"] = satisfied;
            document["npcSatisfiedForCurrentDay"] = dayChange;
            document["npcSatisfiedAtStart"] = atStart;
            for (int id = 0; id < nbNpc; id++)
            {
                meetings.Add(npcMeet[id]);
                satisfied.Add(npcSatisfied[id]);
                dayChange.Add(npcSatisfiedForCurrentDay[id]);
                atStart.Add(npcSatisfiedAtStart[id]);
            }
        }
        bool carried = writeQuests(document);
        string text = document.ToString();
        PlayerInfo.Instance.setBlacksmithData(text);
        if (carried && carriedQuests is { } kept) carriedQuests = kept with { Text = text };
    }

    // Counts read below 0 (a hostile or damaged save) are taken as 0.
    private void readDocument(JSONNode pDocument)
    {
        xp = Math.Max(0, pDocument["xp"].AsInt);
        nbGoldEarnt = Math.Max(0, pDocument["nbGoldEarnt"].AsInt);
        nbSaussages = Math.Max(0, pDocument["nbSaussages"].AsInt);
        nbHeroHappy = Math.Max(0, pDocument["nbHeroHappy"].AsInt);
        nbWeaponForged = Math.Max(0, pDocument["nbWeaponForged"].AsInt);
        nbMineralCraft = Math.Max(0, pDocument["nbMineralCraft"].AsInt);
        maxSessionReached = pDocument["maxSessionReached"].AsInt;
        nbGemCraft = Math.Max(0, pDocument["nbGemCraft"].AsInt);
        skillGem = (short)Math.Clamp(pDocument["skillGem"].AsInt, 0, short.MaxValue);
        hasDoneTuto = pDocument["tuto"].AsBool;
        hasBoughtAds = pDocument["ads"].AsBool;
        mNbDaysFromBeginning = Math.Max(0, pDocument["nbDayBegin"].AsInt);
        adventurerQuestLevel = pDocument["advQuestLvl"].AsInt;
        nbQuestsAchieved = Math.Max(0, pDocument["nbQuest"].AsInt);
        nbQuestsAdventurerAchieved = Math.Max(0, pDocument["nbAdvQuest"].AsInt);
        mNbCollectSell = Math.Max(0, pDocument["mNbCollect"].AsInt);
        mNbBetWon = Math.Max(0, pDocument["mNbBetWon"].AsInt);
        gold = pDocument["gold"].AsInt;
        isdoFirstRefresh = pDocument["bFirstRefresh"].AsBool;
        boosterGem = pDocument["bGem"].AsBool;
        boosterMagic = pDocument["bMagic"].AsBool;
        boosterMineral_1 = pDocument["bMineral_1"].AsBool;
        boosterSellsUp = pDocument["bSellsUp"].AsBool;
        boosterXpUp = pDocument["bXpUp"].AsBool;
        boosterWaitingUp = pDocument["bWaitingUp"].AsBool;
        hasSeenContract = pDocument["bContract"].AsBool;
        hasSeenShop = pDocument["bShop"].AsBool;
        hasSeenKorek = pDocument["korek"].AsBool;
        hasSeenTournament = pDocument["bTournt"].AsBool;
        freeTournament = pDocument["fTournt"].AsBool;
        hasReceiveEarlyAdopter = pDocument["eAdopter"].AsBool;
        hasBoughtKorekChest = pDocument["korekChest"].AsBool;
        string giftDay = pDocument[GIFT_DAY_KEY].Value;
        giftTakenOn = giftDay.Length <= GIFT_DAY_LENGTH ? giftDay : "";
        tournamentEntry = pDocument[TOURNAMENT_ENTRY_KEY].IsAbsent ? null : pDocument[TOURNAMENT_ENTRY_KEY].AsInt;

        ProfileHost.Current?.restoreBet(pDocument["betType"].AsInt, pDocument["betValid"].AsInt, pDocument["betValue"].AsInt);

        storedBestWeapons.read(pDocument["bestWeapons"], bestWeaponsByType, World.Current.Services.Log);
        for (int kind = 0; kind < BEST_WEAPON_KINDS; kind++)
        {
            maxNatureByType[kind] = (short)pDocument["maxNatWeapons"][kind].AsInt;
        }
        for (int i = 0; i < legendaryWeapon.Length; i++)
        {
            legendaryWeapon[i] = pDocument["legendary"][i].AsBool;
            legendaryRecipeUnlock[i] = (short)pDocument["legendaryRecip"][i].AsInt;
        }
        for (int id = 0; id < nbNpc; id++)
        {
            npcMeet[id] = (short)pDocument["npcMeet"][id].AsInt;
            npcSatisfied[id] = (short)pDocument["npcSatisfied"][id].AsInt;
            npcSatisfiedForCurrentDay[id] = (short)pDocument["npcSatisfiedForCurrentDay"][id].AsInt;
            npcSatisfiedAtStart[id] = (short)pDocument["npcSatisfiedAtStart"][id].AsInt;
        }
        var storedSkills = pDocument["skill"];
        for (int skill = 0; skill < skills.Length; skill++)
        {
            var storedLevel = storedSkills[skill];
            skills[skill] = storedLevel.IsAbsent ? (short)0 : (short)storedLevel.AsInt;
        }
        if (questBoard() is { } panel) loadQuestRecords(panel, pDocument);
        for (int league = 0; league < LEAGUES; league++)
        {
            highscoreTournament[league] = pDocument["highscoreTournament"][league].AsInt;
        }
    }

    /// <summary>Item i of "quest" goes to slot i. An empty object stands for a slot that had no quest when
    /// saved and leaves the slot as it is.</summary>
    private static void loadQuestRecords(IQuestBoard pPanel, JSONNode pDocument)
    {
        var records = pDocument[QUEST_KEY];
        for (short slot = 0; slot < pPanel.getNumberOfQuests(); slot++)
        {
            var record = records[slot];
            if (record is JSONObject { Count: 0 }) continue;
            pPanel.loadQuest(slot, record);
        }
    }

    /// <summary>One record per quest slot, an empty object for a slot without a quest, so that every
    /// record keeps its slot; then the weekly quest's week. Without a quest board (no game scene) the
    /// quests and week already stored are carried over unchanged (true).</summary>
    private bool writeQuests(JSONObject pDocument)
    {
        if (questBoard() is not { } panel)
        {
            carryOverStoredQuests(pDocument);
            return true;
        }
        var records = new JSONArray();
        pDocument[QUEST_KEY] = records;
        for (short slot = 0; slot < panel.getNumberOfQuests(); slot++)
        {
            var record = panel.getJSONQuest(slot);
            // Only an absent node is written as the empty text.
            records.Add(record is { IsAbsent: false } ? record : new JSONObject());
        }
        pDocument[WEEK_KEY] = panel.getMorvaneWeek();
        return false;
    }

    /// <summary>The quests and week carried over into the profile document of that text, as read from the
    /// stored document (never the quest board's own records): a profile saved again and again without a quest
    /// board reads its stored document once, not at every save.</summary>
    private (string Text, JSONNode? Quests, JSONNode? Week)? carriedQuests;

    private void carryOverStoredQuests(JSONObject pDocument)
    {
        string text = PlayerInfo.Instance.getBlacksmithData();
        if (carriedQuests is not { } carried || !ReferenceEquals(carried.Text, text))
        {
            var stored = StoredDocument.read(text, World.Current.Services.Log, "blacksmithData");
            carried = (text, presentOrNull(stored?[QUEST_KEY]), presentOrNull(stored?[WEEK_KEY]));
        }
        if (carried.Quests is { } quests) pDocument[QUEST_KEY] = quests;
        if (carried.Week is { } week) pDocument[WEEK_KEY] = week;
        carriedQuests = carried;
    }

    private static JSONNode? presentOrNull(JSONNode? pNode) => pNode is { IsAbsent: false } ? pNode : null;

    private static IQuestBoard? questBoard() => ProfileHost.Current?.questBoard();

    private static JSONArray arrayOf(short[] pValues)
    {
        var array = new JSONArray();
        foreach (short value in pValues) array.Add(value);
        return array;
    }

    private static JSONArray arrayOf(int[] pValues)
    {
        var array = new JSONArray();
        foreach (int value in pValues) array.Add(value);
        return array;
    }
}
