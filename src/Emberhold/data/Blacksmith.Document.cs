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

    private readonly DocumentText documentText = new();

    /// <summary>Builds the profile document and hands it to the data store; the file is written later. The text
    /// is written straight, member by member, as the JSON writer would write the object.</summary>
    public void saveData()
    {
        var document = documentText;
        document.begin();
        document.member("xp", xp);
        document.member("nbGoldEarnt", nbGoldEarnt);
        document.member("nbSaussages", nbSaussages);
        document.member("nbHeroHappy", nbHeroHappy);
        document.member("nbWeaponForged", nbWeaponForged);
        document.member("skillGem", skillGem);
        document.member("nbMineralCraft", nbMineralCraft);
        document.member("nbGemCraft", nbGemCraft);
        document.member("tuto", hasDoneTuto);
        document.member("ads", hasBoughtAds);
        document.member("maxSessionReached", mMaxSessionReached);
        document.member("nbDayBegin", mNbDaysFromBeginning);
        document.member("mNbCollect", mNbCollectSell);
        document.member("mNbBetWon", mNbBetWon);
        document.member("bFirstRefresh", isdoFirstRefresh);
        document.member("bGem", boosterGem);
        document.member("bMagic", boosterMagic);
        document.member("bMineral_1", boosterMineral_1);
        document.member("bSellsUp", boosterSellsUp);
        document.member("bXpUp", boosterXpUp);
        document.member("bWaitingUp", boosterWaitingUp);
        document.member("advQuestLvl", adventurerQuestLevel);
        document.member("nbQuest", nbQuestsAchieved);
        document.member("nbAdvQuest", nbQuestsAdventurerAchieved);
        document.member("gold", gold);
        var bet = ProfileHost.Current?.currentBet() ?? new StoredBet(-1, -1, 0);
        document.member("betType", bet.type);
        document.member("betValid", bet.state);
        document.member("betValue", bet.value);
        document.member("bContract", hasSeenContract);
        document.member("korek", hasSeenKorek);
        document.member("bShop", hasSeenShop);
        document.member("bTournt", hasSeenTournament);
        document.member("fTournt", freeTournament);
        document.member("eAdopter", hasReceiveEarlyAdopter);
        document.member("korekChest", hasBoughtKorekChest);
        if (giftTakenOn.Length > 0) document.member(GIFT_DAY_KEY, giftTakenOn);
        if (tournamentEntry is { } entry) document.member(TOURNAMENT_ENTRY_KEY, entry);

        document.member("bestWeapons", storedBestWeapons.write(bestWeaponsByType));
        document.member("maxNatWeapons", maxNatureByType.AsSpan(0, BEST_WEAPON_KINDS));
        document.member("skill", skills);
        document.member("highscoreTournament", highscoreTournament);

        if (legendaryWeapon.Length > 0)
        {
            document.member("legendary", legendaryWeapon);
            document.member("legendaryRecip", legendaryRecipeUnlock.AsSpan(0, legendaryWeapon.Length));
        }
        if (nbNpc > 0)
        {
            document.member("npcMeet", npcMeet.AsSpan(0, nbNpc));
            document.member("npcSatisfied", npcSatisfied.AsSpan(0, nbNpc));
            document.member("npcSatisfiedForCurrentDay", npcSatisfiedForCurrentDay.AsSpan(0, nbNpc));
            document.member("npcSatisfiedAtStart", npcSatisfiedAtStart.AsSpan(0, nbNpc));
        }
        bool carried = writeQuests(document);
        string text = document.end();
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
    private bool writeQuests(DocumentText pDocument)
    {
        if (questBoard() is not { } panel)
        {
            carryOverStoredQuests(pDocument);
            return true;
        }
        var records = new JSONArray();
        for (short slot = 0; slot < panel.getNumberOfQuests(); slot++)
        {
            var record = panel.getJSONQuest(slot);
            // Only an absent node is written as the empty text.
            records.Add(record is { IsAbsent: false } ? record : new JSONObject());
        }
        pDocument.member(QUEST_KEY, records);
        pDocument.member(WEEK_KEY, panel.getMorvaneWeek());
        return false;
    }

    /// <summary>The quests and week carried over into the profile document of that text, as read from the
    /// stored document (never the quest board's own records): a profile saved again and again without a quest
    /// board reads its stored document once, not at every save.</summary>
    private (string Text, JSONNode? Quests, JSONNode? Week)? carriedQuests;

    private void carryOverStoredQuests(DocumentText pDocument)
    {
        string text = PlayerInfo.Instance.getBlacksmithData();
        if (carriedQuests is not { } carried || !ReferenceEquals(carried.Text, text))
        {
            var stored = StoredDocument.read(text, World.Current.Services.Log, "blacksmithData");
            carried = (text, presentOrNull(stored?[QUEST_KEY]), presentOrNull(stored?[WEEK_KEY]));
        }
        if (carried.Quests is { } quests) pDocument.member(QUEST_KEY, quests);
        if (carried.Week is { } week) pDocument.member(WEEK_KEY, week);
        carriedQuests = carried;
    }

    private static JSONNode? presentOrNull(JSONNode? pNode) => pNode is { IsAbsent: false } ? pNode : null;

    private static IQuestBoard? questBoard() => ProfileHost.Current?.questBoard();
}
