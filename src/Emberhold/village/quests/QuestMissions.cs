using Emberhold.Data;
using Emberhold.Weapons;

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
    public static bool countsWeapon(short pMission, Weapon pWeapon) => (Constants.QUESTS_ID)pMission switch
    {
        >= Constants.QUESTS_ID.WEAPON_ARMOR and <= Constants.QUESTS_ID.WEAPON_SWORD => pMission == pWeapon.getType(),
        Constants.QUESTS_ID.WEAPON_GEM => pWeapon.getGem() >= 1,
        Constants.QUESTS_ID.WEAPON_MAGIC => pWeapon.getMagic() >= 1,
        Constants.QUESTS_ID.WEAPON_LEGENDARY => pWeapon.isLegendary(),
        Constants.QUESTS_ID.WEAPON_SILVER => pWeapon.getNature() >= SILVER,
        Constants.QUESTS_ID.WEAPON_GOLD => pWeapon.getNature() >= GOLD,
        Constants.QUESTS_ID.WEAPON_CRYSTAL => pWeapon.getNature() >= CRYSTAL,
        Constants.QUESTS_ID.WEAPON_NETHERIUM => pWeapon.getNature() >= NETHERIUM,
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
