using System.Globalization;
using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Day;

/// <summary>What the adventurer's quest reads from the content tables: the enemies of a quest level, in the
/// order they are fought, and how hard each enemy type hits.</summary>
public static class AdventurerQuest
{
    private const int MIN_DAMAGE = 1;
    private const int DAMAGE_BOUND = 2;

    /// <summary>The smallest damage of one hit and the exclusive bound of the draw.</summary>
    public readonly record struct Damage(int Min, int Bound);

    /// <summary>The quest level as the pattern table knows it: a stored level below 1 or past the last row
    /// is the nearest row's.</summary>
    public static int clampLevel(int pLevel)
    {
        int rows = AdventurerQuestsPatternDataBase.Instance.getNbAdventurerQuest();
        return Math.Clamp(pLevel, 1, Math.Max(1, rows));
    }

    /// <summary>The enemies of the quest level, type 1 first, each type as many times as its column says.
    /// An enemy type without a damage row is left out, and the list stops at the number of enemy places on
    /// the screen; both are logged.</summary>
    public static List<short> enemies(int pLevel, int pPlaces, ILog pLog)
    {
        var list = new List<short>();
        var row = AdventurerQuestsPatternDataBase.Instance.getAdventurerQuestsDataValue(clampLevel(pLevel));
        if (row == null) return list;
        for (int type = 1; type < row.Count; type++)
        {
            int count = number(row[type]);
            if (count <= 0) continue;
            if (damage((short)type) == null)
            {
                pLog.Error("adventurer quest " + pLevel + ": enemy " + type + " has no damage row");
                continue;
            }
            for (int i = 0; i < count; i++) list.Add((short)type);
        }
        if (list.Count > pPlaces)
        {
            pLog.Error("adventurer quest " + pLevel + ": " + list.Count + " enemies for " + pPlaces + " places");
            list.RemoveRange(pPlaces, list.Count - pPlaces);
        }
        return list;
    }

    /// <summary>The hits of enemy type <paramref name="pType"/> (its row is keyed type − 1); none without a
    /// readable row. A bound not above the smallest damage draws the smallest damage.</summary>
    public static Damage? damage(short pType)
    {
        var row = AdventurerQuestsDataBase.Instance.getAdventurerQuestsDataValue(pType - 1);
        if (row == null || row.Count <= DAMAGE_BOUND) return null;
        if (!int.TryParse(row[MIN_DAMAGE], NumberStyles.Integer, CultureInfo.InvariantCulture, out int min)) return null;
        if (!int.TryParse(row[DAMAGE_BOUND], NumberStyles.Integer, CultureInfo.InvariantCulture, out int bound)) return null;
        return new Damage(min, Math.Max(bound, min + 1));
    }

    /// <summary>One hit of an enemy: from the smallest damage up to the bound − 1.</summary>
    public static short hit(Damage pDamage, IRandom pRandom) => (short)pRandom.Range(pDamage.Min, pDamage.Bound);

    private static int number(string pCell) =>
        int.TryParse(pCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
