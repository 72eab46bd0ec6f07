using Emberhold.Data;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Tournament;

/// <summary>
/// The document "tournamentGameData": a tournament run in progress. Keys in this order: "score" (the normal
/// game's score, never read back), "mineralsGun", "molds" (as in "gameData", from the tournament board),
/// "cLeague", "boardValue", "weaponValue", "mineralValue", "gaugeValue", "heroesBonus" (only when the run
/// shows that counter), "combo" and "npc" (only when a support hero is set).
/// </summary>
public sealed class TournamentGameDataDocument
{
    public int score;
    public int[] mineralsGun = new int[GameDataDocument.GUN_QUEUE_LENGTH];
    public List<int> molds = new(GameDataDocument.RACK_PLACES);
    public Constants.LEAGUE_ID league;
    public int boardValue;
    public int weaponValue;
    public int mineralValue;
    public int gaugeValue;

    /// <summary>The hero-bonus counter's target; none when the run's view has no such counter.</summary>
    public int? heroesBonus;

    public int combo;

    /// <summary>The support hero's customer id; none when no hero supports the run.</summary>
    public int? npc;

    public string toText()
    {
        var document = new JSONObject();
        document["score"] = score;
        GameDataDocument.writeGunAndRack(document, mineralsGun, molds);
        document["cLeague"] = (int)league;
        document["boardValue"] = boardValue;
        document["weaponValue"] = weaponValue;
        document["mineralValue"] = mineralValue;
        document["gaugeValue"] = gaugeValue;
        if (heroesBonus is int bonus) document["heroesBonus"] = bonus;
        document["combo"] = combo;
        if (npc is int hero) document["npc"] = hero;
        return document.ToString();
    }

    /// <summary>The run stored as <paramref name="pText"/>; none when there is no run to resume (see
    /// <see cref="savedLeague"/>). A missing number reads 0; "heroesBonus" and "npc" are none when absent.</summary>
    public static TournamentGameDataDocument? read(string pText, ILog pLog)
    {
        if (savedLeague(pText, pLog) is not Constants.LEAGUE_ID league) return null;
        var node = (JSONObject)StoredDocument.read(pText, pLog, "tournamentGameData")!;
        return new TournamentGameDataDocument
        {
            score = node["score"].AsInt,
            mineralsGun = GameDataDocument.readGun(node),
            molds = GameDataDocument.readRack(node),
            league = league,
            boardValue = node["boardValue"].AsInt,
            weaponValue = node["weaponValue"].AsInt,
            mineralValue = node["mineralValue"].AsInt,
            gaugeValue = node["gaugeValue"].AsInt,
            heroesBonus = node.ContainsKey("heroesBonus") ? node["heroesBonus"].AsInt : null,
            combo = node["combo"].AsInt,
            npc = node.ContainsKey("npc") ? node["npc"].AsInt : null,
        };
    }

    /// <summary>The league of the run stored as <paramref name="pText"/>; none when there is no run: an empty
    /// or unreadable text, or a "cLeague" that is missing or names no league (a run that indexes by league
    /// could not be played from it).</summary>
    public static Constants.LEAGUE_ID? savedLeague(string pText, ILog pLog)
    {
        if (StoredDocument.read(pText, pLog, "tournamentGameData") is not JSONObject node) return null;
        if (!int.TryParse(node["cLeague"].Value, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int league)) return null;
        return league >= (int)Constants.LEAGUE_ID.IRON && league <= (int)Constants.LEAGUE_ID.NETHERIUM
            ? (Constants.LEAGUE_ID)league
            : null;
    }
}
