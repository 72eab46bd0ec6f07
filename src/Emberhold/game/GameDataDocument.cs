using Emberhold.Data;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold;

/// <summary>
/// The document "gameData": the normal game's state that belongs to no other owner. Keys in this order:
/// "score", "mineralsGun" (the natures of the gun's five queued minerals, the loaded one first), "molds"
/// (one value per rack place that holds an entry: a mold type 0 to 3, or a stone's item id), "life",
/// "thiefDays", "thiefReward" and "thiefRisk", then "betOffer" (true) while the day's bet offer waits for
/// the forge to open.
/// </summary>
public sealed class GameDataDocument
{
    public const int GUN_QUEUE_LENGTH = 5;
    public const int RACK_PLACES = 3;

    public int score;
    public int[] mineralsGun = new int[GUN_QUEUE_LENGTH];

    /// <summary>The rack's entries in place order; an empty place is left out, so the list closes up.</summary>
    public List<int> molds = new(RACK_PLACES);

    public int life;

    /// <summary>Whether the document holds the thief's mission; an older document without it means no thief.</summary>
    public bool hasThief = true;

    public int thiefDays = -1;
    public int thiefReward = -1;
    public float thiefRisk;

    /// <summary>The day drew a bet offer that the forge has not shown yet.</summary>
    public bool betOffer;

    /// <summary>The document text, built fresh with its keys in their fixed order.</summary>
    public string toText()
    {
        var document = new JSONObject();
        document["score"] = score;
        writeGunAndRack(document, mineralsGun, molds);
        document["life"] = life;
        document["thiefDays"] = thiefDays;
        document["thiefReward"] = thiefReward;
        document["thiefRisk"] = thiefRisk;
        if (betOffer) document["betOffer"] = true;
        return document.ToString();
    }

    /// <summary>The document stored as <paramref name="pText"/>; none for an empty or unreadable text. A
    /// missing number reads 0; a missing "thiefDays" gives no thief (−1, −1, 0).</summary>
    public static GameDataDocument? read(string pText, ILog pLog)
    {
        if (StoredDocument.read(pText, pLog, "gameData") is not JSONObject node) return null;
        var document = new GameDataDocument
        {
            score = node["score"].AsInt,
            mineralsGun = readGun(node),
            molds = readRack(node),
            life = node["life"].AsInt,
            hasThief = node.ContainsKey("thiefDays"),
            betOffer = node["betOffer"].AsBool,
        };
        if (document.hasThief)
        {
            document.thiefDays = node["thiefDays"].AsInt;
            document.thiefReward = node["thiefReward"].AsInt;
            document.thiefRisk = node["thiefRisk"].AsFloat;
        }
        return document;
    }

    /// <summary>Writes "mineralsGun" and "molds" as both game-data documents hold them.</summary>
    internal static void writeGunAndRack(JSONObject pDocument, int[] pGun, List<int> pRack)
    {
        var gun = new JSONArray();
        foreach (int nature in pGun) gun.Add(nature);
        pDocument["mineralsGun"] = gun;
        // The array holds the present entries only; an empty rack writes no "molds" member at all.
        if (pRack.Count == 0) return;
        var rack = new JSONArray();
        foreach (int value in pRack) rack.Add(value);
        pDocument["molds"] = rack;
    }

    /// <summary>The five gun natures; a missing entry reads 0, which leaves that queued mineral as it is.</summary>
    internal static int[] readGun(JSONNode pDocument)
    {
        var gun = new int[GUN_QUEUE_LENGTH];
        for (int i = 0; i < gun.Length; i++) gun[i] = pDocument["mineralsGun"][i].AsInt;
        return gun;
    }

    /// <summary>The rack values the document holds, at most three; none when it has no "molds", so a document
    /// read and written again is unchanged.</summary>
    internal static List<int> readRack(JSONNode pDocument)
    {
        var rack = new List<int>(RACK_PLACES);
        if (pDocument is not JSONObject document || !document.ContainsKey("molds")) return rack;
        var stored = document["molds"];
        for (int i = 0; i < RACK_PLACES && i < stored.Count; i++) rack.Add(stored[i].AsInt);
        return rack;
    }

    /// <summary>Restores a rack from stored values: three of them, a missing one read as 0 (a blade mold). A
    /// document without any leaves the rack as a new game sets it up.</summary>
    internal static void restoreRack(Weapons.SlotMolds? pRack, List<int> pValues)
    {
        if (pValues.Count == 0 || pRack == null) return;
        var values = new int[RACK_PLACES];
        for (int i = 0; i < pValues.Count; i++) values[i] = pValues[i];
        pRack.init(values);
    }
}
