/*
 * Drives the end-of-day recap from its opening to the screen or day that follows. Most tests start
 * from recapOf, which fills the day's finished customers and shows the recap, then advance game
 * time to the moment they check. Others call the game's displayRecap to test what delays the recap
 * and what it hides. Timing is the thread through them: rows arrive one a second, and the recap is
 * over two seconds after the last.
 */
using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.DayEnd;

public class RecapTests
{
    /// <summary>
    /// With no arguments the recap has no rows and is over after about two seconds, which the tests
    /// on leaving it rely on.
    /// </summary>
    private static (DayEndScene Scene, Recap Recap) recapOf(params (short Id, short Value)[] pFinished)
    {
        var scene = new DayEndScene();
        // Level 2 with 10 experience and the next threshold at 5000 leaves room for the few points
        // earned here without a new level.
        DayEndScene.ProfileWithThresholds(2, 10, 10, 5000, 10000);
        scene.Day.listOfFinishNpc.Clear();
        foreach (var (id, value) in pFinished) scene.Day.listOfFinishNpc.Add(id, value);
        scene.Game.recapMode = true;
        scene.Game.screenManager!.displayRegularRecap(scene.Day);
        return (scene, scene.Game.screenManager.currentScreen!.GetComponent<Recap>()!);
    }

    [Fact]
    public void A_row_a_second_pays_its_experience_and_score_and_the_end_comes_two_seconds_after_the_last()
    {
        var (scene, recap) = recapOf((0, 1), (3, 1), (5, 0));
        int score = scene.Game.getScore();

        // Three customers give rows at about 1, 2 and 3 seconds. At 1.1 there is one row; at 3.1
        // all three, but not yet the end; at 5.1 the two seconds after the last row have passed.
        scene.Run(1.1f);
        Assert.Single(recap.rows);
        scene.Run(2f);
        Assert.Equal(3, recap.rows.Count);
        Assert.False(recap.isOver());
        scene.Run(2f);

        Assert.True(recap.isOver());
        // Customer 0 pays 500 and customer 3 pays 800. Customer 5, with value 0, takes a row but
        // adds nothing to score or experience.
        Assert.Equal(score + 500 + 800, scene.Game.getScore());
        Assert.Equal(10 + 10 + 16, Blacksmith.Instance.getXp());
        Assert.True(recap.btRecapNext!.Node.ActiveSelf);
        Assert.False(recap.btRecapFast!.Node.ActiveSelf);
    }

    [Fact]
    public void Each_row_shows_and_names_the_customer_it_served_standing_inside_the_row()
    {
        var (scene, recap) = recapOf((3, 1), (12, 1));
        scene.Run(3.5f);

        Assert.Equal(2, recap.rows.Count);
        foreach (var (row, id) in recap.rows.Zip(new[] { 3, 12 }))
        {
            var portrait = row.miniNpc!;
            Assert.Equal(NpcArt.idle(id), portrait.Sprite!.Path);
            string name = LanguageManager.Instance.getStringArray("heros_names[]", id);
            Assert.False(string.IsNullOrEmpty(name));
            // The row may break a long name over lines, so line breaks are turned into spaces
            // before comparing.
            Assert.Equal(name, row.npcName!.Text.Replace('\n', ' '));
            Assert.True(row.npcName.Node.ActiveInHierarchy);
            var plate = row.GetComponent<Kiln.Rendering.SpriteRenderer>()!.Sprite!;
            // Sprite size times world scale gives the height as drawn, so portrait and plate
            // compare in the same units.
            float height = portrait.Sprite.Size.Y * portrait.Node.WorldScale.Y;
            Assert.InRange(height, 0.4f, plate.Size.Y * row.Node.WorldScale.Y);
        }
    }

    [Fact]
    public void Holding_the_fast_button_runs_the_game_a_hundred_times_faster_until_the_end_restores_it()
    {
        var (scene, recap) = recapOf((0, 1), (3, 1));
        // The button is pressed and not let go, so the return to normal speed comes from the
        // recap's end and not from a release.
        scene.Host.Host.Press(recap.btRecapFast!.Node);
        scene.Host.Host.Step();
        Assert.Equal(buttonRecapFast.FAST_TIME_SCALE, scene.World.Time.TimeScale);

        scene.Host.Host.RunUntil(recap.isOver, 60);

        Assert.True(recap.isOver());
        Assert.Equal(1f, scene.World.Time.TimeScale);
    }

    /// <summary>
    /// Day 50 with a lost game must show GameOver: the loss is decided before the victory.
    /// </summary>
    [Theory]
    [InlineData(50, false, "Victory")]
    [InlineData(50, true, "GameOver")]
    [InlineData(12, true, "GameOver")]
    public void Leaving_the_recap_shows_the_victory_on_day_fifty_and_the_game_over_screen_after_a_lost_game(int pDay, bool pLost, string pScreen)
    {
        var (scene, recap) = recapOf();
        scene.Day.id = pDay;
        scene.Game.gameOver = pLost;
        scene.Run(2.1f);

        recap.btRecapNext!.OnTap();
        scene.Run(0.1f);

        Assert.Equal(pScreen, scene.Game.screenManager!.currentScreen!.Name);
        Assert.False(scene.Game.isDuringRecap());
    }

    [Fact]
    public void Leaving_the_recap_of_an_ordinary_day_starts_the_next_day_in_the_village_once()
    {
        var (scene, recap) = recapOf();
        scene.Day.id = 12;
        scene.Run(2.1f);

        // Both calls act on the same recap, yet the day moves only from 12 to 13; a second pass
        // would give 14.
        recap.setIsOver();
        scene.Game.hideRecap();

        Assert.Equal(13, scene.Day.getId());
        Assert.True(scene.Game.getVillageMode());
        Assert.False(scene.Game.isDuringRecap());
        Assert.True(scene.Game.newSession);
    }

    [Fact]
    public void The_next_button_does_nothing_while_a_popup_is_open()
    {
        var (scene, recap) = recapOf();
        scene.Run(2.1f);
        // A bare node is enough, as the button is held back by currentPopup being set.
        scene.Game.currentPopup = scene.World.CreateNode("ChestPopup");

        recap.btRecapNext!.OnTap();

        Assert.True(scene.Game.isDuringRecap());
        Assert.Equal(recap.Node, scene.Game.screenManager!.currentScreen);
    }

    [Fact]
    public void The_end_of_a_day_runs_once_and_waits_for_an_open_popup()
    {
        var scene = new DayEndScene();
        scene.Day.listOfFinishNpc.Clear();
        var popup = scene.World.CreateNode("BetReward");
        scene.Game.currentPopup = popup;

        scene.Game.displayRecap(0.7f);
        // Asked for twice on purpose; the last check finds a single recap.
        scene.Game.displayRecap(0.7f);
        // Well past the 0.7 second delay, so only the open popup can be holding the recap back.
        scene.Run(3f);
        Assert.Null(scene.Game.screenManager!.currentScreen);

        scene.Game.currentPopup = null;
        scene.Run(1.1f);
        Assert.Single(scene.World.Nodes, n => n.GetComponent<Recap>() != null && !n.IsDestroyed);
    }

    [Fact]
    public void the_forges_counters_and_hearts_leave_before_the_recap_slides_in_and_come_back_with_the_next_day()
    {
        var scene = new DayEndScene();
        scene.Day.listOfFinishNpc.Clear();
        var hud = scene.Game.gameView!.HUDTop!;
        Assert.True(hud.ActiveInHierarchy);

        scene.Game.displayRecap(0f);
        scene.Run(1.6f);

        // The camera is on its way and the forge view still shows.
        Assert.NotNull(scene.Game.screenManager!.currentScreen);
        Assert.True(scene.Game.gameView.Node.ActiveSelf);
        Assert.False(hud.ActiveInHierarchy);

        scene.Game.initDisplayGame(false);
        Assert.True(hud.ActiveInHierarchy);
    }
}
