using Kiln;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>Every text the player sees, looked up by key in the column of the device's language. The table is
/// read once, when the manager is made; a language change on the device shows at the next start.</summary>
public sealed class LanguageManager
{
    internal const string TEXTS_RESOURCE = "Data/Emberhold2DBTexts";
    internal const string UNHANDLED_LANGUAGE_LOG = "l'Index de cette langue est non géré ";
    internal const string MISSING_KEY_LOG = "KeyNotFoundException : ";

    private const string LIST_MARKER = "[]";

    internal const string ZH_FONT = "Font/arial";

    private readonly Dictionary<string, string> stringDictionary = new(StringComparer.Ordinal);
    private readonly IResources _resources;
    private readonly ILog _log;

    internal LanguageManager(string pLanguage, IResources pResources, ILog pLog)
    {
        Language = pLanguage;
        _resources = pResources;
        _log = pLog;
        loadLangugagesViaCSV(LanguageColumn.ForLanguage(pLanguage));
    }

    public static LanguageManager Instance => World.Current.Single(() =>
    {
        var services = World.Current.Services;
        return new LanguageManager(DeviceLanguage.Read(services.Java), services.Resources, services.Log);
    });

    /// <summary>The device's language code as the platform reported it when the manager was made.</summary>
    public string Language { get; }

    /// <summary>The text under <paramref name="pStringKey"/>, each "#" turned into a line feed; the key itself
    /// (logged) when there is none.</summary>
    public string getString(string pStringKey) =>
        stringDictionary.TryGetValue(pStringKey, out string? text) ? WithLineBreaks(text) : Missing(pStringKey, pStringKey);

    /// <summary>Entry <paramref name="pIndex"/> of the text list <paramref name="pStringKey"/> (a key with "[]",
    /// such as "weapon_names[]"), each "#" turned into a line feed; the list key itself (logged) when the list
    /// has no such entry.</summary>
    public string getStringArray(string pStringKey, int pIndex)
    {
        string entryKey = ListEntryKey(pStringKey, pIndex);
        return stringDictionary.TryGetValue(entryKey, out string? text) ? WithLineBreaks(text) : Missing(entryKey, pStringKey);
    }

    /// <summary>The font for Chinese texts, loaded anew on each call.</summary>
    public FontAsset? getZhFont() => _resources.LoadFont(ZH_FONT);

    // Row 0 is a header and is stored like any other row. A key holding "[]" is an entry of a list: the rows of
    // one run of that key are its entries 0, 1, 2... A plain row in between does not break the run, another
    // list's row does, and a later run of the same list numbers from 0 again, over the earlier texts.
    private void loadLangugagesViaCSV(int pLanguageIndex)
    {
        string? table = _resources.LoadText(TEXTS_RESOURCE);
        if (table is null)
        {
            _log.Error(TextUtilsKX.MISSING_FILE_LOG);
            return;
        }

        string[] rows = TableText.SplitRows(table);
        if (TableText.SplitCells(rows[0]).Length <= pLanguageIndex)
        {
            _log.Error(UNHANDLED_LANGUAGE_LOG);
            return;
        }

        string previousListKey = "";
        int entry = 0;
        foreach (string row in rows)
        {
            string[] cells = TableText.SplitCells(row);
            string key = cells[0];
            string storedKey = key;
            if (key.Contains(LIST_MARKER, StringComparison.Ordinal))
            {
                // The entry counts even when its row has no text, so entry numbers match in every language.
                entry = key == previousListKey ? entry + 1 : 0;
                previousListKey = key;
                storedKey = ListEntryKey(key, entry);
            }

            string? text = TextOf(cells, pLanguageIndex);
            if (text is null)
            {
                _log.Info(SkippedRowLog.Text("Emberhold2DBTexts", key));
                continue;
            }
            stringDictionary[storedKey] = text;
        }
    }

    // A row without a cell in the language's column shows the default language's text instead.
    private static string? TextOf(string[] pCells, int pLanguageIndex)
    {
        if (pLanguageIndex < pCells.Length) return pCells[pLanguageIndex];
        return LanguageColumn.DEFAULT < pCells.Length ? pCells[LanguageColumn.DEFAULT] : null;
    }

    private static string ListEntryKey(string pListKey, int pIndex) => pListKey + "_" + pIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string WithLineBreaks(string pText) => pText.Replace('#', '\n');

    private string Missing(string pLookedUpKey, string pFallback)
    {
        _log.Info(MISSING_KEY_LOG + pLookedUpKey + " The given key '" + pLookedUpKey + "' was not present in the dictionary.");
        return pFallback;
    }
}
