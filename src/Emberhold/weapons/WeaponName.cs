using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>
/// How a weapon is named: a legendary weapon by its own name; any other by its gem word, its magic word and
/// the name of its kind at its quality tier, glued together (each word is preceded by a blank; the kind
/// names carry their own).
/// </summary>
public static class WeaponName
{
    public const string LEGENDARY_NAMES = "legendary_weapons_names[]";
    public const string GEM_NAMES = "weapon_gem_names[]";
    public const string MAGIC_NAMES = "weapon_magic_names[]";
    public const string KIND_NAMES = "weapon_names[]";

    /// <summary>The tier's lower qualities: tier k starts at entry k.</summary>
    private static readonly short[] TierStarts = [0, 22, 43, 64, 85, 106];

    private const int GEM_WORD_STEP = 5;
    private const int GEM_WORD_TOP_FROM = 20;
    private const int MAGIC_WORD_STEP = 10;
    private const int WORDS_PER_LEVEL = 4;
    private const int TOP_WORD = 3;

    public static string of(LanguageManager pTexts, short pKind, short pQuality, short pGem, short pMagic, short pMagicType, short pLegendaryId)
    {
        if (pLegendaryId >= 0) return pTexts.getStringArray(LEGENDARY_NAMES, pLegendaryId);
        string name = "";
        if (pGem > 0) name += " " + pTexts.getStringArray(GEM_NAMES, gemWord(pGem));
        if (pMagic > 0) name += " " + pTexts.getStringArray(MAGIC_NAMES, magicWord(pMagic, pMagicType));
        return name + pTexts.getStringArray(KIND_NAMES, pKind * Constants.MINERAL_NATURE_MAX + tier(pQuality));
    }

    /// <summary>The gem word: gem / 5 below 20, the top word from 20 on.</summary>
    public static int gemWord(short pGem) => pGem < GEM_WORD_TOP_FROM ? pGem / GEM_WORD_STEP : TOP_WORD;

    /// <summary>The magic word: four words per magic type, rising every 10 magic up to the fourth.</summary>
    public static int magicWord(short pMagic, short pMagicType) => (pMagicType - 1) * WORDS_PER_LEVEL + Math.Min(pMagic / MAGIC_WORD_STEP, TOP_WORD);

    /// <summary>The quality tier: 0 below 22, 1 for 22-42, 2 for 43-63, 3 for 64-84, 4 for 85-105, 5 from 106.</summary>
    public static int tier(short pQuality)
    {
        int tier = 0;
        while (tier + 1 < TierStarts.Length && pQuality >= TierStarts[tier + 1]) tier++;
        return tier;
    }
}
