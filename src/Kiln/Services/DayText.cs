using System.Globalization;

namespace Kiln.Services;

/// <summary>Dates as "yyyy-MM-dd" text, the same on every machine.</summary>
public static class DayText
{
    private const string Format = "yyyy-MM-dd";

    public static string Write(DateTime date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The date (midnight, unspecified kind) in <paramref name="text"/>; false when it is not exactly
    /// "yyyy-MM-dd" or names no real day.</summary>
    public static bool TryRead(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
