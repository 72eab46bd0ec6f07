/*
 * Compares the store's save text with a reference that rebuilds the whole save from the store's
 * getters. Each case first has the store produce its text, then changes one thing and compares
 * again, so a part kept from before the change shows up as a difference. The saved bytes and the
 * log line are held to the same text. One theory applies single changes to a filled store, one
 * test runs many changes through the same store, and another checks the achievement document by
 * itself.
 */
using System.Text;
using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Tests.Profile;

/// <summary>The save text is put together from the text kept for each document; after any change it is
/// what writing the whole save object at once gives, and the file and the log line get exactly that.</summary>
public class SaveTextTests
{
    /// <summary>
    /// Each name must match a case in Change. The switch has no default, so a misspelt name would
    /// change nothing and pass just as "nothing" does.
    /// </summary>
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
            // Equal content in a different string object, so a check by reference alone would see
            // a change where the save text must stay the same.
            case "same board in a new string": pStore.setBoard(new StringBuilder(pStore.getBoard()).ToString()); break;
            case "achievement rises": pStore.setAchievementValue(3, 40); break;
            case "two achievements rise": pStore.setAchievementValue(3, 41); pStore.setAchievementValue(9, 7); break;
            case "profile changes": pStore.setBlacksmithData("{\"xp\":13,\"gold\":\"90\",\"note\":\"tab\\there\"}"); break;
            // The text breaks off inside a string, so the reference leaves the whole profile
            // member out.
            case "profile unreadable": pStore.setBlacksmithData("{\"xp\":\"13"); break;
            case "profile emptied": pStore.setBlacksmithData(""); break;
            case "game data blank": pStore.setGameData(" "); break;
            case "game data an array": pStore.setGameData("[ \"a\" ]"); break;
            case "session back after being left out":
                pStore.setSession("not json");
                // Builds the save while the session is unreadable, so that its member is really
                // left out before a readable one brings it back.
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
        // The documents mix bare and quoted numbers, empty array items and escapes, so text that
        // can be kept and text that must be rewritten both occur.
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
        // Makes the store build its text before the change. Without an earlier text, the check
        // after the change could not reveal a stale part.
        Assert.Equal(WholeSave(store), store.getStringSaveData());

        Change(store, pChange);
        string expected = WholeSave(store);
        Assert.Equal(expected, store.getStringSaveData());
        Assert.Equal(expected, store.getStringSaveData()); // kept as it is when nothing changed since

        // Cleared so that Single finds just the line of the save that follows; it throws if there
        // is none or more than one.
        world.Log.Clear();
        store.saveCurrentData(false);
        Assert.Equal([0xFF, 0xFE, .. Encoding.Unicode.GetBytes(expected)], world.SaveBytes);
        Assert.Equal("SaveData: " + expected, world.Log.Entries.Single(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)).Message);
    }

    /// <summary>Documents as the game writes them (kept as they are) and as it does not (read and written
    /// again), changed one after another in one store; at every step the save, its file and its log line are
    /// the whole save written at once.</summary>
    [Fact]
    public void through_a_run_of_changes_every_save_is_the_whole_save_written_at_once()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        // One live object that the steps go on changing; each step hands the store its text as it
        // stands then.
        var profile = new JSONObject { ["xp"] = 10, ["gold"] = 5, ["skill"] = Array("0", "1") };
        // The order matters, because steps build on earlier ones: the array starts as "0", "1",
        // the growing step appends an object at index 2, and the next step sets lvl on that index.
        // Moving the emptying step ahead of it would leave no such item.
        var steps = new (string What, Action Change)[]
        {
            ("profile as written", () => store.setBlacksmithData(profile.ToString())),
            ("a value rises", () => { profile["xp"] = 11; store.setBlacksmithData(profile.ToString()); }),
            ("a key added", () => { profile["bShop"] = true; store.setBlacksmithData(profile.ToString()); }),
            ("a key removed", () => { profile.Remove("gold"); store.setBlacksmithData(profile.ToString()); }),
            ("a nested array grows", () => { profile["skill"].Add(new JSONObject { ["id"] = 4, ["lvl"] = 2 }); store.setBlacksmithData(profile.ToString()); }),
            ("an array item changes", () => { profile["skill"][2]["lvl"] = 3; store.setBlacksmithData(profile.ToString()); }),
            ("an array emptied", () => { profile["skill"] = new JSONArray(); store.setBlacksmithData(profile.ToString()); }),
            ("a text needing escapes", () => { profile["note"] = "a \"b\"\\c\nd\te"; store.setBlacksmithData(profile.ToString()); }),
            ("an empty text the reader drops", () => { profile["name"] = ""; store.setBlacksmithData(profile.ToString()); }),
            ("an empty item the reader drops", () => { profile["name"] = Array("", "x"); store.setBlacksmithData(profile.ToString()); }),
            ("an escape the writer never writes", () => store.setBlacksmithData("{\"xp\":\"\\u0031\"}")),
            ("a key twice", () => store.setBlacksmithData("{\"xp\":\"1\", \"xp\":\"2\"}")),
            ("the reader's own spacing", () => store.setBlacksmithData("{ \"xp\" : \"3\" ,\"gold\":\"4\" }")),
            ("back to a written one", () => store.setBlacksmithData(profile.ToString())),
            ("a cut document", () => store.setBlacksmithData("{\"xp\":{\"a\":\"1\"}")),
            ("an achievement rises", () => store.setAchievementValue(2, 7)),
            ("another achievement rises", () => store.setAchievementValue(16, 123456)),
            ("a board beside it", () => store.setBoard("{\"cells\":[ {\"type\":\"2\"}, [  ] ]}")),
            ("the user id with escapes", () => store.uid = "u\t\"1\""),
        };
        foreach (var (what, change) in steps)
        {
            // The store is not renewed between steps, so whatever it kept from the previous
            // document is put to the test by the next.
            change();
            string expected = WholeSave(store);
            Assert.True(expected == store.getStringSaveData(), what);
            world.Log.Clear();
            store.saveCurrentData(false);
            // Compared through Assert.True so that a failure names the step.
            Assert.True(world.SaveBytes!.SequenceEqual((byte[])[0xFF, 0xFE, .. Encoding.Unicode.GetBytes(expected)]), what);
            Assert.True(world.Log.Entries.Single(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)).Message == "SaveData: " + expected, what);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1500000)]
    [InlineData(int.MaxValue)]
    [InlineData(-40)]
    public void the_achievement_document_is_the_writers_text_of_its_values(int pValue)
    {
        var values = new AchievementValues();
        var document = new JSONObject();
        for (int i = 0; i < Constants.ACHIEVEMENTS_NUMBER; i++)
        {
            // Index 5 takes the value under test and the others their own index: with -40 the
            // values run 0, 1, 2, 3, 4, -40, 6 and so on. A value written under the wrong index
            // therefore shows.
            values[i] = i == 5 ? pValue : i;
            document[AchievementValues.MEMBER_PREFIX + i] = values[i];
        }
        string text = values.toDocument();
        Assert.Equal(document.ToString(), text);
        // A second call with no change in between must give the same text.
        Assert.Equal(text, values.toDocument());
        // The text must also pass as the writer's own form, the kind of document that is kept as
        // it is and not read and written again.
        Assert.True(new JSONWrittenForm().IsWritten(text));
    }

    private static JSONArray Array(params string[] pItems)
    {
        var array = new JSONArray();
        foreach (string item in pItems) array.Add(item);
        return array;
    }

    /// <summary>The save object built whole, each document read afresh (whole, as stored documents are), and written in one go.</summary>
    private static string WholeSave(PlayerInfo pStore)
    {
        // Members are added in the order the save text has them; the comparison is by string, so
        // moving a line here breaks it even with equal values.
        var save = new JSONObject();
        if (pStore.getGameData() != " ") Embed("gameData", pStore.getGameData());
        Embed("board", pStore.getBoard());
        Embed("tournamentBoard", pStore.getTournamentBoard());
        Embed("tournamentGameData", pStore.getTournamentData());
        Embed("blacksmithData", pStore.getBlacksmithData());
        Embed("inventoryData", pStore.getInventoryData());
        Embed("sessionData", pStore.getSessionData());
        // Written even when it is 0, unlike the documents and the user id, which are left out when
        // empty; a fresh save is therefore {"hiscore":"0"}.
        save["hiscore"] = pStore.getHighScore();
        Embed("achievementsData", pStore.getAchievementsData());
        if (pStore.uid.Length > 0) save["uid"] = pStore.uid;
        return save.ToString();

        // Adds a document only if it reads as one whole object. Empty text returns early, [ "a" ]
        // parses but is no object, and {"xp":"13 throws; in all three cases the key stays out of
        // the save and the remaining members are still added.
        void Embed(string pKey, string pText)
        {
            if (pText.Length == 0) return;
            try
            {
                if (JSON.ParseWhole(pText) is JSONObject document) save[pKey] = document;
            }
            catch (JSONParseException)
            {
            }
        }
    }
}
