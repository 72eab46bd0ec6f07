using System.Globalization;
using System.Text;

namespace Emberhold.Data;

/// <summary>A text about a count: "@" stands for the number, and each "{one|many}" group for the noun's form
/// that agrees with it in the text's language. French takes the singular for 0 and 1, English and Spanish for
/// 1 alone. A text without groups only has its number put in.</summary>
public static class CountedText
{
    public static string format(string pText, long pCount, string pCountText, string pLanguage) =>
        agree(pText.Replace("@", pCountText), pCount, pLanguage);

    /// <summary>Each "{one|many}" group of <paramref name="pText"/> replaced by the form that agrees with
    /// <paramref name="pCount"/>; the text's numbers are left for the caller to put in.</summary>
    public static string agree(string pText, long pCount, string pLanguage)
    {
        string text = pText;
        int open = text.IndexOf('{');
        if (open < 0) return text;
        bool singular = LanguageColumn.ForLanguage(pLanguage) == LanguageColumn.ForLanguage("fr") ? pCount is 0 or 1 : pCount == 1;
        var built = new StringBuilder(text.Length);
        int from = 0;
        while (open >= 0)
        {
            int bar = text.IndexOf('|', open);
            int close = text.IndexOf('}', open);
            if (bar < 0 || close < bar) break;
            built.Append(text, from, open - from);
            built.Append(singular ? text.AsSpan(open + 1, bar - open - 1) : text.AsSpan(bar + 1, close - bar - 1));
            from = close + 1;
            open = text.IndexOf('{', from);
        }
        return built.Append(text, from, text.Length - from).ToString();
    }

    /// <summary>The current language's text of <paramref name="pKey"/> about <paramref name="pCount"/>.</summary>
    public static string of(string pKey, int pCount)
    {
        var texts = LanguageManager.Instance;
        return format(texts.getString(pKey), pCount, pCount.ToString(CultureInfo.InvariantCulture), texts.Language);
    }
}
