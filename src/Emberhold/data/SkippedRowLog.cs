namespace Emberhold.Data;

/// <summary>The log line for a table row that a walk over the table cannot read and passes over.</summary>
internal static class SkippedRowLog
{
    public static string Text(string pTable, string pKey) =>
        "Ligne illisible ignorée dans " + pTable + " : \"" + pKey.Replace("\r", "\\r", StringComparison.Ordinal) + "\"";
}
