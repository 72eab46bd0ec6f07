namespace Emberhold.Data;

/// <summary>The one way the game's text tables are cut up: rows at line feeds, cells at tabs, and nothing
/// else (no quoting, no escapes, no trimming).</summary>
internal static class TableText
{
    public static string[] SplitRows(string pText) => pText.Split('\n');

    public static string[] SplitCells(string pRow) => pRow.Split('\t');
}
