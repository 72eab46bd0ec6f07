/*
 * Runs the action strings behind the village buildings and the options screen against a live
 * scene, and checks the screen, camera, popup, preference or publisher call that results.
 * VillageButtonTitle.actionFor turns a string into a delegate that is then called with the game,
 * so most building tests need no tap. The option tests first call openOptions, which opens the
 * screen and returns its component, and then pass an action to handleButton. Two further tests
 * measure the building signs, with edge giving the world position of a sign's end.
 */
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Village;

namespace Emberhold.Tests.Flow;

public class VillageActionsTests
{
    [Theory]
    [InlineData("academy", "Academy")]
    [InlineData("stats", "Stats")]
    [InlineData("bank", "Bank")]
    public void a_building_opens_its_screen_over_the_village(string pAction, string pScreen)
    {
        var scene = new FlowScene(pLevel: 6).TapTitle();

        VillageButtonTitle.actionFor(pAction)(scene.Game);

        Assert.Equal(pScreen, scene.Game.screenManager!.getCurrentScreen()!.Name);
        // The village node is switched off while villageMode stays true: the screen covers the
        // village, and the game has not left it.
        Assert.False(scene.Game.village!.Node.ActiveSelf);
        Assert.True(scene.Game.villageMode);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("somewhere")]
    [InlineData(null)]
    public void the_forge_and_any_unknown_action_open_the_working_day(string? pAction)
    {
        var scene = new FlowScene().TapTitle();

        // A null or unknown action takes the same path as "play", so a building with a bad action
        // string still leads to the forge and does not throw.
        VillageButtonTitle.actionFor(pAction)(scene.Game);
        scene.Run(0.6f);

        Assert.False(scene.Game.villageMode);
        Assert.Equal(GameAreas.FORGE.X, scene.Camera.Position.X, 3);
    }

    [Fact]
    public void the_market_opens_the_shop_screen_whose_back_returns_to_the_village()
    {
        var scene = new FlowScene(pLevel: 3).TapTitle();

        VillageButtonTitle.actionFor("shop")(scene.Game);
        scene.Run(1f);
        Assert.True(scene.Game.inventoryMode);
        // The flag is set on the way in and has to be cleared again by hideInventory, which the
        // last part of the test checks along with the camera's return.
        Assert.True(scene.Game.inventory!.CameFromVillage);
        Assert.Equal(GameAreas.INVENTORY.X, scene.Camera.Position.X, 3);

        scene.Game.hideInventory();
        scene.Run(1f);
        Assert.True(scene.Game.villageMode);
        Assert.False(scene.Game.inventory.CameFromVillage);
        Assert.Equal(GameAreas.VILLAGE.X, scene.Camera.Position.X, 3);
    }

    [Fact]
    public void the_notice_board_opens_only_when_no_popup_is_open()
    {
        var scene = new FlowScene(pLevel: 6);
        // Both are marked as seen before the title is tapped, because an announcement still due
        // would take the popup slot and the board needs it free.
        Blacksmith.Instance.hasSeenContract = Blacksmith.Instance.hasSeenTournament = true;
        scene.TapTitle();

        VillageButtonTitle.actionFor("quests")(scene.Game);

        Assert.Same(scene.Game.questPanel!.Node, scene.Game.currentPopup);
    }

    [Fact]
    public void a_tap_on_a_building_waits_while_a_popup_is_open()
    {
        var scene = new FlowScene(pLevel: 2).TapTitle();
        var academy = scene.Game.village!.btAcademy!;
        scene.Game.displayPopupTutoEvent("tuto_event_title", "introduction", null);

        // OnTap is called directly, with no hit test in between, so it is the building itself that
        // has to hold back while the popup is open.
        academy.OnTap();
        scene.Run(0.5f);

        Assert.Null(scene.Game.screenManager!.getCurrentScreen());
    }

    /// <summary>
    /// Width depends on the kind of character as well as the count: five Chinese characters need
    /// 14, while five Latin letters stay at the least width of 5.5 and fifteen Latin characters,
    /// spaces included, need 16.5.
    /// </summary>
    [Theory]
    [InlineData("铁匠锦标赛", 14f)]
    [InlineData("Arena", 5.5f)]
    [InlineData("Hall of Records", 16.5f)]
    public void a_sign_stretches_to_its_label_but_never_below_its_least_width(string pLabel, float pWidth)
    {
        Assert.Equal(pWidth, VillageButtonTitle.signWidth(pLabel, 5.5f), 3);
    }

    [Fact]
    public void every_building_sign_stays_inside_the_view_with_its_longest_label()
    {
        var scene = new FlowScene(pLevel: 30).TapTitle();
        scene.Run(2f);
        var camera = scene.World.MainCamera!;
        // Half the view's width is its half height times 1080/1920. The right border mirrors the
        // left one about the camera: with the camera at 10 and a half width of 3, left is 7 and
        // right is 2 × 10 - 7 = 13.
        float left = camera.Node.Position.X - camera.HalfHeight * 1080f / 1920f, right = 2f * camera.Node.Position.X - left;
        var signs = scene.World.Nodes.Select(n => n.GetComponent<VillageButtonTitle>()).Where(b => b != null && b.Node.ActiveInHierarchy).ToList();
        // Without this check an empty list would skip the loop and the test would pass having
        // measured nothing.
        Assert.NotEmpty(signs);
        foreach (var sign in signs)
        {
            // The longest label of the three languages on this sign, laid out again.
            sign!.title!.Text = "Sala de crónicas";
            sign.adaptSize();
            // Takes the outer side of each cap, so the span covers the whole sign. It has to
            // follow adaptSize, which places the caps for the new label.
            float from = edge(sign.bgLeft!, 0f), to = edge(sign.bgRight!, 1f);
            Assert.True(from >= left && to <= right, $"{sign.Node.Name}'s sign spans {from:0.00} to {to:0.00}, the view {left:0.00} to {right:0.00}");
        }
    }

    /// <summary>The world x of a sign cap's side (0 its left, 1 its right).</summary>
    private static float edge(Kiln.Rendering.SpriteRenderer pCap, float pSide)
    {
        var sprite = pCap.Sprite!;
        // The pivot is a fraction of the sprite's size. With a pivot of 0.5 and a width of 2, side
        // 0 lies at -1 and side 1 at 1; the world matrix then applies the scale and position of
        // the cap and its parents.
        var local = new System.Numerics.Vector2((pSide - sprite.Pivot.X) * sprite.Size.X, 0f);
        return System.Numerics.Vector2.Transform(local, pCap.Node.WorldMatrix2D).X;
    }

    private static Options openOptions(FlowScene pScene)
    {
        pScene.Game.displayOptions();
        // Gives the new screen some frames to start before its component is used.
        pScene.Run(0.1f);
        return pScene.Game.screenManager!.getCurrentScreen()!.GetComponent<Options>()!;
    }

    [Theory]
    [InlineData("music", "music_on")]
    [InlineData("sound", "sound_on")]
    [InlineData("battery", "batteryConserveOn")]
    public void an_option_toggles_its_box_and_is_stored_in_the_preferences(string pAction, string pPreference)
    {
        var scene = new FlowScene().TapTitle();
        var options = openOptions(scene);
        var preferences = scene.World.Services.Preferences;
        // The default stands in when nothing is stored yet: battery saving counts as off, music
        // and sound as on. It has to agree with what the options screen assumes, or the toggled
        // value expected below would be wrong.
        int before = preferences.GetInt(pPreference, pAction == "battery" ? 0 : 1);

        options.handleButton(pAction);

        // The default of -1 is neither 0 nor 1, so the check fails if the toggle stored nothing.
        Assert.Equal(1 - before, preferences.GetInt(pPreference, -1));
        options.handleButton(pAction);
        Assert.Equal(before, preferences.GetInt(pPreference, -1));
    }

    [Fact]
    public void battery_saving_limits_the_frame_rate_to_30()
    {
        var scene = new FlowScene().TapTitle();
        var options = openOptions(scene);

        options.handleButton("battery");
        Assert.Equal(30, scene.World.Services.Application.TargetFrameRate);
        options.handleButton("battery");
        Assert.Equal(60, scene.World.Services.Application.TargetFrameRate);
    }

    [Theory]
    [InlineData("cloudsave")]
    [InlineData("restore")]
    [InlineData("unknown")]
    [InlineData(null)]
    public void some_options_change_nothing(string? pAction)
    {
        var scene = new FlowScene().TapTitle();
        var options = openOptions(scene);
        // Counted after the options are open, so that calls made by the start or by the opening do
        // not matter.
        int calls = scene.PublisherCalls.Count;

        options.handleButton(pAction);

        Assert.Null(scene.Game.currentPopup);
        Assert.Equal(calls, scene.PublisherCalls.Count);
        Assert.True(options.musicButton!.isChecked());
    }

    [Theory]
    [InlineData("twitter", "PopupLogoutAccount")]
    [InlineData("restart_game", "PopupRestartGame")]
    [InlineData("team", "PopupCredits")]
    public void an_option_popup_takes_the_slot(string pAction, string pPopup)
    {
        var scene = new FlowScene().TapTitle();

        openOptions(scene).handleButton(pAction);

        // No frame is run before this, so the popup must be in the slot by the time handleButton
        // returns.
        Assert.Equal(pPopup, scene.Game.currentPopup!.Name);
    }

    [Theory]
    [InlineData("www", "DuiHuan")]
    [InlineData("cloud", "PrivacyPolicy")]
    public void an_option_asks_the_publisher(string pAction, string pCall)
    {
        var scene = new FlowScene().TapTitle();

        openOptions(scene).handleButton(pAction);

        // Compares only the latest call, since the scene may have called the publisher earlier.
        Assert.Equal(pCall, scene.PublisherCalls[^1]);
    }
}
