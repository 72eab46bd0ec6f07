namespace Emberhold.Village;

/// <summary>The village's building buttons.</summary>
public enum VillageBuilding
{
    Play,
    Academy,
    Stats,
    Shop,
    Bank,
    Quest,
    Tournament,
}

/// <summary>Which building buttons the village shows, by the player's level and whether a tournament run
/// is saved (while one is, the forge and the shop stay closed and the run's sign stands instead).</summary>
public static class VillageBuildingRules
{
    public static bool isShown(VillageBuilding pBuilding, int pLevel, bool pTournamentStarted) => pBuilding switch
    {
        VillageBuilding.Play => !pTournamentStarted,
        VillageBuilding.Academy => pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_ACADEMY,
        VillageBuilding.Stats => pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_STAT,
        VillageBuilding.Shop => pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_SHOP && !pTournamentStarted,
        VillageBuilding.Bank => pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_BANK,
        VillageBuilding.Quest => pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_QUEST,
        VillageBuilding.Tournament => pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_TOURNAMENT,
        _ => false,
    };

    /// <summary>The thief's figure stands in the village from level 5 while his day count is exactly 0
    /// (waiting to be hired, or back with his reward).</summary>
    public static bool isThiefShown(int pLevel, int pThiefDays) => pLevel >= THIEF_LEVEL && pThiefDays == 0;

    /// <summary>The days left of a running mission show from level 5 while they are above 0.</summary>
    public static bool areThiefDaysShown(int pLevel, int pThiefDays) => pLevel >= THIEF_LEVEL && pThiefDays > 0;

    private const int THIEF_LEVEL = 5;
}
