/*
 * Gives the achievements and leaderboards compile-time names, and ties the achievements to the
 * tracker's records by position. The array from achievementsInRecordOrder holds at index i the
 * identifier for record i, so its order, not the two-character endings, links the two. It is built
 * anew at each call, so a caller that changes its copy affects no other.
 */
namespace Emberhold.Data;

/// <summary>The game-services identifiers of this deployment (configuration values): each an 18-character
/// text, a common 16-character prefix and two characters of its own.</summary>
public static class GPGSIds
{
    /// <summary>
    /// Joined to each ending at compile time, so the first identifier is the single literal
    /// EMBERHOLD2GSID0001; changing it changes every identifier below.
    /// </summary>
    public const string PREFIX = "EMBERHOLD2GSID00";

    /// <summary>
    /// Endings follow declaration order, not record order: 01 stands at index 2 of
    /// achievementsInRecordOrder and 02 at index 0. Renumbering to match the records would point
    /// names at other identifiers.
    /// </summary>
    public const string achievement_novice_jeweler = PREFIX + "01";
    public const string achievement_winter_is_coming = PREFIX + "02";
    public const string achievement_netherman = PREFIX + "03";
    public const string achievement_blacksmith_tireless = PREFIX + "04";
    public const string achievement_mission_accomplished = PREFIX + "05";
    public const string achievement_enter_the_legend = PREFIX + "06";
    public const string achievement_helpful = PREFIX + "07";
    public const string achievement_ready_to_order = PREFIX + "08";
    public const string achievement_deluxe_collection = PREFIX + "09";
    public const string achievement_oh_my_god = PREFIX + "10";
    public const string achievement_official_supplier_of_the_kingdom = PREFIX + "11";
    public const string achievement_last_action_hero = PREFIX + "12";
    public const string achievement_there_is_a_beginning_to_everything = PREFIX + "13";
    public const string achievement_millionaire = PREFIX + "14";
    public const string achievement_eternal_gratitude = PREFIX + "15";
    public const string achievement_exceptional_equipment = PREFIX + "16";
    public const string achievement_lord_wizard = PREFIX + "17";

    /// <summary>The achievements' identifiers in the order of the tracker's records
    /// (<see cref="AchievementManager.ACHIEVEMENTS"/>).</summary>
    public static string[] achievementsInRecordOrder() =>
    [
        achievement_winter_is_coming,
        achievement_there_is_a_beginning_to_everything,
        achievement_novice_jeweler,
        achievement_oh_my_god,
        achievement_eternal_gratitude,
        achievement_last_action_hero,
        achievement_millionaire,
        achievement_ready_to_order,
        achievement_enter_the_legend,
        achievement_netherman,
        achievement_exceptional_equipment,
        achievement_deluxe_collection,
        achievement_mission_accomplished,
        achievement_lord_wizard,
        achievement_official_supplier_of_the_kingdom,
        achievement_blacksmith_tireless,
        achievement_helpful,
    ];

    /// <summary>
    /// The L keeps leaderboard endings distinct from the achievements' digits; L0 names no league,
    /// L1 to L3 one each.
    /// </summary>
    public const string leaderboard_highscores = PREFIX + "L0";
    public const string leaderboard_highscores_league_iron = PREFIX + "L1";
    public const string leaderboard_highscores_league_gold = PREFIX + "L2";
    public const string leaderboard_highscores_league_netherium = PREFIX + "L3";
}
