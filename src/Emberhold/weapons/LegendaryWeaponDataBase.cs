using System.Globalization;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Weapons;

/// <summary>The legendary weapon table "LegendaryWeaponsData": one header row per weapon kind (the kind name
/// and its three mold names in part order) followed by the rows of that kind's legendary weapons, keyed by
/// legendary id: the three part natures by name, then gem, magic, time of day ("0" any, "1" day, "2"
/// night) and season ("0" any, else the season id).</summary>
public sealed class LegendaryWeaponDataBase
{
    private const int GEM_CELL = 4, MAGIC_CELL = 5, TIME_CELL = 6, SEASON_CELL = 7;
    private const string ANY = "0", DAY = "1", NIGHT = "2";

    internal LegendaryWeaponDataBase(ContentTable pTable) => legendaryWeaponsCarac = pTable;

    public static LegendaryWeaponDataBase Instance =>
        World.Current.Single(() => new LegendaryWeaponDataBase(TextUtilsKX.getDataFromTable("LegendaryWeaponsData")));

    public ContentTable legendaryWeaponsCarac { get; }

    /// <summary>The number of distinct keys of the table, the kinds' header rows included.</summary>
    public int getNbRows() => legendaryWeaponsCarac.Count;

    /// <summary>The legendary id of a weapon just made, at the forge's time of day and season; −1 when it is
    /// not legendary.</summary>
    public short getLegendaryWeapondId(Weapon pWeapon)
    {
        var session = Game.Instance?.session;
        var sky = session?.getBGTop();
        bool isDay = sky == null || sky!.getIsDay();
        short season = session == null ? (short)0 : session.getSeasonId();
        return getLegendaryWeapondId(pWeapon.getType(), pWeapon.getPatternAndNatureId(), pWeapon.getGem(), pWeapon.getMagic(), isDay, season);
    }

    /// <summary>The first row, in file order, under the kind's header whose pattern, gem, magic, time of day and
    /// season all match; −1 when none does or the kind has no header.</summary>
    public short getLegendaryWeapondId(short pKind, int pPatternId, short pGem, short pMagic, bool pIsDay, short pSeason)
    {
        if (pKind < 0 || pKind >= Constants.WEAPONS_NAMES.Length) return -1;
        string kindName = Constants.WEAPONS_NAMES[pKind];
        IReadOnlyList<string>? header = null;
        foreach (var (key, row) in legendaryWeaponsCarac)
        {
            bool isLegendaryRow = tryParseInt(key, out int id);
            if (header is null)
            {
                if (key == kindName) header = row;
                continue;
            }
            if (!isLegendaryRow) break;
            if (matches(header, row, pPatternId, pGem, pMagic, pIsDay, pSeason)) return (short)id;
        }
        return -1;
    }

    /// <summary>The pattern id of a header's three molds with a row's three natures.</summary>
    public static int getPatternId(string pMold1, string pNature1, string pMold2, string pNature2, string pMold3, string pNature3) =>
        patternId((short)Constants.GET_MOLD_ID_FROM_NAME(pMold1), (short)Constants.GET_NATURE_ID_FROM_NAME(pNature1),
            (short)Constants.GET_MOLD_ID_FROM_NAME(pMold2), (short)Constants.GET_NATURE_ID_FROM_NAME(pNature2),
            (short)Constants.GET_MOLD_ID_FROM_NAME(pMold3), (short)Constants.GET_NATURE_ID_FROM_NAME(pNature3));

    /// <summary>The integer part of the single-precision sum over three pieces of (mold type + 1) × 10 to the
    /// power nature − 1; the same whatever the order of the pieces.</summary>
    public static int patternId(short pType1, short pNature1, short pType2, short pNature2, short pType3, short pNature3) =>
        (int)(term(pType1, pNature1) + term(pType2, pNature2) + term(pType3, pNature3));

    private static float term(short pType, short pNature) => (pType + 1) * MathF.Pow(10f, pNature - 1);

    private static bool matches(IReadOnlyList<string> pHeader, IReadOnlyList<string> pRow, int pPatternId, short pGem, short pMagic, bool pIsDay, short pSeason)
    {
        if (pRow.Count <= SEASON_CELL || pHeader.Count < 4) return false;
        if (getPatternId(pHeader[1], pRow[1], pHeader[2], pRow[2], pHeader[3], pRow[3]) != pPatternId) return false;
        if (!tryParseInt(pRow[GEM_CELL], out int gem) || gem != pGem) return false;
        if (!tryParseInt(pRow[MAGIC_CELL], out int magic) || magic != pMagic) return false;
        string time = pRow[TIME_CELL];
        if (!(time == ANY || (time == DAY && pIsDay) || (time == NIGHT && !pIsDay))) return false;
        string season = pRow[SEASON_CELL];
        return season == ANY || (tryParseInt(season, out int seasonId) && seasonId == pSeason);
    }

    private static bool tryParseInt(string pText, out int pValue) =>
        int.TryParse(pText, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out pValue);
}
