/*
 * Pins the arithmetic of BoardGeometry: board size, cell positions and neighbours. Cells are
 * numbered line by line from the top left, so index = line × columns + column, and -1 stands for a
 * place off the board. The last test then compares these results with the cells of a live forge
 * board.
 */
using System.Numerics;
using Emberhold.Board;

namespace Emberhold.Tests.Board;

public sealed class GeometryTests
{
    /// <summary>
    /// Without a tournament the board is 6 × 6. In a tournament it grows with the league, from 4 ×
    /// 5 at league 0 to 6 × 6 at league 7.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 6, 6)]
    [InlineData(true, 0, 4, 5)]
    [InlineData(true, 1, 5, 5)]
    [InlineData(true, 2, 5, 6)]
    [InlineData(true, 7, 6, 6)]
    public void the_size_follows_the_tournament_and_its_league(bool pTournament, int pLeague, int pLines, int pColumns)
    {
        var size = BoardGeometry.For(pTournament, pLeague);
        Assert.Equal((pLines, pColumns), ((int)size.Lines, (int)size.Columns));
    }

    /// <summary>
    /// Columns are centred on x = 0, so six of them start at -2.5 × 1.05 = -2.625 and five at -2.1.
    /// Lines go down from y = 2 with five or six lines, but from 1.475, half a step lower, with
    /// four.
    /// </summary>
    [Theory]
    [InlineData(6, 6, new[] { -2.625f, -1.575f, -0.525f, 0.525f, 1.575f, 2.625f }, new[] { 2f, 0.95f, -0.1f, -1.15f, -2.2f, -3.25f })]
    [InlineData(5, 5, new[] { -2.1f, -1.05f, 0f, 1.05f, 2.1f }, new[] { 2f, 0.95f, -0.1f, -1.15f, -2.2f })]
    [InlineData(4, 5, new[] { -2.1f, -1.05f, 0f, 1.05f, 2.1f }, new[] { 1.475f, 0.425f, -0.625f, -1.675f })]
    [InlineData(5, 6, new[] { -2.625f, -1.575f, -0.525f, 0.525f, 1.575f, 2.625f }, new[] { 2f, 0.95f, -0.1f, -1.15f, -2.2f })]
    public void cells_stand_on_a_1_05_grid(int pLines, int pColumns, float[] pXs, float[] pYs)
    {
        var size = new BoardGeometry((short)pLines, (short)pColumns);
        for (int line = 0; line < pLines; line++)
        {
            for (int column = 0; column < pColumns; column++)
            {
                var p = size.PositionOf(line, column);
                Assert.Equal(pXs[column], p.X, 4);
                Assert.Equal(pYs[line], p.Y, 4);
            }
        }
    }

    /// <summary>
    /// The order runs from top to bottom and left to right: the cell two lines up, three cells on
    /// the line above, two on each side, three below, then the cell two lines down. A place off the
    /// board keeps its position in the list as -1, so each position means the same direction for
    /// any cell.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Diamonds => new()
    {
        // 6 × 6, corner 0: right 1, far-right 2, below 6, below-right 7, far-below 12.
        { 6, 6, 0, [-1, -1, -1, -1, -1, -1, 1, 2, -1, 6, 7, 12] },
        // 6 × 6, centre 14 (line 2, column 2): the whole diamond.
        { 6, 6, 14, [2, 7, 8, 9, 12, 13, 15, 16, 19, 20, 21, 26] },
        // 6 × 6, last cell 35.
        { 6, 6, 35, [23, 28, 29, -1, 33, 34, -1, -1, -1, -1, -1, -1] },
        // IRON 4 × 5, index 5 (line 1, column 0).
        { 4, 5, 5, [-1, -1, 0, 1, -1, -1, 6, 7, -1, 10, 11, 15] },
        // GOLD 5 × 5, index 12, the centre.
        { 5, 5, 12, [2, 6, 7, 8, 10, 11, 13, 14, 16, 17, 18, 22] },
        // NETHERIUM 5 × 6, index 11 (line 1, last column).
        { 5, 6, 11, [-1, 4, 5, -1, 9, 10, -1, -1, 16, 17, -1, 23] },
    };

    [Theory]
    [MemberData(nameof(Diamonds))]
    public void the_diamond_lists_its_twelve_places_in_fixed_order(int pLines, int pColumns, int pIndex, int[] pExpected)
    {
        // Diamond writes into a span the caller provides, which needs room for all twelve places.
        Span<int> cells = stackalloc int[12];
        new BoardGeometry((short)pLines, (short)pColumns).Diamond(pIndex, cells);
        Assert.Equal(pExpected, cells.ToArray());
    }

    /// <summary>
    /// Index arithmetic alone would wrap round: on six columns 5 + 1 = 6 is the start of the next
    /// line, so Right(5) must be -1, and likewise Left(6).
    /// </summary>
    [Theory]
    [InlineData(6, 6, 5, 4, -1, -1, 11)]
    [InlineData(6, 6, 6, -1, 7, 0, 12)]
    [InlineData(6, 6, 35, 34, -1, 29, -1)]
    [InlineData(4, 5, 5, -1, 6, 0, 10)]
    [InlineData(4, 5, 19, 18, -1, 14, -1)]
    public void direct_neighbours_stop_at_the_edges(int pLines, int pColumns, int pIndex, int pLeft, int pRight, int pAbove, int pBelow)
    {
        var size = new BoardGeometry((short)pLines, (short)pColumns);
        Assert.Equal((pLeft, pRight, pAbove, pBelow), (size.Left(pIndex), size.Right(pIndex), size.Above(pIndex), size.Below(pIndex)));
    }

    [Fact]
    public void the_forge_board_names_and_places_its_cells()
    {
        var forge = new ForgeHost();
        Assert.Equal(36, forge.Board.getNumberOfSlots());
        var cell = forge.World.Find("slot_14")!;
        Assert.Same(forge.Cell(14).Node, cell);
        var expected = new BoardGeometry(6, 6).PositionOf(2, 2);
        Assert.Equal(new Vector2(expected.X, expected.Y), new Vector2(cell.Position.X, cell.Position.Y));
        Assert.Same(forge.Board.Node, cell.Parent);
        Assert.Same(forge.Cell(15), forge.Board.getAllAdjacentSlots(forge.Cell(14))[BoardGeometry.RIGHT]);
        Assert.NotNull(forge.World.Find("MineralGun"));
        Assert.NotNull(forge.World.Find("SlotMolds"));
    }
}
