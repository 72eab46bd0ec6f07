namespace Emberhold;

// The thief's mission from the village's point of view; the day change counts it down.
public sealed partial class Game
{
    /// <summary>The player paid for a mission of <paramref name="pNbday"/> days.</summary>
    public void validateThief(int pNbday, int pRewardType)
    {
        nbThiefDays = pNbday;
        thiefRewardType = pRewardType;
        thiefRisk = 0f;
        village?.hideThief();
        village?.udpateThiefDays();
        saveGame(false);
    }

    /// <summary>The thief's reward is being shown: no thief any more.</summary>
    public void reinitThief()
    {
        nbThiefDays = -1;
        thiefRewardType = -1;
        thiefRisk = 0f;
        saveGame(false);
    }

    public int getThiefNbDays() => nbThiefDays;

    public int getThiefReward() => thiefRewardType;
}
