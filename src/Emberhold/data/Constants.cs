using System.Collections.Immutable;

namespace Emberhold.Data;

/// <summary>The game's fixed values: switches, sizes and limits, the boss and league tables, the names
/// of weapon kinds, mold pieces and natures, and the lookups from those names to their ids.</summary>
public static partial class Constants
{
    // Debug switches: all off in every build that players get.
    public const bool DEBUG_CONTROL = false;
    public const bool DEBUG_INVENTORY = false;
    public const bool DEBUG_RECAP = false;
    public const bool DEBUG_CATALOG = false;
    public const bool DEBUG_UNLOCK_ALL_FEATURES = false;
    public const bool DEBUG_NO_GOOGLE_PLAY_GAMES = false;
    public const bool DEBUG_TUTO = false;
    public const bool DEBUG_NO_PUB = false;

    /// <summary>The tournament mode exists.</summary>
    public const bool ACTIVE_TOURNAMENT = true;

    public const short SKILLS_NUMBER = 8;
    public const short BET_TYPE_NUMBER = 6;

    // Season ids; 0 means no season, and tables use 0 for "any season".
    public const short SEASON_ID_SPRING = 1;
    public const short SEASON_ID_SUMMER = 2;
    public const short SEASON_ID_FALL = 3;
    public const short SEASON_ID_WINTER = 4;

    /// <summary>Magic types run from 1 to this number.</summary>
    public const short MAGIC_TYPE_NUMBER = 4;

    public const int SCORE_MAX = 2101234567;

    /// <summary>Largest quantity of one item.</summary>
    public const short QTE_MAX = 9999;

    public const short NUMBER_OF_INVENTORY_BOOSTER = 12;
    public const short NUMBER_OF_INVENTORY_COLLECTIBLE = 6;
    public const short NUMBER_OF_INVENTORY_BOOSTER_TAB = 24;
    public const short NUMBER_OF_ITEMS_IN_SHOP = 24;
    public const short NUMBER_OF_INVENTORY_ITEMS = 24;

    // Item ids of the two board items that are not in ITEM_ID.
    public const short SAUSAGE_ITEM_ID = 101;
    public const short WATER_DROP_ITEM_ID = 102;

    public const short EMBLEM_NB_STARS_MAX = 5;

    /// <summary>Share of the waiting turns that the waiting-time booster adds.</summary>
    public const float BOOSTER_WAITING_TURN = 0.5f;

    public const short NUMBER_OF_RANDOM_BUBBLE_MESSAGE = 15;
    public const short SATISFACTION_DEFAULT = 3;
    public const short SATISFACTION_MAX = 10;

    // Customer ids of the bosses.
    public const short BOSS_HOBBIT = 6;
    public const short BOSS_LEZARD = 8;
    public const short BOSS_MAGE = 10;
    public const short BOSS_ICE_QUEEN = 13;
    public const short BOSS_BLACKSMITH = 19;
    public const short BOSS_DRAGON = 20;
    public const short BOSS_QUEEN = 21;
    public const short BOSS_GOD = 22;

    public const short NB_SAUSAGES_MAX = 20;
    public const short NB_SAUSAGES_MIN = 6;

    /// <summary>The customer who stands in the tutorial.</summary>
    public const short TUTO_HERO_ID = 19;

    /// <summary>The adventurer's customer id; it lies outside <see cref="NPC_ID"/>.</summary>
    public const short ADVENTURER_ID = 23;

    // Mold types; a weapon's recipe code is the sum of 10^(mold type) over its three molds.
    public const short MOLT_BLADE_ID = 0;
    public const short MOLT_HANDLE_ID = 1;
    public const short MOLT_PLATE_ID = 2;
    public const short MOLT_GEM_ID = 3;

    public const short ACHIEVEMENTS_NUMBER = 17;

    /// <summary>Upward offset of a dragged item, in world units.</summary>
    public const float DRAG_Y_DECAL = 0.7f;

    public const short FINAL_BOSS_SESSION_ID = 50;
    public const short LEVEL_MAX = 50;

    /// <summary>Parts of a legendary recipe, one bit each in its mask.</summary>
    public const short LEGENDARY_RECIPE_SIZE = 7;

    /// <summary>The mask of a recipe with all its parts.</summary>
    public const short LEGENDARY_MAX_BINARY_SIZE = 127;

    public static readonly short XP_LEVEL_MODIFICATOR = 10;

    /// <summary>The player level at which each league (by <see cref="LEAGUE_ID"/>) opens.</summary>
    public static readonly ImmutableArray<int> LEAGUE_UNLOCK_ID = [11, 20, 40];

    public static readonly ImmutableArray<short> BOSS_ID = [6, 8, 10, 13, 20, 19, 21, 22];

    /// <summary>Weapon kind names, indexed by <see cref="WEAPON_ID"/>.</summary>
    public static readonly ImmutableArray<string> WEAPONS_NAMES =
        ["Armor", "Spear", "Stick", "Axe", "Shovel", "Mace", "Claw", "ShieldBlade", "Shield", "Sword"];

    /// <summary>Mold piece names, indexed by mold type.</summary>
    public static readonly ImmutableArray<string> MOLT_NAMES = ["Blade", "Handle", "Plate", "Gem"];

    /// <summary>Nature names, indexed by nature − 1.</summary>
    public static readonly ImmutableArray<string> NATURE_NAMES = ["Bronze", "Acier", "Argent", "Or", "Cristal", "Netherium"];

    public static readonly short MINERAL_NATURE_MAX = 6;
    public static readonly short QUALITY_PER_NATURE = 7;

    public static readonly string GAME_NAME = "Emberhold 2";

    public static readonly short MAGIC_GOLD = 2;

    /// <summary>Gold per gem point in a weapon's price.</summary>
    public static readonly short GEM_GOLD = 40;

    public static readonly short INVENTORY_SLOTS_NUMBER = 24;
    public static readonly short LEGENDARY_WEAPON_NUMBER = 40;

    /// <summary>True when <paramref name="pId"/> is the customer id of a boss.</summary>
    public static bool isABoss(int pId)
    {
        foreach (short bossId in BOSS_ID)
        {
            if (bossId == pId) return true;
        }
        return false;
    }

    /// <summary>The weapon kind named exactly <paramref name="pName"/>; ARMOR when no kind has that name.</summary>
    public static int GET_WEAPON_ID_FROM_NAME(string? pName) => IndexOfName(WEAPONS_NAMES, pName, (int)WEAPON_ID.ARMOR);

    /// <summary>The nature (1 to 6) named exactly <paramref name="pName"/>; 1 when no nature has that name.</summary>
    public static int GET_NATURE_ID_FROM_NAME(string? pName) => IndexOfName(NATURE_NAMES, pName, 0) + 1;

    /// <summary>The mold type named exactly <paramref name="pName"/>; blade when no mold has that name.</summary>
    public static int GET_MOLD_ID_FROM_NAME(string? pName) => IndexOfName(MOLT_NAMES, pName, MOLT_BLADE_ID);

    // Names compare by their exact characters: no trimming, no case folding.
    private static int IndexOfName(ImmutableArray<string> pNames, string? pName, int pWhenMissing)
    {
        for (int i = 0; i < pNames.Length; i++)
        {
            if (string.Equals(pNames[i], pName, StringComparison.Ordinal)) return i;
        }
        return pWhenMissing;
    }
}
