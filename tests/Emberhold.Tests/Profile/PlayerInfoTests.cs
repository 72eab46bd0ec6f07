/*
 * Checks PlayerInfo, which holds the game's documents, best score, achievement values, uid and
 * device options. The document tests compare the save text with a fixed one and follow it through
 * file, resets and logout; others cover when a change is written, how a save is handed over and
 * received as UTF-16 bytes, and how options reach the preferences. Each test makes a ProfileWorld
 * first, since PlayerInfo.Instance answers for the current world, and then reads the world's file,
 * log or write count.
 */
using System.Text;
using Emberhold.Data;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>
/// Covers the text of a save: its member order and form, its way to the file and back, and what
/// each kind of reset leaves in it.
/// </summary>
public class SaveDocumentTests
{
    /// <summary>
    /// Every value is zero except indexes 6 and 8, the two that FilledStore sets. Once one value is
    /// set, all 17 are expected in the save.
    /// </summary>
    private static readonly string Achievements =
        "{" + string.Join(", ", Enumerable.Range(0, 17).Select(i => $"\"achievementsValue_{i}\":\"{(i == 6 ? 1500000 : i == 8 ? 3 : 0)}\"")) + "}";

    /// <summary>
    /// The expected save, character for character. Numbers are written as quoted strings, members
    /// are separated by a comma and a space, and arrays have a space inside each bracket, so an
    /// empty one shows two. A change in the writer's form or in the member order breaks this text,
    /// and with it the written file.
    /// </summary>
    private static readonly string Golden =
        "{\"gameData\":{\"score\":\"5\", \"life\":\"3\"}, "
        + "\"board\":{\"cells\":[ {\"type\":\"0\"}, {\"type\":\"1\", \"nat\":\"2\"} ]}, "
        + "\"tournamentBoard\":{\"cells\":[  ]}, "
        + "\"tournamentGameData\":{\"cLeague\":\"-1\"}, "
        + "\"blacksmithData\":{\"xp\":\"12\", \"bestWeapons\":[ {\"id\":\"1\"} ]}, "
        + "\"inventoryData\":{\"name\":\"a \\\"quoted\\\" text\\\\with\\ttab\"}, "
        + "\"sessionData\":{\"id\":\"3\"}, "
        + "\"hiscore\":\"1234\", "
        + "\"achievementsData\":" + Achievements + ", "
        + "\"uid\":\"u-42\"}";

    /// <summary>Every document set as its owner would hand it in, some not yet in the writer's form.</summary>
    private static PlayerInfo FilledStore()
    {
        // The inputs differ from the expected text on purpose: bare numbers become quoted, compact
        // arrays gain spaces, and the empty strings around the entry of bestWeapons disappear.
        var store = PlayerInfo.Instance;
        store.setGameData("{\"score\":5,\"life\":3}");
        store.setBoard("{\"cells\":[{\"type\":\"0\"},{\"type\":\"1\",\"nat\":\"2\"}]}");
        store.setTournamentBoard("{\"cells\":[]}");
        store.setTournamentGameData("{\"cLeague\":\"-1\"}");
        store.setBlacksmithData("{\"xp\":\"12\", \"bestWeapons\":[ \"\", {\"id\":\"1\"}, \"\" ]}");
        store.setInventoryData("{\"name\":\"a \\\"quoted\\\" text\\\\with\\ttab\"}");
        store.setSession("{\"id\":\"3\"}");
        store.checkAndsetHighScore(1234);
        store.setAchievementValue(6, 1500000);
        store.setAchievementValue(8, 3);
        store.uid = "u-42";
        return store;
    }

    [Fact]
    public void the_save_holds_every_member_in_order_in_the_writers_form()
    {
        new ProfileWorld();

        Assert.Equal(Golden, FilledStore().getStringSaveData());
    }

    [Fact]
    public void a_written_save_reads_back_to_the_same_documents()
    {
        var first = new ProfileWorld();
        FilledStore().saveCurrentData(true);
        // The file is UTF-16 little endian with its byte order mark, 0xFF 0xFE, in front.
        Assert.Equal([0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Golden)], first.SaveBytes);

        // A second world over the same files stands for a restart: its store is new, so everything
        // it holds must come from the file.
        var next = new ProfileWorld(first.Files);
        var store = PlayerInfo.Instance;
        store.initData();

        Assert.Equal(Golden, store.getStringSaveData());
        Assert.Equal("{\"id\":\"3\"}", store.getSessionData());
        Assert.Equal(1234, store.getHighScore());
        Assert.Equal(1500000, store.getAchievementValue(6));
        Assert.Equal("u-42", store.uid);
        // Loading a whole save must not write it back.
        Assert.Equal(0, next.SaveWrites);
    }

    /// <summary>
    /// The inputs are a blank, an empty text, an array, plain text and an object whose quote never
    /// closes. Each is dropped without spoiling the rest, which leaves only the hiscore.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData("")]
    [InlineData("[ \"a\" ]")]
    [InlineData("no brackets")]
    [InlineData("{\"odd\":\"quote}")]
    public void a_game_document_that_is_not_an_object_is_left_out(string pGameData)
    {
        new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.setGameData(pGameData);

        Assert.Equal("{\"hiscore\":\"0\"}", store.getStringSaveData());
    }

    [Fact]
    public void a_board_and_day_reset_keeps_every_other_document()
    {
        var world = new ProfileWorld();
        var store = FilledStore();

        // The reset saves by itself, as the file is checked with no further call. Besides the
        // board and the session it also drops gameData.
        store.reinitBoardAndSession();

        var saved = world.SaveText!;
        Assert.DoesNotContain("\"board\"", saved);
        Assert.DoesNotContain("\"sessionData\"", saved);
        Assert.DoesNotContain("\"gameData\"", saved);
        // 1500000 has no key of its own here; it shows that the achievement values were kept.
        foreach (string kept in new[] { "\"tournamentBoard\"", "\"blacksmithData\"", "\"inventoryData\"", "\"hiscore\":\"1234\"", "1500000", "\"uid\"" })
            Assert.Contains(kept, saved);
    }

    [Fact]
    public void a_tournament_reset_empties_only_the_tournament_documents_and_logs_it()
    {
        var world = new ProfileWorld();
        var store = FilledStore();

        store.reinitTournamentBoard();

        Assert.Contains(world.Log.Entries, e => e.Message == "reinitTournamentBoard");
        // Both tournament members start with this word, so one check covers the two of them.
        Assert.DoesNotContain("tournament", world.SaveText!);
        Assert.Contains("\"board\"", world.SaveText!);
    }

    [Fact]
    public void a_logout_writes_the_fresh_save()
    {
        var world = new ProfileWorld();
        var store = FilledStore();

        store.logoutAccount();

        // Only the starting hiscore is left, and it is in the file already, so the old account's
        // data cannot return at the next load.
        Assert.Equal("{\"hiscore\":\"0\"}", world.SaveText);
        Assert.Equal("", store.uid);
    }

    [Fact]
    public void a_stored_uid_is_logged_with_its_quotes_when_adopted()
    {
        var world = new ProfileWorld();

        PlayerInfo.Instance.SetData("{\"hiscore\":\"3\", \"uid\":\"abc\"}");

        // The log shows the uid as a JSON string with its quotes, while the property holds the
        // bare text.
        Assert.Contains(world.Log.Entries, e => e.Message == "读取到的uid：\"abc\"");
        Assert.Equal("abc", PlayerInfo.Instance.uid);
    }
}

/// <summary>
/// Covers when a changed value causes a write: only after the tutorial, and with a different rule
/// for equal values in the best score and in the achievements.
/// </summary>
public class SaveWriteGatingTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void a_new_or_equal_best_score_is_written_once_the_tutorial_is_finished(bool pTutorialDone, int pWrites)
    {
        var world = new ProfileWorld();
        Blacksmith.Instance.HasDoneTuto = pTutorialDone;
        var store = PlayerInfo.Instance;

        // The best score starts at 0, so 0 is an equal score, and it is accepted.
        Assert.True(store.checkAndsetHighScore(0));
        Assert.True(store.checkAndsetHighScore(50));
        Assert.False(store.checkAndsetHighScore(49));

        Assert.Equal(50, store.getHighScore());
        // Two of the three calls are accepted, the equal one included, and each writes once: 2 * 1
        // after the tutorial, 2 * 0 before it.
        Assert.Equal(2 * pWrites, world.SaveWrites);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void only_a_raised_achievement_value_is_written_once_the_tutorial_is_finished(bool pTutorialDone, int pWrites)
    {
        var world = new ProfileWorld();
        Blacksmith.Instance.HasDoneTuto = pTutorialDone;
        var store = PlayerInfo.Instance;

        store.setAchievementValue(4, 7);
        // Unlike the best score, an equal achievement value does not count as raised, so of the
        // three calls only the first writes.
        store.setAchievementValue(4, 7);
        store.setAchievementValue(4, 2);

        Assert.Equal(7, store.getAchievementValue(4));
        Assert.Equal(pWrites, world.SaveWrites);
    }

    [Fact]
    public void values_kept_before_the_tutorial_reach_the_file_at_the_next_save()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.checkAndsetHighScore(77);
        store.setAchievementValue(1, 1);

        // An explicit save is not held back by the tutorial, so it carries the values that were
        // only in memory until now.
        store.saveCurrentData(false);

        Assert.Contains("\"hiscore\":\"77\"", world.SaveText!);
        Assert.Contains("\"achievementsValue_1\":\"1\"", world.SaveText!);
    }
}

/// <summary>
/// Covers the exchange of a save as bytes: what GetDataFromLocal gives out, and what
/// SetDataFromCloud accepts or refuses.
/// </summary>
public class PublisherHandOverTests
{
    /// <summary>
    /// GetBytes adds no byte order mark, so a test that wants one has to put it in front itself.
    /// </summary>
    private static byte[] Utf16(string pText) => Encoding.Unicode.GetBytes(pText);

    [Fact]
    public void the_local_save_is_handed_over_without_a_byte_order_mark()
    {
        var world = new ProfileWorld();
        PlayerInfo.Instance.initData();

        Assert.Equal(Utf16("{\"hiscore\":\"0\"}"), PlayerInfo.Instance.GetDataFromLocal());
        // Only the file carries the mark; the handed over bytes start directly with the text.
        Assert.Equal(new byte[] { 0xFF, 0xFE }, world.SaveBytes![..2]);
    }

    [Fact]
    public void a_received_save_replaces_everything_and_missing_members_become_empty()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        // The session and the uid are set beforehand because the received save lacks both: they
        // must end up empty, not keep their old values.
        store.setSession("{\"id\":\"9\"}");
        store.uid = "old";

        store.SetDataFromCloud(Utf16("{\"board\":{\"b\":\"1\"}, \"blacksmithData\":{\"gold\":\"7\"}, \"hiscore\":\"88\"}"));

        Assert.Equal("", store.getSessionData());
        Assert.Equal("{\"b\":\"1\"}", store.getBoard());
        Assert.Equal(88, store.getHighScore());
        Assert.Equal("", store.uid);
        // Receiving a save changes the documents in memory only; writing them is left to a later
        // save.
        Assert.Equal(0, world.SaveWrites);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_handed_over_save_comes_back_whole_with_or_without_a_byte_order_mark(bool pWithMark)
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        // The save needs a filled blacksmithData, because SetDataFromCloud refuses one without it.
        store.setBlacksmithData("{\"gold\":\"8000\"}");
        store.setSession("{\"id\":\"4\"}");
        store.uid = "player-1";
        byte[] handedOver = store.GetDataFromLocal();
        string expected = store.getStringSaveData();
        // The store is emptied after the bytes and the expected text are taken, so whatever is
        // found at the end must come from the bytes.
        store.ReinitAllData();
        byte[] received = pWithMark ? [0xFF, 0xFE, .. handedOver] : handedOver;

        Assert.True(store.SetDataFromCloud(received));

        Assert.Equal(expected, store.getStringSaveData());
        Assert.Equal("player-1", store.uid);
        Assert.Equal(0, world.SaveWrites);
    }

    /// <summary>
    /// Inputs that must be refused: nothing at all, no hiscore, an array, plain text, an unclosed
    /// quote, an empty object, and a blacksmithData that is empty either as an object or as a
    /// string.
    /// </summary>
    public static TheoryData<byte[]?> NotASave => new()
    {
        null,
        Array.Empty<byte>(),
        Utf16("{\"board\":{\"b\":\"1\"}}"),
        Utf16("[ {\"hiscore\":\"1\"} ]"),
        Utf16("plain text"),
        Utf16("{\"hiscore\":\"1}"),
        Utf16("{}"),
        Utf16("{\"blacksmithData\":{}, \"hiscore\":\"1\"}"),
        Utf16("{\"blacksmithData\":\"\", \"hiscore\":\"1\"}"),
    };

    [Theory]
    [MemberData(nameof(NotASave))]
    public void anything_but_a_save_object_keeps_the_local_save(byte[]? pReceived)
    {
        new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.setSession("{\"id\":\"9\"}");
        store.checkAndsetHighScore(5);

        // The session and the score set above would be gone if any part of the refused input were
        // applied, so a refusal must come before the first change.
        store.SetDataFromCloud(pReceived);

        Assert.Equal("{\"id\":\"9\"}", store.getSessionData());
        Assert.Equal(5, store.getHighScore());
    }
}

/// <summary>
/// Covers the options kept in the device's preferences and not in the save: their defaults, when
/// they are flushed, and when they are read.
/// </summary>
public class DeviceOptionsTests
{
    [Fact]
    public void absent_options_read_their_defaults()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;

        Assert.True(store.isMusicOn());
        Assert.True(store.isSoundOn());
        Assert.False(store.IsBatteryConserve());
        Assert.False(store.canUseSocial());
        Assert.True(store.canShareOnFacebook());
        Assert.Equal(60, world.Application.TargetFrameRate);
    }

    [Fact]
    public void switched_options_are_flushed_at_once_and_survive_a_crash()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;

        store.setMusicOn(false);
        store.setSoundOn(false);
        store.setBatteryConserve(true);
        world.Preferences.SimulateCrash();

        // The fallback for music and sound is 1, so a 0 proves that the value was flushed before
        // the crash.
        Assert.Equal(0, world.Preferences.GetInt("music_on", 1));
        Assert.Equal(0, world.Preferences.GetInt("sound_on", 1));
        Assert.Equal(1, world.Preferences.GetInt("batteryConserveOn"));
        // Switching the option only stores it. The frame rate stays at 60 until
        // checkLimitFrameRate applies it and brings it down to 30.
        Assert.Equal(60, world.Application.TargetFrameRate);
        store.checkLimitFrameRate();
        Assert.Equal(30, world.Application.TargetFrameRate);
    }

    [Fact]
    public void the_game_services_log_on_is_stored_without_a_flush()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;

        store.hasLogOnGooglePlayGameService();

        Assert.True(store.canUseSocial());
        Assert.Equal(1, world.Preferences.GetInt("logOnGooglePlay"));
        // The value can be read back from the preferences but no flush was asked for, unlike with
        // the switched options.
        Assert.Equal(0, world.Preferences.FlushCount);
    }

    [Fact]
    public void stored_options_are_read_when_the_store_is_made()
    {
        // The preferences must be filled before Instance is first read, because the options are
        // taken over when the store is made.
        var world = new ProfileWorld(pNow: new DateTime(2024, 2, 10));
        world.Preferences.SetInt("music_on", 0);
        world.Preferences.SetInt("batteryConserveOn", 1);
        world.Preferences.SetInt("lastFacebookShare", 41);

        var store = PlayerInfo.Instance;

        Assert.False(store.isMusicOn());
        // Here the stored battery option limits the frame rate without a call to
        // checkLimitFrameRate.
        Assert.Equal(30, world.Application.TargetFrameRate);
        // The world's day is the 41st of the year, 31 + 10, the same number as the stored last
        // share, so sharing is refused.
        Assert.False(store.canShareOnFacebook());
        Assert.Equal("/persistent/SaveData.json", store.localPath);
    }
}
