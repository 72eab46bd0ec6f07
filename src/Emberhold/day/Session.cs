using Emberhold.Data;
using Kiln;
using Kiln.Json;

namespace Emberhold.Day;

/// <summary>The working day: its number, its move count, day or night, and the customers on display.</summary>
public partial class Session : Component
{
    public const short NB_SESSION_PER_SEASON = 10;
    public const int NB_NPC_DISPLAYED = 3;

    public short id = 1;
    public int nbTurn;
    public bool isDay = true;
    public short currentTutoState;
    public Npc?[] NpcsDisplayed = new Npc?[NB_NPC_DISPLAYED];

    /// <summary>The finished customers of the day: id to 1 (served happy) or 0; the adventurer's entry holds
    /// the stat of the weapon sold to him.</summary>
    public Dictionary<short, short> listOfFinishNpc = new();

    /// <summary>The tutorial has been played to its end.</summary>
    public bool hasDoneTuto() => Blacksmith.Instance.HasDoneTuto;

    public short getCurrentTutoState() => currentTutoState;

    public int getId() => id;

    public int getNbTurn() => nbTurn;

    /// <summary>The season 1 to 4 of the day.</summary>
    public short getSeasonId() => (short)((id - 1) / NB_SESSION_PER_SEASON % 4 + 1);

    /// <summary>A fresh day: day 1, no move yet, by day.</summary>
    public void initSession()
    {
        id = 1;
        nbTurn = 0;
        isDay = true;
        listOfFinishNpc.Clear();
    }

    /// <summary>A fresh day with the counters of a saved day document.</summary>
    public void initSession(string pSessionData)
    {
        initSession();
        readCounters(pSessionData);
    }

    /// <summary>Brings the saved day back from the data store (the argument is not read).</summary>
    public void loadSession(string pSessionData)
    {
        readCounters(PlayerInfo.Instance.getSessionData());
    }

    /// <summary>Starts day <paramref name="pSessionId"/> from its first move, by day.</summary>
    public void startNewSession(short pSessionId)
    {
        id = pSessionId;
        nbTurn = 0;
        isDay = true;
        listOfFinishNpc.Clear();
    }

    /// <summary>Night falls once the moves exceed 300 in summer, 100 in winter, 200 in spring and autumn.</summary>
    public void setDayAndNight()
    {
        int nightAfter = getSeasonId() switch { 2 => 300, 4 => 100, _ => 200 };
        if (isDay && nbTurn > nightAfter) isDay = false;
    }

    /// <summary>The day counts a move: one more turn and the nightfall check.</summary>
    public virtual void updateTurn(int pTurnToAdd)
    {
        nbTurn += pTurnToAdd;
        setDayAndNight();
    }

    /// <summary>Hands the day document to the data store.</summary>
    public void saveSession()
    {
        var document = new JSONObject();
        document.Add("id", id);
        document.Add("nbTurn", nbTurn);
        PlayerInfo.Instance.setSession(document.ToString());
    }

    /// <summary>The place 0 to 2 of a displayed customer; −1 when it is not displayed.</summary>
    public int getNpcPositionInQueue(Npc pNpc)
    {
        for (int i = 0; i < NpcsDisplayed.Length; i++)
            if (NpcsDisplayed[i] != null && NpcsDisplayed[i] == pNpc) return i;
        return -1;
    }

    // An unreadable document leaves the counters as they are.
    private void readCounters(string pSessionData)
    {
        JSONNode? document;
        try { document = JSON.Parse(pSessionData); }
        catch (JSONParseException) { return; }
        if (document is null) return;
        id = (short)document["id"].AsInt;
        nbTurn = document["nbTurn"].AsInt;
        setDayAndNight();
    }
}
