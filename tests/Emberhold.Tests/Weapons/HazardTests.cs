/*
 * Checks the dangers and bonuses of the forge's board: weather, burns, frost, magic cells, the end
 * of the game and the combo rewards. HazardRules and ComboRules are called directly with plain
 * values, while the board's own behaviour runs in a ForgeHost, a new one for each case. Cells are
 * numbered row by row, six to a row and 36 in all, so the neighbours of cell 14 are 8 above, 20
 * below, 13 and 15. Skill levels live in Blacksmith.Instance and are set before the board call
 * that depends on them.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tests.Board;
using Kiln.Services;

namespace Emberhold.Tests.Weapons;

public sealed class HazardTests
{
    /// <summary>
    /// Season 3 drops water after 1 and 4 moves but not after 0 or 2, season 4 freezes after 1 and
    /// 21 but not after 4. The other seasons listed, and a false weather flag, give None even on a
    /// move that would otherwise count.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 1, HazardRules.WeatherEffect.WaterDrop)]
    [InlineData(true, 3, 4, HazardRules.WeatherEffect.WaterDrop)]
    [InlineData(true, 3, 0, HazardRules.WeatherEffect.None)]
    [InlineData(true, 3, 2, HazardRules.WeatherEffect.None)]
    [InlineData(false, 3, 1, HazardRules.WeatherEffect.None)]
    [InlineData(true, 4, 1, HazardRules.WeatherEffect.Frost)]
    [InlineData(true, 4, 21, HazardRules.WeatherEffect.Frost)]
    [InlineData(true, 4, 4, HazardRules.WeatherEffect.None)]
    [InlineData(false, 4, 21, HazardRules.WeatherEffect.None)]
    [InlineData(true, 1, 1, HazardRules.WeatherEffect.None)]
    [InlineData(true, 2, 21, HazardRules.WeatherEffect.None)]
    public void the_weather_acts_on_the_moves_of_its_schedule(bool pWeather, short pSeason, int pTurnsBefore, HazardRules.WeatherEffect pEffect) =>
        Assert.Equal(pEffect, HazardRules.weatherOf(pWeather, pSeason, pTurnsBefore));

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(1, 0, 25)]
    [InlineData(5, 0, 5)]
    [InlineData(2, 7, 27)]
    public void the_dragon_burns_its_column_less_toward_the_bottom(int pLine, short pBefore, short pAfter) =>
        Assert.Equal(pAfter, HazardRules.columnBurn(pBefore, pLine));

    /// <summary>
    /// Each ice anvil level takes 10 turns off the 60 of level 0, so level 3 leaves 30.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 40)]
    [InlineData(3, 30)]
    public void a_burn_lasts_by_the_ice_anvil_level_and_ends_after_as_many_moves(short pIceAnvil, int pTurns)
    {
        var forge = new ForgeHost();
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.ICE_ANVIL] = pIceAnvil;
        var cell = forge.Cell(14);

        forge.Board.burnSlot(cell);
        Assert.Equal(pTurns, cell.getBurnTurn());
        // One move short of the full count the cell must still burn with a single turn left; the
        // next update puts it out. Both sides are checked so that an error of one move shows.
        for (int i = 0; i < pTurns - 1; i++) forge.Board.updateTurnAllSlots();
        Assert.True(cell.isBurnt());
        forge.Board.updateTurnAllSlots();

        Assert.False(cell.isBurnt());
    }

    [Fact]
    public void a_pyro_bomb_overrides_its_cell_and_spares_burning_neighbours()
    {
        // The two burns set beforehand show the two rules apart: the bomb's own cell drops from 40
        // to 5, while neighbour 8 keeps its 2 instead of taking the 4 given to direct neighbours.
        // Diagonal cells get 3.
        var forge = new ForgeHost();
        forge.Cell(14).setBurn(40, true);
        forge.Cell(8).setBurn(2, true);

        forge.Board.placePyroBomb(forge.Cell(14));

        Assert.Equal(5, forge.Cell(14).getBurnTurn());
        Assert.Equal(2, forge.Cell(8).getBurnTurn());
        Assert.Equal([4, 4, 4], new[] { 13, 15, 20 }.Select(c => forge.Cell(c).getBurnTurn()).ToArray());
        Assert.Equal([3, 3, 3, 3], new[] { 7, 9, 19, 21 }.Select(c => forge.Cell(c).getBurnTurn()).ToArray());
    }

    [Fact]
    public void a_pyro_bomb_in_a_corner_burns_four_cells()
    {
        // Cell 0 has neighbours only at 1, 6 and 7; the positions beyond the edge must be skipped
        // and not wrap to another row.
        var forge = new ForgeHost();

        forge.Board.placePyroBomb(forge.Cell(0));

        Assert.Equal([0, 1, 6, 7], forge.Board.slots.Where(s => s.isBurnt()).Select(s => (int)s.getIndex()).ToArray());
    }

    [Fact]
    public void a_new_burn_thaws_its_cell_and_direct_neighbours()
    {
        var forge = new ForgeHost();
        foreach (int cell in new[] { 8, 13, 15 }) forge.Cell(cell).setFreeze(true);

        forge.Board.burnSlot(forge.Cell(14));

        Assert.False(forge.Cell(8).isFrozen() || forge.Cell(13).isFrozen() || forge.Cell(15).isFrozen());
    }

    [Fact]
    public void a_frost_on_every_frozen_cell_changes_nothing()
    {
        // With no free cell to pick, the call still has to return and leave the board as it was.
        var forge = new ForgeHost();
        foreach (var slot in forge.Board.slots) slot.setFreeze(true);

        forge.Board.freezeRandomSlot();

        Assert.All(forge.Board.slots, slot => Assert.True(slot.isFrozen()));
    }

    [Theory]
    [InlineData(3, 36, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(1, 5, 1)]
    public void magic_cells_match_the_magician_level_among_free_cells(short pMagician, int pFreeCells, int pMagicCells)
    {
        var forge = new ForgeHost();
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MAGICIAN] = pMagician;
        // Freezing what follows the first pFreeCells cells leaves that many to choose from; with
        // 36 nothing is frozen. The number of magic cells is the smaller of level and free cells:
        // level 3 with 2 free cells gives 2.
        foreach (var slot in forge.Board.slots.Skip(pFreeCells)) slot.setFreeze(true);

        forge.Board.reinitMagicSlot();

        Assert.Equal(pMagicCells, forge.Board.slots.Count(s => s.isMagic()));
        Assert.All(forge.Board.slots.Where(s => s.isMagic()), s => Assert.False(s.isFrozen()));
    }

    [Fact]
    public void a_full_board_ends_the_game_one_second_after_the_check()
    {
        var forge = new ForgeHost(pMergeSkill: 0);
        foreach (var slot in forge.Board.slots) forge.PutMineral(slot.getIndex(), 1 + slot.getIndex() % 2);

        forge.Board.updateTurnAllSlots();
        // The runs stop at 0.9 and 1.1 seconds, on either side of the one second wait.
        forge.Run(0.9f);
        Assert.False(forge.Controller.gameIsOver());
        forge.Run(0.2f);

        Assert.True(forge.Controller.gameIsOver());
    }

    [Fact]
    public void a_merge_under_way_keeps_the_check_from_ending_the_game()
    {
        var forge = new ForgeHost(pMergeSkill: 0);
        foreach (var slot in forge.Board.slots) forge.PutMineral(slot.getIndex(), 1 + slot.getIndex() % 2);

        // The check is started by hand and the fusion flag raised only afterwards, so the check
        // has to read the flag when its wait ends, not just when it begins. The run of 1.2 seconds
        // goes past that moment.
        forge.Board.StartSequence(forge.Board.checkGameOver());
        forge.Board.duringFusion = true;
        forge.Run(1.2f);

        Assert.False(forge.Controller.gameIsOver());
    }

    [Fact]
    public void the_board_falls_apart_at_game_over()
    {
        var forge = new ForgeHost(pMergeSkill: 0);
        var mineral = forge.PutMineral(3, 1);
        forge.Cell(4).setBurn(10, true);
        // The height is kept before the fall starts, since after 0.1 second the piece is compared
        // with it and must have moved up.
        float before = mineral.Node.Position.Y;

        forge.Board.displayBoardGameOver();
        forge.Run(0.1f);

        Assert.False(forge.Cell(4).isBurnt());
        Assert.True(mineral.Node.Position.Y > before);
    }

    /// <summary>
    /// Levels 0 and 1 take the lowest nature and level 3 the highest, whatever the random source
    /// gives; the level that draws has its own test below.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4, 3)]
    [InlineData(1, 3, 4, 3)]
    [InlineData(3, 2, 5, 5)]
    public void the_bonus_mineral_takes_its_nature_from_the_mineral_master_level(short pLevel, short pLowest, short pHighest, short pNature) =>
        Assert.Equal(pNature, ComboRules.bonusNature(pLevel, pLowest, pHighest, new SeededRandom(1)));

    [Fact]
    public void at_mineral_master_two_the_bonus_mineral_is_drawn_between_the_lowest_and_highest_natures()
    {
        // 200 draws over four natures are ample for each to turn up, which shows that both ends, 2
        // and 5, are included. The fixed seed makes the run repeatable.
        var random = new SeededRandom(7);
        var drawn = Enumerable.Range(0, 200).Select(_ => ComboRules.bonusNature(2, 2, 5, random)).ToHashSet();

        Assert.Equal([2, 3, 4, 5], drawn.Order().Select(n => (int)n).ToArray());
        Assert.True(ComboRules.bonusSoundsTwice(2, 2));
        Assert.False(ComboRules.bonusSoundsTwice(2, 1));
    }

    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(2, 4, 1)]
    [InlineData(3, 4, 4)]
    [InlineData(3, 0, 0)]
    public void the_jeweller_gives_a_gem_back_one_move_in_four(short pJeweler, short pBestGem, int pNature)
    {
        var random = new SeededRandom(3);
        // One move in four of 400 is about 100 gems, so 70 to 130 leaves room for chance. Level 2
        // gives nature 1 and level 3 the best gem; where pNature is 0 the first assertion alone
        // proves that nothing is given.
        var natures = Enumerable.Range(0, 400).Select(_ => ComboRules.jewelerGemNature(pJeweler, pBestGem, random)).ToArray();

        Assert.All(natures, n => Assert.Contains(n, new[] { (short)0, (short)pNature }));
        if (pNature > 0) Assert.InRange(natures.Count(n => n > 0), 70, 130);
    }
}
