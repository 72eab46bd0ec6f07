/*
 * Lays filled molds on a forge board, fuses them around one piece, and checks what follows: the
 * kinds and cells of the weapons, burnt cells, the bonus mineral, gems, magic, score and bets.
 * Most tests put the neighbours down with PutMold and then call Assemble, which adds the piece
 * last and triggers the fusion. Weapons are on the board as soon as that call returns; their
 * display, the combo score and the bonus mineral come later, so those tests run the forge's clock
 * before they look.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Board;
using Emberhold.Weapons;

namespace Emberhold.Tests.Weapons;

/// <summary>Filled molds laid around cell 20 (line 3, column 2 of the forge's 6 × 6 board): above 14, above-left
/// 13, far-above 8, left 19, right 21, below 26.</summary>
public sealed class AssemblyTests
{
    /// <summary>
    /// The cell of the piece whose placing triggers the fusion; the neighbour cells in the tests
    /// are chosen around it.
    /// </summary>
    private const int PIECE = 20;
    private const short B = Constants.MOLT_BLADE_ID, H = Constants.MOLT_HANDLE_ID, P = Constants.MOLT_PLATE_ID;

    /// <summary>
    /// Places a finished mold straight into a cell, which starts no fusion. By default it has
    /// nature 2 and two minerals. The mold is returned so that a caller can add to it, for instance
    /// magic.
    /// </summary>
    internal static Molt PutMold(ForgeHost pForge, int pCell, short pType, short pNature = 2, short pMinerals = 2)
    {
        var mold = pForge.World.Spawn(BoardTemplates.Molt)!;
        mold.setType(pType);
        mold.setNature(pNature);
        mold.setQuality(pNature, pMinerals);
        pForge.Cell(pCell).addElementDirect(mold.Node);
        return mold;
    }

    /// <summary>
    /// The neighbours must already lie on the board, because the fusion starts from the slots
    /// around the piece at this moment. The piece has the default nature and minerals; a test that
    /// needs others has to place it itself.
    /// </summary>
    internal static bool Assemble(ForgeHost pForge, short pPieceType = B)
    {
        PutMold(pForge, PIECE, pPieceType);
        var piece = pForge.Cell(PIECE);
        return pForge.Board.weaponFusion(piece, pForge.Board.getAllAdjacentSlots(piece));
    }

    /// <summary>
    /// The weapons match the pairs of neighbours joined through the piece. Plate, plate and handle
    /// around a blade make three pairs: one armor and two axes. Four blades make six pairs but free
    /// only five cells, so the sixth claw goes to the empty cell 0 and no cell is left for a bonus.
    /// </summary>
    public static TheoryData<string, (int Cell, short Type)[], int[], Constants.WEAPON_ID[], int, int[]> Layouts => new()
    {
        // name, other molds, cells of weapons 0, 1..., their kinds, bonus cell (−1 none), cells left empty
        { "a blade below a handle under a blade", [(14, H), (8, B)], [20], [Constants.WEAPON_ID.SWORD], 8, [14] },
        { "two weapons share the piece", [(14, B), (13, B), (26, H)], [20, 13], [Constants.WEAPON_ID.CLAW, Constants.WEAPON_ID.SWORD], 14, [26] },
        { "three direct neighbours", [(14, P), (19, P), (21, H)], [20, 19, 14], [Constants.WEAPON_ID.ARMOR, Constants.WEAPON_ID.AXE, Constants.WEAPON_ID.AXE], 21, [] },
        { "four separate neighbours", [(14, B), (19, B), (21, B), (26, B)], [20, 19, 14, 21, 26, 0], [Constants.WEAPON_ID.CLAW, Constants.WEAPON_ID.CLAW, Constants.WEAPON_ID.CLAW, Constants.WEAPON_ID.CLAW, Constants.WEAPON_ID.CLAW, Constants.WEAPON_ID.CLAW], -1, [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void the_weapons_take_the_freed_cells_in_order_and_the_bonus_mineral_the_next(string pName, (int Cell, short Type)[] pMolds,
        int[] pWeaponCells, Constants.WEAPON_ID[] pKinds, int pBonusCell, int[] pEmptyCells)
    {
        var forge = new ForgeHost();
        foreach (var (cell, type) in pMolds) PutMold(forge, cell, type);
        // Taken before the fusion, since only the increase is compared.
        int forged = Blacksmith.Instance.nbWeaponForged;

        Assemble(forge);

        // Read without running the clock: kinds and cells are settled at once, even for weapons
        // shown later.
        Assert.Equal(pKinds, pWeaponCells.Select(cell => (Constants.WEAPON_ID)forge.Cell(cell).getWeapon()!.getType()).ToArray());
        Assert.Equal(pWeaponCells.Length, Blacksmith.Instance.nbWeaponForged - forged);
        Assert.True(forge.Board.isDuringCreateWeapon(), pName);
        Assert.All(pEmptyCells, cell => Assert.Null(forge.Cell(cell).getElement()));
        Assert.All(pMolds.Select(m => m.Cell).Append(PIECE), cell => Assert.True(forge.Cell(cell).isBurnt()));
        // Only cells that held a mold burn. Cell 0 held none, so it stays clean even when the
        // sixth weapon lands on it.
        Assert.False(forge.Cell(0).isBurnt());
        // The bonus cell is only reserved so far; the mineral itself arrives during the run below.
        if (pBonusCell >= 0) Assert.True(forge.Cell(pBonusCell).isWaitingForElement);

        // Waits until the last weapon's delay has passed, plus 1.4 seconds for it to finish.
        forge.Run(AssemblyPlan.delayOf(pWeaponCells.Length - 1) + 1.4f);

        if (pBonusCell >= 0)
        {
            Assert.False(forge.Cell(pBonusCell).isWaitingForElement);
            Assert.NotNull(forge.Cell(pBonusCell).getMineral());
        }
        Assert.DoesNotContain(forge.Board.slots, slot => slot.getMolt() != null);
        Assert.False(forge.Board.isDuringCreateWeapon());
    }

    [Fact]
    public void a_move_without_a_second_filled_mold_changes_nothing()
    {
        var forge = new ForgeHost();
        // Cell 8 is two above the piece with nothing between them, so this handle is not a
        // neighbour.
        PutMold(forge, 8, H);

        Assemble(forge);

        Assert.NotNull(forge.Cell(PIECE).getMolt());
        Assert.False(forge.Cell(PIECE).isBurnt());
        Assert.False(forge.Board.isDuringCreateWeapon());
    }

    [Fact]
    public void each_weapon_of_a_move_shows_one_and_a_half_seconds_after_the_one_before()
    {
        var forge = new ForgeHost();
        foreach (int cell in new[] { 14, 19, 21 }) PutMold(forge, cell, B);
        Assemble(forge);
        var weapons = new[] { 20, 19, 14 }.Select(cell => forge.Cell(cell).getWeapon()!).ToArray();

        // Reads the weapons anew at each call. The samples fall 0.1, 1.2 and 2.7 seconds after the
        // fusion, and each must find one more weapon visible.
        bool[] Shown() => weapons.Select(w => w.part1!.Enabled).ToArray();
        forge.Run(0.1f);
        Assert.Equal([true, false, false], Shown());
        forge.Run(1.1f);
        Assert.Equal([true, true, false], Shown());
        forge.Run(1.5f);
        Assert.Equal([true, true, true], Shown());
    }

    [Fact]
    public void a_gem_beside_the_piece_goes_into_every_weapon_and_is_removed_once()
    {
        var forge = new ForgeHost();
        foreach (var (cell, type) in new[] { (14, B), (13, B), (26, H) }) PutMold(forge, cell, type);
        var gem = forge.World.Spawn(BoardTemplates.Gem)!;
        gem.setNature(3);
        // Cell 21 is directly right of the piece, which both weapons share, so the one gem reaches
        // both.
        forge.Cell(21).addElementDirect(gem.Node);

        Assemble(forge);

        Assert.Equal(3, forge.Cell(20).getWeapon()!.getGem());
        Assert.Equal(3, forge.Cell(13).getWeapon()!.getGem());
        Assert.Null(forge.Cell(21).getGem());
    }

    [Fact]
    public void boosters_double_the_molds_magic_and_the_gems_nature()
    {
        var forge = new ForgeHost();
        Blacksmith.Instance.boosterGem = true;
        Blacksmith.Instance.boosterMagic = true;
        PutMold(forge, 14, H).addMagic(2);
        PutMold(forge, 8, B);
        var gem = forge.World.Spawn(BoardTemplates.Gem)!;
        gem.setNature(3);
        // Cell 15 touches the handle in 14 but not the piece itself; a gem beside another mold of
        // the weapon counts too.
        forge.Cell(15).addElementDirect(gem.Node);

        Assemble(forge);

        var sword = forge.Cell(20).getWeapon()!;
        // The gem's nature 3 becomes 6 and the handle's magic 2 becomes 4.
        Assert.Equal((6, 4), (sword.getGem(), sword.getMagic()));
    }

    [Fact]
    public void six_weapons_of_one_move_win_the_six_weapon_bet()
    {
        var forge = new ForgeHost();
        BetManager.Instance.betType = (short)Constants.BET_TYPE_ID.SIX_WEAPONS;
        // Four neighbours around the piece are what it takes to reach six weapons in one move.
        foreach (int cell in new[] { 14, 19, 21, 26 }) PutMold(forge, cell, P);

        Assemble(forge, P);

        Assert.Equal(1, BetManager.Instance.betState);
    }

    [Fact]
    public void a_weapon_left_without_any_free_cell_is_dropped_with_an_error()
    {
        var forge = new ForgeHost();
        foreach (int cell in new[] { 14, 19, 21, 26 }) PutMold(forge, cell, P);
        // Freezes the empty cells except the piece's own, which Assemble fills next. The five
        // molds then free five cells for six weapons, and the last has nowhere to go.
        foreach (var slot in forge.Board.slots.Where(s => s.isEmpty() && s.getIndex() != PIECE)) slot.setFreeze(true);

        Assemble(forge, P);

        Assert.Equal(5, forge.Board.nbWeaponOnBoard());
        Assert.True(forge.Host.Log.Contains("it is dropped"));
    }

    /// <summary>
    /// A lone weapon scores no combo, and the score stops growing at six, while the font size keeps
    /// rising: 90 for six weapons and 100 for seven.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(3, 500)]
    [InlineData(4, 1000)]
    [InlineData(5, 5000)]
    [InlineData(6, 10000)]
    [InlineData(7, 10000)]
    public void several_weapons_of_one_move_score_a_combo(int pWeapons, int pScore)
    {
        Assert.Equal(pScore, ComboRules.comboScore(pWeapons));
        Assert.Equal(10 * pWeapons + 30, ComboRules.comboFontSize(pWeapons));
    }

    [Fact]
    public void the_combo_is_scored_when_the_last_weapon_shows()
    {
        var forge = new ForgeHost();
        foreach (var (cell, type) in new[] { (14, B), (13, B), (26, H) }) PutMold(forge, cell, type);
        // Taken after the molds are laid, so that only the fusion's own points are compared.
        int before = forge.Controller.score;

        Assemble(forge);
        int placed = forge.Controller.score - before;
        // 1.4 seconds in, the combo is still missing; the 0.2 seconds that follow bring it.
        forge.Run(1.4f);
        Assert.Equal(placed, forge.Controller.score - before);
        forge.Run(0.2f);

        // Placing pays ten points for each point of quality, at once and for both weapons; the 100
        // added later is the combo for two.
        Assert.Equal(10 * (forge.Cell(20).getWeapon()!.getQuality() + forge.Cell(13).getWeapon()!.getQuality()), placed);
        Assert.Equal(placed + 100, forge.Controller.score - before);
    }

    [Fact]
    public void a_legendary_weapon_counts_its_pieces_at_full_quality()
    {
        // The shipped table's first sword: blades of silver and gold, a gold handle, no gem or magic, any time.
        var forge = new ForgeHost();
        PutMold(forge, 8, B, pNature: 4);
        PutMold(forge, 14, H, pNature: 4);
        PutMold(forge, PIECE, B, pNature: 3);

        // Fused directly instead of through Assemble, which would lay another piece of nature 2 on
        // this cell and spoil the recipe.
        Assert.True(forge.Board.weaponFusion(forge.Cell(PIECE), forge.Board.getAllAdjacentSlots(forge.Cell(PIECE))));

        var sword = forge.Cell(PIECE).getWeapon()!;
        // Pieces of two minerals are worth 7 × nature − 6 (15 + 22 + 22); a legendary's are worth 7 × nature.
        Assert.Equal((36, 77), (sword.getLegendaryId(), sword.getQuality()));
        Assert.Equal((58, 41, 25), (sword.getDamage(), sword.getSpeed(), sword.getDefense()));
    }
}
