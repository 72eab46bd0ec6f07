/*
 * Plays tournament runs on a real scene and checks scoring, gauge rounds, hero bonuses, boxes and
 * the hero grid. TournamentScene.Play pays the entry, picks a hero and starts the run, while Enter
 * stops at the hero choice. Values are often set directly on the run's counters so that a sum can
 * be checked exactly, and Run then moves time on to let delayed gold, banners and falling boxes
 * arrive. Two helpers at the end prepare a full gauge and a weapon on the board; other tournament
 * tests use the gauge helper too.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tournament;
using Emberhold.Weapons;
using Kiln.Json;

namespace Emberhold.Tests.Tournament;

public class TournamentRunTests
{
    /// <summary>
    /// The gold fee of 2 leaves 1 of the scene's 3 gems. The boxes are checked cell by cell as well
    /// as counted, so five boxes in the wrong places would fail. The gauge starts at round 1, with
    /// 25 points and a multiplier of 1.
    /// </summary>
    [Fact]
    public void a_gold_entry_costs_two_gems_and_the_run_starts_on_the_five_by_five_board_with_its_five_boxes()
    {
        var scene = new TournamentScene();

        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);

        Assert.Equal(1, Blacksmith.Instance.getSkillGemNumber());
        Assert.True(scene.Game.tournamentActive);
        Assert.Equal(25, scene.Board.getNumberOfSlots());
        Assert.Equal(5, scene.Board.getAllBoxes());
        foreach (var (line, column) in Emberhold.Board.Board.StartingBoxes[1])
            Assert.NotNull(scene.Board.getSlot(line, column).getElement()?.GetComponent<Box>());
        Assert.Equal((short)Constants.NPC_ID.ORC, run.supportHero()!.getId());
        Assert.False(scene.Game.pause);
        Assert.Equal(25, run.gaugeCombo!.MaxValue);
        Assert.Equal("x1", run.multiplicatorText!.Text);
        Assert.False(Blacksmith.Instance.freeTournament);
    }

    /// <summary>
    /// The fusion is started by hand on the board and no move is made, so the counter can only be
    /// right if the merge itself refreshes it.
    /// </summary>
    [Fact]
    public void a_merge_in_a_run_shows_the_boards_new_mineral_value_without_waiting_for_a_move()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = 1;
        // Three nature-2 minerals in a row of the second line, clear of the boxes, the checked one on the right.
        short[] cells = [5, 6, 7];
        foreach (short cell in cells)
        {
            var mineral = scene.World.Spawn(BoardTemplates.Mineral)!;
            mineral.setNature(2);
            scene.Board.getSlot(cell).addElementDirect(mineral.Node);
        }
        int before = scene.Board.getValueOfAllElements();

        // The last of the three cells is the one being checked, so the merged mineral stays there,
        // one nature higher: three of nature 2 become one of nature 3.
        var merged = scene.Board.getSlot(cells[^1]);
        merged.StartSequence(scene.Board.waitForNextFusion(merged, 0));
        scene.Run(0.5f);

        Assert.Equal(3, merged.getMineral()!.getNature());
        // The board's value must really have changed; otherwise a counter that was never refreshed
        // could still match the line below.
        Assert.NotEqual(before, scene.Board.getValueOfAllElements());
        Assert.Equal(scene.Board.getValueOfAllElements(), run.mineralTempValue!.getValue());
    }

    /// <summary>
    /// The label is compared with the text table, and its place is checked relative to the counter
    /// it names.
    /// </summary>
    [Theory]
    [InlineData("WeaponLabel", "tournament_weapons_value")]
    [InlineData("MineralLabel", "tournament_ores_value")]
    public void the_weapon_and_mineral_counters_are_named_under_their_icon_and_number(string pLabel, string pKey)
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        var counter = pLabel == "WeaponLabel" ? run.weaponTempValue! : run.mineralTempValue!;

        var label = run.Node.FindChild("GameArea/" + pLabel)!.GetComponent<Kiln.Rendering.TextMesh>()!;

        Assert.True(label.Node.ActiveInHierarchy);
        Assert.Equal(LanguageManager.Instance.getString(pKey), label.Text);
        // The offset runs from the label to the counter, so a positive Y means that the number
        // stands above its name. The ranges leave room for small layout changes.
        var offset = counter.Node.Position - label.Node.Position;
        Assert.InRange(offset.X, -0.2f, 0.8f);
        Assert.InRange(offset.Y, 0.2f, 0.8f);
    }

    /// <summary>
    /// Iron has 20 cells and no boxes, netherium 30 cells and 8 boxes. Level 40 is needed to enter
    /// the second; gold has its own case above.
    /// </summary>
    [Theory]
    [InlineData(Constants.LEAGUE_ID.IRON, 20, 0)]
    [InlineData(Constants.LEAGUE_ID.NETHERIUM, 30, 8)]
    public void each_league_starts_on_its_own_board_with_its_own_boxes(Constants.LEAGUE_ID pLeague, int pCells, int pBoxes)
    {
        var scene = new TournamentScene(pLevel: 40);

        scene.Play(pLeague, (short)Constants.NPC_ID.ORC);

        Assert.Equal(pCells, scene.Board.getNumberOfSlots());
        Assert.Equal(pBoxes, scene.Board.getAllBoxes());
    }

    /// <summary>
    /// Round 2 multiplies the weapons by 1.1 and adds a tenth of the minerals, so 1000 and 300 bank
    /// 1100 + 30 = 1130. The weapon counter goes back to 0, but the minerals stay on the board and
    /// keep their 300. The run moves to round 3 with an empty gauge of 100.
    /// </summary>
    [Fact]
    public void a_clear_banks_the_weapons_with_the_round_multiplier_and_a_tenth_of_the_board_then_boxes_fall_on_cells_left_empty()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        RoundTwoWithAFullGauge(run);
        run.weaponTempValue!.setTextDirect(1000);
        run.mineralTempValue!.setTextDirect(300);
        // These cells hold no starting box, so putting weapons there leaves the count of five
        // boxes intact.
        var cells = new short[] { 6, 7, 8 };
        foreach (short cell in cells) PutWeapon(scene, cell, Constants.WEAPON_ID.SWORD);

        scene.Game.clearWeaponsInTournament();

        Assert.Equal(1130, run.boardValue!.getValue());
        Assert.Equal(0, run.weaponTempValue.getValue());
        Assert.Equal(300, run.mineralTempValue.getValue());
        Assert.Equal((3, 100, 0), (run.ComboLevel, run.gaugeCombo!.MaxValue, run.gaugeCombo.CurrentValue));
        Assert.True(run.hasJustLevelUp);
        scene.Run(2f);
        // After two seconds the weapons are gone and the new boxes haven't landed yet; this gap is
        // what lets a mineral slip in below.
        Assert.All(cells, c => Assert.True(scene.Board.getSlot(c).isEmpty()));
        // One emptied cell takes a mineral while the boxes wait: no box is made for it, the mineral stays.
        var mineral = scene.World.Spawn(BoardTemplates.Mineral)!;
        mineral.setNature(1);
        scene.Board.getSlot(cells[0]).addElementDirect(mineral.Node);
        scene.Run(4f);

        Assert.Same(mineral.Node, scene.Board.getSlot(cells[0]).getElement());
        // A gold clear drops at most two boxes, and cells 7 and 8 are the cleared cells still
        // empty, so five boxes become seven.
        Assert.Equal(5 + 2, scene.Board.getAllBoxes());
        Assert.All(cells[1..], c => Assert.NotNull(scene.Board.getSlot(c).getElement()?.GetComponent<Box>()));
    }

    /// <summary>
    /// At the end the minerals count in full, not by a tenth as in a clear: 500 + 1000 + 300 + 40 =
    /// 1840. The score is ready at once, without waiting for the hero gold's delay.
    /// </summary>
    [Fact]
    public void the_game_over_banks_the_pending_values_in_full_and_the_hero_gold_still_on_its_way()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        run.boardValue!.setTextDirect(500);
        run.weaponTempValue!.setTextDirect(1000);
        run.mineralTempValue!.setTextDirect(300);
        run.addNpcGold(40);

        scene.Game.makeGameOver();

        Assert.Equal(1840, scene.Game.tournamentScore);
        // The pending gold is emptied as it is banked. If it stayed, its delayed payment would add
        // 40 again, which the check after 1.5 seconds would catch.
        Assert.Equal(0, run.PendingBonusGold);
        scene.Run(1.5f);
        Assert.Equal(1840, run.boardValue.getValue());
    }

    /// <summary>
    /// With satisfaction at 10 the orc pays 40 for a mace. The bonus counter shows it straight
    /// away, while the run score gets it only after the delay.
    /// </summary>
    [Fact]
    public void the_hero_gold_joins_the_run_score_two_seconds_later_and_not_the_purse()
    {
        var scene = new TournamentScene(pSatisfaction: 10);
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        int gold = Blacksmith.Instance.getGold();
        var mace = PutWeapon(scene, 12, Constants.WEAPON_ID.MACE);

        run.createWeapon(mace);
        Assert.Equal(40, run.heroesBonus!.getValue());
        Assert.Equal(0, run.boardValue!.getValue());
        scene.Run(2.1f);

        Assert.Equal(40, run.boardValue.getValue());
        Assert.Equal(mace.getPrice(), run.weaponTempValue!.getValue());
        // A forged weapon fills the gauge by a third of its quality, in whole points.
        Assert.Equal(mace.getQuality() / 3, run.gaugeCombo!.CurrentValue);
        // Hero gold belongs to the run until the game over, so the player's purse must not move.
        Assert.Equal(gold, Blacksmith.Instance.getGold());
    }

    /// <summary>
    /// The run view and the forge view each have a score label. The points must use the run's own,
    /// starting one unit above the weapon and ending on the gauge, while the forge's text stays as
    /// it was.
    /// </summary>
    [Fact]
    public void a_forged_weapons_gauge_points_fly_from_above_it_to_the_gauge_on_the_run_screens_label()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        var mace = PutWeapon(scene, 12, Constants.WEAPON_ID.MACE);
        var label = run.GetComponent<GameView>()!.scoreMessage!;
        string forgeScore = scene.Game.gameView!.scoreMessage!.Text;

        run.createWeapon(mace);
        Assert.Equal("lvl. " + mace.getQuality() / 3, label.Text);
        Assert.Equal(mace.Node.Position.Y + 1f, label.Node.Position.Y, 3);
        scene.Run(1.2f);

        Assert.InRange(System.Numerics.Vector3.Distance(run.gaugeCombo!.Node.Position, label.Node.Position), 0f, 1e-3f);
        Assert.Equal(forgeScore, scene.Game.gameView.scoreMessage.Text);
    }

    /// <summary>
    /// Bonuses given in quick succession are added up in one label instead of starting a label,
    /// tweens and waits of their own.
    /// </summary>
    [Fact]
    public void bonuses_given_in_a_burst_show_as_one_label_and_leave_no_waits_behind()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        var mace = PutWeapon(scene, 12, Constants.WEAPON_ID.MACE);
        // The waits left from the start of the run must finish before they are counted, or the
        // comparison at the end would be off.
        scene.Run(3f);
        int waits = scene.World.PendingScheduledCount;

        for (int i = 0; i < 20; i++) run.createWeapon(mace);
        Assert.Equal(20 * run.heroPower(), run.bonusNpcMessage!.currentValue);
        // Twenty bonuses may leave at most four tweens on the label, so their number doesn't grow
        // with the burst.
        Assert.InRange(Kiln.Tweens.Tween.Count(run.bonusNpcMessage.Node), 1, 4);
        scene.Run(3f);

        Assert.Equal(waits, scene.World.PendingScheduledCount);
        // Sharing one label must not cost gold: all twenty bonuses still reach the score.
        Assert.Equal(20 * run.heroPower(), run.boardValue!.getValue());
    }

    /// <summary>
    /// Two of the five boxes are removed, leaving three. A satisfaction of 4 gives this hero a
    /// power of 40, so the clear pays 3 x 40 = 120. No weapon or mineral value is pending, which
    /// makes the bonus the whole score.
    /// </summary>
    [Fact]
    public void torvald_pays_for_every_ice_box_on_the_board_when_the_round_is_banked()
    {
        var scene = new TournamentScene(pSatisfaction: 4);
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.KNUT);
        scene.Board.getSlot(0).destroyElement();
        scene.Board.getSlot(4).destroyElement();
        Assert.Equal(40, run.heroPower());
        RoundTwoWithAFullGauge(run);

        run.clearWeapons();
        scene.Run(2.1f);

        Assert.Equal(120, run.heroesBonus!.getValue());
        Assert.Equal(120, run.boardValue!.getValue());
    }

    /// <summary>
    /// A run starts with hasJustLevelUp set, and checkGaugeFilled clears it. The first sword is
    /// therefore paid and the second, forged after the check, adds nothing.
    /// </summary>
    [Fact]
    public void the_prince_rewards_weapons_only_until_the_first_gauge_check_of_a_round()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.PRINCE);
        Assert.True(run.hasJustLevelUp);

        run.createWeapon(PutWeapon(scene, 12, Constants.WEAPON_ID.SWORD));
        Assert.True(run.heroesBonus!.getValue() > 0);
        int bonus = run.heroesBonus.getValue();
        run.checkGaugeFilled();
        run.createWeapon(PutWeapon(scene, 13, Constants.WEAPON_ID.SWORD));

        Assert.False(run.hasJustLevelUp);
        Assert.Equal(bonus, run.heroesBonus.getValue());
    }

    /// <summary>
    /// At 24 of 25 the clear is refused and the round stays at 1. Adding 30 more would make 54, but
    /// the gauge stops at its capacity, reads 25/25 and brings up the button.
    /// </summary>
    [Fact]
    public void a_full_gauge_shows_the_clear_button_and_a_clear_is_refused_before()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        run.addGaugeValue(24);

        Assert.False(run.checkGaugeFilled());
        run.clearWeapons();
        Assert.Equal(1, run.ComboLevel);
        Assert.False(run.buttonClearWeapon!.isShown());

        run.addGaugeValue(30);
        Assert.True(run.checkGaugeFilled());
        Assert.Equal("25/25", run.gaugeValue!.Text);
        Assert.True(run.buttonClearWeapon.isShown());
    }

    /// <summary>
    /// Clearing round 2 opens round 3. The banner shows the number 1.6 seconds after the clear and
    /// the multiplier at 3.7; by 5.5 it is gone. The game is paused while it shows, and the pause
    /// must end with it or the run would stay locked.
    /// </summary>
    [Fact]
    public void the_round_banner_shows_the_number_then_the_multiplier_and_lets_play_go_on_after_three_point_seven_seconds()
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        RoundTwoWithAFullGauge(run);
        run.clearWeapons();
        scene.Run(1.6f);
        var banner = run.tournamentMessage!;
        Assert.True(banner.isShown());
        Assert.Equal("3", banner.roundNumberText!.Text);
        Assert.True(scene.Game.pause);

        scene.Run(2.1f);
        Assert.Equal("x1.2", banner.goldText!.Text);
        Assert.True(banner.goldText.Node.ActiveInHierarchy);
        scene.Run(1.8f);

        Assert.False(banner.isShown());
        Assert.False(scene.Game.pause);
    }

    /// <summary>
    /// The 77 is a marker put in after the first start. A second start that set the score back
    /// would wipe it, whether it came from the button or from StartTournament itself.
    /// </summary>
    [Fact]
    public void a_second_tap_on_validate_starts_nothing_more()
    {
        var scene = new TournamentScene();
        var run = scene.Enter(Constants.LEAGUE_ID.GOLD);
        scene.Select((short)Constants.NPC_ID.ORC);
        var validate = run.selectNpcView!.btValidateNpc!;

        validate.OnTap();
        run.boardValue!.setTextDirect(77);
        validate.OnTap();
        run.StartTournament(true);

        Assert.Equal(77, run.boardValue.getValue());
    }

    /// <summary>
    /// Before a hero is chosen supportHero is null, and box making must cope with that. Forty tries
    /// are made because one refusal would prove little if the answer were drawn by chance.
    /// </summary>
    [Fact]
    public void without_a_hero_no_box_holds_a_scroll_and_the_hobbit_freezes_sausages()
    {
        var scene = new TournamentScene(pSatisfaction: 10);
        var run = scene.Enter(Constants.LEAGUE_ID.GOLD);
        Assert.Null(run.supportHero());
        for (int i = 0; i < 40; i++) Assert.False(run.isBoxBooster());

        // Choosing the hero is enough; the run needn't have started for a scroll box to take the
        // sausage picture when it is set up.
        scene.Select((short)Constants.NPC_ID.BOSS_HOBBIT);
        var box = scene.World.Spawn(BoardTemplates.Box)!;
        box.Init(Constants.BOX_TYPE.SCROLL);

        Assert.Equal(Box.SAUSAGE_SPRITE, box.spriteRenderer!.Sprite!.Path);
    }

    /// <summary>
    /// Two heroes are spoiled before the grid is built: one at satisfaction 0, who can be looked at
    /// but not played, and one not yet met, who can't be selected.
    /// </summary>
    [Fact]
    public void the_grid_offers_twenty_heroes_in_rows_of_five_and_a_sad_hero_cannot_start_the_run()
    {
        var scene = new TournamentScene();
        var profile = Blacksmith.Instance;
        profile.npcSatisfied[(short)Constants.NPC_ID.MONK] = 0;
        profile.npcMeet[(short)Constants.NPC_ID.LANCE] = 0;
        var run = scene.Enter(Constants.LEAGUE_ID.GOLD);
        var grid = run.selectNpcView!;
        scene.Run(1f);

        Assert.Equal(Enumerable.Range(2, 20).Select(id => (short)id), grid.buttons.Select(b => b.npcId));
        var first = grid.buttons[0].Node.LocalPosition;
        // Index 6 is the second button of the second row, so it must lie one step to the right of
        // the first and one step down.
        var seventh = grid.buttons[6].Node.LocalPosition;
        Assert.Equal(1.25f, seventh.X - first.X, 3);
        Assert.Equal(-1.25f, seventh.Y - first.Y, 3);
        Assert.False(grid.buttons.Single(b => b.npcId == (short)Constants.NPC_ID.LANCE).isSelectable);

        scene.Select((short)Constants.NPC_ID.MONK);
        Assert.Equal((short)Constants.NPC_ID.MONK, run.supportHero()!.getId());
        Assert.False(grid.btValidateNpc!.mActive);
        Assert.Equal(LanguageManager.Instance.getStringArray("tournament_npc_effect_value[]", 2).Replace("@", "0"), grid.effectPowerValue!.Text);

        scene.Select((short)Constants.NPC_ID.PIRATE);
        Assert.Equal((short)Constants.NPC_ID.PIRATE, run.supportHero()!.getId());
        Assert.True(grid.btValidateNpc.mActive);
        // Changing the hero must remove the one before; a single Npc is left under the stand.
        Assert.Single(run.npcPosition!.Children, c => c.GetComponent<Emberhold.Day.Npc>() != null);
    }

    [Fact]
    public void a_hero_from_outside_the_grid_is_refused_and_a_guard_stands_instead()
    {
        var scene = new TournamentScene();
        var run = scene.Enter(Constants.LEAGUE_ID.GOLD);

        run.displayNpc(23);

        Assert.Equal(TournamentView.NO_EFFECT_HERO, run.supportHero()!.getId());
        Assert.False(run.isBoxBooster());
    }

    /// <summary>
    /// The scroll type appears twice because its outcome depends on the hero: nothing for the orc,
    /// a sausage for the hobbit.
    /// </summary>
    public static TheoryData<Constants.BOX_TYPE, short> BrokenBoxes => new()
    {
        { Constants.BOX_TYPE.EMPTY, (short)Constants.NPC_ID.ORC },
        { Constants.BOX_TYPE.REGULAR, (short)Constants.NPC_ID.ORC },
        { Constants.BOX_TYPE.SCROLL, (short)Constants.NPC_ID.ORC },
        { Constants.BOX_TYPE.SCROLL, (short)Constants.NPC_ID.BOSS_HOBBIT },
    };

    /// <summary>
    /// Cell 12 holds a starting box, which is given the wanted type before it is thawed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenBoxes))]
    public void a_thawed_box_breaks_once_and_leaves_its_content(Constants.BOX_TYPE pType, short pHero)
    {
        var scene = new TournamentScene();
        var run = scene.Play(Constants.LEAGUE_ID.GOLD, pHero);
        var cell = scene.Board.getSlot(12);
        var box = cell.getElement()!.GetComponent<Box>()!;
        box.Init(pType);

        // The second thaw comes before the first has had time to finish and must change nothing. A
        // sausage paid twice would give 400 points instead of 200.
        scene.Board.defroze(cell);
        scene.Board.defroze(cell);
        scene.Run(1.2f);

        Assert.Null(cell.getElement()?.GetComponent<Box>());
        switch (pType)
        {
            case Constants.BOX_TYPE.EMPTY:
                Assert.True(cell.isEmpty());
                break;
            case Constants.BOX_TYPE.REGULAR:
                var content = cell.getElementComponent()!;
                // A regular box leaves either a gem of nature 3 to 6 or a mineral of nature 1 to
                // 4; any other element fails the type check.
                if (content is Gem gem) Assert.InRange(gem.getNature(), 3, 6);
                else Assert.InRange(Assert.IsType<Mineral>(content).getNature(), 1, 4);
                break;
            default:
                Assert.True(cell.isEmpty());
                bool sausage = pHero == Constants.BOSS_HOBBIT;
                Assert.Equal(sausage ? 200 : 0, run.boardValue!.getValue());
                if (sausage) Assert.Equal(LanguageManager.Instance.getString("frozzen_sausage"), scene.Flow.Toast.said);
                break;
        }
    }

    /// <summary>
    /// The content is drawn by chance, so the range is wide: even odds give about 20 gems in 40
    /// boxes, and a result outside 8 to 32 would be very rare.
    /// </summary>
    [Fact]
    public void a_regular_box_gives_a_gem_or_an_ore_about_half_of_the_time_each()
    {
        var scene = new TournamentScene();
        scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);
        int gems = 0;
        for (int i = 0; i < 40; i++)
        {
            var cell = scene.Board.getSlot(12);
            // Removes what the box before left in the cell, so that the gem counted below comes
            // from this box.
            cell.destroyElement();
            var box = scene.World.Spawn(BoardTemplates.Box)!;
            box.Init(Constants.BOX_TYPE.REGULAR);
            cell.addElementDirect(box.Node);
            scene.Board.defroze(cell);
            if (cell.getGem() != null) gems++;
        }

        Assert.InRange(gems, 8, 32);
    }

    /// <summary>
    /// Puts a run in round 2 with its gauge at 50 of 50, ready for a clear. The gauge must be set
    /// up for the round before it is filled: at round 1's capacity of 25 the 50 points would be cut
    /// to 25.
    /// </summary>
    internal static void RoundTwoWithAFullGauge(TournamentView pRun)
    {
        pRun.comboLevel = 2;
        pRun.initGauge(2);
        pRun.addGaugeValue(50);
    }

    /// <summary>
    /// Puts a weapon of fixed quality straight into a cell and returns it. The run isn't told, so
    /// its counters, gauge and hero bonus don't move until a test passes the weapon to
    /// createWeapon.
    /// </summary>
    internal static Weapon PutWeapon(TournamentScene pScene, short pCell, Constants.WEAPON_ID pKind)
    {
        var weapon = Weapon.createWeapon((short)pKind, 2, 2, 2);
        weapon.setQuality(12, 12, 12);
        var cell = pScene.Board.getSlot(pCell);
        // The cell may still hold a starting box, as cell 12 does in gold, so it is emptied first.
        cell.destroyElement();
        cell.addElementDirect(weapon.Node);
        return weapon;
    }
}
