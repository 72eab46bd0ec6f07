using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Day;

/// <summary>Draws what a customer orders on a given day from its row: a kind among its kinds, a nature up to its
/// maximum (raised by one for non-bosses from day 50), and magic and gem up to maximums that the day shifts.</summary>
public static class OrderDraw
{
    private const int GOD_DAY = 50;
    private const int NATURE_RAISED_UP_TO = 4;
    private const int DAYS_PER_BONUS_STEP = 5;
    private const int MAGIC_CAP = 100;
    private const int GEM_CAP = 30;

    public static NpcWantedWeapon draw(HeroRow pRow, int pDay, bool pIsBoss, IRandom pRandom, ILog pLog)
    {
        var kinds = pRow.Kinds();
        short kind = kinds.Count == 0 ? (short)0 : kinds[pRandom.Range(0, kinds.Count)];
        short nature = drawNature(pRow.MaxNature, pDay, pIsBoss, pRandom);

        int maxMagic = pRow.MaxMagic;
        int maxGem = pRow.MaxGem;
        if (pDay > GOD_DAY || !pIsBoss)
        {
            int bonus = dayBonus(pDay);
            if (maxMagic >= 1) maxMagic = Math.Min(maxMagic + 2 * bonus, MAGIC_CAP);
            if (maxGem >= 1) maxGem = Math.Min(maxGem + bonus, GEM_CAP);
        }
        short magic = below(upperBound(maxMagic, pDay), pRandom);
        short gem = below(upperBound(maxGem, pDay), pRandom);
        pLog.Info("sessionId" + pDay);
        pLog.Info("gemDbValue" + maxGem);
        pLog.Info("randomGem" + gem);
        return new NpcWantedWeapon(kind, nature, magic, gem);
    }

    /// <summary>The day's shift of the magic and gem maximums: negative up to day 40, 0 on days 41 to 45, then
    /// one more every five days.</summary>
    public static int dayBonus(int pDay) => (pDay - GOD_DAY) / DAYS_PER_BONUS_STEP + 1;

    /// <summary>The exclusive bound of a magic or gem draw: min(maximum + 1, day), and 0 (nothing ordered) while
    /// the day's shift keeps the maximum below 0.</summary>
    public static int upperBound(int pMaximum, int pDay) => Math.Max(0, Math.Min(pMaximum + 1, pDay));

    private static short drawNature(short pMaxNature, int pDay, bool pIsBoss, IRandom pRandom)
    {
        int maximum = pMaxNature;
        if (pDay >= GOD_DAY && maximum <= NATURE_RAISED_UP_TO && !pIsBoss) maximum++;
        if (pIsBoss) return (short)maximum;
        int bound = Math.Min(maximum, pDay) + 1;
        return bound > 1 ? (short)Math.Abs(pRandom.Range(1, bound)) : (short)1;
    }

    private static short below(int pBound, IRandom pRandom) => pBound > 0 ? (short)pRandom.Range(0, pBound) : (short)0;
}
