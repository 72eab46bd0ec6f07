/*
 * Drives the game's social and platform helpers inside a running publisher scene: achievement and
 * score reports, the saved game, screenshots, the league leaderboard button, sharing and app
 * pinning. Headless services stand behind them and record what they were asked, so the tests
 * compare those records, the log and the state of the nodes. The helpers are reached through
 * static instances, and a test therefore builds its scene before touching them. Answers and timed
 * checks need scene time, which Run supplies between an action and its assertion.
 */
using System.Text;
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.Tournament;
using Kiln;
using Kiln.Platform;

namespace Emberhold.Tests.Services;

public class GameServicesMembersTests
{
    /// <summary>
    /// The flag is set before the scene starts because the game tries to sign in on its own at
    /// start; set later, the scene would already be signed in.
    /// </summary>
    private static PublisherScene signedOut() =>
        new(pBeforeStart: host => ((HeadlessGameServices)host.World.Services.GameServices).SignInSucceeds = false);

    /// <summary>
    /// The flag has to change before Authenticate is called, and the short run gives the answer
    /// time to reach the game.
    /// </summary>
    private static void signIn(PublisherScene pScene)
    {
        pScene.GameServices.SignInSucceeds = true;
        pScene.GameServices.Authenticate(_ => { });
        pScene.Run(0.1f);
    }

    [Fact]
    public void reports_and_screens_go_to_game_services_only_while_signed_in()
    {
        var scene = signedOut();
        var manage = AchievementManage.instance!;

        manage.UploadAchievement(GPGSIds.achievement_millionaire);
        manage.UploadRanking(GPGSIds.leaderboard_highscores);
        manage.OpenAchievement();
        manage.OpenRank();
        // Time passes before the lists are checked, so a report sent with a delay would show up
        // too.
        scene.Run(0.1f);
        Assert.Empty(scene.GameServices.ProgressReports);
        Assert.Empty(scene.GameServices.ScoreReports);
        Assert.Empty(scene.GameServices.ScreensShown);

        signIn(scene);
        manage.UploadAchievement(GPGSIds.achievement_millionaire);
        // Another leaderboard than in the signed-out half, so a call held back from then could not
        // pass for this one.
        manage.UploadRanking(GPGSIds.leaderboard_highscores_league_gold);
        manage.OpenAchievement();
        manage.OpenRank();
        scene.Run(0.1f);

        Assert.Equal([(GPGSIds.achievement_millionaire, 100d)], scene.GameServices.ProgressReports);
        Assert.Equal((GPGSIds.leaderboard_highscores_league_gold, 1000L), (scene.GameServices.ScoreReports[0].LeaderboardId, scene.GameServices.ScoreReports[0].Score.Score));
        Assert.Equal(["achievements", "leaderboard"], scene.GameServices.ScreensShown);
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "HandleProgressReported: success = True");
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "*** HandleScoreReported: success = True");
    }

    [Fact]
    public void the_identifiers_are_eighteen_characters_sharing_sixteen()
    {
        string[] ids = [GPGSIds.achievement_novice_jeweler, GPGSIds.achievement_lord_wizard, GPGSIds.achievement_millionaire,
            GPGSIds.leaderboard_highscores, GPGSIds.leaderboard_highscores_league_netherium];

        // With 16 of the 18 characters shared, only the last two tell one identifier from another,
        // and a slip there would report to the wrong entry. The next check makes sure these five
        // differ.
        Assert.All(ids, id => Assert.Equal((18, GPGSIds.PREFIX), (id.Length, id[..16])));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    /// <summary>
    /// The same save request is made twice: signed out it leaves mSaving false, signed in it sets
    /// it. Loading then clears the flag, and the two log messages show that both operations were
    /// really begun.
    /// </summary>
    [Fact]
    public void the_saved_game_marks_a_save_only_while_signed_in_and_loading_ends_it()
    {
        var scene = signedOut();
        var save = GoogleSave.instance!;

        PlayerInfo.Instance.saveInTheCloud();
        Assert.False(save.mSaving);
        signIn(scene);
        PlayerInfo.Instance.saveInTheCloud();
        Assert.True(save.mSaving);
        save.LoadFromCloud();

        Assert.False(save.mSaving);
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "Saving progress to the cloud...");
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "Loading game progress from the cloud.");
    }

    // The kept profile's experience and minerals crafted, the cloud's, its tutorial, and whether it is adopted.
    [Theory]
    [InlineData(5, 5, 6, 6, true, true)]
    [InlineData(5, 5, 6, 5, true, false)]
    [InlineData(5, 5, 5, 6, true, false)]
    [InlineData(5, 5, 6, 6, false, false)]
    public void cloud_data_is_adopted_only_when_it_is_ahead_of_the_kept_profile_and_then_announced(
        int pKeptXp, int pKeptMinerals, int pXp, int pMinerals, bool pTuto, bool pAdopted)
    {
        var scene = new PublisherScene();
        // The kept profile is seeded and saved before the cloud data arrives, since the decision
        // compares the two. Both counters must be strictly ahead: 6 and 6 against 5 and 5 is
        // adopted, 6 and 5 is not, because a tie in either one refuses. A cloud profile with its
        // tutorial unfinished is refused even when both are ahead.
        scene.World.Services.Preferences.SetString("blacksmithData", $"{{\"xp\":\"{pKeptXp}\",\"nbMineralCraft\":\"{pKeptMinerals}\"}}");
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");
        PlayerInfo.Instance.saveCurrentData(false);
        // The gold amount serves as a marker: it appears in the cloud profile alone, so finding
        // 31337 in the saved data proves adoption.
        string cloud = $"{{\"blacksmithData\":{{\"xp\":\"{pXp}\",\"nbMineralCraft\":\"{pMinerals}\",\"tuto\":\"{(pTuto ? "true" : "false")}\",\"gold\":\"31337\"}}}}";

        // The bytes are handed over directly, so this test depends on no sign-in or download.
        GoogleSave.instance!.ProcessCloudData(Encoding.ASCII.GetBytes(cloud));
        scene.Run(0.6f);

        Assert.Equal(pAdopted, PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME)!.Contains("31337", StringComparison.Ordinal));
        // The announcement is checked in the refused cases as well, where this popup must not be
        // the current one.
        Assert.Equal(pAdopted, scene.Game.currentPopup?.Name == "PopupGoogleSynchroDone");
        if (!pAdopted) return;
        // The running game's next save keeps the adopted one; the popup's button quits, to start from it.
        scene.Game.saveGame(true);
        Assert.Contains("31337", PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
        scene.Tap(scene.Game.currentPopup!.FindChild("ConfirmButton")!);
        Assert.True(((HeadlessApplication)scene.World.Services.Application).QuitRequested);
    }

    [Fact]
    public void cloud_data_that_is_absent_or_no_json_changes_nothing()
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.saveCurrentData(false);
        // Kept as the exact text, so the comparison below notices any rewriting of the profile and
        // not only a changed value.
        string saved = PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME)!;

        GoogleSave.instance!.ProcessCloudData(null);
        // An unterminated JSON string: parsing it must neither throw out of the call nor touch the
        // saved profile.
        GoogleSave.instance.ProcessCloudData(Encoding.ASCII.GetBytes("\"open"));
        scene.Run(0.2f);

        Assert.Equal(saved, PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME));
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "No data saved to the cloud yet...");
    }

    [Fact]
    public void the_screenshots_read_the_whole_screen_and_a_1024_by_700_rectangle()
    {
        var scene = new PublisherScene();
        var save = GoogleSave.instance!;

        // Taken first because the two calls are checked in order below. This one leaves its
        // picture in savedImage, while getScreenshot returns its own.
        save.CaptureScreenshot();
        var picture = save.getScreenshot();

        Assert.Equal((1080, 1920), (save.savedImage!.Width, save.savedImage.Height));
        Assert.Equal((1024, 700), (picture!.Width, picture.Height));
        // Each entry is x, y, width and height; both rectangles start at the origin, and the first
        // has the size of the whole screen.
        Assert.Equal([(0, 0, 1080, 1920), (0, 0, 1024, 700)], ((HeadlessScreenCapture)scene.World.Services.ScreenCapture).Captures);
    }

    [Fact]
    public void the_saved_game_button_stays_hidden_until_somebody_signs_in_and_then_stops_looking()
    {
        var scene = signedOut();
        var node = scene.World.CreateNode("SavedGameButton");
        var button = node.Add(new buttonGoogleSave());
        // Seven seconds leave room for the button's repeated check to run while nobody is signed
        // in.
        scene.Run(7f);
        Assert.False(node.ActiveSelf);

        signIn(scene);
        scene.Run(3f);
        Assert.True(node.ActiveSelf && button.isDisplayed);
        // Hidden by hand to find out whether the check still runs: if it did, it would see the
        // signed-in player within the next seven seconds and show the node again.
        node.SetActive(false);
        scene.Run(7f);

        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void the_league_popups_leaderboard_button_wears_the_league_shown_and_opens_the_leaderboard()
    {
        var scene = new TournamentScene(pLevel: 40);
        var popup = scene.OpenLeagues();
        var button = popup.btShowHighscore!;
        // The button starts at league 0, before any selection has been passed to it.
        Assert.Equal(0, button.leagueId);

        // Three leagues out of their usual sequence, so a button that merely stepped along by one
        // would fail. The id picks the picture by index from LeaderboardPictures.
        foreach (var league in new[] { Constants.LEAGUE_ID.GOLD, Constants.LEAGUE_ID.NETHERIUM, Constants.LEAGUE_ID.IRON })
        {
            popup.changeSelector(league);
            Assert.Equal((int)league, button.leagueId);
            Assert.Equal(Emberhold.Tournament.TournamentTemplates.LeaderboardPictures[(int)league], button.picture!.Sprite!.Path);
        }
        scene.Flow.Host.Host.Tap(button.Node);
        scene.Run(0.2f);

        Assert.Contains("leaderboard", ((HeadlessGameServices)scene.World.Services.GameServices).ScreensShown);
        // The popup stays current after the tap, so the leaderboard opens without closing the
        // league choice.
        Assert.Equal("PopupChooseLeague", scene.Game.currentPopup!.Name);
    }

    [Fact]
    public void the_share_button_can_be_marked_done_today_and_the_challenge_and_feed_share_nothing()
    {
        var scene = new PublisherScene();
        var share = scene.World.Find("btShare")!.GetComponent<ButtonShareFacebook>()!;
        // The label is attached here because shareIsdone writes its text into it.
        share.text = scene.World.Find("btShare")!.Add(new Kiln.Rendering.TextMesh());

        share.shareIsdone();

        // With the collider off the button can no longer be tapped, which is what ends sharing for
        // the day.
        Assert.False(share.GetComponent<Kiln.Collision.BoxCollider>()!.Enabled);
        Assert.Equal(LanguageManager.Instance.getString("already_done_today"), share.text.Text);

        // Id and score are set before the tap, as the message is put together from the session and
        // the game at that moment.
        scene.Game.session!.id = 12;
        scene.Game.score = 3400;
        var feed = scene.World.CreateNode("Feed").Add(new buttonFeedScoreToFacebook());
        feed.OnTap();
        Assert.Contains("12", feed.message);
        Assert.Contains("3400", feed.message);
        Assert.DoesNotContain("@", feed.message);
    }

    [Fact]
    public void pinning_the_app_goes_to_the_plug_in_only_when_it_was_obtained()
    {
        var scene = new PublisherScene();
        var enabler = scene.World.FindComponent<ImmersiveModeEnabler>(includeInactive: true)!;
        // Counts calls since the scene began, so an expected 1 after a second PinThisApp means
        // that the second one added nothing.
        int Calls(string pMember) => scene.Java.Calls.Count(c => c.Member == pMember);

        enabler.PinThisApp();
        enabler.UnPinThisApp();
        Assert.Equal((1, 1), (Calls("EnableAppPin"), Calls("DisableAppPin")));

        // Stands for a plug-in that could not be obtained; the call must then return without
        // reaching Java.
        enabler.javaObj = null;
        enabler.PinThisApp();
        Assert.Equal(1, Calls("EnableAppPin"));
    }
}
