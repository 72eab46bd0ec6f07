/*
 * Feeds stored JSON to the code that owns it, has it saved again and compares the text. The
 * best-weapon tests hand a profile document to PlayerInfo, act through Blacksmith, then call
 * saveData and read the document back. The rack test goes through a whole game start instead.
 * Documents are set before their owner reads them, and both sides of a best-weapon comparison are
 * parsed and printed alike, so spacing does not count.
 */
using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Weapons;
using Kiln.Json;

namespace Emberhold.Tests.Profile;

/// <summary>A document read by its owner and written again is the document it was.</summary>
public class RoundTripTests
{
    /// <summary>
    /// Damage is derived as one less than the price, so records with different prices differ in two
    /// members and a mix-up shows.
    /// </summary>
    private static string Record(int pId, int pPrice, string pMore = "") =>
        $"{{\"type\":\"2\", \"id\":\"{pId}\", \"natP1\":\"1\", \"natP2\":\"2\", \"natP3\":\"1\", \"qlty\":\"0\", \"damage\":\"{pPrice - 1}\"{pMore}, \"price\":\"{pPrice}\"}}";

    private static string Profile(params string[] pRecords) => "{\"xp\":\"12\", \"bestWeapons\":[ " + string.Join(", ", pRecords) + " ]}";

    /// <summary>Best-weapon lists as a save may hold them, each named by what is unusual in it.</summary>
    public static TheoryData<string, string> BestWeaponLists => new()
    {
        { "in kind order", Profile(Record(0, 11), Record(3, 31), Record(7, 71)) },
        { "out of kind order", Profile(Record(7, 71), Record(0, 11), Record(3, 31)) },
        { "a record without an id", Profile(Record(2, 21), "{\"type\":\"2\", \"natP1\":\"1\", \"price\":\"5\"}", Record(5, 51)) },
        { "two records of one kind", Profile(Record(3, 31), Record(4, 41), Record(3, 99)) },
        { "a record missing members", Profile(Record(1, 11), "{\"id\":\"6\", \"price\":\"61\"}") },
        { "a kind outside the ten", Profile(Record(12, 5), Record(1, 11)) },
        { "a text item", Profile("\"text\"", Record(1, 11)) },
    };

    [Theory]
    [MemberData(nameof(BestWeaponLists))]
    public void the_best_weapons_keep_every_record_and_its_members_through_a_read_and_a_write(string pCase, string pDocument)
    {
        new ProfileWorld();
        PlayerInfo.Instance.setBlacksmithData(pDocument);
        var profile = Blacksmith.Instance;
        // Kinds without a record give null and are skipped. Weapons built by the read are
        // destroyed at once, as only its effect on the stored records matters.
        for (int kind = 0; kind < 10; kind++) profile.getBestWeapon(kind)?.Node.Destroy(); // as the statistics page reads them

        profile.saveData();

        // The case name is the failure message, telling which list was changed.
        Assert.True(Filed(pDocument) == Filed(PlayerInfo.Instance.getBlacksmithData()), pCase);
    }

    [Fact]
    public void a_better_weapon_takes_its_kinds_place_and_a_new_kind_goes_in_kind_order()
    {
        new ProfileWorld();
        PlayerInfo.Instance.setBlacksmithData(Profile(Record(7, 71), Record(2, 21), Record(5, 51)));
        var profile = Blacksmith.Instance;

        profile.createWeapon(Weapons.Of(2, 40));
        profile.createWeapon(Weapons.Of(4, 10));
        profile.saveData();

        var ids = JSON.Parse(Filed(PlayerInfo.Instance.getBlacksmithData()))!.Children.Select(r => r["id"].AsInt);
        // Kind 2 keeps its place between 7 and 5. Kind 4 goes in front of 7, the first record of a
        // higher kind, and the records already out of order are not sorted.
        Assert.Equal([4, 7, 2, 5], ids);
        Assert.Equal(41, profile.getBestJSONWeapon(2)["price"].AsInt);
    }

    /// <summary>The document as the save file holds it (empty items dropped).</summary>
    private static string Filed(string pDocument) => JSON.Parse(pDocument)!["bestWeapons"].ToString();

    [Theory]
    [InlineData("\"not an object\"")]
    [InlineData("{\"score\":\"10\", \"mineralsGun\":[ \"1\", \"1\", \"1\", \"1\", \"1\" ], \"life\":\"3\"}")]
    public void a_day_stored_without_a_rack_is_saved_again_without_one(string pGameData)
    {
        string first = SavedGameData(pGameData);
        // The second run starts from the first run's output, so the comparison is between two
        // saves and the odd input itself may be rewritten once.
        string second = SavedGameData(first);

        Assert.Equal(first, second);
    }

    /// <summary>
    /// Each call starts its own host, so the text passed in is what carries the day from one run to
    /// the next.
    /// </summary>
    private static string SavedGameData(string pGameData)
    {
        var host = new GameHost().WithTutorialDone().WithSavedDay("{\"id\":\"7\", \"nbTurn\":\"12\"}", pGameData);
        var game = host.Start();
        game.saveCurrentGameData();
        return PlayerInfo.Instance.getGameData();
    }
}
