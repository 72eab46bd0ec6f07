using Emberhold.Board;
using Kiln;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Data;

// The profile's records of the board's merges, kept with the items they read.
public sealed partial class Blacksmith
{
    /// <summary>The quest board's count of a gem or a mineral just made, named by the game when it is loaded.</summary>
    internal static Action<Gem>? gemCounted;

    internal static Action<Mineral>? mineralCounted;

    /// <summary>Records a gem just made: the count, the quests, and the JEWELER achievement.</summary>
    public void createGem(Gem pGem)
    {
        nbGemCraft = Saturating.add(nbGemCraft, 1);
        gemCounted?.Invoke(pGem);
        keepMaximum(ACHIEVEMENTS.JEWELER, nbGemCraft);
    }

    /// <summary>Records a mineral just raised by a merge: the count and the quests.</summary>
    public void createMineral(Mineral pMineral)
    {
        nbMineralCraft = Saturating.add(nbMineralCraft, 1);
        mineralCounted?.Invoke(pMineral);
    }
}
