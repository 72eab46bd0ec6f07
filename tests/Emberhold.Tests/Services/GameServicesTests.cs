/*
 * Tests signing in to the game services and what depends on it: the offer button, the popup, the
 * achievements and leaderboard screens, and the stored services that keep achievements in files.
 * The first tests run the whole publisher scene with headless services, whose SignInSucceeds
 * decides the next answer. The last three use StoredGameServices directly over a memory file
 * store. There a request is only answered on a Tick, and the first Authenticate on an empty store
 * fails while the second signs the player in, hence the doubled calls.
 */
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Kiln;
using Kiln.Platform;
using Kiln.Storage;

namespace Emberhold.Tests.Services;

public class GameServicesTests
{
    /// <summary>The publisher scene started with a sign-in that fails.</summary>
    private static PublisherScene SignedOut() =>
        new(pBeforeStart: host => ((HeadlessGameServices)host.World.Services.GameServices).SignInSucceeds = false);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_game_signs_in_when_it_starts_and_keeps_who_the_player_is_out_of_the_log(bool pSucceeds)
    {
        // The answer must be fixed before the start, because the scene signs in while starting and
        // no further call is made here.
        var scene = new PublisherScene(pBeforeStart: host => ((HeadlessGameServices)host.World.Services.GameServices).SignInSucceeds = pSucceeds);
        var services = AchievementManage.instance!;

        Assert.Equal(pSucceeds, services.GameCenterState);
        Assert.Equal(pSucceeds, services.userInfo.Contains("headless-1", StringComparison.Ordinal));
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "*** HandleAuthenticated: success = " + pSucceeds);
        // Neither the player's id nor the display name may reach the log, whether or not the
        // sign-in worked; only the outcome is logged.
        Assert.DoesNotContain(scene.Host.Host.Log.Entries, e => e.Message.Contains("headless-1", StringComparison.Ordinal) || e.Message.Contains("Headless player", StringComparison.Ordinal));
    }

    [Fact]
    public void the_sign_in_offer_looks_every_ten_seconds_and_goes_once_the_player_signed_in()
    {
        var scene = SignedOut();
        var offer = scene.World.Find("btSignIn")!;
        // Read now, since the offer's node will be gone when the screenshot button's new place is
        // compared with it.
        float offerX = offer.LocalPosition.X;
        var screenshot = scene.World.Find("btScreenshot")!;

        scene.Run(25f);
        Assert.False(offer == null);
        scene.GameServices.SignInSucceeds = true;
        // Signed in 25 seconds into the run. The offer must survive to second 34 and be gone by
        // second 36, so it is removed by the next periodic look and not by the sign-in itself.
        scene.GameServices.Authenticate(_ => { });
        scene.Run(9f);
        bool goneBeforeTheNextLook = offer == null;
        scene.Run(2f);

        Assert.False(goneBeforeTheNextLook);
        // The variable still refers to the same node; comparing with null turns true once that
        // node has been destroyed.
        Assert.True(offer == null);
        // The screenshot button closes the gap the offer left in the bottom row.
        Assert.Equal(offerX, screenshot.LocalPosition.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_sign_in_popup_closes_at_once_and_remembers_and_tells_only_a_successful_sign_in(bool pSucceeds)
    {
        var scene = SignedOut();
        scene.Tap(scene.World.Find("btSignIn")!);
        scene.Run(0.6f);
        // Remembered so that the failing case can show that no new toast appeared.
        string toastBefore = scene.Toast;
        var popup = scene.Game.currentPopup!;
        Assert.Equal("PopupGooglePlay", popup.Name);
        // Changed only now: the sign-in at start had to fail for the offer to be there, and this
        // value answers the popup's own attempt.
        scene.GameServices.SignInSucceeds = pSucceeds;

        scene.Tap(popup.FindChild("ConfirmButton")!);
        scene.Run(0.8f);

        // The popup closes in both cases. Only success stores 1 in logOnGooglePlay and shows the
        // toast; after a failure the preference reads 0.
        Assert.True(popup == null);
        Assert.Equal(pSucceeds, PlayerInfo.Instance.canUseSocial());
        Assert.Equal(pSucceeds ? 1 : 0, scene.World.Services.Preferences.GetInt("logOnGooglePlay"));
        Assert.Equal(pSucceeds ? Emberhold.Data.LanguageManager.Instance.getString("gs_signed_in") : toastBefore, scene.Toast);
    }

    [Theory]
    [InlineData("btAchievements", "achievements", true)]
    [InlineData("btAchievements", "achievements", false)]
    [InlineData("btLeaderboard", "leaderboard", false)]
    public void a_services_screen_opens_after_the_sign_in_it_asks_for_whatever_the_answer(string pButton, string pScreen, bool pSucceeds)
    {
        var scene = SignedOut();
        scene.GameServices.SignInSucceeds = pSucceeds;

        scene.Tap(scene.World.Find(pButton)!);
        scene.Run(0.2f);

        // The sign-in at start failed, so the tap triggers a new attempt. The screen is requested
        // once either way, and a refusal does not block it.
        Assert.Equal([pScreen], scene.GameServices.ScreensShown);
        Assert.Equal(pSucceeds, scene.GameServices.IsSignedIn);
    }

    [Fact]
    public void the_stored_services_sign_in_at_start_only_a_player_who_signed_in_before_and_keep_the_achievements()
    {
        var files = new MemoryFileStore();
        var first = new StoredGameServices(files, new Kiln.Services.MemoryLog());
        bool? atStart = null;
        // With nothing stored, this first attempt answers false on the next Tick; the second call
        // below is the one that signs in.
        first.Authenticate(r => atStart = r);
        first.Tick();
        first.ReportProgress("emberhold2_novice", 100d, _ => { });
        first.Authenticate(_ => { });
        first.Tick();
        bool? taken = null;
        // The same achievement is reported again after signing in. It is accepted, and the later
        // list still holds it only once.
        first.ReportProgress("emberhold2_novice", 100d, r => taken = r);
        first.Tick();

        // A new instance over the same files stands for the next start of the game. Its very first
        // Authenticate succeeds, since the store remembers the earlier sign-in.
        var later = new StoredGameServices(files, new Kiln.Services.MemoryLog());
        bool? laterAtStart = null;
        later.Authenticate(r => laterAtStart = r);
        later.Tick();

        Assert.Equal((false, true, true), (atStart, taken, laterAtStart));
        Assert.Equal(["emberhold2_novice"], later.Unlocked);
    }

    [Fact]
    public void a_sword_forged_while_signed_in_to_the_stored_services_shows_in_their_list_which_the_back_key_closes()
    {
        var world = new Emberhold.Tests.Ui.UiWorld();
        var services = new StoredGameServices(new MemoryFileStore(), new Kiln.Services.MemoryLog());
        // Two calls before a single Tick: the first counts as the attempt at start, the second is
        // the one that signs in.
        services.Authenticate(_ => { });
        services.Authenticate(_ => { });
        services.Tick();
        var sword = Emberhold.Weapons.Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 1, 1, 1);
        sword.setQuality(5, 0, 0);

        // The weapon reaches the services through these records, which turn a created sword into a
        // progress report; the Tick after it lets the services handle that report.
        new Emberhold.Board.FirstWeaponRecords(new MemoryPreferences(), services).weaponCreated(sword);
        services.Tick();
        services.ShowAchievements();
        world.Host.Step();

        Assert.Contains("emberhold2_novice", services.Unlocked);
        var texts = LanguageManager.Instance;
        // In English the colon follows the name without a space.
        Assert.Contains(texts.getString("gs_emberhold2_novice") + ": " + texts.getString("gs_unlocked"), world.Host.DrawnTexts());
        Assert.Contains(texts.getString("gs_emberhold2_iron") + ": 0/10", world.Host.DrawnTexts());
        // The list is looked up only after two frames, which gives the key press and the removal
        // of the node time to take effect.
        world.Host.PressBack();
        world.Host.Step();
        world.Host.Step();
        Assert.Null(world.World.Find(StoredGameServices.ACHIEVEMENTS_NODE));
    }

    [Fact]
    public void a_collection_started_shows_its_share_in_the_list_and_keeps_it_over_a_later_start()
    {
        var world = new Emberhold.Tests.Ui.UiWorld();
        var files = new MemoryFileStore();
        var services = new StoredGameServices(files, new Kiln.Services.MemoryLog());
        services.Authenticate(_ => { });
        services.Authenticate(_ => { });
        services.Tick();
        // One set of records serves both axes, so the kind noted for the first is still known when
        // the second is made.
        var records = new Emberhold.Board.FirstWeaponRecords(new MemoryPreferences(), services);
        // Two bronze-tier axes: the second adds no kind, so the share stays at one kind in ten.
        for (int made = 0; made < 2; made++)
        {
            var axe = Emberhold.Weapons.Weapon.createWeapon((short)Constants.WEAPON_ID.AXE, 1, 1, 1);
            axe.setQuality(1, 1, 1);
            records.weaponCreated(axe);
            services.Tick();
        }

        // This instance never signs in and receives no report, so the shares it lists can only
        // come from the files.
        var later = new StoredGameServices(files, new Kiln.Services.MemoryLog());
        later.ShowAchievements();
        world.Host.Step();

        var texts = LanguageManager.Instance;
        string row(string pId, string pState) => texts.getString("gs_" + pId) + ": " + pState;
        var drawn = world.Host.DrawnTexts();
        Assert.Contains(row("emberhold2_basis", "1/10"), drawn);
        Assert.Contains(row("emberhold2_bronze", "1/10"), drawn);
        Assert.Contains(row("emberhold2_iron", "0/10"), drawn);
        // The secret entry is listed as locked instead of showing a count.
        Assert.Contains(row("emberhold2_secret", texts.getString("gs_locked")), drawn);
        // A share of 1/10 is progress, not completion, so nothing counts as unlocked yet.
        Assert.Empty(later.Unlocked);
        var panel = world.World.Find(StoredGameServices.ACHIEVEMENTS_NODE)!;
        Assert.Equal(9, panel.Children.Count(c => c.Name.StartsWith("Medal_", StringComparison.Ordinal)));
    }
}
