using Kiln;

namespace Emberhold.Data;

/// <summary>How a text placed in the scene is shown: its text is a key into the localisation table, and the
/// translation is wrapped for a text mesh. The edition's title phrase is never translated.</summary>
public static class SceneTextTranslation
{
    private static readonly PerWorld<string> s_titlePhrase = new(() => "");

    /// <summary>The edition's title phrase: a scene text that holds it stays as it is. A setting of the current
    /// world that the host fills from its configuration; empty means every scene text is translated.</summary>
    public static string TITLE_PHRASE
    {
        get => s_titlePhrase.Current;
        set => s_titlePhrase.Current = value;
    }

    public const int LINE_WIDTH = 88;
    public const int CHARACTER_WIDTH = 2;

    public static string Translate(string pSceneText, LanguageManager pLanguage)
    {
        string title = TITLE_PHRASE;
        if (title.Length > 0 && pSceneText.Contains(title, StringComparison.Ordinal)) return pSceneText;
        return TextUtilsKX.formatString(pLanguage.getString(pSceneText), LINE_WIDTH, CHARACTER_WIDTH);
    }
}
