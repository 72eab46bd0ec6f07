using Kiln;

namespace Emberhold.Village;

/// <summary>The small thief figure in the village: waiting to be hired, or back with a reward.</summary>
public partial class NpcTinySpecial : Component
{
    public bool hasReward;
    public int rewardType = -1;

    public void init(bool pHasReward, int pRewardType)
    {
        hasReward = pHasReward;
        rewardType = pRewardType;
    }
}
