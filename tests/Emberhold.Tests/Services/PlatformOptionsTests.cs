using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.Data;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using Kiln.Platform;
using Kiln.Rendering;

namespace Emberhold.Tests.Services;

public class PlatformOptionsTests
{
    /// <summary>
    /// Asks the game for the screen, then runs 0.2 s before searching, so that the Options
    /// component is there to be found. The caller gets its node and looks up entries below it.
    /// </summary>
    private static Node OpenOptions(PublisherScene pScene)
    {
        pScene.Game.displayOptions();
        pScene.Run(0.2f);
        return pScene.World.FindComponent<Options>()!.Node;
    }

    /// <summary>
    /// An empty channel answers as the publisher's own, while a named one is kept. The logout sits
    /// on Option_twitter, and its collider tells whether it can be tapped.
    /// </summary>
    [Theory]
    [InlineData("", "pelmora", false)]
    [InlineData("pelmora", "pelmora", false)]
    [InlineData("huawei", "huawei", true)]
    [InlineData("xiaomi", "xiaomi", false)]
    public void the_channel_falls_back_to_the_publishers_and_only_huawei_offers_the_logout(string pChannel, string pAnswered, bool pLogout)
    {
        var scene = new PublisherScene(pSettings: new PublisherStandInSettings { AccountId = "player-1", Channel = pChannel });

        var options = OpenOptions(scene);

        Assert.Equal(pAnswered, scene.Bridge.GetChannel());
        Assert.Equal(pLogout, options.FindChild("Option_twitter")!.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void the_gift_code_entry_asks_the_publisher_which_grants_each_code_once_and_refuses_an_unknown_one()
    {
        var scene = new PublisherScene();
        var entry = OpenOptions(scene).FindChild("Option_www")!;
        // Taken before the first code, so the final comparison also proves that the three later
        // attempts granted nothing.
        int gold = scene.Gold;

        // The prompt's answer has to be scripted before the tap that raises it. PublisherScene
        // registers this code in capitals, so the lower-case entry also shows that case is
        // ignored; it grants pack 1, worth 8000 gold.
        scene.Prompt.Answer("forge-gold");
        scene.Tap(entry);
        scene.Run(0.2f);
        Assert.Equal(gold + 8000, scene.Gold);
        Assert.Equal(LanguageManager.Instance.getString("publisher_purchase_success"), scene.Toast);

        // The same code in its registered spelling counts as already used.
        scene.Prompt.Answer("FORGE-GOLD");
        scene.Tap(entry);
        scene.Run(0.2f);
        Assert.Contains(LanguageManager.Instance.getString("publisher_gift_code_used"), scene.Toast);

        scene.Prompt.Answer("NOT-A-CODE");
        scene.Tap(entry);
        scene.Run(0.2f);
        Assert.Contains(LanguageManager.Instance.getString("publisher_gift_code_unknown"), scene.Toast);

        // A null answer stands for a prompt left without a text. Four titles at the end show that
        // the prompt still came up each time.
        scene.Prompt.Answer(null);
        scene.Tap(entry);
        scene.Run(0.2f);
        Assert.Equal(gold + 8000, scene.Gold);
        Assert.Equal(4, scene.Prompt.Titles.Count);
    }

    /// <summary>
    /// Three ways out of the same popup: the back key and the X only close it, while the confirm
    /// button also erases the session and takes the game down.
    /// </summary>
    [Theory]
    [InlineData("back")]
    [InlineData("X")]
    [InlineData("logout")]
    public void the_logout_popup_closes_by_its_x_and_the_back_key_and_its_button_erases_the_progress(string pHow)
    {
        // The huawei channel is needed because it is the one whose logout entry can be tapped.
        var scene = new PublisherScene(pSettings: new PublisherStandInSettings { AccountId = "player-1", Channel = "huawei" });
        // A session is written to the file first, so that its later absence can only come from the
        // logout.
        PlayerInfo.Instance.setSession("{\"id\":\"7\"}");
        PlayerInfo.Instance.saveCurrentData(false);
        var game = scene.Game;
        scene.Tap(OpenOptions(scene).FindChild("Option_twitter")!);
        scene.Run(0.6f);
        var popup = game.currentPopup!;
        Assert.Equal("PopupLogoutAccount", popup.Name);

        if (pHow == "back") scene.Host.Host.PressBack();
        else scene.Host.Host.Tap(popup.FindChild(pHow == "X" ? "CloseButton" : "ConfirmButton")!);
        scene.Run(0.8f);

        // The variable was used above and never reassigned, so it equals null only because a
        // destroyed node compares equal to null. The same holds for game below.
        Assert.True(popup == null);
        // Both sides are true for the logout and false otherwise, so this also checks that merely
        // closing the popup keeps the saved session.
        Assert.Equal(pHow == "logout", !PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME)!.Contains("sessionData", StringComparison.Ordinal));
        Assert.Equal(pHow == "logout", game == null);
    }

    [Fact]
    public void the_privacy_policy_and_registration_entries_open_their_pages()
    {
        var scene = new PublisherScene(pSettings: new PublisherStandInSettings { AccountId = "player-1", PrivacyPolicyUrl = "privacy.html" });
        // Set after the scene is built, because the value belongs to the current world and a new
        // scene brings its own.
        Options.REGISTRATION_HOST = "https://registration.emberhold.example";
        var options = OpenOptions(scene);

        scene.Tap(options.FindChild("Option_cloud")!);
        scene.Tap(options.FindChild("Option_facebook")!);

        var opened = ((HeadlessApplication)scene.World.Services.Application).OpenedUrls;
        // The order follows the taps: Option_cloud opens the privacy policy, then Option_facebook
        // opens the registration host with its path appended.
        Assert.Equal(["privacy.html", "https://registration.emberhold.example/?partition=16#/Integrated/index"], opened);
    }

    [Fact]
    public void a_native_toast_is_drawn_in_the_game_in_the_pages_language_on_a_later_frame()
    {
        var scene = new PublisherScene(pTutorialDone: false);
        string before = scene.Toast;

        scene.Bridge.AndroidMessage(PublisherToasts.UNFINISHED_TUTORIAL);
        // The call itself must leave the toast alone; the text may change only once frames have
        // run.
        Assert.Equal(before, scene.Toast);
        scene.Run(0.1f);

        Assert.Equal(LanguageManager.Instance.getString("publisher_unfinished_tutorial"), scene.Toast);
    }

    [Fact]
    public void the_share_button_shares_the_screenshot_once_a_day_and_is_greyed_without_a_share_facility()
    {
        var scene = new PublisherScene();
        var share = (HeadlessShareSheet)scene.World.Services.Share;
        // The screenshot comes first because the share button sends the file it writes, as the
        // byte comparison below confirms.
        scene.Tap(scene.World.Find("btScreenshot")!);
        scene.Run(0.2f);

        scene.Tap(scene.World.Find("btShare")!);
        scene.Run(0.5f);
        // A second tap on the same day must add nothing, which Single then verifies.
        scene.Tap(scene.World.Find("btShare")!);

        var (text, png) = Assert.Single(share.Shared);
        Assert.Equal(scene.World.Services.Files.ReadBytes(buttonScreenFacebook.FILE_NAME), png);
        Assert.DoesNotContain("@", text);
        Assert.False(PlayerInfo.Instance.canShareOnFacebook());
        Assert.False(scene.World.Find("btShare")!.GetComponent<BoxCollider>()!.Enabled);

        // Availability is switched off through pBeforeStart, since the button has to find it
        // missing when the game starts.
        var unshared = new PublisherScene(pBeforeStart: host => ((HeadlessShareSheet)host.World.Services.Share).IsAvailable = false);
        Assert.False(unshared.World.Find("btShare")!.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotEqual(Color.White, unshared.World.Find("btShare")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void ads_switched_off_bring_the_villages_bottom_row_down_to_the_views_edge()
    {
        var scene = new PublisherScene();
        var village = scene.Game.village!;
        // Moved to zero first, so that reaching the border proves the row was really repositioned.
        village.bottomButtons!.LocalPosition = village.bottomButtons.LocalPosition with { Y = 0f };

        PlayerInfo.Instance.disableAds();

        Assert.False(PlayerInfo.Instance.shouldDisplayAds());
        Assert.Equal(Emberhold.Ui.MorvaneCamera.getYBottomBorder(), village.bottomButtons.LocalPosition.Y, 3);
        // With no ads to make room for, the border lies at the camera's half height below the
        // centre, hence the negative camera size.
        Assert.Equal(-Emberhold.Ui.MorvaneCamera.getCameraSize(), Emberhold.Ui.MorvaneCamera.getYBottomBorder(), 3);
    }

    [Fact]
    public void the_immersive_mode_is_applied_once_and_again_only_on_focus_regained_while_not_paused()
    {
        var scene = new PublisherScene();
        // Counts the recorded Java calls by member name over the scene's whole life, so the
        // expected numbers below are running totals.
        int Calls(string pMember) => scene.Java.Calls.Count(c => c.Member == pMember);
        Assert.Equal(1, Calls("EnableImmersiveMode"));

        // Focus gained during a pause must not bring the mode back.
        scene.World.NotifyApplicationPause(true);
        scene.World.NotifyApplicationFocus(true);
        scene.Run(0.1f);
        Assert.Equal(0, Calls("ImmersiveModeFromCache"));

        // The pause ends first, then focus is lost and regained, which is the sequence that must
        // reapply the mode once.
        scene.World.NotifyApplicationPause(false);
        scene.World.NotifyApplicationFocus(false);
        scene.World.NotifyApplicationFocus(true);
        scene.Run(0.1f);
        Assert.Equal(1, Calls("ImmersiveModeFromCache"));

        // A second enabler raises the total from 1 to 2, yet only one component remains
        // afterwards.
        scene.World.CreateNode("Second").Add(new ImmersiveModeEnabler());
        scene.Run(0.1f);
        Assert.Equal(2, Calls("EnableImmersiveMode"));
        Assert.Single(AllOf<ImmersiveModeEnabler>(scene.World));
    }

    [Fact]
    public void the_platform_settings_are_read_from_their_text_into_their_world_and_a_broken_text_changes_nothing()
    {
        var log = new Kiln.Services.MemoryLog();
        var read = new DataWorld(new FixtureResources()).World;
        var broken = new DataWorld(new FixtureResources()).World;
        // Remembered while the world with the broken text is current, to show later that neither
        // read altered its values.
        string registration = Options.REGISTRATION_HOST;
        string activity = PublisherSettings.START_ACTIVITY;

        var settings = PlatformSettingsText.read(read, "{\"channel\":\"huawei\",\"privacyPolicyUrl\":\"p.html\",\"giftCodes\":{\"A\":[\"1\",\"3\"],\"B\":[]},"
            + "\"registrationHost\":\"https://r.example\",\"productPrefix\":\"com.example.forge\",\"activityClass\":\"com/example/Activity\"}", log);
        // Valid JSON, but an array where an object is expected. It yields default settings and,
        // with the good text silent, the single log entry.
        var brokenSettings = PlatformSettingsText.read(broken, "[\"channel\", \"huawei\"]", log);

        Assert.Equal(("huawei", "p.html"), (settings.Channel, settings.PrivacyPolicyUrl));
        // The code was written as "A" and is found as "a", so the lookup ignores case. An empty
        // pack list is kept as an entry.
        Assert.Equal(["1", "3"], settings.GiftCodes["a"]);
        Assert.Empty(settings.GiftCodes["B"]);
        Assert.Equal(("", 0), (brokenSettings.Channel, brokenSettings.GiftCodes.Count));
        Assert.Equal((registration, activity), (Options.REGISTRATION_HOST, PublisherSettings.START_ACTIVITY));
        Assert.Single(log.Entries);

        // The good text was stored in its own world, so its values appear only after switching to
        // it.
        read.MakeCurrent();
        Assert.Equal(("https://r.example", "com.example.forge", "com/example/Activity"),
            (Options.REGISTRATION_HOST, PublisherSettings.PRODUCT_PREFIX, PublisherSettings.START_ACTIVITY));
        // A product id is the prefix, a dot and the pack's own number, which is 4 for the first
        // pack in the list.
        Assert.Equal("com.example.forge.4", InAppPacks.productId(InAppPacks.All[0]));
    }

    /// <summary>
    /// The taps alternate between the games, so an address shared by both worlds would surface in
    /// the wrong application's list.
    /// </summary>
    [Fact]
    public void two_games_stepped_side_by_side_open_each_their_own_registration_page_and_name_their_own_products()
    {
        var first = new PublisherScene();
        PlatformSettingsText.read(first.World, "{\"registrationHost\":\"https://first.example\",\"productPrefix\":\"com.first\"}", first.World.Services.Log);
        var second = new PublisherScene();
        // No product prefix is given here, so the second game must keep the default one.
        PlatformSettingsText.read(second.World, "{\"registrationHost\":\"https://second.example\"}", second.World.Services.Log);
        var firstEntry = OpenOptions(first).FindChild("Option_facebook")!;
        var secondEntry = OpenOptions(second).FindChild("Option_facebook")!;

        for (int i = 0; i < 2; i++)
        {
            first.Tap(firstEntry);
            second.Tap(secondEntry);
        }

        Assert.Equal(Enumerable.Repeat("https://first.example" + Options.REGISTRATION_PATH, 2), ((HeadlessApplication)first.World.Services.Application).OpenedUrls);
        Assert.Equal(Enumerable.Repeat("https://second.example" + Options.REGISTRATION_PATH, 2), ((HeadlessApplication)second.World.Services.Application).OpenedUrls);
        // Read while the second game is still current from the last tap; the first game's id needs
        // the switch below.
        string secondId = InAppPacks.productId(InAppPacks.All[0]);
        first.World.MakeCurrent();
        Assert.Equal(("com.first.4", "com.pelmora.emberhold2.4"), (InAppPacks.productId(InAppPacks.All[0]), secondId));
    }

    /// <summary>
    /// Includes inactive nodes, so a component that was only switched off would still be counted.
    /// </summary>
    private static List<T> AllOf<T>(World pWorld) where T : class
    {
        var all = new List<T>();
        pWorld.FindComponents(all, includeInactive: true);
        return all;
    }
}
