using System.Numerics;
namespace Emberhold.Board;

/// <summary>
/// The shape of a board: its lines and columns, where each cell stands, and which cells neighbour a cell.
/// Cells are numbered line × columns + column, line 0 at the top, column 0 at the left.
/// </summary>
public readonly record struct BoardGeometry(short Lines, short Columns)
{
    /// <summary>The diamond of a cell: 12 places as (lines, columns) offsets, in this fixed order: far-above,
    /// above-left, above, above-right, far-left, left, right, far-right, below-left, below, below-right,
    /// far-below. Places 2, 5, 6 and 9 are the direct neighbours.</summary>
    public static readonly (int Lines, int Columns)[] DiamondOffsets =
    [
        (-2, 0), (-1, -1), (-1, 0), (-1, 1), (0, -2), (0, -1), (0, 1), (0, 2), (1, -1), (1, 0), (1, 1), (2, 0),
    ];

    public const int FAR_ABOVE = 0, ABOVE_LEFT = 1, ABOVE = 2, ABOVE_RIGHT = 3, FAR_LEFT = 4, LEFT = 5;
    public const int RIGHT = 6, FAR_RIGHT = 7, BELOW_LEFT = 8, BELOW = 9, BELOW_RIGHT = 10, FAR_BELOW = 11;

    public static readonly BoardGeometry Forge = new(6, 6);

    /// <summary>The forge's 6 × 6 outside a tournament; a league's board in one: IRON 4 × 5, GOLD 5 × 5,
    /// NETHERIUM 5 × 6. Any other league keeps 6 × 6.</summary>
    public static BoardGeometry For(bool pTournament, int pLeague) => !pTournament ? Forge : pLeague switch
    {
        0 => new BoardGeometry(4, 5),
        1 => new BoardGeometry(5, 5),
        2 => new BoardGeometry(5, 6),
        _ => Forge,
    };

    public int Cells => Lines * Columns;

    public int LineOf(int pIndex) => pIndex / Columns;

    public int ColumnOf(int pIndex) => pIndex % Columns;

    /// <summary>The world position of a cell: x = 1.05 × (column + a) − 2.625, y = 2 − 1.05 × (line + b),
    /// where a is 0.5 for 5 columns, 1 for 4, else 0, and b is 0.5 for 4 lines, else 0.</summary>
    public Vector3 PositionOf(int pLine, int pColumn)
    {
        float a = Columns == 5 ? 0.5f : Columns == 4 ? 1f : 0f;
        float b = Lines == 4 ? 0.5f : 0f;
        return new Vector3(1.05f * (pColumn + a) - 2.625f, 2f - 1.05f * (pLine + b), 0f);
    }

    /// <summary>The world point midway between the first and the last cell: the middle of the grid.</summary>
    public Vector2 Centre
    {
        get
        {
            var first = PositionOf(0, 0);
            var last = PositionOf(Lines - 1, Columns - 1);
            return new Vector2((first.X + last.X) / 2f, (first.Y + last.Y) / 2f);
        }
    }

    /// <summary>The cell at an offset from a cell, or −1 outside the grid.</summary>
    public int Offset(int pIndex, int pLines, int pColumns)
    {
        int line = LineOf(pIndex) + pLines;
        int column = ColumnOf(pIndex) + pColumns;
        return line >= 0 && line < Lines && column >= 0 && column < Columns ? line * Columns + column : -1;
    }

    public int Above(int pIndex) => pIndex < Columns ? -1 : pIndex - Columns;

    public int Below(int pIndex) => pIndex + Columns < Cells ? pIndex + Columns : -1;

    public int Right(int pIndex) => (pIndex + 1) % Columns == 0 ? -1 : pIndex + 1;

    public int Left(int pIndex) => pIndex % Columns == 0 ? -1 : pIndex - 1;

    /// <summary>The 12 cells of the diamond of a cell, −1 where the place lies outside the grid.</summary>
    public void Diamond(int pIndex, Span<int> pCells)
    {
        for (int place = 0; place < DiamondOffsets.Length; place++)
        {
            pCells[place] = Offset(pIndex, DiamondOffsets[place].Lines, DiamondOffsets[place].Columns);
        }
    }
}
