/*
 * Fixes the saved text of GameDataDocument and TournamentGameDataDocument by comparing whole
 * strings, so key order, spacing and quoting all count. The Saved constant serves both as the
 * expected result of toText and as the input of read, which holds the writer and the reader to the
 * same text. The other tests cover which keys are left out on writing and what a missing or
 * unusable value becomes on reading. No scene is built: read and savedLeague need just a text and
 * a log.
 */
using Emberhold.Data;
using Emberhold.Tournament;
using Kiln.Services;

namespace Emberhold.Tests.Flow;

public class GameDataDocumentTests
{
    // The store's writer puts a blank after each comma and inside array brackets.
    private const string Saved =
        "{\"score\":\"1250\", \"mineralsGun\":[ \"1\", \"2\", \"1\", \"3\", \"1\" ], \"molds\":[ \"0\", \"10\" ], \"life\":\"3\", " +
        "\"thiefDays\":\"2\", \"thiefReward\":\"1\", \"thiefRisk\":\"0.3\"}";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entries logged by one case
    /// are not seen by another.
    /// </summary>
    private readonly MemoryLog log = new();

    [Fact]
    public void the_document_is_written_with_its_keys_in_order_and_a_missing_rack_place_left_out()
    {
        var document = new GameDataDocument
        {
            score = 1250,
            mineralsGun = [1, 2, 1, 3, 1],
            molds = [0, 10],
            life = 3,
            thiefDays = 2,
            thiefReward = 1,
            thiefRisk = 0.3f,
        };

        // Numbers are stored as quoted strings, the float included, and two molds give exactly two
        // array entries with no filler for a further place.
        Assert.Equal(Saved, document.toText());
    }

    [Fact]
    public void an_empty_rack_writes_no_molds_member()
    {
        var document = new GameDataDocument { score = 5, mineralsGun = [1, 1, 1, 1, 1], molds = [], life = 2 };

        Assert.DoesNotContain("molds", document.toText());
        // The text has no molds key at this point, so read has to supply an empty list itself; a
        // null would make Assert.Empty fail.
        var reread = GameDataDocument.read(document.toText(), new Kiln.Services.MemoryLog())!;
        Assert.Empty(reread.molds);
        Assert.Equal(document.toText(), reread.toText()); // read and written again: still no "molds"
    }

    [Fact]
    public void reading_the_text_back_gives_the_same_values_and_the_same_text()
    {
        var document = GameDataDocument.read(Saved, log)!;

        Assert.Equal(1250, document.score);
        Assert.Equal([1, 2, 1, 3, 1], document.mineralsGun);
        Assert.Equal([0, 10], document.molds);
        Assert.Equal((3, 2, 1, 0.3f), (document.life, document.thiefDays, document.thiefReward, document.thiefRisk));
        Assert.Equal(Saved, document.toText());
    }

    [Fact]
    public void a_document_without_thief_days_restores_no_thief()
    {
        var document = GameDataDocument.read("{\"score\":\"5\",\"thiefReward\":\"2\",\"thiefRisk\":\"0.5\"}", log)!;

        // The stored reward 2 and risk 0.5 are dropped because thiefDays is absent: the three
        // values come back together as -1, -1 and 0. A missing mineralsGun becomes five zeros.
        Assert.False(document.hasThief);
        Assert.Equal((-1, -1, 0f), (document.thiefDays, document.thiefReward, document.thiefRisk));
        Assert.Equal([0, 0, 0, 0, 0], document.mineralsGun);
    }

    [Theory]
    [InlineData("")]
    [InlineData("no document")]
    [InlineData("{\"score\":\"1")]
    public void an_empty_or_unreadable_text_gives_no_document(string pText)
    {
        Assert.Null(GameDataDocument.read(pText, log));
    }

    [Fact]
    public void the_tournament_document_writes_its_optional_keys_only_when_they_are_set()
    {
        var run = new TournamentGameDataDocument
        {
            score = 7,
            mineralsGun = [1, 1, 2, 1, 1],
            molds = [1, 2, 3],
            league = Constants.LEAGUE_ID.GOLD,
            boardValue = 400,
            weaponValue = 30,
            mineralValue = 12,
            gaugeValue = 5,
            combo = 2,
        };
        const string Head = "{\"score\":\"7\", \"mineralsGun\":[ \"1\", \"1\", \"2\", \"1\", \"1\" ], \"molds\":[ \"1\", \"2\", \"3\" ], \"cLeague\":\"1\", " +
            "\"boardValue\":\"400\", \"weaponValue\":\"30\", \"mineralValue\":\"12\", \"gaugeValue\":\"5\", ";

        Assert.Equal(Head + "\"combo\":\"2\"}", run.toText());

        // The optional keys have fixed places: heroesBonus goes in front of combo and npc behind
        // it, so setting them later does not simply append them.
        run.heroesBonus = 90;
        run.npc = 13;
        Assert.Equal(Head + "\"heroesBonus\":\"90\", \"combo\":\"2\", \"npc\":\"13\"}", run.toText());
    }

    /// <summary>
    /// The league is stored as its number, 0 for IRON, 1 for GOLD and 2 for NETHERIUM. A missing
    /// key, -1, 3, a word or an empty text gives null, which stands for no saved run.
    /// </summary>
    [Theory]
    [InlineData("{\"cLeague\":\"0\"}", Constants.LEAGUE_ID.IRON)]
    [InlineData("{\"cLeague\":\"2\",\"combo\":\"4\"}", Constants.LEAGUE_ID.NETHERIUM)]
    [InlineData("{\"combo\":\"4\"}", null)]
    [InlineData("{\"cLeague\":\"-1\"}", null)]
    [InlineData("{\"cLeague\":\"3\"}", null)]
    [InlineData("{\"cLeague\":\"gold\"}", null)]
    [InlineData("", null)]
    public void only_a_stored_league_from_0_to_2_counts_as_a_saved_run(string pText, Constants.LEAGUE_ID? pExpected)
    {
        Assert.Equal(pExpected, TournamentGameDataDocument.savedLeague(pText, log));
    }
}
