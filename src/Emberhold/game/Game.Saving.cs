using Emberhold.Data;
using Kiln.Json;

namespace Emberhold;

// Saving: every owner hands its document to the data store, which then rewrites the save document.
public sealed partial class Game
{
    private const int CLOUD_SAVE_EVERY = 5;

    public void saveGame() => saveGame(false);

    /// <summary>Saves everything; nothing during a recap or before the tutorial is finished.</summary>
    public void saveGame(bool pSaveInTheCloud)
    {
        if (recapMode || !Blacksmith.Instance.HasDoneTuto) return;
        board?.saveBoard();
        session?.saveSession();
        inventory?.saveInventoryAndShop();
        saveCurrentGameData();
        nbSave++;
        Blacksmith.Instance.saveData();
        var store = PlayerInfo.Instance;
        store.saveCurrentData(store.canUseSocial() && (pSaveInTheCloud || nbSave % CLOUD_SAVE_EVERY == 0));
    }

    /// <summary>Hands the "gameData" document to the data store.</summary>
    public void saveCurrentGameData()
    {
        var document = new JSONObject();
        document.Add("score", score);
        var gun = new JSONArray();
        if (board?.mineralGun is { } mineralGun)
            foreach (short nature in mineralGun.queueNatures) gun.Add(nature);
        document.Add("mineralsGun", gun);
        var molds = new JSONArray();
        if (board?.slotMolds is { } rack)
            foreach (short entry in rack.rackTypes)
                if (entry >= 0) molds.Add(entry);
        document.Add("molds", molds);
        document.Add("life", life);
        document.Add("thiefDays", nbThiefDays);
        document.Add("thiefReward", thiefRewardType);
        document.Add("thiefRisk", thiefRisk);
        PlayerInfo.Instance.setGameData(document.ToString());
    }
}
