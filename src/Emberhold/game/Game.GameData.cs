using Emberhold.Data;
using Kiln.Json;

namespace Emberhold;

// The reader of the "gameData" document: score, the gun's queue, the rack, lives and the thief's mission.
public sealed partial class Game
{
    private const int GUN_ENTRIES = 5;
    private const int RACK_ENTRIES = 3;

    /// <summary>Restores the stored game data; an empty or unreadable document changes nothing.</summary>
    public void loadGameDataFromSave()
    {
        JSONNode? document;
        try { document = JSON.Parse(PlayerInfo.Instance.getGameData()); }
        catch (JSONParseException) { return; }
        if (document?.AsObject is not { Count: > 0 } stored) return;
        bool hasThief = stored.ContainsKey("thiefDays");
        score = document["score"].AsInt;
        gameView?.scoreValue?.setTextDirect(score);
        board?.mineralGun?.init(entries(document["mineralsGun"], GUN_ENTRIES));
        board?.slotMolds?.init(entries(document["molds"], RACK_ENTRIES));
        life = (short)document["life"].AsInt;
        nbThiefDays = hasThief ? document["thiefDays"].AsInt : -1;
        thiefRewardType = hasThief ? document["thiefReward"].AsInt : -1;
        thiefRisk = hasThief ? document["thiefRisk"].AsFloat : 0f;
    }

    // A missing entry reads 0.
    private static int[] entries(JSONNode pArray, int pCount)
    {
        var values = new int[pCount];
        for (int i = 0; i < pCount; i++) values[i] = pArray[i].AsInt;
        return values;
    }
}
