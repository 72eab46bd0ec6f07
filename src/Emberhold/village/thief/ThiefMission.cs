using Kiln.Services;

namespace Emberhold.Village;

/// <summary>The thief's mission as the game keeps it: the days left, the reward kind and the chance that a
/// thief turns up. The village starts and ends it; the day change counts it down.</summary>
public sealed class ThiefMission(IThiefHost pHost)
{
    /// <summary>−1: no thief; 0: the thief waits or is back; above 0: days left of his mission.</summary>
    public int days = -1;

    /// <summary>Reward kind of the mission; −1 for none.</summary>
    public int reward = -1;

    /// <summary>Chance that a thief turns up at the next day's start.</summary>
    public float risk;

    /// <summary>The player paid for a mission of <paramref name="pDays"/> days: the figure leaves the village,
    /// which counts the days, and the game is saved.</summary>
    public void validate(int pDays, int pReward)
    {
        days = pDays;
        reward = pReward;
        risk = 0f;
        pHost.village?.hideThief();
        pHost.village?.udpateThiefDays();
        pHost.saveGame(false);
    }

    /// <summary>The thief's reward is being shown: no thief any more, and the game is saved.</summary>
    public void reinit()
    {
        days = -1;
        reward = -1;
        risk = 0f;
        pHost.saveGame(false);
    }

    /// <summary>The mission as a save kept it; a stored reward is brought into the gem natures.</summary>
    public void restore(int pDays, int pReward, float pRisk)
    {
        days = pDays;
        reward = ThiefMissions.clampReward(pReward);
        risk = pRisk;
    }

    /// <summary>A new day: the mission moves on one day (<see cref="ThiefDay.next"/>); true when a thief who
    /// waited undecided has left.</summary>
    public bool nextDay(IRandom pRandom)
    {
        var day = ThiefDay.next(new ThiefDay(days, reward, risk), pRandom);
        days = day.Days;
        reward = day.Reward;
        risk = day.Risk;
        return day.Left;
    }
}

/// <summary>The thief at a day's start: −1 no thief, 0 in the village, above 0 the days left on a mission.</summary>
public readonly record struct ThiefDay(int Days, int Reward, float Risk, bool Left = false)
{
    private const float RISK_GROWTH = 0.1f;

    /// <summary>A mission counts down; a thief who waited a whole day undecided leaves; a thief back with
    /// his gem waits until it is collected; otherwise a draw below the risk brings a new waiting thief, else
    /// the risk grows.</summary>
    public static ThiefDay next(ThiefDay pDay, IRandom pRandom)
    {
        if (pDay.Days >= 1) return pDay with { Days = pDay.Days - 1 };
        if (pDay.Days == 0 && pDay.Reward == -1) return new ThiefDay(-1, -1, 0f, Left: true);
        if (pDay.Days == 0) return pDay;
        float draw = pRandom.Range(0f, 1f);
        return pDay.Risk > draw ? new ThiefDay(0, -1, 0f) : pDay with { Risk = pDay.Risk + RISK_GROWTH };
    }
}
