using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>The profile's counts of what the board crafts: each mineral raised by a merge and each gem made
/// counts once towards the profile's statistics.</summary>
public static class ProfileCraftCounts
{
    public static void createMineral(this Blacksmith pProfile, Mineral pMineral) =>
        pProfile.nbMineralCraft = Saturating.add(pProfile.nbMineralCraft, 1);

    public static void createGem(this Blacksmith pProfile, Gem pGem) =>
        pProfile.nbGemCraft = Saturating.add(pProfile.nbGemCraft, 1);
}
