using System.Globalization;
using Emberhold.Data;

namespace Emberhold.Tournament;

/// <summary>The numbers of a tournament: the gauge and multiplier of each round, the boxes a clear drops, the
/// hero power, the leagues' fees, locks and pictures, the pennant thresholds and the experience they give.</summary>
public static class TournamentRules
{
    /// <summary>The hero grid's customer ids: the first button's and the next 19.</summary>
    public const short FIRST_GRID_HERO = 2;
    public const int GRID_HEROES = 20;

    /// <summary>A hero's satisfaction runs from 0 to this.</summary>
    public const int SATISFACTION_MAX = 10;

    /// <summary>Pennants per league, rank 0 (the best) to 4 (below every threshold).</summary>
    public const int PENNANTS = 5;

    public const int LEAGUES = 3;

    /// <summary>Skill gems a league's entry costs: IRON, GOLD, NETHERIUM.</summary>
    public static readonly int[] LeaguePrices = [1, 2, 3];

    /// <summary>Falling thresholds of pennant ranks 0 to 3 per league.</summary>
    public static readonly int[] IronScoreRank = [5000, 4000, 3000, 2000];
    public static readonly int[] GoldScoreRank = [10000, 8000, 6000, 4000];
    public static readonly int[] NetheriumScoreRank = [15000, 12000, 9000, 6000];

    // Experience per pennant earned and the base every run gets, by league.
    private static readonly (int PerPennant, int Base)[] s_experience = [(50, 250), (100, 500), (200, 1000)];

    /// <summary>The points that fill the gauge of round <paramref name="pLevel"/>: 25, then 50 × L − 50
    /// (50, 100, 150, ...). A level below 1 counts as 1.</summary>
    public static int GaugeCapacity(int pLevel) => pLevel <= 1 ? 25 : 50 * pLevel - 50;

    /// <summary>The gold multiplier of round <paramref name="pLevel"/>: 1 + 0.1 × (L − 1), in single precision.</summary>
    public static float Multiplicator(int pLevel) => (Math.Max(pLevel, 1) - 1) * 0.1f + 1f;

    /// <summary>A multiplier as the player reads it ("1", "1.1", "1.2"), whatever the device's culture.</summary>
    public static string Decimal(float pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many boxes a clear drops: min(combo level, league + 1), none for a level of 0 or less.</summary>
    public static int BoxesAfterClear(int pComboLevel, int pLeague) => Math.Max(0, Math.Min(pComboLevel, pLeague + 1));

    /// <summary>The satisfaction a hero brings, held to 0 to 10.</summary>
    public static int ClampSatisfaction(int pSatisfaction) => Math.Clamp(pSatisfaction, 0, SATISFACTION_MAX);

    /// <summary>The hero power: satisfaction (0 to 10) × the hero's tournament effect base.</summary>
    public static int HeroPower(int pSatisfaction, int pEffectBase) => ClampSatisfaction(pSatisfaction) * pEffectBase;

    /// <summary>p percent of a price, in single precision, truncated toward zero.</summary>
    public static int Share(int pPower, int pPrice) => (int)((float)pPower / 100f * (float)pPrice);

    /// <summary>A customer id the hero grid offers.</summary>
    public static bool IsGridHero(int pId) => pId >= FIRST_GRID_HERO && pId < FIRST_GRID_HERO + GRID_HEROES;

    public static bool IsLeague(int pLeague) => pLeague >= 0 && pLeague < LEAGUES;

    /// <summary>A league the player's level has not opened yet (IRON is always open).</summary>
    public static bool IsLocked(int pLevel, Constants.LEAGUE_ID pLeague) =>
        pLeague != Constants.LEAGUE_ID.IRON && pLevel < Constants.LEAGUE_UNLOCK_ID[(int)pLeague];

    /// <summary>The entry fee, 0 when a free entry is owed.</summary>
    public static int Fee(Constants.LEAGUE_ID pLeague, bool pFreeEntry) => pFreeEntry ? 0 : LeaguePrices[(int)pLeague];

    /// <summary>The first rank whose threshold the score reaches; the array's length when it reaches none.</summary>
    public static int getRank(int pScore, int[] pThresholds)
    {
        for (int i = 0; i < pThresholds.Length; i++)
            if (pScore >= pThresholds[i]) return i;
        return pThresholds.Length;
    }

    /// <summary>The rank of a score in a league; −1 for a value that names no league.</summary>
    public static int getRank(int pScore, Constants.LEAGUE_ID pLeague) =>
        Thresholds(pLeague) is { } thresholds ? getRank(pScore, thresholds) : -1;

    public static int[]? Thresholds(Constants.LEAGUE_ID pLeague) => pLeague switch
    {
        Constants.LEAGUE_ID.IRON => IronScoreRank,
        Constants.LEAGUE_ID.GOLD => GoldScoreRank,
        Constants.LEAGUE_ID.NETHERIUM => NetheriumScoreRank,
        _ => null,
    };

    /// <summary>The experience of a run: pennants earned (n − rank) × the league's rate + its base.</summary>
    public static int Experience(int pPennants, int pRank, Constants.LEAGUE_ID pLeague)
    {
        var (perPennant, basis) = s_experience[Math.Clamp((int)pLeague, 0, LEAGUES - 1)];
        return Math.Max(0, pPennants - pRank) * perPennant + basis;
    }

    /// <summary>An amount of experience with its localised unit ("300 XP").</summary>
    public static string ExperienceText(int pExperience) =>
        LanguageManager.Instance.getString("xp_points").Replace("@", pExperience.ToString(CultureInfo.InvariantCulture));

    /// <summary>A grid hero's effect at that power, its noun agreeing with the number ("+1 gauge point").</summary>
    public static string EffectValueText(int pEntry, int pPower)
    {
        var texts = LanguageManager.Instance;
        return CountedText.format(texts.getStringArray("tournament_npc_effect_value[]", pEntry), pPower, pPower.ToString(CultureInfo.InvariantCulture), texts.Language);
    }

    /// <summary>The board's size as the league page shows it.</summary>
    public static readonly string[] BoardSizes = [" 4x5", " 5x5", " 5x6"];

    /// <summary>The gold multiplier as the league page shows it.</summary>
    public static readonly string[] GoldMultipliers = [" x1", " x2", " x3"];

    /// <summary>The ice amount word of each league.</summary>
    public static readonly string[] IceAmountKeys = ["few", "avarage", "many"];

    /// <summary>The least experience a run of each league gives.</summary>
    public static readonly int[] MinimumExperience = [300, 600, 1200];
}
