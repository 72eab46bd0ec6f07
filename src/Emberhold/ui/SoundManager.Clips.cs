/*
 * Numbers the game's sound effects and builds the clips for them and for the music. A SOUND_ID
 * value, its place in EFFECT_NAMES and its place in soundsClip are one and the same index, and
 * that is how playSound(SOUND_ID) reaches its clip. loadClips fills the clip fields that the
 * playing half of the class reads, passing each name through clipNamed, which looks up the recipe
 * for its duration. Until loadClips has run, those fields hold no clips, so it has to come before
 * the first sound or track is asked for.
 */
using Kiln;
using Kiln.Audio;
using Kiln.Services;
using Kiln.Synth;

namespace Emberhold.Ui;

public sealed partial class SoundManager
{
    /// <summary>The game's sound effects; each value is the index of its clip in <see cref="soundsClip"/>.</summary>
    public enum SOUND_ID
    {
        /// <summary>
        /// The numbers are array positions: WATER_DROP = 45 plays soundsClip[45], built from
        /// EFFECT_NAMES[45], "water_drop". Inserting or reordering an entry here without the same
        /// change in EFFECT_NAMES makes effects play each other's clips without an error.
        /// </summary>
        BOSS = 0,
        BUTTON_DOWN = 1,
        BUTTON_STAT_TAB = 2,
        BUTTON_UNDO = 3,
        CLOSE_CHEST = 4,
        COOL_DOWN = 5,
        CREATE_GEM = 6,
        CREATE_PIECE = 7,
        CREATE_WEAPON = 8,
        CREATE_WEAPON_LEGENDARY = 9,
        DRINK_POTION = 10,
        EPIC_QUEST = 11,
        GAME_OVER = 12,
        LAUNCH_MINERAL = 13,
        LAUNCH_TITLE = 14,
        LEGENDARY_MESSAGE = 15,
        LEVEL_COMPLETE = 16,
        LEVEL_UP = 17,
        MINERAL_COMBO_1 = 18,
        MINERAL_COMBO_2 = 19,
        MINERAL_COMBO_3 = 20,
        MINERAL_COMBO_4 = 21,
        MOLD_GOBACK = 22,
        NPC_LEAVE_BAD = 23,
        OPEN_CHEST = 24,
        OVER_EXPECTATION = 25,
        POPUP_OBJECTS = 26,
        POPUP_TEXTS = 27,
        SELL_FAIL = 28,
        SELL_SUCCESS = 29,
        SPELL_CAST = 30,
        SUPER_FAST = 31,
        USE_STONE = 32,
        XP_GAUGE = 33,
        BUY_SELL = 34,
        LOAD_HEAVY_MINERAL = 35,
        POPUP_REWARD = 36,
        CHEST_REWARD = 37,
        CHEST_REWARD_BOSS = 38,
        CHEST_REWARD_ADVENTURER = 39,
        OPEN_DOOR = 40,
        LAUNCH_HEAVY_MINERAL = 41,
        ADVENTURER_HIT = 42,
        GIVE_BONUS = 43,
        MERGE_PIECES = 44,
        WATER_DROP = 45,
        FREEZE = 46,
        UNFREEZE = 47,
        EAT_SAUSAGE = 48,
        DRAGON_FIRE = 49,
        WEAPON_LEGENDARY = 50,
        LAUNCH_TILE = 51,
        SPAWN = 52,
        NOTIFICATION = 53,
    }

    /// <summary>The sound name of each effect, in <see cref="SOUND_ID"/> order: the identifier in lower case,
    /// which is also the name of its recipe.</summary>
    public static readonly string[] EFFECT_NAMES =
    [
        "boss",
        "button_down",
        "button_stat_tab",
        "button_undo",
        "close_chest",
        "cool_down",
        "create_gem",
        "create_piece",
        "create_weapon",
        "create_weapon_legendary",
        "drink_potion",
        "epic_quest",
        "game_over",
        "launch_mineral",
        "launch_title",
        "legendary_message",
        "level_complete",
        "level_up",
        "mineral_combo_1",
        "mineral_combo_2",
        "mineral_combo_3",
        "mineral_combo_4",
        "mold_goback",
        "npc_leave_bad",
        "open_chest",
        "over_expectation",
        "popup_objects",
        "popup_texts",
        "sell_fail",
        "sell_success",
        "spell_cast",
        "super_fast",
        "use_stone",
        "xp_gauge",
        "buy_sell",
        "load_heavy_mineral",
        "popup_reward",
        "chest_reward",
        "chest_reward_boss",
        "chest_reward_adventurer",
        "open_door",
        "launch_heavy_mineral",
        "adventurer_hit",
        "give_bonus",
        "merge_pieces",
        "water_drop",
        "freeze",
        "unfreeze",
        "eat_sausage",
        "dragon_fire",
        "weapon_legendary",
        "launch_tile",
        "spawn",
        "notification",
    ];

    /// <summary>
    /// Music recipes stand outside EFFECT_NAMES and have no SOUND_ID; loadClips puts them in fields
    /// of their own, so playSound cannot reach them.
    /// </summary>
    public const string MUSIC_MENU = "music_menu";
    public const string MUSIC_GAME = "music_game";
    public const string MUSIC_TITLE = "music_title";
    public const string MUSIC_BOSS = "music_boss";

    /// <summary>Gives the sound player every effect clip and the four music tracks from the recipes in the world's
    /// resources.</summary>
    public void loadClips(World pWorld)
    {
        var catalog = new SoundCatalog(pWorld.Services.Resources);
        var log = pWorld.Log;
        // Sized by the names, not by the enum: an identifier added without a name falls past the
        // end, and playSound then gives its source a null clip.
        soundsClip = new SoundClip?[EFFECT_NAMES.Length];
        for (int i = 0; i < EFFECT_NAMES.Length; i++) soundsClip[i] = clipNamed(EFFECT_NAMES[i], catalog, log);
        musicMenuClip = clipNamed(MUSIC_MENU, catalog, log);
        // The order is fixed by playGameMusic, playTitleMusic and playBossMusic, which ask for
        // places 0, 1 and 2.
        musicInGameClip =
        [
            clipNamed(MUSIC_GAME, catalog, log),
            clipNamed(MUSIC_TITLE, catalog, log),
            clipNamed(MUSIC_BOSS, catalog, log),
        ];
    }

    // The clip of a recipe with the length one play lasts; a missing recipe is logged and gives a silent clip.
    private static SoundClip clipNamed(string pName, SoundCatalog pCatalog, ILog pLog)
    {
        var recipe = pCatalog.Find(pName);
        // Logging without throwing lets the remaining clips load when one recipe is missing.
        if (recipe is null) pLog.Error("No sound recipe " + SoundCatalog.PathOf(pName));
        // The result is never null; without a recipe the clip keeps its path and lasts 0 seconds.
        return new SoundClip(SoundCatalog.PathOf(pName), (float)(recipe?.Duration ?? 0d));
    }
}
