namespace Emberhold.Data;

/// <summary>How a text placed in the scene is shown: its text is a key into the localisation table, and the
/// translation is wrapped for a text mesh. The edition's title phrase is never translated.</summary>
public static class SceneTextTranslation
{
    /// <summary>The edition's title phrase: a scene text that holds it stays as it is. A setting the host fills
    /// from its configuration; empty means every scene text is translated.</summary>
    public static string TITLE_PHRASE { get; set; } = "";

    public const int LINE_WIDTH = 88;
    public const int CHARACTER_WIDTH = 2;

    public static string Translate(string pSceneText, LanguageManager pLanguage)
    {
        if (TITLE_PHRASE.Length > 0 && pSceneText.Contains(TITLE_PHRASE, StringComparison.Ordinal)) return pSceneText;
        return TextUtilsKX.formatString(pLanguage.getString(pSceneText), LINE_WIDTH, CHARACTER_WIDTH);
    }
}
