using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Village;

/// <summary>The figures the statistics pages compute from the profile.</summary>
public static class StatsFigures
{
    private const int KINDS = 10;

    /// <summary>The sum over the ten kinds of the highest nature forged (0 for a kind never made); a stored
    /// nature outside 0 to 6 counts as its nearest bound.</summary>
    public static int catalogueSum(IReadOnlyList<short> pMaxNatures)
    {
        int sum = 0;
        for (int kind = 0; kind < KINDS && kind < pMaxNatures.Count; kind++) sum += clampNature(pMaxNatures[kind]);
        return sum;
    }

    /// <summary>The catalogue's share, as the integer part of a percentage of every kind at every nature.</summary>
    public static int cataloguePercent(int pSum) => (int)(pSum / (float)(Constants.MINERAL_NATURE_MAX * KINDS) * 100f);

    /// <summary>The sum of "price" over the stored best weapons that carry one.</summary>
    public static int bestWeaponsValue(IReadOnlyList<JSONNode> pBestWeapons)
    {
        int sum = 0;
        foreach (var record in pBestWeapons)
            if (record is not null && record is JSONObject fields && fields.ContainsKey("price")) sum = Saturating.add(sum, record["price"].AsInt);
        return sum;
    }

    /// <summary>The kind (0 to 9) whose best weapon takes the crown: the first with the highest price above 0;
    /// −1 when none has a price above 0.</summary>
    public static int crownedKind(IReadOnlyList<int?> pPrices)
    {
        int crowned = -1, best = 0;
        for (int kind = 0; kind < pPrices.Count; kind++)
        {
            if (pPrices[kind] is not { } price || price <= best) continue;
            best = price;
            crowned = kind;
        }
        return crowned;
    }

    /// <summary>The gallery's page count for forged and partly known legendaries: ten a page, 1 to 4 pages.</summary>
    public static int galleryPages(int pEntries, int pPerPage, int pMaxPages) =>
        Math.Clamp((pEntries + pPerPage - 1) / pPerPage, 1, pMaxPages);

    /// <summary>How many partly known recipes the pages before <paramref name="pPage"/> hold.</summary>
    public static int unknownBefore(int pPage, int pPerPage, int pForged) => Math.Max(0, pPerPage * (pPage - 1) - pForged);

    /// <summary>The partly known recipes of weapons never forged, each id once, ascending.</summary>
    public static List<short> partlyKnownNotForged(IEnumerable<short> pPartly, IReadOnlyCollection<short> pForged)
    {
        // Plain loops: the queries over short would run in the browser's interpreter, a frame's worth of time on
        // a slow phone as the gallery opens.
        var ids = new List<short>();
        foreach (short id in pPartly)
        {
            if (!ids.Contains(id) && !holds(pForged, id)) ids.Add(id);
        }
        ids.Sort();
        return ids;
    }

    private static bool holds(IReadOnlyCollection<short> pIds, short pId)
    {
        foreach (short id in pIds)
        {
            if (id == pId) return true;
        }
        return false;
    }

    public static short clampNature(short pNature) => Math.Clamp(pNature, (short)0, Constants.MINERAL_NATURE_MAX);

    /// <summary>A stored satisfaction brought into 0 to 10, the range of the satisfaction pictures.</summary>
    public static int clampSatisfaction(int pSatisfaction) => Math.Clamp(pSatisfaction, 0, 10);
}
