using System.Globalization;

namespace Emberhold.Data;

/// <summary>Reads a table cell as a decimal integer: white space before and after is allowed (so is the
/// carriage return a Windows line end leaves in a row's last cell), and a leading sign.</summary>
public static class CellNumber
{
    public static bool TryParse(string? pCell, out int pValue) =>
        int.TryParse(pCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out pValue);

    /// <summary>Cell <paramref name="pColumn"/> of <paramref name="pRow"/> as an integer; false when the row has
    /// no such cell or the cell holds no number.</summary>
    public static bool TryParseCell(IReadOnlyList<string> pRow, int pColumn, out int pValue)
    {
        if (pColumn >= 0 && pColumn < pRow.Count) return TryParse(pRow[pColumn], out pValue);
        pValue = 0;
        return false;
    }
}
