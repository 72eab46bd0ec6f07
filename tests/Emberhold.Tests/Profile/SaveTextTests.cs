using System.Text;
using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Tests.Profile;

/// <summary>The save text is put together from the text kept for each document; after any change it is
/// what writing the whole save object at once gives, and the file and the log line get exactly that.</summary>
public class SaveTextTests
{
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "board moved",
        "same board in a new string",
        "achievement rises",
        "two achievements rise",
        "profile changes",
        "profile unreadable",
        "profile emptied",
        "game data blank",
        "game data an array",
        "session back after being left out",
        "high score",
        "user id with quotes",
        "user id removed",
        "save adopted whole",
        "everything reset",
    };

    private static void Change(PlayerInfo pStore, string pChange)
    {
        switch (pChange)
        {
            case "nothing": break;
            case "board moved": pStore.setBoard("{\"cells\":[{\"type\":\"2\"},{\"type\":\"1\",\"nat\":\"4\"}]}"); break;
            case "same board in a new string": pStore.setBoard(new StringBuilder(pStore.getBoard()).ToString()); break;
            case "achievement rises": pStore.setAchievementValue(3, 40); break;
            case "two achievements rise": pStore.setAchievementValue(3, 41); pStore.setAchievementValue(9, 7); break;
            case "profile changes": pStore.setBlacksmithData("{\"xp\":13,\"gold\":\"90\",\"note\":\"tab\\there\"}"); break;
            case "profile unreadable": pStore.setBlacksmithData("{\"xp\":\"13"); break;
            case "profile emptied": pStore.setBlacksmithData(""); break;
            case "game data blank": pStore.setGameData(" "); break;
            case "game data an array": pStore.setGameData("[ \"a\" ]"); break;
            case "session back after being left out":
                pStore.setSession("not json");
                _ = pStore.getStringSaveData();
                pStore.setSession("{\"id\":\"3\"}");
                break;
            case "high score": pStore.checkAndsetHighScore(99999); break;
            case "user id with quotes": pStore.uid = "u \"7\"\\x"; break;
            case "user id removed": pStore.uid = ""; break;
            case "save adopted whole":
                pStore.SetData("{\"board\":{\"cells\":[  ]}, \"sessionData\":{\"id\":\"9\"}, \"hiscore\":\"5\", \"uid\":\"other\"}");
                break;
            case "everything reset": pStore.ReinitAllData(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void after_a_change_the_kept_save_is_the_whole_save_written_at_once(string pChange)
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.setGameData("{\"score\":5,\"life\":3}");
        store.setBoard("{\"cells\":[{\"type\":\"0\"},{\"type\":\"1\",\"nat\":\"2\"}]}");
        store.setTournamentBoard("{\"cells\":[]}");
        store.setTournamentGameData("{\"cLeague\":\"-1\"}");
        store.setBlacksmithData("{\"xp\":\"12\", \"bestWeapons\":[ \"\", {\"id\":\"1\"}, \"\" ]}");
        store.setInventoryData("{\"name\":\"a \\\"quoted\\\" text\\\\with\\ttab\"}");
        store.setSession("{\"id\":\"3\"}");
        store.setAchievementValue(6, 1500000);
        store.uid = "u-42";
        store.saveCurrentData(false);
        Assert.Equal(WholeSave(store), store.getStringSaveData());

        Change(store, pChange);
        string expected = WholeSave(store);
        Assert.Equal(expected, store.getStringSaveData());
        Assert.Equal(expected, store.getStringSaveData()); // kept as it is when nothing changed since

        world.Log.Clear();
        store.saveCurrentData(false);
        Assert.Equal([0xFF, 0xFE, .. Encoding.Unicode.GetBytes(expected)], world.SaveBytes);
        Assert.Equal("SaveData: " + expected, world.Log.Entries.Single(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)).Message);
    }

    /// <summary>The save object built whole, each document read afresh, and written in one go.</summary>
    private static string WholeSave(PlayerInfo pStore)
    {
        var save = new JSONObject();
        if (pStore.getGameData() != " ") Embed("gameData", pStore.getGameData());
        Embed("board", pStore.getBoard());
        Embed("tournamentBoard", pStore.getTournamentBoard());
        Embed("tournamentGameData", pStore.getTournamentData());
        Embed("blacksmithData", pStore.getBlacksmithData());
        Embed("inventoryData", pStore.getInventoryData());
        Embed("sessionData", pStore.getSessionData());
        save["hiscore"] = pStore.getHighScore();
        Embed("achievementsData", pStore.getAchievementsData());
        if (pStore.uid.Length > 0) save["uid"] = pStore.uid;
        return save.ToString();

        void Embed(string pKey, string pText)
        {
            if (pText.Length == 0) return;
            try
            {
                if (JSON.Parse(pText) is JSONObject document) save[pKey] = document;
            }
            catch (JSONParseException)
            {
            }
        }
    }
}
