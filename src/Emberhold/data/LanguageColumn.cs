namespace Emberhold.Data;

/// <summary>Which column of the localisation table holds the texts of a device language. Column 1 is the
/// default language and serves every language without a column of its own.</summary>
public static class LanguageColumn
{
    public const int DEFAULT = 1;

    public static int ForLanguage(string pLanguage) => pLanguage switch
    {
        "English" or "en" => 1,
        "French" or "fr" => 2,
        "Spanish" or "es" => 3,
        _ => DEFAULT,
    };
}
