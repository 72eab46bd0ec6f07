using Kiln.Services;

namespace Emberhold.Data;

/// <summary>The experience at which each level starts, from the table "xpData": one row per level in the
/// table's order, the threshold in the row's key (the first row 0).</summary>
internal static class ExperienceThresholds
{
    internal const string TABLE_NAME = "xpData";

    /// <summary>The keys of the table read as decimal integers, in table order. A row whose key is not a
    /// number (an empty last line, say) is logged and passed over; a missing table gives no thresholds.</summary>
    public static List<int> load(ILog pLog)
    {
        var thresholds = new List<int>();
        foreach (string key in TextUtilsKX.getDataFromTable(TABLE_NAME).Keys)
        {
            if (CellNumber.TryParse(key, out int threshold)) thresholds.Add(threshold);
            else pLog.Info(SkippedRowLog.Text(TABLE_NAME, key));
        }
        return thresholds;
    }
}
