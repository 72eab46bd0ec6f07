using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>The profile's records of the board's merges, handed the item's nature.</summary>
public static class MergeRecords
{
    /// <summary>Records a gem just made (see <see cref="Blacksmith.createGem(short)"/>).</summary>
    public static void createGem(this Blacksmith pProfile, Gem pGem) => pProfile.createGem(pGem.getNature());

    /// <summary>Records a mineral just raised by a merge (see <see cref="Blacksmith.createMineral(short)"/>).</summary>
    public static void createMineral(this Blacksmith pProfile, Mineral pMineral) => pProfile.createMineral(pMineral.getNature());
}
