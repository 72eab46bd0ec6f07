/*
 * Follows the start of the game, from the boot through the splash scenes to the title, and from
 * the tap on the title to the village. The first test boots a bare host and records the scenes as
 * they load; the others begin from a FlowScene that already stands at the title. The last two
 * tests cover the age rating panel, which SetAgeOfRightPanel switches by a status text.
 */
using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Ui;
using Kiln.Hosting;
using Kiln.Services;

namespace Emberhold.Tests.Flow;

public class StartUpTests
{
    [Fact]
    public void the_game_passes_the_splash_the_save_reset_and_the_cloud_splash_into_the_game_scene()
    {
        var host = new HeadlessHost(resources: GameHost.ShippedResources());
        GameBoot.Start(host.World);
        var scenes = new List<string>();
        // The handler is attached after GameBoot.Start and still sees the health splash, so Start
        // must not load that first scene before it returns.
        host.World.Scenes.Loaded += scenes.Add;

        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 12));

        Assert.Equal([StartUpScenes.HEALTH_SPLASH, StartUpScenes.INIT_DATA, StartUpScenes.CLOUD_SPLASH, GameScene.NAME], scenes);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == PlayerInfo.RESET_LOG);
        // The new save may reach the file store a little after the game scene appears, so the test
        // waits for it instead of reading at once.
        Assert.True(host.RunUntil(() => host.World.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME) != null, 10));
    }

    [Fact]
    public void the_title_holds_the_game_until_a_tap_that_moves_the_camera_to_the_village_and_asks_for_the_orders()
    {
        var scene = new FlowScene();
        Assert.True(scene.Game.gameIsPaused());
        Assert.False(scene.Game.isLoaded);

        scene.Host.Host.Tap(scene.World.Find("MainTitle")!);
        scene.Run(4f);
        Assert.True(scene.Game.isLoaded);
        // Play is already unlocked at 4 s but the orders are not yet asked for; half a second
        // later the camera has arrived and the call is there.
        Assert.DoesNotContain("callbudan", scene.PublisherCalls);
        Assert.Null(scene.World.Find("AgeOfRightBtn"));
        Assert.Null(scene.World.Find("ICBNTips"));

        scene.Run(0.5f);
        Assert.Equal(GameAreas.VILLAGE.X, scene.Camera.Position.X, 3);
        Assert.Contains("callbudan", scene.PublisherCalls);
        Assert.True(scene.Game.villageMode);
    }

    [Fact]
    public void a_second_tap_on_the_title_does_nothing_more()
    {
        var scene = new FlowScene();
        var title = scene.World.Find("MainTitle")!;
        scene.Host.Host.Tap(title);
        // The step puts the two taps in separate frames, so the second meets a title that has
        // already handled the first.
        scene.Host.Host.Step();
        scene.Host.Host.Tap(title);
        scene.Run(5f);

        Assert.Single(scene.PublisherCalls, c => c == "callbudan");
    }

    [Theory]
    [InlineData("show", true, false)]
    [InlineData("hide", false, true)]
    public void the_age_rating_panel_opens_and_closes_and_its_button_is_tappable_only_while_it_is_closed(string pStatus, bool pPanelShown, bool pButtonTappable)
    {
        var scene = new FlowScene();
        // Both rows start from an open panel: \"hide\" therefore has something to close, and
        // \"show\" is given twice and must leave the panel open.
        scene.Game.SetAgeOfRightPanel("show");
        scene.Game.SetAgeOfRightPanel(pStatus);

        Assert.Equal(pPanelShown, scene.Game.AgeOfRightPanel!.ActiveSelf);
        Assert.Equal(pButtonTappable, scene.Game.AgeOfRightBtn!.GetComponent<Kiln.Collision.BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// The status is matched with its case, so \"Show\" is not \"show\". Null takes the same path:
    /// the panel stays closed and a line is logged without an exception.
    /// </summary>
    [Theory]
    [InlineData("Show")]
    [InlineData(null)]
    public void a_notice_status_other_than_the_three_is_only_logged(string? pStatus)
    {
        var scene = new FlowScene();
        scene.Game.SetAgeOfRightPanel(pStatus);

        Assert.False(scene.Game.AgeOfRightPanel!.ActiveSelf);
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == Emberhold.Game.WRONG_NOTICE_STATUS_LOG);
    }
}
