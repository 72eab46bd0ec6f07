/*
 * Checks how the game controller comes up. Load creates it, a following step builds the views and
 * picks the day, and Start returns with both done. Tests that must change something in between
 * call Load, make the change, then step the host. Saved data has to be in place before Start,
 * because the day is restored or begun there. The sequence from init, which first shows the forge,
 * is started by hand in its own test.
 */
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tests.Game;

public sealed class StartTests
{
    /// <summary>
    /// The rows sit on both sides of the limit: 1836 / 1080 is exactly 1.7 and keeps 6.5, while
    /// 1837 / 1080 is about 1.7009 and gives 7.96. A landscape view, 1080 / 1920 = 0.5625, keeps
    /// 6.5 as well.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 7.96f)]
    [InlineData(1080, 1836, 6.5f)]
    [InlineData(1080, 1837, 7.96f)]
    [InlineData(1920, 1080, 6.5f)]
    public void the_camera_is_taller_only_above_a_height_to_width_ratio_of_1_7(int pWidth, int pHeight, float pHalfHeight)
    {
        var host = new GameHost(pWidth, pHeight);
        var game = host.Load();
        Assert.Equal(pHalfHeight, game.GetComponent<Camera>()!.HalfHeight);
    }

    /// <summary>
    /// These heights give the two camera sizes, 6.5 and 7.96; the taller camera puts the notice
    /// lower.
    /// </summary>
    [Theory]
    [InlineData(1080, 1836, 4.295f)]
    [InlineData(1080, 1920, 2.8204f)]
    public void the_registration_notice_follows_the_camera_size(int pWidth, int pHeight, float pY)
    {
        var host = new GameHost(pWidth, pHeight);
        var game = host.Load();
        // Added between Load and the step, because the step is what places it. X and Y are
        // overwritten, and the Z of 3 set here must survive.
        game.ICBNTips = host.World.CreateNode("ICBNTips", game.Node);
        game.ICBNTips.LocalPosition = new System.Numerics.Vector3(0f, 0f, 3f);
        host.Host.Step();

        Assert.Equal(-9.8f, game.ICBNTips.LocalPosition.X, 4);
        Assert.Equal(pY, game.ICBNTips.LocalPosition.Y, 4);
        Assert.Equal(3f, game.ICBNTips.LocalPosition.Z);
    }

    [Fact]
    public void creation_sets_the_no_ads_flag_finds_the_player_and_queue_and_claims_the_instance()
    {
        var host = new GameHost();
        var game = host.Load();

        Assert.False(PlayerInfo.Instance.shouldDisplayAds());
        Assert.NotNull(game.musicManager);
        Assert.NotNull(game.popupManager);
        Assert.Same(game, Emberhold.Game.Instance);
    }

    // Components made from templates anywhere ask the world's places; a reloaded scene's controller takes them all.
    [Fact]
    public void the_controller_answers_every_place_components_made_anywhere_ask_and_a_reloaded_one_takes_them_over()
    {
        var host = new GameHost();
        var first = host.Load();
        Assert.All(placesOf(host.World), answer => Assert.Same(first, answer));

        var second = host.Load();

        Assert.NotSame(first, second);
        Assert.Same(second, Emberhold.Game.Instance);
        Assert.All(placesOf(host.World), answer => Assert.Same(second, answer));
    }

    /// <summary>
    /// Asks the world for the object registered in each slot. A slot left empty answers null and
    /// fails the comparison with the controller.
    /// </summary>
    private static object?[] placesOf(World pWorld) =>
    [
        Emberhold.Board.PieceHosts.CellsSlot.In(pWorld),
        Emberhold.Board.PieceHosts.ItemsSlot.In(pWorld),
        Emberhold.Board.Booster.HostSlot.In(pWorld),
        Emberhold.Weapons.WeaponHosts.WeaponSlot.In(pWorld),
        Emberhold.Weapons.WeaponHosts.TablesSlot.In(pWorld),
        Emberhold.Weapons.WeaponHosts.CardSlot.In(pWorld),
        Emberhold.Services.ServicesHost.Slot.In(pWorld),
        Emberhold.Village.RewardsHost.Slot.In(pWorld),
    ];

    [Fact]
    public void the_start_step_builds_the_views_prepares_the_village_and_covers_the_view_in_white()
    {
        var host = new GameHost();
        var game = host.Start();

        Assert.NotNull(game.screenManager);
        var overlay = game.screenManager!.oneXoneSprite!;
        Assert.True(overlay.Node.ActiveSelf);
        Assert.Equal(Color.White, overlay.Color);
        Assert.NotNull(game.gameView);
        Assert.Same(game.gameView!.board, game.board);
        Assert.NotNull(game.inventory);
        Assert.Same(game.session, game.village!.getSession());
        // Building the views does not start play: isStarted stays false until the init sequence
        // has run, and the game begins in the village.
        Assert.False(game.isStarted);
        Assert.True(game.villageMode);
    }

    [Fact]
    public void the_forge_view_holds_the_sky_so_leaving_the_forge_hides_its_sun_and_moon()
    {
        var host = new GameHost();
        var game = host.Start();

        var sky = game.getGameView()!.bgTop;
        Assert.NotNull(sky);
        Assert.Same(game.session!.getBGTop(), sky);
    }

    [Fact]
    public void a_saved_day_is_restored_when_the_tutorial_is_done_and_no_new_game_starts()
    {
        // The first text holds the day's own number and move count; the second holds the game's
        // state, such as score, gun queue, rack, lives and thief values. Numbers are stored as
        // strings.
        var host = new GameHost().WithTutorialDone()
            .WithSavedDay("{\"id\":\"7\", \"nbTurn\":\"12\"}",
                "{\"score\":\"500\", \"mineralsGun\":[\"2\", \"3\", \"0\", \"1\", \"1\"], \"molds\":[\"1\", \"3\", \"12\"], \"life\":\"3\", \"thiefDays\":\"2\", \"thiefReward\":\"1\", \"thiefRisk\":\"0.3\"}");
        // Differs from the 1 expected after a new start, so a quest level reset by mistake would
        // show.
        Blacksmith.Instance.setAdventurerQuestLevel(4);
        Blacksmith.Instance.saveData();
        var game = host.Start();

        Assert.Equal(7, game.session!.getId());
        Assert.Equal(12, game.session.getNbTurn());
        Assert.Equal(500, game.score);
        Assert.Equal(3, game.life);
        Assert.Equal(new short[] { 2, 3, 0, 1, 1 }, game.board!.mineralGun!.queueNatures);
        Assert.Equal(new short[] { 1, 3, 12 }, game.board.slotMolds!.rackTypes);
        Assert.Equal((2, 1, 0.3f), (game.nbThiefDays, game.thiefRewardType, game.thiefRisk));
        Assert.Equal(4, Blacksmith.Instance.adventurerQuestLevel);
    }

    /// <summary>
    /// Gem natures run from 1 to 6, so 9 comes back as 6 and 0 as 1. The value -1 is the exception
    /// and is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(9, 6)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    public void a_saved_thief_reward_outside_the_gem_natures_is_clamped_as_it_is_restored(int pStored, int pRestored)
    {
        var host = new GameHost().WithTutorialDone()
            .WithSavedDay("{\"id\":\"7\"}", "{\"life\":\"3\", \"thiefDays\":\"0\", \"thiefReward\":\"" + pStored + "\", \"thiefRisk\":\"0\"}");

        var game = host.Start();

        Assert.Equal(pRestored, game.thiefRewardType);
    }

    /// <summary>
    /// Restoring needs both a finished tutorial and a saved day; the rows leave out one, the other,
    /// then both.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "{\"id\":\"7\", \"nbTurn\":\"12\"}")]
    [InlineData(false, "")]
    public void without_a_saved_day_or_with_the_tutorial_unfinished_day_1_starts_anew(bool pTutoDone, string pSavedDay)
    {
        var host = new GameHost();
        if (pTutoDone) host.WithTutorialDone();
        // The saved score and life are present in every row, so the checks below show that they
        // are ignored along with the day.
        host.WithSavedDay(pSavedDay, "{\"score\":\"500\", \"life\":\"1\"}");
        var game = host.Start();

        Assert.Equal(1, game.session!.getId());
        Assert.Equal(0, game.session.getNbTurn());
        Assert.Equal(0, game.score);
        Assert.Equal(Blacksmith.Instance.getNumberOfLife(), game.life);
        Assert.Equal(1, Blacksmith.Instance.adventurerQuestLevel);
        Assert.Equal(-1, game.nbThiefDays);
    }

    /// <summary>
    /// The gun is filled from step 1 on and the rack from step 3 on; 9 shows that later steps keep
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(9, true, true)]
    public void during_the_tutorial_the_gun_and_the_rack_are_drawn_from_their_steps_on(int pStep, bool pGunDrawn, bool pRackDrawn)
    {
        var host = new GameHost();
        var game = host.Load();
        // Must be set before the step, which reads it when it fills the gun and the rack.
        game.session!.currentTutoState = (short)pStep;
        host.Host.Step();

        // A drawn gun has natures from 1 to 6 throughout; for an undrawn one, at least one entry
        // must lie outside that range.
        Assert.Equal(pGunDrawn, game.board!.mineralGun!.queueNatures.All(n => n is >= 1 and <= 6));
        Assert.Equal(pRackDrawn, game.board.slotMolds!.rackTypes.All(t => t >= 0));
    }

    [Fact]
    public void the_forge_first_show_waits_a_second_then_shows_counters_hearts_and_pauses_play()
    {
        var host = new GameHost().WithTutorialDone();
        Blacksmith.Instance.setGold(250);
        Blacksmith.Instance.saveData();
        var game = host.Start();
        game.score = 1200;
        // Set to true so that the sequence can be seen to clear it.
        game.recapMode = true;
        game.StartSequence(game.init());

        // The two runs bracket the one second wait: nothing has started at 0.95, and play has at
        // 1.05.
        host.Host.RunSeconds(0.95f);
        Assert.False(game.isStarted);
        host.Host.RunSeconds(0.1f);

        Assert.True(game.isStarted);
        Assert.True(game.pause);
        Assert.False(game.recapMode);
        Assert.Equal("1200", game.gameView!.scoreValue!.textMesh!.Text);
        Assert.Equal("250", game.gameView.goldValue!.textMesh!.Text);
        Assert.Equal(Blacksmith.Instance.getNumberOfLife(), game.lives!.Count);
        Assert.All(game.lives, heart => Assert.True(heart.isLit));
        Assert.NotNull(game.boosters);
    }
}
