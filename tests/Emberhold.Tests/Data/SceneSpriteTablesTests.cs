/*
 * Checks how `TileSpriteManager` maps game values (levels, item ids, cell states, mold types) to
 * places in its sprite arrays. The arrays are filled with sprites whose path is the family name
 * plus the index, so the path that a getter returns shows which place it chose. A value that
 * belongs to no place is expected to give null, not an exception.
 */
using Emberhold.Data;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Data;

public class TileSpriteManagerTests
{
    private static SpriteAsset?[] Numbered(string pFamily, int pCount) =>
        Enumerable.Range(0, pCount).Select(i => (SpriteAsset?)new SpriteAsset(pFamily + i, 1, 1)).ToArray();

    /// <summary>
    /// Shared by all the tests of this class, which only read from it; the array lengths set the
    /// limits that the cases below probe.
    /// </summary>
    private static readonly TileSpriteManager Tiles = new()
    {
        emblemsIcon = Numbered("emblem", 11),
        stones = Numbered("stone", 10),
        slots = Numbered("slot", 4),
        molds_blade = Numbered("blade", 6),
        molds_plate = Numbered("plate", 6),
        collectibleItemIcon = Numbered("collectible", 6),
    };

    /// <summary>
    /// The place is the level divided by 5, rounded down and capped at 10: 49 gives 9, 50 gives 10,
    /// and 73 would give 14 but stays at 10.
    /// </summary>
    [Theory]
    [InlineData(1, "emblem0")]
    [InlineData(5, "emblem1")]
    [InlineData(49, "emblem9")]
    [InlineData(50, "emblem10")]
    [InlineData(73, "emblem10")]
    public void emblems_step_every_five_levels_up_to_level_50(int pLevel, string pExpected)
    {
        Assert.Equal(pExpected, Tiles.getEmblem(pLevel)?.Path);
    }

    /// <summary>
    /// Ids 10 to 17 fill places 0 to 7, and ids 36 and 37 follow at 8 and 9. Ids next to the first
    /// run, 9 and 18, have no place.
    /// </summary>
    [Theory]
    [InlineData(10, "stone0")]
    [InlineData(17, "stone7")]
    [InlineData(36, "stone8")]
    [InlineData(37, "stone9")]
    [InlineData(18, null)]
    [InlineData(9, null)]
    public void stones_of_both_id_runs_have_their_places(int pItemId, string? pExpected)
    {
        Assert.Equal(pExpected, Tiles.getStone(pItemId)?.Path);
    }

    /// <summary>
    /// Frozen counts 1 and magic counts 2, so a cell with both states shows slot 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, "slot0")]
    [InlineData(true, false, "slot1")]
    [InlineData(false, true, "slot2")]
    [InlineData(true, true, "slot3")]
    public void a_cell_shows_its_frozen_and_magic_states(bool pFrozen, bool pMagic, string pExpected)
    {
        Assert.Equal(pExpected, Tiles.getSlot(pFrozen, pMagic)?.Path);
    }

    /// <summary>
    /// Natures start at 1, so nature 2 is place 1. Nature 7 would be place 6, past the six sprites,
    /// and gives null, as does a mold type without a family.
    /// </summary>
    [Theory]
    [InlineData(Constants.MOLT_BLADE_ID, 2, "blade1")]
    [InlineData(Constants.MOLT_PLATE_ID, 6, "plate5")]
    [InlineData(Constants.MOLT_GEM_ID, 3, "plate2")]
    [InlineData(Constants.MOLT_BLADE_ID, 7, null)]
    [InlineData(4, 1, null)]
    public void a_gem_mold_shows_as_a_plate(int pMoldType, int pNature, string? pExpected)
    {
        Assert.Equal(pExpected, Tiles.getFilledMold(pMoldType, pNature)?.Path);
    }

    /// <summary>
    /// The place is the id minus 42, which makes 47 the last of the six.
    /// </summary>
    [Theory]
    [InlineData(42, "collectible0")]
    [InlineData(47, "collectible5")]
    [InlineData(48, null)]
    [InlineData(41, null)]
    public void collectibles_are_placed_from_their_first_id(int pItemId, string? pExpected)
    {
        Assert.Equal(pExpected, Tiles.getCollectible(pItemId)?.Path);
    }
}
