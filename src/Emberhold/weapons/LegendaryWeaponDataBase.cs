using System.Globalization;
using Emberhold.Data;
using Kiln;
using Kiln.Services.Resources;

namespace Emberhold.Weapons;

/// <summary>The legendary weapon table "LegendaryWeaponsData": one header row per weapon kind (the kind name
/// and its three mold names in part order) followed by the rows of that kind's legendary weapons, keyed by
/// legendary id: the three part natures by name, then gem, magic, time of day ("0" any, "1" day, "2"
/// night) and season ("0" any, else the season id).</summary>
public sealed class LegendaryWeaponDataBase
{
    private const int GEM_CELL = 4, MAGIC_CELL = 5, TIME_CELL = 6, SEASON_CELL = 7;
    private const string ANY = "0", DAY = "1", NIGHT = "2";
    private const int PARTS = 3;
    private const int PART_QUALITY_PER_NATURE = 7;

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
        var forge = WeaponHosts.currentTables;
        bool isDay = forge == null || forge.forgeIsDay();
        short season = forge == null ? (short)0 : forge.forgeSeason();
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

    /// <summary>The row of legendary id <paramref name="pId"/>, key included; none when the table has no such row.</summary>
    public IReadOnlyList<string>? getValues(short pId) => legendaryWeaponsCarac.GetRow(pId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The rune pictures of the legendary weapon's three parts, in part order; none when the id has no
    /// row under a kind's header, or its row lacks a nature.</summary>
    public SpriteAsset?[]? getRecipePatternFromId(short pId)
    {
        if (findRow(pId) is not { } found) return null;
        var runes = new SpriteAsset?[PARTS];
        for (int part = 0; part < PARTS; part++) runes[part] = getSpriteIconFromTypeAndNature(found.MoldTypes[part], found.Natures[part]);
        return runes;
    }

    /// <summary>The rune of one part: the blade rune for mold type 0, the handle rune for 1, the plate rune for
    /// any other, at the part's nature.</summary>
    public static SpriteAsset? getSpriteIconFromTypeAndNature(short pType, short pNature)
    {
        var sprites = SpriteInResourcesManager.Instance;
        return pType switch
        {
            Constants.MOLT_BLADE_ID => sprites.getIconLegendaryBlade(pNature),
            Constants.MOLT_HANDLE_ID => sprites.getIconLegendaryHandle(pNature),
            _ => sprites.getIconLegendaryPlate(pNature),
        };
    }

    /// <summary>A new weapon object showing the legendary weapon: its kind and part natures, the row's magic and
    /// gem, each part at quality 7 × its nature and the stats those give, without the legendary particles. The
    /// caller owns it. None when the id has no complete row under a kind's header.</summary>
    public Weapon? getWeaponFromLegendaryId(short pId)
    {
        if (findRow(pId) is not { } found) return null;
        var (types, natures) = (found.MoldTypes, found.Natures);
        var weapon = Weapon.createWeapon(found.Kind, natures[0], natures[1], natures[2]);
        weapon.setMagic((short)cellInt(found.Row, MAGIC_CELL));
        weapon.setGem((short)cellInt(found.Row, GEM_CELL));
        weapon.setLegendary(pId, false);
        weapon.setType(found.Kind);
        short quality1 = (short)(PART_QUALITY_PER_NATURE * natures[0]);
        short quality2 = (short)(PART_QUALITY_PER_NATURE * natures[1]);
        short quality3 = (short)(PART_QUALITY_PER_NATURE * natures[2]);
        weapon.setQuality(quality1, quality2, quality3);
        weapon.setNature(natures[0], natures[1], natures[2]);
        weapon.setCarac(weapon.getQuality(), types[0], quality1, types[1], quality2, types[2], quality3, found.Kind);
        return weapon;
    }

    public int getGemFromId(short pId) => cellInt(getValues(pId), GEM_CELL);

    public int getMagicFromId(short pId) => cellInt(getValues(pId), MAGIC_CELL);

    public int getDayTypeFromId(short pId) => cellInt(getValues(pId), TIME_CELL);

    public int getSeasonTypeFromId(short pId) => cellInt(getValues(pId), SEASON_CELL);

    /// <summary>A row's cell as an integer; 0 for a missing row or cell, or one that holds no integer.</summary>
    public static int cellInt(IReadOnlyList<string>? pRow, int pCell) =>
        pRow != null && pCell < pRow.Count && tryParseInt(pRow[pCell], out int value) ? value : 0;

    /// <summary>A legendary row with the kind and mold types of the header above it.</summary>
    private readonly record struct FoundRow(short Kind, short[] MoldTypes, short[] Natures, IReadOnlyList<string> Row);

    // Walks the rows in file order, each header setting the kind and its mold types, up to the id's own row.
    // An id that is not in the table, a row above every header, or a header or row too short for three parts
    // gives none, so the callers show nothing rather than a weapon made of defaults.
    private FoundRow? findRow(short pId)
    {
        IReadOnlyList<string>? header = null;
        foreach (var (key, row) in legendaryWeaponsCarac)
        {
            if (!tryParseInt(key, out int id))
            {
                header = row;
                continue;
            }
            if (id != pId) continue;
            if (header is null || header.Count <= PARTS || row.Count <= PARTS) return null;
            var types = new short[PARTS];
            var natures = new short[PARTS];
            for (int part = 0; part < PARTS; part++)
            {
                types[part] = (short)Constants.GET_MOLD_ID_FROM_NAME(header[part + 1]);
                natures[part] = (short)Constants.GET_NATURE_ID_FROM_NAME(row[part + 1]);
            }
            return new FoundRow((short)Constants.GET_WEAPON_ID_FROM_NAME(header[0]), types, natures, row);
        }
        return null;
    }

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
