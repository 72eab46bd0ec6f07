using Emberhold.Village;

namespace Emberhold;

// The thief's mission: kept and run by village/thief; these are its names on the controller.
public sealed partial class Game
{
    /// <summary>The thief's mission; the game-data document keeps it.</summary>
    public readonly ThiefMission thief = new();

    /// <summary>−1: no thief; 0: the thief waits or is back; above 0: days left of his mission.</summary>
    public int nbThiefDays { get => thief.days; set => thief.days = value; }

    /// <summary>Reward kind of the thief's mission; −1 for none.</summary>
    public int thiefRewardType { get => thief.reward; set => thief.reward = value; }

    /// <summary>Chance that a thief turns up at the next day's start.</summary>
    public float thiefRisk { get => thief.risk; set => thief.risk = value; }

    public void validateThief(int pNbday, int pRewardType) => thief.validate(this, pNbday, pRewardType);

    public void reinitThief() => thief.reinit(this);

    public int getThiefNbDays() => thief.days;

    public int getThiefReward() => thief.reward;
}
