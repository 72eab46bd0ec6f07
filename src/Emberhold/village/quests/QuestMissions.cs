using Emberhold.Data;

namespace Emberhold.Village;

/// <summary>Which forge events count towards which quest mission.</summary>
public static class QuestMissions
{
    private const short SILVER = 3;
    private const short GOLD = 4;
    private const short CRYSTAL = 5;
    private const short NETHERIUM = 6;

    /// <summary>A weapon counts for its kind's mission, for the gem, magic and legendary missions it meets,
    /// and for every nature mission up to its nature.</summary>
    public static bool countsWeapon(short pMission, ForgedWeapon pWeapon) => (Constants.QUESTS_ID)pMission switch
    {
        >= Constants.QUESTS_ID.WEAPON_ARMOR and <= Constants.QUESTS_ID.WEAPON_SWORD => pMission == pWeapon.kind,
        Constants.QUESTS_ID.WEAPON_GEM => pWeapon.gem >= 1,
        Constants.QUESTS_ID.WEAPON_MAGIC => pWeapon.magic >= 1,
        Constants.QUESTS_ID.WEAPON_LEGENDARY => pWeapon.legendary,
        Constants.QUESTS_ID.WEAPON_SILVER => pWeapon.nature >= SILVER,
        Constants.QUESTS_ID.WEAPON_GOLD => pWeapon.nature >= GOLD,
        Constants.QUESTS_ID.WEAPON_CRYSTAL => pWeapon.nature >= CRYSTAL,
        Constants.QUESTS_ID.WEAPON_NETHERIUM => pWeapon.nature >= NETHERIUM,
        _ => false,
    };

    /// <summary>A merged mineral counts only for the mission of exactly its new nature.</summary>
    public static bool countsMineral(short pMission, short pNature) => (Constants.QUESTS_ID)pMission switch
    {
        Constants.QUESTS_ID.MINERAL_SILVER => pNature == SILVER,
        Constants.QUESTS_ID.MINERAL_GOLD => pNature == GOLD,
        Constants.QUESTS_ID.MINERAL_CRYSTAL => pNature == CRYSTAL,
        Constants.QUESTS_ID.MINERAL_NETHERIUM => pNature == NETHERIUM,
        _ => false,
    };

    /// <summary>A gem made counts only for the mission of exactly its nature.</summary>
    public static bool countsGem(short pMission, short pNature) => (Constants.QUESTS_ID)pMission switch
    {
        Constants.QUESTS_ID.GEM_SILVER => pNature == SILVER,
        Constants.QUESTS_ID.GEM_GOLD => pNature == GOLD,
        Constants.QUESTS_ID.GEM_CRYSTAL => pNature == CRYSTAL,
        Constants.QUESTS_ID.GEM_NETHERIUM => pNature == NETHERIUM,
        _ => false,
    };
}
