/*
 * Prepares a profile, a tutorial step, a saved run or the thief's days, taps the title to reach
 * the village, and checks what the village then gives, announces and shows. The preparation has to
 * come before the tap, because arriving is what triggers the gift and the announcements and sets
 * which buildings stand there. Some tests then call checkQuestsAndEvents directly, to see what a
 * further check changes and what it must leave alone. Popups are read from the slot and from the
 * queue behind it.
 */
using Emberhold.Data;

namespace Emberhold.Tests.Flow;

public class VillageEventsTests
{
    [Fact]
    public void a_finished_tutorial_without_the_early_adopter_gift_gets_two_skill_gems_once()
    {
        var scene = new FlowScene(pGiftReceived: false);
        var profile = Blacksmith.Instance;
        // Read before the title is tapped, since the gift is given on the way into the village.
        short gems = profile.getSkillGemNumber();

        scene.TapTitle();
        Assert.Equal(gems + 2, profile.getSkillGemNumber());
        Assert.True(profile.HasReceiveEarlyAdopter);
        Assert.NotNull(scene.Game.currentPopup);

        // With HasReceiveEarlyAdopter set, a second check must leave the count at two above the
        // start and not four.
        scene.Game.checkQuestsAndEvents();
        Assert.Equal(gems + 2, profile.getSkillGemNumber());
    }

    [Fact]
    public void a_player_who_reaches_the_village_before_finishing_the_tutorial_never_gets_the_gift()
    {
        var scene = new FlowScene(pTutorialDone: false, pGiftReceived: false).TapTitle();
        var profile = Blacksmith.Instance;

        Assert.Equal(0, profile.getSkillGemNumber());
        // The flag is set although no gems were given. That is what keeps the gift from arriving
        // later, when the tutorial is finished and the check runs again.
        Assert.True(profile.HasReceiveEarlyAdopter);
        Assert.True(scene.Game.village!.btPlay!.isDisplayingExclamationMark());   // the introduction points at the forge

        profile.HasDoneTuto = true;
        scene.Game.checkQuestsAndEvents();
        Assert.Equal(0, profile.getSkillGemNumber());
    }

    [Theory]
    [InlineData(13, true, false)]   // the second day: the guide's next step is at the forge
    [InlineData(16, false, true)]   // the merge lesson: the guide sends the player to the academy
    public void during_the_tutorial_the_village_marks_the_building_of_the_guides_next_step(short pStep, bool pForge, bool pAcademy)
    {
        var scene = new FlowScene(pTutorialDone: false, pLevel: 2);
        scene.Game.session!.setCurrentTutoState(pStep);
        scene.TapTitle();
        var village = scene.Game.village!;
        village.btAcademy!.displayExclamationMark(true);   // as the level-up to 2 left it
        village.btPlay!.displayExclamationMark(false);

        // The marks start as academy on, forge off. Step 13 therefore has to swap both, while step
        // 16 has to leave both as they are, so the two cases cover clearing a mark as well as
        // keeping one.
        scene.Game.checkQuestsAndEvents();

        Assert.Equal((pForge, pAcademy), (village.btPlay.isDisplayingExclamationMark(), village.btAcademy.isDisplayingExclamationMark()));
    }

    [Fact]
    public void at_level_ten_the_contracts_the_master_and_the_tournament_are_announced_once_each_through_the_queue()
    {
        var scene = new FlowScene(pLevel: 10).TapTitle();
        var profile = Blacksmith.Instance;

        Assert.True(profile.hasSeenContract && profile.hasSeenKorek && profile.hasSeenTournament && profile.freeTournament);
        // Three announcements fall due together: one holds the slot and the other two wait in the
        // queue.
        Assert.Equal("PopupTutoEvent", scene.Game.currentPopup!.Name);
        Assert.Equal(2, scene.Game.popupManager!.listOfPopups.Count);
        Assert.True(scene.Game.village!.btTournament!.isDisplayingExclamationMark());
    }

    /// <summary>
    /// Each row gives the level, whether a run is saved, and the buildings expected. A saved run
    /// takes away btPlay and btShop: at level 6 the seven buildings become five, and at level 1,
    /// where btPlay stands alone, none is left.
    /// </summary>
    public static TheoryData<int, bool, string[]> ButtonsByLevel => new()
    {
        { 1, false, ["btPlay"] },
        { 2, false, ["btPlay", "btAcademy"] },
        { 3, false, ["btPlay", "btAcademy", "btShop", "btBank"] },
        { 4, false, ["btPlay", "btAcademy", "btStats", "btShop", "btBank"] },
        { 6, false, ["btPlay", "btAcademy", "btStats", "btQuest", "btShop", "btBank", "btTournament"] },
        { 6, true, ["btAcademy", "btStats", "btQuest", "btBank", "btTournament"] },
        { 1, true, [] },
    };

    [Theory]
    [MemberData(nameof(ButtonsByLevel))]
    public void the_village_shows_its_buildings_by_level_and_closes_the_forge_and_market_during_a_run(int pLevel, bool pRunSaved, string[] pShown)
    {
        var scene = new FlowScene(pLevel: pLevel);
        // Stored before the title is tapped, so that the village finds the run when it decides
        // which buildings to show.
        if (pRunSaved) PlayerInfo.Instance.setTournamentGameData("{\"cLeague\":\"1\"}");
        scene.TapTitle();

        var village = scene.Game.village!;
        var shown = new[] { village.btPlay, village.btAcademy, village.btStats, village.btQuest, village.btShop, village.btBank, village.btTournament }
            .Where(b => b!.Node.ActiveSelf).Select(b => b!.Node.Name);
        // Both lists are sorted, so only the set of names counts. The names compared are those of
        // the nodes, which must therefore match the names in the table.
        Assert.Equal(pShown.OrderBy(n => n), shown.OrderBy(n => n));
        Assert.Equal(pRunSaved, village.duringTournament!.ActiveSelf);
    }

    [Fact]
    public void the_sign_of_a_saved_run_names_the_building_that_resumes_it()
    {
        var scene = new FlowScene(pLevel: 6);
        PlayerInfo.Instance.setTournamentGameData("{\"cLeague\":\"1\"}");
        scene.TapTitle();

        var sign = scene.Game.village!.duringTournament!;
        string arena = LanguageManager.Instance.getString("village_tournament");
        Assert.True(sign.ActiveInHierarchy);
        Assert.Contains(arena, sign.FindChild("Resume")!.GetComponent<Kiln.Rendering.TextMesh>()!.Text, StringComparison.Ordinal);
        Assert.True(scene.Game.village!.btTournament!.Node.ActiveSelf);
    }

    /// <summary>
    /// The first two rows fix the level: with the count at 0, level 5 shows him and level 4 does
    /// not. The last two keep level 5 and show that the count must equal 0, since both -1 and 2
    /// hide him.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(5, -1, false)]
    [InlineData(5, 2, false)]
    public void the_thief_stands_in_the_village_from_level_5_while_his_day_count_is_exactly_0(int pLevel, int pDays, bool pShown)
    {
        var scene = new FlowScene(pLevel: pLevel);
        scene.Game.nbThiefDays = pDays;
        scene.TapTitle();

        Assert.Equal(pShown, scene.Game.village!.tinyThief!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Thief back in 1 day")]
    [InlineData(3, "Thief back in 3 days")]
    public void while_the_thief_is_away_the_village_says_in_words_when_he_is_back(int pDays, string pShown)
    {
        var scene = new FlowScene(pLevel: 5);
        scene.Game.nbThiefDays = pDays;
        scene.TapTitle();

        var days = scene.World.Find("ThiefDays")!;
        Assert.True(days.ActiveInHierarchy);
        Assert.Equal(pShown, days.GetComponent<Kiln.Rendering.TextMesh>()!.Text);
        // The words stand on a plate made to their width, inside the screen.
        var plate = days.FindChild("Plate")!.GetComponent<Emberhold.Ui.NinePlate>()!;
        // The least width grows with the text: 0.27 × 0.55 is 0.1485 a character, so the 19
        // characters of "Thief back in 1 day" need a plate wider than about 2.82.
        Assert.True(plate.Size.X > 0.27f * 0.55f * pShown.Length, $"plate {plate.Size.X} for \"{pShown}\"");
        var camera = scene.World.MainCamera!;
        float left = days.Position.X - plate.Size.X / 2f, right = days.Position.X + plate.Size.X / 2f;
        // The two range checks together say that the view's left border, the plate's left end, its
        // right end and the view's right border follow in that order.
        Assert.InRange(left, camera.Node.Position.X - camera.HalfWidth, right);
        Assert.InRange(right, left, camera.Node.Position.X + camera.HalfWidth);
    }

    /// <summary>
    /// A line with half width 1.0 at 3.1 ends at 4.1, inside 4.3, and stays. With half width 2.3 it
    /// would end at 5.4, so its centre moves in to 4.3 - 2.3 = 2.0, and to -2.0 on the other side.
    /// A half width of 4.5 exceeds the limit itself, so the line is centred at 0.
    /// </summary>
    [Theory]
    [InlineData(3.1f, 1.0f, 4.3f, 3.1f)]
    [InlineData(3.1f, 2.3f, 4.3f, 2.0f)]
    [InlineData(-3.1f, 2.3f, 4.3f, -2.0f)]
    [InlineData(3.1f, 4.5f, 4.3f, 0f)]
    public void the_thiefs_days_move_in_from_beside_him_as_far_as_a_long_line_needs(float pHome, float pHalf, float pLimit, float pCentre) =>
        Assert.Equal(pCentre, Emberhold.Village.ThiefDaysLabel.placeInside(pHome, pHalf, pLimit), 3);

    [Fact]
    public void a_saved_run_with_a_league_outside_0_to_2_opens_the_league_choice_instead_of_a_run()
    {
        var scene = new FlowScene(pLevel: 6);
        PlayerInfo.Instance.setTournamentGameData("{\"cLeague\":\"7\", \"combo\":\"2\"}");

        // Run data is stored, yet it does not count as a started tournament: the league inside it
        // is checked too, not just whether there is any data.
        Assert.False(scene.Game.hasStartedATournament());
        scene.Game.displayPopupChooseLeague();

        Assert.False(scene.Game.tournamentActive);
        Assert.Equal("PopupChooseLeague", scene.Game.currentPopup!.Name);
    }
}
