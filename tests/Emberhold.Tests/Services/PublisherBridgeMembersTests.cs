using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Kiln;
using Kiln.Platform;
using Kiln.Rendering;

namespace Emberhold.Tests.Services;

public class PublisherBridgeMembersTests
{
    // The three button texts the game gives, what the activity is sent, and the buttons the stand-in draws.
    public static TheoryData<string, string, string, string, string[]> Dialogs => new()
    {
        { "Yes", "No", "Later", "Yes|No|Later", ["Button1", "Button2", "Button3"] },
        { "OK", "", "", "OK|nil|nil", ["Button1"] },
        { "OK", "", "Later", "OK|nil|Later", ["Button1", "Button3"] },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void the_native_dialog_is_sent_with_nil_for_an_empty_button_and_each_drawn_button_runs_its_own_action(
        string pFirst, string pSecond, string pThird, string pSent, string[] pDrawn)
    {
        // A press closes the dialog, so each button needs a scene of its own.
        foreach (string pressed in pDrawn)
        {
            var scene = new PublisherScene();
            var runs = new List<string>();
            scene.Bridge.PopUpAndroid("Title", "Message", pFirst, pSecond, pThird, () => runs.Add("1"), () => runs.Add("2"), () => runs.Add("3"));
            scene.Run(0.1f);

            var sent = scene.StandIn.LastDialog!;
            // An empty button text goes out as nil in its own place, so the activity still
            // receives three entries.
            Assert.Equal("Title|Message|" + pSent, sent.Title + "|" + sent.Message + "|" + string.Join("|", sent.Buttons));
            var dialog = scene.World.Find(NativeDialog.NODE_NAME)!;
            // The names keep their positions: without a second text, the third button is still
            // Button3 and not Button2.
            Assert.Equal(pDrawn, dialog.Children.Where(c => c.Name.StartsWith("Button", StringComparison.Ordinal)).Select(c => c.Name));

            scene.Tap(dialog.FindChild(pressed)!);
            scene.Run(0.1f);

            // The digit after "Button" is both the answer code and the action's mark, so Button3
            // must run only the action that adds "3".
            Assert.Equal([pressed["Button".Length..]], runs);
            Assert.Null(scene.World.Find(NativeDialog.NODE_NAME));
            Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "PopupActionBack-" + pressed["Button".Length..]);
        }
    }

    /// <summary>
    /// The unknown code is posted while all three actions are still waiting, and the back key comes
    /// afterwards. The shared counter would reveal a run caused by either of them.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("")]
    [InlineData(null)]
    public void an_unknown_dialog_answer_runs_nothing_and_the_back_key_closes_the_dialog_without_one(string? pCode)
    {
        var scene = new PublisherScene();
        int runs = 0;
        scene.Bridge.PopUpAndroid("T", "M", "A", "B", "C", () => runs++, () => runs++, () => runs++);
        scene.Run(0.1f);

        scene.Post("PopupActionBack", pCode);
        scene.Host.Host.PressBack();
        scene.Run(0.1f);

        Assert.Equal(0, runs);
        Assert.Null(scene.World.Find(NativeDialog.NODE_NAME));
        Assert.DoesNotContain(scene.Host.Host.Log.Entries, e => e.Level == Kiln.Services.LogLevel.Error);
    }

    [Fact]
    public void exit_asks_the_host_to_quit_and_the_floating_pair_and_device_id_reach_the_activity()
    {
        var scene = new PublisherScene();

        string device = scene.Bridge.GetDeviceID();
        scene.Bridge.NoticeAndroidToStopFloating();
        scene.Bridge.NoticeAndroidToStartFloating();
        scene.Bridge.ExitGame();

        Assert.StartsWith("device-", device);
        Assert.Equal(device, scene.Bridge.GetDeviceID());
        Assert.True(((HeadlessApplication)scene.World.Services.Application).QuitRequested);
        // The filter keeps only these three calls, in the order they were made, because starting
        // the scene may have recorded others.
        Assert.Equal(["DoAndroidStopFloating", "DoAndroidStartFloating", "ExitGame"],
            scene.StandIn.Calls.Where(c => c is "DoAndroidStopFloating" or "DoAndroidStartFloating" or "ExitGame"));
        Assert.DoesNotContain(scene.Host.Host.Log.Entries, e => e.Message.StartsWith("Publisher stand-in: no method", StringComparison.Ordinal));
    }

    [Fact]
    public void a_local_uid_set_through_the_bridge_reaches_the_file_with_the_next_save()
    {
        var scene = new PublisherScene();

        scene.Bridge.SetLocalUid("player-7");
        Assert.Equal("player-7", scene.Bridge.GetLocalUid());
        // The new id lives in memory until a save writes it, so the file must not hold it yet.
        Assert.DoesNotContain("player-7", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
        PlayerInfo.Instance.saveCurrentData(false);

        Assert.Contains("\"uid\":\"player-7\"", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
    }

    /// <summary>
    /// A null expectation checks only the form and the way back. "hello" fits one 8-byte block and
    /// so gives 16 hex digits; the empty text must still give at least one block, and the accented
    /// letter shows that text beyond ASCII survives.
    /// </summary>
    [Theory]
    [InlineData("hello", "12345678", "B3ED1A2C451E4E78")]
    [InlineData("", "12345678", null)]
    [InlineData("forge é gold", "emberkey", null)]
    public void the_legacy_cipher_is_des_with_the_key_as_vector_in_uppercase_hex_and_comes_back(string pText, string pKey, string? pExpected)
    {
        var scene = new PublisherScene();

        string cipher = scene.Bridge.MD5Encrypt(pText, pKey);

        if (pExpected is not null) Assert.Equal(pExpected, cipher);
        Assert.Matches("^([0-9A-F]{16})+$", cipher);
        Assert.Equal(pText, scene.Bridge.MD5Decrypt(cipher, pKey));
    }

    /// <summary>
    /// The rows try a key shorter than the 8 bytes DES needs, a text that isn't hex, a valid cipher
    /// with its last digit changed, and the right cipher under another key.
    /// </summary>
    [Theory]
    [InlineData("short", "ABCD")]
    [InlineData("12345678", "not hex")]
    [InlineData("12345678", "B3AB5742AC56C37A")]
    [InlineData("87654321", "B3ED1A2C451E4E78")]
    public void a_wrong_key_or_cipher_text_gives_an_empty_text_and_an_error(string pKey, string pCipher)
    {
        var scene = new PublisherScene();

        Assert.Equal("", scene.Bridge.MD5Decrypt(pCipher, pKey));
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Level == Kiln.Services.LogLevel.Error);
    }

    [Theory]
    [InlineData("NoLocalHasCloud", "player-1")]
    [InlineData("SimUpload", null)]
    [InlineData("SimDownload", null)]
    public void the_answers_that_ask_nothing_are_taken_and_change_nothing(string pMethod, string? pArgument)
    {
        var scene = new PublisherScene();
        // The file has to exist before the post, as its text is the baseline for the comparison.
        PlayerInfo.Instance.saveCurrentData(false);
        string saved = PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME)!;

        scene.Post(pMethod, pArgument);

        Assert.Equal(saved, PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
        Assert.DoesNotContain(scene.Host.Host.Log.Entries, e => e.Level == Kiln.Services.LogLevel.Error);
    }

    [Fact]
    public void a_failed_video_forgets_the_event_grants_nothing_and_says_so()
    {
        var scene = new PublisherScene();
        int gold = scene.Gold;
        // A pending event is set by hand so that its clearing can be seen.
        Purchaser.Instance!.adType = "gift";

        Purchaser.Instance.ShowAdFiled("");

        Assert.Equal(("", gold), (Purchaser.Instance.adType, scene.Gold));
        Assert.Equal(PublisherToasts.inPageLanguage(PublisherToasts.VIDEO_FAILED), scene.Toast);
    }

    [Fact]
    public void disabling_the_ads_takes_two_seconds()
    {
        var scene = new PublisherScene();
        // Ads must count as not bought at first, otherwise they would already be off before the
        // delay is measured.
        Blacksmith.Instance.hasBoughtAds = false;

        Purchaser.Instance!.DisableAds();
        // Checked at 1.9 s and again at 2.1 s, which brackets the two-second delay.
        scene.Run(1.9f);
        Assert.True(PlayerInfo.Instance.shouldDisplayAds());
        scene.Run(0.2f);

        Assert.False(PlayerInfo.Instance.shouldDisplayAds());
    }
}
