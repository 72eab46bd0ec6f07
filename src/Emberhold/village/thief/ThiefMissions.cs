using Kiln.Services;

namespace Emberhold.Village;

/// <summary>The thief's three missions: days away, gold asked and the gems he may bring back.</summary>
public static class ThiefMissions
{
    public readonly record struct Mission(int Days, int Cost, int FirstGem);

    /// <summary>Mission 0: one day for 100 gold, a gem of nature 1 or 2; 1: three days for 250, nature 3 or 4;
    /// any other: five days for 500, nature 5 or 6.</summary>
    public static Mission of(int pButton) => pButton switch
    {
        0 => new Mission(1, 100, 1),
        1 => new Mission(3, 250, 3),
        _ => new Mission(5, 500, 5),
    };

    /// <summary>The gem the mission brings: its days or its days plus one, which are the mission's two natures.</summary>
    public static int drawReward(Mission pMission, IRandom pRandom) => pRandom.Range(pMission.Days, pMission.Days + 2);

    /// <summary>The inventory item of a gem nature.</summary>
    public static int gemItem(int pNature) => pNature + 17;

    /// <summary>A stored reward brought into the gem natures 1 to 6; −1 (no reward) stays.</summary>
    public static int clampReward(int pReward) => pReward == -1 ? -1 : Math.Clamp(pReward, 1, 6);
}
