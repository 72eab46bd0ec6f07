/*
 * Checks when a login's account check keeps the local save, wipes it or restarts the game, and how
 * a save travels to and from the cloud slot file. The tests plant a uid and session data in
 * PlayerInfo, let a PublisherScene run or post it the publisher's answers by name, then read the
 * outcome from memory, the save file or the recorded calls. What the check at start has to see is
 * planted in the scene's pBeforeStart callback; the rest is set once the scene stands. The session
 * text with id 7 is the marker: still there means kept, gone means wiped or replaced.
 */
using Emberhold.Data;
using Emberhold.Services.StandIns;

namespace Emberhold.Tests.Services;

public class AccountCheckTests
{
    private const string ME = "player-1";
    private const string OTHER = "player-2";

    // The local uid, the cloud's answer for the logged-in user, and what follows: the save wiped, the game
    // restarted, the uid afterwards.
    public static TheoryData<string, bool, bool, bool, string> Checks => new()
    {
        { "", false, false, false, ME },
        { "", true, false, false, ME },
        { ME, false, false, false, ME },
        { ME, true, false, false, ME },
        { OTHER, false, true, true, ME },
        { OTHER, true, true, false, ME },
    };

    /// <summary>
    /// A save without an owner is kept and takes the user's uid, and the user's own save stays as
    /// it is. Another user's save is wiped in both rows, and there the cloud's answer decides the
    /// rest: with no cloud save the game restarts, with one it goes on running.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public void the_login_keeps_or_wipes_the_local_save_by_whose_it_is(string pLocalUid, bool pCloudHasSave, bool pWiped, bool pRestarted, string pUidAfter)
    {
        var scene = new PublisherScene(pBeforeStart: host =>
        {
            PlayerInfo.Instance.uid = pLocalUid;
            PlayerInfo.Instance.setSession("{\"id\":\"7\"}");
            PlayerInfo.Instance.saveCurrentData(false);
            // The rows differ only in whether this file is there; its two bytes are no readable
            // save.
            if (pCloudHasSave) host.World.Services.Files.WriteBytes(PublisherStandIn.CLOUD_SLOT_FILE, [1, 2]);
        });
        scene.Run(0.5f);

        // Judged by the file and not by memory: the planted session put "sessionData" into it, so
        // a missing key means the file was rewritten without it. The file itself must still exist
        // after a wipe, or ReadData's result could not be searched.
        bool wiped = !PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME)!.Contains("sessionData", StringComparison.Ordinal);
        Assert.Equal(pWiped, wiped);
        // A restart leaves the first scene's controller destroyed.
        Assert.Equal(pRestarted, scene.Game == null);
        Assert.Equal(pUidAfter, PlayerInfo.Instance.uid);
        // The second recorded call shows which way the check went: the user's own save leads
        // straight to ChangeCheckingState, while an empty or foreign uid first asks whether a
        // cloud save exists.
        Assert.Equal(pLocalUid == ME ? "ChangeCheckingState" : "DoAndroidCheckCloudExists", scene.StandIn.Calls[1]);
    }

    /// <summary>
    /// The order names the user it is meant for, and the game compares that with the local uid
    /// itself. So an order that arrives for an unowned save or the user's own leaves the session
    /// alone, whichever of the two orders it is.
    /// </summary>
    [Theory]
    [InlineData("HasLocalNoCloud", "", false)]
    [InlineData("HasLocalNoCloud", ME, false)]
    [InlineData("HasLocalNoCloud", OTHER, true)]
    [InlineData("HasLocalHasCloud", ME, false)]
    [InlineData("HasLocalHasCloud", OTHER, true)]
    public void a_wipe_order_is_obeyed_only_for_the_save_of_another_user(string pOrder, string pLocalUid, bool pWiped)
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.uid = pLocalUid;
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");

        scene.Post(pOrder, ME);

        Assert.Equal(pWiped, PlayerInfo.Instance.getSessionData().Length == 0);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("two words")]
    [InlineData("line\nbreak")]
    public void a_missing_or_malformed_user_id_changes_nothing(string? pUserId)
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.uid = OTHER;
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");
        // Taken after the scene is built, so calls made before the bad answers do not count
        // against them.
        int calls = scene.StandIn.Calls.Count;

        // All five answers go to the same scene, so the asserts below also cover what they might
        // do in sequence. OTHER as local uid makes it a strict case, since a valid foreign id
        // would lead to a wipe.
        foreach (string answer in new[] { "CheckLocalDataExists", "DoQuelmCloudCheckFail", "DoQuelmCloudCheckSuccess", "HasLocalNoCloud", "NoLocalNoCloud" })
            scene.Post(answer, pUserId);

        Assert.Equal(OTHER, PlayerInfo.Instance.uid);
        Assert.Equal("{\"id\":\"7\"}", PlayerInfo.Instance.getSessionData());
        Assert.Equal(calls, scene.StandIn.Calls.Count);
    }

    // The save file's own lines (its text when written, its uid when read) are the data store's.
    [Fact]
    public void the_account_check_writes_no_user_id_to_the_log()
    {
        var scene = new PublisherScene(pBeforeStart: _ => PlayerInfo.Instance.uid = OTHER);
        scene.Run(0.5f);

        // Selecting the messages makes a failure print the offending lines instead of a bare
        // count.
        Assert.Empty(scene.Host.Host.Log.Entries.Where(e => !e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)
            && !e.Message.StartsWith("读取到的uid：", StringComparison.Ordinal)
            && (e.Message.Contains(ME, StringComparison.Ordinal) || e.Message.Contains(OTHER, StringComparison.Ordinal))).Select(e => e.Message));
    }

    [Fact]
    public void the_cloud_hand_over_adopts_a_save_and_restarts_but_refuses_an_empty_object()
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");
        var handedOver = System.Text.Encoding.Unicode.GetBytes("{\"blacksmithData\":{\"gold\":\"4242\"}, \"hiscore\":\"5\"}");

        // The refusal comes first because an accepted save destroys the scene's game controller,
        // after which "still running" could no longer be checked.
        scene.World.Services.Files.WriteBytes(PublisherStandIn.CLOUD_SLOT_FILE, System.Text.Encoding.Unicode.GetBytes("{}"));
        scene.Post("DoCloudLoad");
        Assert.Equal("{\"id\":\"7\"}", PlayerInfo.Instance.getSessionData());
        Assert.False(scene.Game == null);

        scene.World.Services.Files.WriteBytes(PublisherStandIn.CLOUD_SLOT_FILE, handedOver);
        scene.Post("DoCloudLoad");
        // The hand-over replaces the profile and is not merged into it: it carries no sessionData,
        // so the session planted above is gone too.
        Assert.Equal("", PlayerInfo.Instance.getSessionData());
        Assert.Contains("4242", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
        Assert.True(scene.Game == null);
    }

    /// <summary>
    /// 73 characters, 146 bytes in UTF-16. The cuts fall after the comma behind blacksmithData
    /// (34), on its closing brace (33), inside the session's id value (56), on the session's
    /// closing brace (58) and inside the hiscore value (70). So some cuts leave complete inner
    /// objects and others an open string.
    /// </summary>
    private const string HANDED_OVER = "{\"blacksmithData\":{\"gold\":\"4242\"},\"sessionData\":{\"id\":\"9\"},\"hiscore\":\"5\"}";

    // How many characters of the hand-over arrive, or -1 for all but its last byte.
    [Theory]
    [InlineData(34)]
    [InlineData(33)]
    [InlineData(56)]
    [InlineData(58)]
    [InlineData(70)]
    [InlineData(-1)]
    public void a_hand_over_cut_short_is_refused_whole_and_the_local_save_kept(int pCharacters)
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");
        PlayerInfo.Instance.saveCurrentData(false);
        string before = PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME)!;
        var whole = System.Text.Encoding.Unicode.GetBytes(HANDED_OVER);
        // Two bytes a character, as the text is plain ASCII in UTF-16. The -1 case leaves 145
        // bytes, an odd count that halves the last brace.
        var cut = pCharacters < 0 ? whole[..^1] : whole[..(2 * pCharacters)];

        scene.World.Services.Files.WriteBytes(PublisherStandIn.CLOUD_SLOT_FILE, cut);
        scene.Post("DoCloudLoad");

        Assert.Equal("{\"id\":\"7\"}", PlayerInfo.Instance.getSessionData());
        Assert.Equal(before, PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
        Assert.False(scene.Game == null);

        // The same text uncut is accepted, which proves that the refusal above came from the cut
        // and not from the content.
        scene.World.Services.Files.WriteBytes(PublisherStandIn.CLOUD_SLOT_FILE, whole);
        scene.Post("DoCloudLoad");
        Assert.Contains("\"id\":\"9\"", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
    }

    [Fact]
    public void a_wipe_for_another_user_without_a_restart_is_kept_by_every_later_save_until_the_game_starts_again()
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.uid = OTHER;
        PlayerInfo.Instance.addGold(777);
        scene.Game.saveGame(true);
        Assert.Contains("blacksmithData", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));

        // The answer for a foreign save with a cloud save present: it wipes but does not restart,
        // so the running game still holds the old user's profile in memory.
        scene.Post("DoQuelmCloudCheckSuccess", ME);
        Assert.False(scene.Game == null);
        // Changes the profile and saves again, as play going on would; without a lasting wipe this
        // would write the old user's gold back under the new uid.
        PlayerInfo.Instance.addGold(1);
        scene.Game.saveGame(true);

        var saved = Kiln.Json.JSON.Parse(PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME))!;
        Assert.True(saved["blacksmithData"].IsAbsent, saved.ToString());
        Assert.Equal(ME, saved["uid"].Value);

        // The restart ends the hold on saving: session data set afterwards reaches the file again.
        scene.Post("ReStart");
        scene.Run(3f);
        PlayerInfo.Instance.setSession("{\"id\":\"3\"}");
        PlayerInfo.Instance.saveCurrentData(false);
        Assert.Contains("sessionData", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
    }

    [Fact]
    public void the_back_key_in_the_village_hands_the_save_to_the_cloud_slot()
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");

        scene.Host.Host.PressBack();
        scene.Run(0.2f);

        var slot = scene.World.Services.Files.ReadBytes(PublisherStandIn.CLOUD_SLOT_FILE)!;
        Assert.Equal(PlayerInfo.Instance.GetDataFromLocal(), slot);
        // 0xFF would be the first byte of a UTF-16 little-endian byte order mark; the slot has to
        // hold the bare text, like the hand-overs the other tests build.
        Assert.NotEqual(0xFF, slot[0]);
    }
}
