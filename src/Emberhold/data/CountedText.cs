using System.Globalization;

namespace Emberhold.Data;

/// <summary>A text that counts something, its noun agreeing with the count: the key's "_one" text for a count of
/// one, the key's own text otherwise, with "@" replaced by the count.</summary>
public static class CountedText
{
    public const string ONE_SUFFIX = "_one";

    public static string of(string pKey, int pCount) =>
        LanguageManager.Instance.getString(pCount == 1 ? pKey + ONE_SUFFIX : pKey).Replace("@", pCount.ToString(CultureInfo.InvariantCulture));
}
