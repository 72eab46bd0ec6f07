/*
 * Follows a tournament entry from the league choice to the return to the village: fee, level
 * locks, saved run, game over and rewards. A TournamentScene drives the real game objects, and Run
 * lets scene time pass so that popups, screens and delayed work can finish before the assertions.
 * Much of the state lives in the Blacksmith and PlayerInfo singletons, which hold the gems, the
 * free entry and the saved run documents. The resume cases leave a run or plant its document
 * first, then open the arena again through displayPopupChooseLeague.
 */
using System.Text;
using Emberhold.Data;
using Emberhold.Tournament;
using Kiln.Collision;
using Kiln.Json;

namespace Emberhold.Tests.Tournament;

public class TournamentEntryTests
{
    /// <summary>
    /// The page is read before any selector is touched, so the league, fee, name and board size are
    /// those of the opening state. Validating from there takes the iron fee of 1 from the scene's 3
    /// gems and leaves 2.
    /// </summary>
    [Fact]
    public void the_iron_page_opens_first_with_its_fee_so_iron_is_never_free_by_mistake()
    {
        var scene = new TournamentScene(pLevel: 6);

        var popup = scene.OpenLeagues();

        Assert.Equal(Constants.LEAGUE_ID.IRON, popup.currentLeague);
        Assert.Equal(1, popup.priceLabel!.getValue());
        Assert.Equal(LanguageManager.Instance.getStringArray("tournament_league[]", 0), popup.leagueName!.Text);
        Assert.EndsWith(" 4x5", popup.boardSize!.Text);
        Assert.True(popup.btParticipate!.Node.ActiveSelf);
        Assert.False(popup.btFreeParticipate!.Node.ActiveSelf);
        popup.validateTournament();
        Assert.Equal(2, Blacksmith.Instance.getSkillGemNumber());
    }

    /// <summary>
    /// The free entry replaces the price on the page and at validation alike: the label reads 0,
    /// the gem icon is hidden, and the 3 gems are still there after the run screen has had a second
    /// to open.
    /// </summary>
    [Fact]
    public void a_free_entry_shows_a_fee_of_nothing_and_costs_nothing()
    {
        var scene = new TournamentScene();
        Blacksmith.Instance.freeTournament = true;

        var popup = scene.OpenLeagues();
        popup.changeSelector(Constants.LEAGUE_ID.GOLD);

        Assert.Equal(0, popup.priceLabel!.getValue());
        Assert.True(popup.btFreeParticipate!.Node.ActiveSelf);
        Assert.False(popup.gemNumberGO!.ActiveSelf);
        popup.validateTournament();
        scene.Run(1f);
        Assert.Equal(3, Blacksmith.Instance.getSkillGemNumber());
        Assert.True(Blacksmith.Instance.freeTournament);   // cleared only once the run starts
    }

    /// <summary>
    /// Level 40 unlocks the netherium league, so the refusal can only come from the purse: the fee
    /// is 3 and the player holds 2. Nothing is taken in part; the gems stay at 2 and the gem popup
    /// takes the slot.
    /// </summary>
    [Fact]
    public void too_few_skill_gems_open_the_gem_packs_instead_of_the_run()
    {
        var scene = new TournamentScene(pLevel: 40, pGems: 2);
        var popup = scene.OpenLeagues();
        popup.changeSelector(Constants.LEAGUE_ID.NETHERIUM);

        popup.validateTournament();
        scene.Run(0.5f);

        Assert.False(scene.Game.tournamentActive);
        Assert.Equal(2, Blacksmith.Instance.getSkillGemNumber());
        Assert.Equal("PopupGoldAndGem", scene.Game.currentPopup!.Name);
    }

    /// <summary>
    /// Both limits are inclusive: gold opens at level 20 and netherium at 40, and the rows stand
    /// just below and on them.
    /// </summary>
    [Theory]
    [InlineData(19, true, true)]
    [InlineData(20, false, true)]
    [InlineData(39, false, true)]
    [InlineData(40, false, false)]
    public void leagues_above_the_level_are_locked_and_keep_the_page_shown(int pLevel, bool pGoldLocked, bool pNetheriumLocked)
    {
        var scene = new TournamentScene(pLevel: pLevel);
        var popup = scene.OpenLeagues();

        foreach (var (league, locked) in new[] { (Constants.LEAGUE_ID.GOLD, pGoldLocked), (Constants.LEAGUE_ID.NETHERIUM, pNetheriumLocked) })
        {
            var button = popup.btLeagues[(int)league]!;
            Assert.Equal(locked, button.lockedSprite!.ActiveSelf);
            // A locked league has its collider off, so a tap can't reach it. The direct
            // changeSelector call below goes round the collider and shows that the selector
            // refuses a locked league by itself.
            Assert.Equal(!locked, button.GetComponent<BoxCollider>()!.Enabled);
            popup.changeSelector(league);
            Assert.Equal(locked ? Constants.LEAGUE_ID.IRON : league, popup.currentLeague);
            // Back to iron before the next league is tried. At level 20 gold is accepted, and
            // without this step the locked netherium would leave gold on the page instead of the
            // expected iron.
            popup.changeSelector(Constants.LEAGUE_ID.IRON);
        }
    }

    /// <summary>
    /// Two tutorial popups are asked for while the league choice holds the slot, so both must wait.
    /// One close brings up one of them and leaves one in the list; handing the slot on twice would
    /// use up both.
    /// </summary>
    [Fact]
    public void closing_the_league_choice_hands_the_popup_slot_on_once()
    {
        var scene = new TournamentScene();
        var popup = scene.OpenLeagues();
        scene.Game.displayPopupTutoEvent("first", "waiting", null);
        scene.Game.displayPopupTutoEvent("second", "waiting", null);

        scene.Flow.PressBack();
        scene.Run(1f);

        Assert.Equal("PopupTutoEvent", scene.Game.currentPopup!.Name);
        Assert.Single(scene.Game.popupManager!.listOfPopups);
        Assert.False(popup.Node.ActiveInHierarchy && popup.Node == scene.Game.currentPopup);
    }

    /// <summary>
    /// The order matters here: gold, best score and the emptied run documents must already be in
    /// the save file while the game over screen is still playing, so quitting at that point loses
    /// nothing and can't replay the run. The experience waits in tournamentXpTmp until the player
    /// goes back to the village.
    /// </summary>
    [Fact]
    public void the_result_grants_and_writes_the_gold_and_the_best_score_with_the_wipe_then_gives_the_experience_to_the_village()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        int gold = Blacksmith.Instance.getGold();
        run.boardValue!.setTextDirect(6000);

        scene.Game.makeGameOver();
        scene.Run(2.5f);

        var screen = scene.Game.screenManager!.getCurrentScreen()!.GetComponent<GameOverTournamentScreen>()!;
        Assert.Equal(6000, screen.score);
        string day = scene.Game.session!.getId().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string message = Emberhold.Data.TextUtilsKX.formatString(Emberhold.Data.CountedText.of("gameover_message", scene.Game.session!.getId()), 120, 3);
        Assert.Equal(message, screen.gameOverMessage!.Text);
        Assert.Contains(day, screen.gameOverMessage.Text);
        // The save is read back from disk as UTF-16 text, not from memory, which shows that it was
        // written and not merely changed in the profile.
        var file = JSON.Parse(Encoding.Unicode.GetString(scene.World.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!))!;
        Assert.Equal(gold + 6000, file["blacksmithData"]["gold"].AsInt);
        // Best scores are kept by league, and index 1 is gold.
        Assert.Equal(6000, file["blacksmithData"]["highscoreTournament"][1].AsInt);
        Assert.Equal("", PlayerInfo.Instance.getTournamentData());
        Assert.Equal("", PlayerInfo.Instance.getTournamentBoard());
        Assert.True(screen.newHighscore!.ActiveSelf);
        // A score of 6000 in gold reaches rank 2, worth 800 experience. The pennants below agree:
        // those from index 2 on are lit and the two better ones stay dark.
        Assert.Equal(800, scene.Game.tournamentXpTmp);
        Assert.Equal([false, false, true, true, true], screen.pennants.Select(p => p is not null && p.Color == Kiln.Color.White).ToArray());

        scene.Run(4f);
        // The purse is checked again after the screen's animation has run, since the gold was
        // granted at the start and must not be added a second time.
        Assert.Equal(gold + 6000, Blacksmith.Instance.getGold());
        // The popup over the result screen is closed first, then the button leads back to the
        // village.
        scene.Game.currentPopup!.GetComponent<Emberhold.Ui.Popup>()!.close();
        scene.Run(0.6f);
        screen.victoryButton!.GetComponent<Emberhold.Day.buttonVictoryBack>()!.OnTap();
        scene.Run(1f);

        Assert.True(scene.Game.villageMode);
        Assert.False(scene.Game.tournamentActive);
        Assert.Equal(0, scene.Game.tournamentXpTmp);
        Assert.False(scene.Game.hasStartedATournament());
        Assert.True(scene.Game.village!.btPlay!.Node.ActiveSelf);
    }

    /// <summary>
    /// The values are set to numbers a fresh run wouldn't show, so each one found after the resume
    /// must have come from the saved documents.
    /// </summary>
    [Fact]
    public void a_run_left_midway_resumes_with_its_league_values_round_gauge_hero_and_board()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.PIRATE);
        TournamentRunTests.RoundTwoWithAFullGauge(run);
        run.boardValue!.setTextDirect(420);
        run.weaponTempValue!.setTextDirect(90);
        run.heroesBonus!.setTextDirect(33);
        // Cell 0 holds one of gold's five starting boxes. With it gone, a restored board has 4
        // boxes, while a board laid out anew would have 5.
        scene.Board.getSlot(0).destroyElement();

        // Leaving by the back action saves the run. In the village the forge and shop buttons then
        // stay hidden while the run waits.
        scene.Game.btGameBackAction();
        scene.Run(1f);
        Assert.True(scene.Game.hasStartedATournament());
        Assert.False(scene.Game.village!.btPlay!.Node.ActiveSelf);
        Assert.False(scene.Game.village.btShop!.Node.ActiveSelf);

        scene.Game.displayPopupChooseLeague();
        scene.Run(0.5f);
        var resumed = scene.Game.tournamentView!;

        // The resumed run is a new view, so nothing can have survived in the old object.
        Assert.NotSame(run, resumed);
        Assert.Equal(Constants.LEAGUE_ID.GOLD, scene.Game.league);
        Assert.Equal((420, 90, 33), (resumed.boardValue!.getValue(), resumed.weaponTempValue!.getValue(), resumed.heroesBonus!.getValue()));
        Assert.Equal((2, 50, 50), (resumed.ComboLevel, resumed.gaugeCombo!.MaxValue, resumed.gaugeCombo.CurrentValue));
        Assert.Equal((short)Constants.NPC_ID.PIRATE, resumed.supportHero()!.getId());
        Assert.Equal(4, scene.Board.getAllBoxes());
        // The gauge came back full at 50 of 50, so the clear button must be shown again without
        // another weapon being forged.
        Assert.True(resumed.buttonClearWeapon!.isShown());
        Assert.Null(scene.Game.currentPopup);
    }

    /// <summary>
    /// The three documents fail in different ways: text that isn't valid JSON, a league below 0 and
    /// a league above 2. A document being present is therefore not enough to count as a run to
    /// resume.
    /// </summary>
    [Theory]
    [InlineData("{ not a run")]
    [InlineData("{\"cLeague\":\"-1\"}")]
    [InlineData("{\"cLeague\":\"9\"}")]
    public void a_run_document_that_cannot_be_resumed_keeps_the_forge_open_and_leads_to_a_new_run(string pDocument)
    {
        var scene = new TournamentScene();
        PlayerInfo.Instance.setTournamentGameData(pDocument);
        Blacksmith.Instance.freeTournament = true;
        scene.Game.village!.displayButtons();

        Assert.True(scene.Game.village.btPlay!.Node.ActiveSelf);
        var popup = scene.OpenLeagues();
        popup.changeSelector(Constants.LEAGUE_ID.GOLD);
        popup.validateTournament();
        scene.Run(1f);
        scene.Select((short)Constants.NPC_ID.ORC);
        scene.Run_.selectNpcView!.btValidateNpc!.OnTap();
        scene.Run(0.5f);

        Assert.Equal(1, scene.Run_.ComboLevel);
        Assert.Equal(5, scene.Board.getAllBoxes());
        // Starting the new run uses up the free entry; the validation before it only read the
        // flag.
        Assert.False(Blacksmith.Instance.freeTournament);
    }

    /// <summary>
    /// Iron starts without boxes, so the loop can fill the whole board. A resumed run with no empty
    /// cell has no move left and must go to its game over instead of leaving the player stuck.
    /// </summary>
    [Fact]
    public void a_run_saved_with_a_full_board_ends_when_it_is_resumed()
    {
        var scene = new TournamentScene();
        scene.Play(Constants.LEAGUE_ID.IRON, (short)Constants.NPC_ID.ORC);
        foreach (var cell in scene.Board.slots)
        {
            var mineral = scene.World.Spawn(Emberhold.Board.BoardTemplates.Mineral)!;
            // Natures 1 and 2 alternate by index. With five cells to a line, neighbours differ
            // both sideways and downwards, so no group can merge and free a cell.
            mineral.setNature((short)(1 + cell.getIndex() % 2));
            cell.addElementDirect(mineral.Node);
        }
        scene.Game.btGameBackAction();
        scene.Run(1f);

        scene.Game.displayPopupChooseLeague();
        scene.Run(4f);

        Assert.True(scene.Game.gameIsOver());
        Assert.NotNull(scene.Game.screenManager!.getCurrentScreen()!.GetComponent<GameOverTournamentScreen>());
        Assert.False(scene.Game.hasStartedATournament());
    }

    /// <summary>
    /// Walks through the league pages, the hero descriptions, the round banner and the result
    /// screen, so that their texts are looked up at least once. Level 40 opens the three leagues,
    /// and the scene's 3 gems just cover the netherium fee.
    /// </summary>
    [Fact]
    public void every_text_the_tournament_shows_exists_in_the_table()
    {
        var scene = new TournamentScene(pLevel: 40);
        var popup = scene.OpenLeagues();
        popup.changeSelector(Constants.LEAGUE_ID.GOLD);
        popup.changeSelector(Constants.LEAGUE_ID.NETHERIUM);
        popup.validateTournament();
        scene.Run(1f);
        // Selecting a hero fills in its description, so the loop goes over the whole grid; the
        // last one selected is the hero that plays.
        foreach (var button in scene.Run_.selectNpcView!.buttons) scene.Select(button.npcId);
        scene.Run_.selectNpcView.btValidateNpc!.OnTap();
        scene.Run(4.5f);
        TournamentRunTests.RoundTwoWithAFullGauge(scene.Run_);
        scene.Run_.clearWeapons();
        scene.Run(6f);
        scene.Game.makeGameOver();
        scene.Run(6f);

        Assert.NotNull(scene.Game.screenManager!.getCurrentScreen()?.GetComponent<GameOverTournamentScreen>());
        // A missing text shows up as a logged KeyNotFoundException rather than a failed call, so
        // the log has to be searched.
        Assert.DoesNotContain(scene.Flow.Host.Host.Log.Entries, e => e.Message.StartsWith("KeyNotFoundException", StringComparison.Ordinal));
    }
}
