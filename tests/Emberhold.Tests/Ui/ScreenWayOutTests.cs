/*
 * Checks that back arrows and the back key agree on how a screen is left. The first test inspects
 * the nodes of each screen for arrows and their IScreenWayOut component; the other two open a
 * screen in a running game, ask ScreenWayOut.Seen which node the key would use, press back and
 * look at where the game ends up. Time has to run between these steps, because screens open and
 * close over several frames.
 */
using Emberhold.Tests.Flow;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

/// <summary>The back key takes the way out of the screen the player sees: every back arrow a whole screen
/// draws is that screen's way out, and the key leads where the arrow does.</summary>
public class ScreenWayOutTests
{
    public static TheoryData<string> Screens => new()
    {
        "Options", "Bank", "Academy", "Stats", "Victory", "GameOver", "GameOverTournament", "TournamentView", "Inventory",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void every_back_arrow_a_screen_draws_is_its_way_out(string pScreen)
    {
        var scene = new FlowScene(pLevel: 6).TapTitle();
        var screens = scene.Game.screenManager!;
        // Eight screens are spawned from the manager's prefabs; the inventory is instead looked up
        // by name in the running scene, through the default branch.
        var root = pScreen switch
        {
            "Options" => scene.World.Spawn(screens.optionsPrefab),
            "Bank" => scene.World.Spawn(screens.bankPrefab),
            "Academy" => scene.World.Spawn(screens.academyPrefab!.Untyped),
            "Stats" => scene.World.Spawn(screens.statsPrefab!.Untyped),
            "Victory" => scene.World.Spawn(screens.victoryPrefab),
            "GameOver" => scene.World.Spawn(screens.gameoverPrefab),
            "GameOverTournament" => scene.World.Spawn(screens.gameoverTournamentPrefab),
            "TournamentView" => scene.World.Spawn(screens.tournamentView!.Untyped),
            _ => scene.World.Find("Inventory"),
        };
        Assert.NotNull(root);

        var arrows = new List<SpriteRenderer>();
        // Inactive nodes are included because an arrow may be hidden until its screen has finished
        // an animation, as on the tournament result.
        root.GetComponentsBelow(arrows, includeInactive: true);
        // Arrows are recognised by the end of their sprite path, so a back arrow drawn with a
        // differently named sprite would escape this check.
        arrows.RemoveAll(r => r.Sprite?.Path is not { } path || !(path.EndsWith("button_back", StringComparison.Ordinal) || path.EndsWith("back_button", StringComparison.Ordinal)));
        // Assert.All passes on an empty list, so a screen without any recognised arrow has to fail
        // here.
        Assert.NotEmpty(arrows);
        Assert.All(arrows, arrow => Assert.Contains(arrow.Node.Components, c => c is IScreenWayOut));
    }

    [Fact]
    public void the_back_key_on_the_village_screen_over_the_forge_view_takes_the_screen_in_view()
    {
        var scene = new FlowScene(pLevel: 6).TapTitle().CloseAllPopups();
        scene.Game.displayOptions();
        scene.Run(0.5f);

        Assert.Equal("BackButton", ScreenWayOut.Seen(scene.World)?.Name);
        Assert.Equal(scene.World.Find("Options"), ScreenWayOut.Seen(scene.World)!.Parent);

        scene.PressBack();
        scene.Run(1f);
        Assert.Null(scene.Game.screenManager!.getCurrentScreen());
        // With no screen left, the back key has no way out to take.
        Assert.Null(ScreenWayOut.Seen(scene.World));
    }

    [Fact]
    public void the_back_key_on_the_tournaments_result_leaves_for_the_village_as_its_arrow_does()
    {
        var scene = new Tournament.TournamentScene();
        scene.Play(Emberhold.Data.Constants.LEAGUE_ID.GOLD, (short)Emberhold.Data.Constants.NPC_ID.ORC);
        scene.Game.makeGameOver();
        scene.Run(2.5f);
        var result = scene.Game.screenManager!.getCurrentScreen()!;
        // The arrow shows once the score has been counted up; the reward's popup is closed first.
        for (int i = 0; i < 20 && (!result.FindChild("ButtonBack")!.ActiveInHierarchy || scene.Game.currentPopup != null); i++)
        {
            scene.Game.currentPopup?.GetComponent<Popup>()?.close();
            scene.Run(0.6f);
        }
        Assert.Equal(result.FindChild("ButtonBack"), ScreenWayOut.Seen(scene.World));

        scene.Flow.PressBack();
        scene.Run(1f);

        Assert.True(scene.Game.villageMode);
        Assert.False(scene.Game.tournamentActive);
        // The local still holds the reference used above, so this can be true only through the
        // node's own equality, which reports a destroyed node as null. Assert.Null would compare
        // the reference and fail.
        Assert.True(result == null);
    }
}
