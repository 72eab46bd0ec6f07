namespace Emberhold.Data;

public static partial class Constants
{
    /// <summary>Academy skills; the index of the profile's skill levels.</summary>
    public enum SKILL_ID
    {
        MINERAL_MASTER = 0,
        JEWELER = 1,
        MAGICIAN = 2,
        MINERAL_GUN = 3,
        ICE_ANVIL = 4,
        FIDELITY_CARD = 5,
        HAGGLE = 6,
        RACK = 7,
    }

    /// <summary>Tournament leagues; the index of <see cref="LEAGUE_UNLOCK_ID"/> and of the per-league tables.</summary>
    public enum LEAGUE_ID
    {
        IRON = 0,
        GOLD = 1,
        NETHERIUM = 2,
    }

    /// <summary>Weapon kinds; the index of <see cref="WEAPONS_NAMES"/>.</summary>
    public enum WEAPON_ID
    {
        ARMOR = 0,
        SPEAR = 1,
        STICK = 2,
        AXE = 3,
        SHOVEL = 4,
        MACE = 5,
        CLAW = 6,
        SHIELDBLADE = 7,
        SHIELD = 8,
        SWORD = 9,
    }

    /// <summary>The large banners shown in the middle of the screen.</summary>
    public enum BIG_MESSAGE_ID
    {
        BOSS = 0,
        LEVEL_UP = 1,
        QUEST_COMPLETED = 2,
        CONGRATULATION = 3,
        SUPER_FAST = 4,
        GAME_OVER = 5,
        OVER_EXCEPTATION = 6,
        PERFECT = 7,
        EPIC_QUEST = 8,
        LEGENDARY = 9,
    }

    /// <summary>Conditions of the day's bet.</summary>
    public enum BET_TYPE_ID
    {
        NO_BURN_SLOT = 0,
        SIX_WEAPONS = 1,
        HEIGHT_MINERAL_IN_MOLTS = 2,
        NO_WEAPONS_ON_BOARD = 3,
        ONLY_WEAPON_MAGIC = 4,
        ONLY_WEAPON_GEM = 5,
    }

    /// <summary>Special visitors of the village.</summary>
    public enum NPC_VILLAGE_SPECIAL
    {
        THIEF = 0,
    }

    /// <summary>Item types: the type column of "ItemsData".</summary>
    public enum ITEM_TYPES_ID
    {
        BOARD_ITEMS = 0,
        BOOSTERS = 1,
    }

    /// <summary>Contents of an ice box on a tournament board.</summary>
    public enum BOX_TYPE
    {
        EMPTY = 0,
        REGULAR = 1,
        SCROLL = 2,
    }

    /// <summary>Item ids: the key of "ItemsData" and the index of inventory quantities. A mineral's id is its
    /// nature − 1, a gem's id its nature + 17.</summary>
    public enum ITEM_ID
    {
        MINERAL_1 = 0,
        MINERAL_2 = 1,
        MINERAL_3 = 2,
        MINERAL_4 = 3,
        MINERAL_5 = 4,
        MINERAL_6 = 5,
        MOLD_BLADE = 6,
        MOLD_HANDLE = 7,
        MOLD_PLATE = 8,
        MOLD_GEM = 9,
        STONE_FROZE = 10,
        STONE_BLACKHOLE = 11,
        STONE_HEAT = 12,
        STONE_MAGIC = 13,
        STONE_PHILOSOPHER = 14,
        STONE_DEALS = 15,
        STONE_MAGAZINES = 16,
        STONE_GEM = 17,
        GEM_1 = 18,
        GEM_2 = 19,
        GEM_3 = 20,
        GEM_4 = 21,
        GEM_5 = 22,
        GEM_6 = 23,
        BOOSTER_GEM = 24,
        BOOSTER_MAGIC = 25,
        BOOSTER_MINERAL_LOADER_1 = 26,
        BOOSTER_SELLS_UP = 27,
        BOOSTER_WAITING_TIME_UP = 28,
        BOOSTER_XP_UP = 29,
        BOOSTER_MEGA_ICE = 30,
        BOOSTER_1UP = 31,
        BOOSTER_GEM_LEVELUP = 32,
        BOOSTER_MINERAL_LEVELUP = 33,
        BOOSTER_NO_THANKS = 34,
        BOOSTER_GEM_IN_INVENTORY = 35,
        STONE_PYRO_BOMB = 36,
        STONE_MAGIC_PILLAR = 37,
        BOOSTER_15 = 38,
        BOOSTER_16 = 39,
        BOOSTER_17 = 40,
        FRAGMENT_SKILL_GEM = 41,
        COLLECTIBLE_01 = 42,
        COLLECTIBLE_02 = 43,
        COLLECTIBLE_03 = 44,
        COLLECTIBLE_04 = 45,
        COLLECTIBLE_05 = 46,
        COLLECTIBLE_06 = 47,
        BOX = 48,
    }

    /// <summary>Kinds of reward chest; the chest column of "ItemsData" is this value + 3.</summary>
    public enum CHEST_TYPE
    {
        NORMAL = 0,
        BOSS = 1,
        ADVENTURER = 2,
    }

    /// <summary>Customer ids: the key of "HerosData" and the index of the profile's per-customer arrays.
    /// The adventurer is <see cref="ADVENTURER_ID"/>.</summary>
    public enum NPC_ID
    {
        GUARD1 = 0,
        GUARD2 = 1,
        DIXIS = 2,
        ORC = 3,
        MONK = 4,
        MARRY_POTTER = 5,
        BOSS_HOBBIT = 6,
        LAURELIN = 7,
        BOSS_LEZARD = 8,
        LANCE = 9,
        BOSS_MAGE = 10,
        PIRATE = 11,
        KNUT = 12,
        BOSS_ICE_QUEEN = 13,
        MOON = 14,
        ARNO = 15,
        SHIPO = 16,
        DUPLOLAS = 17,
        PRINCE = 18,
        BOSS_BLACKSMITH = 19,
        BOSS_DRAGON = 20,
        BOSS_QUEEN = 21,
        BOSS_GOD = 22,
    }

    /// <summary>Families of quest cards.</summary>
    public enum QUESTS_TYPE
    {
        KINGDOM = 0,
        LEGEND = 1,
    }

    /// <summary>Quest missions: the key of "QuestsData".</summary>
    public enum QUESTS_ID
    {
        WEAPON_ARMOR = 0,
        WEAPON_SPEAR = 1,
        WEAPON_STAFF = 2,
        WEAPON_AXE = 3,
        WEAPON_SHOVEL = 4,
        WEAPON_MACE = 5,
        WEAPON_CLAW = 6,
        WEAPON_SHIELDBLADE = 7,
        WEAPON_SHIELD = 8,
        WEAPON_SWORD = 9,
        WEAPON_GEM = 10,
        WEAPON_MAGIC = 11,
        WEAPON_LEGENDARY = 12,
        MINERAL_SILVER = 13,
        MINERAL_GOLD = 14,
        MINERAL_CRYSTAL = 15,
        MINERAL_NETHERIUM = 16,
        GEM_SILVER = 17,
        GEM_GOLD = 18,
        GEM_CRYSTAL = 19,
        GEM_NETHERIUM = 20,
        WEAPON_SILVER = 21,
        WEAPON_GOLD = 22,
        WEAPON_CRYSTAL = 23,
        WEAPON_NETHERIUM = 24,
    }
}
