using System.Collections.Immutable;
using System.Globalization;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>The three weapon parts of one kind, in the order of the weapon's part renderers (part1, part2,
/// part3), each part's pictures by nature − 1.</summary>
public sealed record WeaponPartSprites(Constants.WEAPON_ID Kind, ImmutableArray<ImmutableArray<string>> Parts);

/// <summary>Where the pictures of the scene-set sprite tables live in the game's resources, and the loading of
/// those tables. Every path of these tables is written here and nowhere else.</summary>
public static class SceneSpriteTables
{
    public static readonly ImmutableArray<string> Minerals = ByNature("Sprites/items/mineral_");

    public static readonly ImmutableArray<string> Gems = ByNature("Sprites/items/gem_");

    /// <summary>By mold type: blade, handle, plate, gem.</summary>
    public static readonly ImmutableArray<string> EmptyMolds =
        ["Sprites/molds/empty_blade", "Sprites/molds/empty_handle", "Sprites/molds/empty_plate", "Sprites/molds/empty_gem"];

    public static readonly ImmutableArray<string> BladeMolds = ByNature("Sprites/molds/blade_");

    public static readonly ImmutableArray<string> HandleMolds = ByNature("Sprites/molds/handle_");

    public static readonly ImmutableArray<string> PlateMolds = ByNature("Sprites/molds/plate_");

    /// <summary>Plain, frozen, magic, magic and frozen.</summary>
    public static readonly ImmutableArray<string> Cells =
        ["Sprites/board/cell_plain", "Sprites/board/cell_frozen", "Sprites/board/cell_magic", "Sprites/board/cell_magic_frozen"];

    /// <summary>The overlay a burning cell shows over its cell sprite.</summary>
    public const string CELL_BURN = "Sprites/board/cell_burn";

    /// <summary>The stones 10 to 17, then the fire bomb (36) and the magic pillar (37).</summary>
    public static readonly ImmutableArray<string> Stones = Named("Sprites/items/stone_",
        "frost", "void", "ember", "arcane", "philosopher", "bargain", "storyteller", "jewel", "fire_bomb", "magic_pillar");

    /// <summary>The boosters 24 to 35: six potions, then six spells.</summary>
    public static readonly ImmutableArray<string> Boosters = Named("Sprites/items/booster_", BoosterNames());

    /// <summary>The small active-booster icons, in the order of <see cref="Boosters"/>.</summary>
    public static readonly ImmutableArray<string> BoostIcons = Named("Sprites/hud/boost_", BoosterNames());

    /// <summary>The collectibles 42 to 47.</summary>
    public static readonly ImmutableArray<string> Collectibles = Named("Sprites/items/collectible_",
        "horseshoe", "dragon_scale", "golden_acorn", "star_map", "ancient_coin", "phoenix_feather");

    /// <summary>By emblem: level / 5, for levels 0 to 50.</summary>
    public static readonly ImmutableArray<string> Emblems = Numbered("Sprites/hud/emblem_", Constants.LEVEL_MAX / 5 + 1);

    /// <summary>Pennants of each league by rank, 0 the best; rank 4 is the pennant below every threshold.</summary>
    public static readonly ImmutableArray<string> IronPennants = Numbered("Sprites/hud/pennant_iron_", PENNANT_RANKS);

    public static readonly ImmutableArray<string> GoldPennants = Numbered("Sprites/hud/pennant_gold_", PENNANT_RANKS);

    public static readonly ImmutableArray<string> NetheriumPennants = Numbered("Sprites/hud/pennant_netherium_", PENNANT_RANKS);

    public const string BOARD_FRAME = "Sprites/board/frame";

    /// <summary>The board frame rimed by the ice anvil, by ICE_ANVIL level − 1.</summary>
    public static readonly ImmutableArray<string> IceAnvilFrames = Numbered("Sprites/board/frame_ice_", 1, ICE_ANVIL_LEVELS);

    /// <summary>The forge's stone wall behind the board, with the workbench under it.</summary>
    public const string FORGE_BACKDROP = "Sprites/board/forge_backdrop";

    /// <summary>The same wall without the forge board's bed, behind a tournament's smaller board.</summary>
    public const string ARENA_BACKDROP = "Sprites/board/arena_backdrop";

    /// <summary>A board's dark bed alone, scaled with the frame to the board's size.</summary>
    public const string BOARD_BED = "Sprites/board/bed";

    public const string GUN_BODY = "Sprites/board/gun_body";

    /// <summary>The gun's barrel, pivoting near its base.</summary>
    public const string GUN_BARREL = "Sprites/board/gun_barrel";

    /// <summary>The God's crown in the forge's top strip, past day 50.</summary>
    public const string CROWN_GOD = "Sprites/ui/crown_god";

    /// <summary>The part pictures of the ten kinds, by kind id.</summary>
    public static readonly ImmutableArray<WeaponPartSprites> WeaponParts =
    [
        Kind(Constants.WEAPON_ID.ARMOR, "armor/armor_blade_", "armor/armor_plate1_", "armor/armor_plate2_"),
        Kind(Constants.WEAPON_ID.SPEAR, "spear/spear_blade_", "spear/spear_handle1_", "spear/spear_handle2_"),
        Kind(Constants.WEAPON_ID.STICK, "stick/stick_handle1_", "stick/stick_handle2_", "stick/stick_handle3_"),
        Kind(Constants.WEAPON_ID.AXE, "axe/axe_blade_", "axe/axe_plate_", "axe/axe_handle_"),
        Kind(Constants.WEAPON_ID.SHOVEL, "shovel/shovel_plate_", "shovel/shovel_handle1_", "shovel/shovel_handle2_"),
        Kind(Constants.WEAPON_ID.MACE, "mace/mace_handle_", "mace/mace_plate1_", "mace/mace_plate2_"),
        Kind(Constants.WEAPON_ID.CLAW, "claw/claw_blade1_", "claw/claw_blade2_", "claw/claw_blade3_"),
        Kind(Constants.WEAPON_ID.SHIELDBLADE, "shieldblade/shieldBlade_blade1_", "shieldblade/shieldBlade_blade2_", "shieldblade/shieldBlade_plate_"),
        Kind(Constants.WEAPON_ID.SHIELD, "shield/shield_plate1_", "shield/shield_plate2_", "shield/shield_plate3_"),
        Kind(Constants.WEAPON_ID.SWORD, "swords/sword_blade1_", "swords/sword_blade2_", "swords/sword_handle_"),
    ];

    private const int PENNANT_RANKS = 5;
    private const int ICE_ANVIL_LEVELS = 5;

    /// <summary>Every path above.</summary>
    public static IEnumerable<string> AllPaths =>
        new[] { Minerals, Gems, EmptyMolds, BladeMolds, HandleMolds, PlateMolds, Cells, Stones, Boosters, BoostIcons,
                Collectibles, Emblems, IronPennants, GoldPennants, NetheriumPennants, IceAnvilFrames }
            .Concat(WeaponParts.SelectMany(pKind => pKind.Parts))
            .SelectMany(pPaths => pPaths)
            .Concat([BOARD_FRAME, FORGE_BACKDROP, ARENA_BACKDROP, BOARD_BED, GUN_BODY, GUN_BARREL, CROWN_GOD]);

    public static void Fill(TileSpriteManager pTiles, IResources pResources)
    {
        pTiles.minerals = Load(pResources, Minerals);
        pTiles.gems = Load(pResources, Gems);
        pTiles.empty_molds = Load(pResources, EmptyMolds);
        pTiles.molds_blade = Load(pResources, BladeMolds);
        pTiles.molds_handle = Load(pResources, HandleMolds);
        pTiles.molds_plate = Load(pResources, PlateMolds);
        pTiles.slots = Load(pResources, Cells);
        pTiles.stones = Load(pResources, Stones);
        pTiles.booster = Load(pResources, Boosters);
        pTiles.boostIcon = Load(pResources, BoostIcons);
        pTiles.collectibleItemIcon = Load(pResources, Collectibles);
        pTiles.emblemsIcon = Load(pResources, Emblems);
    }

    public static void Fill(HudSO pHud, IResources pResources)
    {
        pHud.pennantIronSprites = Load(pResources, IronPennants);
        pHud.pennantGoldSprites = Load(pResources, GoldPennants);
        pHud.pennantNetheriumSprites = Load(pResources, NetheriumPennants);
    }

    public static void Fill(WeaponSO pWeapons, IResources pResources)
    {
        SpriteAsset?[] Part(Constants.WEAPON_ID pKind, int pPart) => Load(pResources, WeaponParts.First(pSprites => pSprites.Kind == pKind).Parts[pPart - 1]);

        pWeapons.armor_blade = Part(Constants.WEAPON_ID.ARMOR, 1);
        pWeapons.armor_plate1 = Part(Constants.WEAPON_ID.ARMOR, 2);
        pWeapons.armor_plate2 = Part(Constants.WEAPON_ID.ARMOR, 3);
        pWeapons.spear_blade = Part(Constants.WEAPON_ID.SPEAR, 1);
        pWeapons.spear_handle1 = Part(Constants.WEAPON_ID.SPEAR, 2);
        pWeapons.spear_handle2 = Part(Constants.WEAPON_ID.SPEAR, 3);
        pWeapons.stick_handle1 = Part(Constants.WEAPON_ID.STICK, 1);
        pWeapons.stick_handle2 = Part(Constants.WEAPON_ID.STICK, 2);
        pWeapons.stick_handle3 = Part(Constants.WEAPON_ID.STICK, 3);
        pWeapons.axe_blade = Part(Constants.WEAPON_ID.AXE, 1);
        pWeapons.axe_plate = Part(Constants.WEAPON_ID.AXE, 2);
        pWeapons.axe_handle = Part(Constants.WEAPON_ID.AXE, 3);
        pWeapons.shovel_plate = Part(Constants.WEAPON_ID.SHOVEL, 1);
        pWeapons.shovel_handle1 = Part(Constants.WEAPON_ID.SHOVEL, 2);
        pWeapons.shovel_handle2 = Part(Constants.WEAPON_ID.SHOVEL, 3);
        pWeapons.mace_handle = Part(Constants.WEAPON_ID.MACE, 1);
        pWeapons.mace_plate1 = Part(Constants.WEAPON_ID.MACE, 2);
        pWeapons.mace_plate2 = Part(Constants.WEAPON_ID.MACE, 3);
        pWeapons.claw_blade1 = Part(Constants.WEAPON_ID.CLAW, 1);
        pWeapons.claw_blade2 = Part(Constants.WEAPON_ID.CLAW, 2);
        pWeapons.claw_blade3 = Part(Constants.WEAPON_ID.CLAW, 3);
        pWeapons.shieldBlade_blade1 = Part(Constants.WEAPON_ID.SHIELDBLADE, 1);
        pWeapons.shieldBlade_blade2 = Part(Constants.WEAPON_ID.SHIELDBLADE, 2);
        pWeapons.shieldBlade_plate = Part(Constants.WEAPON_ID.SHIELDBLADE, 3);
        pWeapons.shield_plate1 = Part(Constants.WEAPON_ID.SHIELD, 1);
        pWeapons.shield_plate2 = Part(Constants.WEAPON_ID.SHIELD, 2);
        pWeapons.shield_plate3 = Part(Constants.WEAPON_ID.SHIELD, 3);
        pWeapons.swords_blade1 = Part(Constants.WEAPON_ID.SWORD, 1);
        pWeapons.swords_blade2 = Part(Constants.WEAPON_ID.SWORD, 2);
        pWeapons.swords_handle = Part(Constants.WEAPON_ID.SWORD, 3);
    }

    private static string[] BoosterNames() =>
    [
        "gem_potion", "magic_potion", "loader_potion", "haggler_potion", "patience_potion", "wisdom_potion",
        "frost_spell", "heart_spell", "gem_surge", "ore_surge", "farewell_spell", "gem_harvest",
    ];

    private static WeaponPartSprites Kind(Constants.WEAPON_ID pKind, string pPart1, string pPart2, string pPart3) =>
        new(pKind, [ByNature("Sprites/" + pPart1), ByNature("Sprites/" + pPart2), ByNature("Sprites/" + pPart3)]);

    private static SpriteAsset?[] Load(IResources pResources, ImmutableArray<string> pPaths) =>
        pPaths.Select(pResources.LoadSprite).ToArray();

    private static ImmutableArray<string> ByNature(string pPrefix) =>
        Enumerable.Range(1, Constants.MINERAL_NATURE_MAX).Select(pNature => pPrefix + Decimal(pNature)).ToImmutableArray();

    private static ImmutableArray<string> Numbered(string pPrefix, int pCount) => Numbered(pPrefix, 0, pCount);

    private static ImmutableArray<string> Numbered(string pPrefix, int pFirst, int pCount) =>
        Enumerable.Range(pFirst, pCount).Select(pIndex => pPrefix + Decimal(pIndex)).ToImmutableArray();

    private static ImmutableArray<string> Named(string pPrefix, params string[] pNames) =>
        pNames.Select(pName => pPrefix + pName).ToImmutableArray();

    private static string Decimal(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
