using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

// Starting a day and choosing its customers.
public partial class Session
{
    private const int WEATHER_ODDS = 4;
    private const int ROLL_RANGE = 100;
    private const int ADVENTURER_CHANCE = 40;
    private const int ADVENTURER_STATS = 3;
    private const int RISK_STEP = 25;
    private const int QUIET_DAYS = 4;
    private const int GOD_EVERY = 50;
    private const int CROWN_AFTER_DAY = 50;
    private const int MIN_HEROES = 2;
    private const int MOST_HEROES = 7;
    private const int BUDGET_PER_DAY = 2;
    private const short GUARD_KINDS = 2;
    private const string ANY_SEASON = "0";

    public void startNewSession(short pSessionId) => startNewSession(pSessionId, null);

    /// <summary>Starts day <paramref name="pSessionId"/>: counters reset, the profile's day set up, weather drawn,
    /// the season set (with a free tournament entry on its first day), the customers chosen (or the forced ones
    /// placed in order), the board's cells renewed, a new shop, the sky and the village by day, and the God's
    /// crown past day 50.</summary>
    public void startNewSession(short pSessionId, short[]? pNpcsIdForced)
    {
        nbGuardFinishId = 0;
        nbTurn = 0;
        nbDay = 0;
        id = pSessionId;
        var profile = Blacksmith.Instance;
        profile.reinitBoosters();
        profile.maxSessionReached = id;
        profile.addOneDayFromBeginning();
        profile.reinitStatisfForNewDay();
        profile.HasBoughtKorekChest = false;
        weatherEffect = Random.Range(0, WEATHER_ODDS) == 0;
        seasonId = DayCalendar.seasonOf(profile.getDayFromBeginning());
        init();
        if (DayCalendar.dayInSeason(profile.getDayFromBeginning()) == 1)
        {
            profile.freeTournament = true;
            host?.markFreeTournament();
        }
        bossId = -1;
        if (pNpcsIdForced != null)
        {
            for (int place = 0; place < pNpcsIdForced.Length && place < NB_NPC_DISPLAYED; place++)
                NpcsDisplayed[place] = createNpc(pNpcsIdForced[place], null, 0, true);
        }
        else createNpcForSession(pSessionId);
        renewBoard();
        host?.initShop(seasonId);
        var sky = getBGTop();
        sky?.setDay(true, seasonId);
        host?.setNpcAndBGColor(Color.White, Color.White);
        sky?.mustShowSunAndMoon(seasonId);
        setDayAndNight();
        host?.displayCrownGod(id > CROWN_AFTER_DAY);
        sky?.setSeason(seasonId, weatherEffect);
        var achievements = AchievementManager.Instance;
        achievements.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.WINTER_IS_COMING, seasonId);
        achievements.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.UNSTOPPABLE_BLACKSMITH, id);
    }

    /// <summary>The day's line-up: the tutorial's customer, the God every 50th day, the adventurer or a boss by
    /// the risk, otherwise a normal day (which raises the risk past day 4).</summary>
    public void createNpcForSession(int pSessionId)
    {
        int roll = Random.Range(0, ROLL_RANGE);
        if (!hasDoneTuto() && NpcsDisplayed[0] == null)
        {
            checkAndDisplayTuto();
            NpcsDisplayed[0] = createNpc(Constants.TUTO_HERO_ID, null, 0, false);
            return;
        }
        if (pSessionId % GOD_EVERY == 0)
        {
            NpcsDisplayed[0] = createNpc(Constants.BOSS_GOD, null, 0, true);
            bossId = Constants.BOSS_GOD;
            encounterRisk = 0;
            return;
        }
        if (pSessionId > QUIET_DAYS && roll < encounterRisk)
        {
            encounterRisk = 0;
            if (Random.Range(0, ROLL_RANGE) < ADVENTURER_CHANCE)
            {
                NpcsDisplayed[0] = createNpc(Constants.ADVENTURER_ID, null, (short)Random.Range(0, ADVENTURER_STATS), true);
                return;
            }
            var bosses = bossCandidates(pSessionId);
            if (bosses.Count > 0)
            {
                bosses.Shuffle();
                bossId = bosses[0];
                NpcsDisplayed[0] = createNpc(bossId, null, 0, true);
                return;
            }
        }
        createNormalSession(pSessionId);
        if (pSessionId > QUIET_DAYS) encounterRisk += RISK_STEP;
    }

    /// <summary>A normal day: a few heroes within a budget of twice the day number, and one guard, shuffled; the
    /// first three fill the places when there are three or more, otherwise the queue brings them in.</summary>
    public void createNormalSession(int pSessionId)
    {
        int top = Math.Min(pSessionId, MOST_HEROES);
        int wanted = top > MIN_HEROES ? Random.Range(MIN_HEROES, top) : MIN_HEROES;
        wanted = Math.Min(wanted, NPC_MAX - 1);
        var candidates = heroCandidates(pSessionId);
        wanted = Math.Min(wanted, candidates.Count);
        candidates.Shuffle();
        int budget = BUDGET_PER_DAY * pSessionId;
        int taken = 0;
        for (int i = 0; i < candidates.Count && taken < wanted && budget > 0; i++)
        {
            int cost = new HeroRow(candidates[i]).Difficulty;
            if (cost > budget) continue;
            listOfWaitingNpcId.Add(candidates[i]);
            budget -= cost;
            taken++;
        }
        listOfWaitingNpcId.Add((short)Random.Range(0, GUARD_KINDS));
        listOfWaitingNpcId.Shuffle();
        for (int place = NB_NPC_DISPLAYED - 1; place >= 0 && listOfWaitingNpcId.Count > place; place--)
        {
            NpcsDisplayed[place] = createNpc(listOfWaitingNpcId[place], null, 0, true);
            listOfWaitingNpcId.RemoveAt(place);
        }
    }

    public Npc? createNpc(short pId, bool pIncrementStat) => createNpc(pId, null, 0, pIncrementStat);

    /// <summary>Makes customer <paramref name="pId"/> under the sky, hidden: a hero with the given order (or a
    /// drawn one), the adventurer with its wanted stat, or a guard; tinted for the time of day.</summary>
    public Npc? createNpc(short pId, NpcWantedWeapon? pWantedWeapon, short pWantedStatAdventurer, bool pIncrementStat)
    {
        if (pId < 0 || pId >= npcPrefabs.Length)
        {
            Log.Error("createNpc: no customer " + pId);
            return null;
        }
        var npc = World.Spawn(npcPrefabs[pId], parent: getBGTop()?.Node ?? Node);
        if (npc == null) return null;
        equip(npc);
        npc.Node.LocalPosition = NpcTemplates.ARRIVAL_LOCAL;
        if (npc.isHero) npc.init(pId, new HeroRow(pId).DifficultyModifier, pWantedWeapon, -1);
        else if (npc.isAdventurer) npc.init(pId, 0, null, pWantedStatAdventurer);
        else npc.init(pId, 1, null, -1);
        if (host == null || !host.isDuringRecap()) npc.colorAllSprites(getBGTop()?.heroColor(seasonId) ?? Color.White);
        if (pIncrementStat) Blacksmith.Instance.meetNpc(npc);
        return npc;
    }

    /// <summary>Hands a customer what it asks as it is made: the game's host, the day and the speech.</summary>
    public void equip(Npc pCustomer)
    {
        pCustomer.host = customers;
        pCustomer.day = this;
        pCustomer.bubbles = bubbles;
    }

    private List<short> bossCandidates(int pSessionId)
    {
        var candidates = new List<short>();
        foreach (short id in rowIds())
            if (Constants.isABoss(id) && id != Constants.BOSS_GOD && new HeroRow(id).FirstDay <= pSessionId) candidates.Add(id);
        return candidates;
    }

    private List<short> heroCandidates(int pSessionId)
    {
        string season = seasonId.ToString(CultureInfo.InvariantCulture);
        var candidates = new List<short>();
        foreach (short id in rowIds())
        {
            var row = new HeroRow(id);
            if (Constants.isABoss(id) || row.FirstDay > pSessionId) continue;
            if (row.Season == ANY_SEASON || row.Season == season) candidates.Add(id);
        }
        return candidates;
    }

    // The ids of the hero table's rows, in file order; a key that is no customer id is skipped.
    private static IEnumerable<short> rowIds()
    {
        foreach (var key in HerosDataBase.Instance.herosCarac.Keys)
            if (short.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out short id) && id >= 0 && id < NpcTemplates.COUNT)
                yield return id;
    }

    private void renewBoard()
    {
        var board = host?.board;
        if (board == null) return;
        board.reinitMagicSlot(true);
        board.deburnAllSlots();
        board.defreezeAllSlots();
        board.destroyAllSausagesAndDrops();
    }
}
