using System.Globalization;
using Kiln;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>Pictures loaded by path from the game's resources the first time each one is asked for, then kept:
/// the kind icons of the order bubbles, gem badges, the runes of the legendary recipe card and the legendary
/// weapons' pictures. A picture that is not found is asked for again at the next request.</summary>
public sealed class SpriteInResourcesManager
{
    internal const string MISSING_SPRITE_LOG = " Le sprite demandé n'existe pas ";

    private const string RECIPE_RUNES = "Sprites/legendaryRecipe/";

    private readonly Func<string, SpriteAsset?> _load;
    private readonly ILog _log;

    private readonly SpriteAsset?[] icon_legendary_blade = ByNature();
    private readonly SpriteAsset?[] icon_legendary_plate = ByNature();
    private readonly SpriteAsset?[] icon_legendary_handle = ByNature();
    private readonly SpriteAsset?[] icon_legendary_time = new SpriteAsset?[2];
    private readonly SpriteAsset?[] icon_legendary_season = new SpriteAsset?[4];
    private readonly SpriteAsset?[] gemArmor = ByNature();
    private readonly SpriteAsset?[] gemWeapon = ByNature();
    private readonly SpriteAsset?[] icon_armor = ByNature();
    private readonly SpriteAsset?[] icon_axe = ByNature();
    private readonly SpriteAsset?[] icon_claw = ByNature();
    private readonly SpriteAsset?[] icon_mace = ByNature();
    private readonly SpriteAsset?[] icon_shield = ByNature();
    private readonly SpriteAsset?[] icon_shieldblade = ByNature();
    private readonly SpriteAsset?[] icon_shovel = ByNature();
    private readonly SpriteAsset?[] icon_spear = ByNature();
    private readonly SpriteAsset?[] icon_stick = ByNature();
    private readonly SpriteAsset?[] icon_sword = ByNature();
    private readonly SpriteAsset?[] legendaryWeapons = new SpriteAsset?[Constants.LEGENDARY_WEAPON_NUMBER];

    internal SpriteInResourcesManager(Func<string, SpriteAsset?> pLoad, ILog pLog)
    {
        _load = pLoad;
        _log = pLog;
    }

    public static SpriteInResourcesManager Instance => World.Current.Single(() =>
    {
        var services = World.Current.Services;
        return new SpriteInResourcesManager(services.Resources.LoadSprite, services.Log);
    });

    public SpriteAsset? getIconLegendaryBlade(int pNature) =>
        getSpriteLoaded(pNature - 1, icon_legendary_blade, RECIPE_RUNES + "rune_blade_level" + Decimal(pNature));

    public SpriteAsset? getIconLegendaryPlate(int pNature) =>
        getSpriteLoaded(pNature - 1, icon_legendary_plate, RECIPE_RUNES + "rune_plate_level" + Decimal(pNature));

    public SpriteAsset? getIconLegendaryHandle(int pNature) =>
        getSpriteLoaded(pNature - 1, icon_legendary_handle, RECIPE_RUNES + "rune_handle_level" + Decimal(pNature));

    /// <summary>The day rune for time 1, the night rune for time 2.</summary>
    public SpriteAsset? getIconLegendaryTime(int pTime) =>
        getSpriteLoaded(pTime - 1, icon_legendary_time, RECIPE_RUNES + (pTime == 1 ? "rune_day" : "rune_night"));

    /// <summary>The rune of a season, 1 (spring) to 4 (winter).</summary>
    public SpriteAsset? getIconLegendarySeason(int pSeason)
    {
        string rune = pSeason switch
        {
            Constants.SEASON_ID_SPRING => "rune_spring",
            Constants.SEASON_ID_SUMMER => "rune_summer",
            Constants.SEASON_ID_FALL => "rune_autumn",
            _ => "rune_winter",
        };
        return getSpriteLoaded(pSeason - 1, icon_legendary_season, RECIPE_RUNES + rune);
    }

    /// <summary>The gem badge of an armor or a shield; gems above the highest nature share its badge.</summary>
    public SpriteAsset? getGemArmor(int pGem) => GemBadge(pGem, gemArmor, "Sprites/gem_armor_0");

    /// <summary>The gem badge of the other weapon kinds; gems above the highest nature share its badge.</summary>
    public SpriteAsset? getGemWeapon(int pGem) => GemBadge(pGem, gemWeapon, "Sprites/gem_weapon_0");

    public SpriteAsset? getArmorIcon(int pNature) => KindIcon(pNature, icon_armor, "Sprites/icon_armor");

    public SpriteAsset? getAxeIcon(int pNature) => KindIcon(pNature, icon_axe, "Sprites/icon_axe");

    public SpriteAsset? getClawIcon(int pNature) => KindIcon(pNature, icon_claw, "Sprites/icon_claw");

    public SpriteAsset? getMaceIcon(int pNature) => KindIcon(pNature, icon_mace, "Sprites/icon_mace");

    public SpriteAsset? getShieldIcon(int pNature) => KindIcon(pNature, icon_shield, "Sprites/icon_shield");

    public SpriteAsset? getShieldBladeIcon(int pNature) => KindIcon(pNature, icon_shieldblade, "Sprites/icon_shieldblade");

    public SpriteAsset? getShovelIcon(int pNature) => KindIcon(pNature, icon_shovel, "Sprites/icon_shovel");

    public SpriteAsset? getSpearIcon(int pNature) => KindIcon(pNature, icon_spear, "Sprites/icon_spear");

    public SpriteAsset? getStickIcon(int pNature) => KindIcon(pNature, icon_stick, "Sprites/icon_stick");

    public SpriteAsset? getSwordIcon(int pNature) => KindIcon(pNature, icon_sword, "Sprites/icon_sword");

    /// <summary>The picture of legendary weapon <paramref name="pIndex"/> (0 to 39); ids below 10 are written
    /// with two digits.</summary>
    public SpriteAsset? getLegendaryWeapon(int pIndex) =>
        getSpriteLoaded(pIndex, legendaryWeapons, (pIndex < 10 ? "Sprites/legendary_0" : "Sprites/legendary_") + Decimal(pIndex));

    private SpriteAsset? KindIcon(int pNature, SpriteAsset?[] pSprites, string pPathPrefix) =>
        getSpriteLoaded(pNature - 1, pSprites, pPathPrefix + Decimal(pNature));

    private SpriteAsset? GemBadge(int pGem, SpriteAsset?[] pSprites, string pPathPrefix)
    {
        int gem = Math.Min(pGem, (int)Constants.MINERAL_NATURE_MAX);
        return getSpriteLoaded(gem - 1, pSprites, pPathPrefix + Decimal(gem));
    }

    private SpriteAsset? getSpriteLoaded(int pIndex, SpriteAsset?[] pSprites, string pPath)
    {
        if (pIndex < 0 || pIndex >= pSprites.Length)
        {
            _log.Info(MISSING_SPRITE_LOG + pPath + " index : " + Decimal(pIndex));
            return null;
        }
        return pSprites[pIndex] ??= _load(pPath);
    }

    private static SpriteAsset?[] ByNature() => new SpriteAsset?[Constants.MINERAL_NATURE_MAX];

    private static string Decimal(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
