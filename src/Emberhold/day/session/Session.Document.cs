using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Day;

// The day document "sessionData": written with every save, read back at the next start.
public partial class Session
{
    private const string SOLD_TO_ADVENTURER = "advWeapon";
    private const string ADVENTURER_STAT = "advStat";

    /// <summary>Hands the day document to the data store.</summary>
    public void saveSession() => PlayerInfo.Instance.setSession(getSessionData());

    /// <summary>The day document: the counters, the waiting list, the finished customers in order, the
    /// customers still in the shop (one leaving is not, so it does not come back) and, once the adventurer
    /// bought one, his weapon's record and the stat he wanted.</summary>
    public string getSessionData()
    {
        var document = new JSONObject();
        document.Add("id", id);
        document.Add("goldEarnt", goldEarnt);
        document.Add("weaponCraft", weaponCraft);
        document.Add("nbGuardFinishId", nbGuardFinishId);
        document.Add("nbDay", nbDay);
        document.Add("nbTurn", nbTurn);
        document.Add("weather", weatherEffect);
        document.Add("risk", encounterRisk);
        if (listOfWaitingNpcId.Count > 0)
        {
            var waiting = new JSONArray();
            foreach (short waitingId in listOfWaitingNpcId) waiting.Add(waitingId);
            document.Add("listOfWaitingNpcId", waiting);
        }
        if (listOfFinishNpc.Count > 0)
        {
            var finished = new JSONArray();
            foreach (var (finishedId, value) in listOfFinishNpc)
            {
                var entry = new JSONObject();
                entry.Add("id", finishedId);
                entry.Add("isHappy", value);
                finished.Add(entry);
            }
            document.Add("listOfFinishNpc", finished);
        }
        var displayed = new JSONArray();
        for (int place = 0; place < NB_NPC_DISPLAYED; place++)
        {
            var npc = NpcsDisplayed[place];
            if (npc != null && !npc.hasLeftFromSession()) displayed.Add(DisplayedEntry.write(npc, place));
        }
        if (displayed.Count > 0) document.Add("NpcsDisplayed", displayed);
        if (lastWeaponSell != null)
        {
            document.Add(SOLD_TO_ADVENTURER, lastWeaponSell);
            document.Add(ADVENTURER_STAT, lastWeaponCaracAdventurer);
        }
        return document.ToString();
    }

    /// <summary>A saved day's counters; the customers come back with <see cref="loadSession"/>.</summary>
    public void initSession(string pSessionData)
    {
        init();
        var document = parse(pSessionData);
        if (document != null) readCounters(document);
        seasonId = DayCalendar.seasonOf(Blacksmith.Instance.getDayFromBeginning());
        setDayAndNight();
    }

    /// <summary>Brings the saved day back from the data store (the argument is not read): the counters, the
    /// lists and the customers at their places with their orders, patience and quantities. An entry with a
    /// place, customer or order out of range, or a second entry for a place, is skipped.</summary>
    public void loadSession(string pSessionData)
    {
        var document = parse(PlayerInfo.Instance.getSessionData());
        if (document == null) return;
        readCounters(document);
        nbGuardFinishId = document["nbGuardFinishId"].AsInt;
        goldEarnt = document["goldEarnt"].AsInt;
        weaponCraft = document["weaponCraft"].AsInt;
        foreach (var item in document["listOfWaitingNpcId"].Children)
        {
            int waitingId = item.AsInt;
            if (DisplayedEntry.isCustomerId(waitingId)) listOfWaitingNpcId.Add((short)waitingId);
            else Log.Error("sessionData: waiting customer " + item.Value + " skipped");
        }
        foreach (var item in document["listOfFinishNpc"].Children)
            listOfFinishNpc.TryAdd((short)item["id"].AsInt, (short)item["isHappy"].AsInt);
        foreach (var item in document["NpcsDisplayed"].Children) restore(item);
        restoreSoldToAdventurer(document);
        setDayAndNight();
        getBGTop()?.setSeason(DayCalendar.seasonOf(Blacksmith.Instance.getDayFromBeginning()), weatherEffect);
    }

    private void restore(JSONNode pEntry)
    {
        var entry = DisplayedEntry.read(pEntry);
        if (entry.fault != null)
        {
            Log.Error("sessionData: customer entry skipped, " + entry.fault);
            return;
        }
        if (NpcsDisplayed[entry.place] != null)
        {
            Log.Error("sessionData: customer entry skipped, place " + entry.place + " taken");
            return;
        }
        if (Constants.isABoss(entry.id)) bossId = entry.id;
        Npc? npc = null;
        if (entry.id == Constants.ADVENTURER_ID) npc = createNpc(entry.id, null, entry.adventurerStat, false);
        else if (entry.id >= 2 && (entry.id == Constants.BOSS_HOBBIT || entry.order.nature > 0))
        {
            npc = createNpc(entry.id, entry.order, 0, false);
            npc?.setNbTurn(entry.turns);
            npc?.getBubbleWeapon()?.setQte(entry.quantity);
        }
        else if (entry.id < 2) npc = createNpc(entry.id, null, 0, false);
        if (npc != null) NpcsDisplayed[entry.place] = npc;
    }

    // The weapon sold to the adventurer today and the stat he wanted; older documents have neither.
    private void restoreSoldToAdventurer(JSONNode pDocument)
    {
        var record = pDocument[SOLD_TO_ADVENTURER];
        if (record is not JSONObject) return;
        lastWeaponSell = record;
        lastWeaponCaracAdventurer = (short)Math.Clamp(pDocument[ADVENTURER_STAT].AsInt, Adventurer.DAMAGE, Adventurer.DEFENSE);
    }

    private void readCounters(JSONNode pDocument)
    {
        id = pDocument["id"].AsInt;
        nbTurn = pDocument["nbTurn"].AsInt;
        nbDay = pDocument["nbDay"].AsInt;
        weatherEffect = pDocument["weather"].AsBool;
        encounterRisk = pDocument["risk"].AsInt;
    }

    // An unreadable document counts as none.
    private JSONNode? parse(string pSessionData)
    {
        try
        {
            return JSON.Parse(pSessionData);
        }
        catch (JSONParseException)
        {
            Log.Error("sessionData: unreadable day document");
            return null;
        }
    }
}
