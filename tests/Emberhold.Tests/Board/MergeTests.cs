/*
 * Checks how minerals merge, by running Board.waitForNextFusion as a sequence on the cell that
 * holds the checked mineral. Partners of the same nature disappear, the checked mineral goes up
 * one nature, and the check repeats with a higher step until nothing more fits. Each merge scores
 * partners × nature before the merge × step, with the step counted from 1. The board reports
 * isDuringFusion during a chain, and the tests make sure this ends however the chain stops.
 */
using Emberhold.Board;
using Emberhold.Data;

namespace Emberhold.Tests.Board;

public sealed class MergeTests
{
    // A merge check is started as the board does after a cell received an item.
    private static void Check(ForgeHost pForge, int pIndex)
    {
        // The second argument is the number of chain steps already made, so 0 starts a new chain
        // whose first merge scores × 1.
        pForge.Cell(pIndex).StartSequence(pForge.Board.waitForNextFusion(pForge.Cell(pIndex), 0));
        pForge.Run(1f);
    }

    /// <summary>
    /// Around cell 14 the direct neighbours are 8 above, 13 left, 15 right and 20 below. At least
    /// two partners are needed, and a farther one counts only when a direct neighbour links it: 8
    /// with 7 merges, 7 with 9 doesn't. Cell 17 is three columns away, out of reach. The scores are
    /// for step 1 and nature 1, so two partners give 2 and four give 4.
    /// </summary>
    public static TheoryData<string, int[], int, int, int> Fixtures => new()
    {
        // name, cells of nature-1 minerals around cell 14 (which holds the checked mineral), expected nature,
        // expected partners left in place, expected score
        { "a line of three", [13, 12], 2, 0, 2 },
        { "an L", [8, 9], 2, 0, 2 },
        { "an L bending through the other diagonal", [8, 7], 2, 0, 2 },
        { "an L below", [20, 19], 2, 0, 2 },
        { "an L from the left", [13, 19], 2, 0, 2 },
        { "an L from the right", [15, 21], 2, 0, 2 },
        { "a column above", [8, 2], 2, 0, 2 },
        { "a column below", [20, 26], 2, 0, 2 },
        { "outer cells without a direct neighbour", [7, 9], 1, 2, 0 },
        { "a line of four takes only the two nearest", [15, 16, 17], 2, 1, 2 },
        { "a cross of four", [8, 13, 15, 20], 2, 0, 4 },
        { "one partner", [15], 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void connected_minerals_of_one_nature_merge_through_a_direct_neighbour(string pName, int[] pPartners, int pNature, int pLeft, int pScore)
    {
        var forge = new ForgeHost();
        var merged = forge.PutMineral(14, 1);
        foreach (int cell in pPartners) forge.PutMineral(cell, 1);
        // The score is compared as a difference, so whatever the game starts with doesn't matter.
        int score = forge.Controller.score;

        Check(forge, 14);

        // Assert.True is used for its message, which names the fixture that failed.
        Assert.True(pNature == merged.getNature(), pName);
        Assert.Equal(pLeft, pPartners.Count(cell => forge.Cell(cell).isMineral()));
        Assert.Equal(pScore, forge.Controller.score - score);
        Assert.False(forge.Board.isDuringFusion());
    }

    [Fact]
    public void without_the_merge_skill_nothing_merges_and_the_board_is_not_busy()
    {
        var forge = new ForgeHost(pMergeSkill: 0);
        var mineral = forge.PutMineral(14, 1);
        forge.PutMineral(13, 1);
        forge.PutMineral(15, 1);
        forge.Cell(14).StartSequence(forge.Board.waitForNextFusion(forge.Cell(14), 0));
        // With the skill learned, the board is already busy 0.12 s after such a start, so a busy
        // state would show by now.
        forge.Run(0.15f);
        Assert.False(forge.Board.isDuringFusion());
        Assert.Equal(1, mineral.getNature());
    }

    [Fact]
    public void a_chain_raises_the_nature_step_by_step_and_scores_each_step_more()
    {
        var forge = new ForgeHost();
        var merged = forge.PutMineral(14, 2);
        forge.PutMineral(13, 2);
        forge.PutMineral(12, 2);
        // These two wait for the second step: the first merge turns cell 14 from 2 into 3, and
        // only then do they match it.
        forge.PutMineral(15, 3);
        forge.PutMineral(16, 3);
        merged.addMagic(1);
        forge.Cell(13).getMineral()!.addMagic(2);
        int score = forge.Controller.score;

        Check(forge, 14);

        Assert.Equal(4, merged.getNature());
        // The first step gives 2 × 2 × 1 = 4, the second 2 × 3 × 2 = 12, so 16 in all.
        Assert.Equal(2 * 2 * 1 + 2 * 3 * 2, forge.Controller.score - score);
        // The magic of merged partners passes to the mineral that stays: 1 + 2 = 3.
        Assert.Equal(3, merged.getMagic());
        // Crafts are counted per merge and not per partner: four partners went, but in two merges.
        Assert.Equal(2, Blacksmith.Instance.getNbMineralCraft());
        Assert.False(forge.Board.isDuringFusion());
    }

    [Fact]
    public void a_cell_change_that_leaves_the_board_full_without_a_merge_ends_the_game()
    {
        var forge = new ForgeHost();
        // A checkerboard of natures 1 and 2: no cell has a direct neighbour of its own nature.
        foreach (var slot in forge.Board.slots)
        {
            int index = slot.getIndex();
            forge.PutMineral(index, 1 + (index / 6 + index % 6) % 2);
        }

        forge.Cell(14).StartSequence(forge.Board.waitForNextFusion(forge.Cell(14), 0));
        forge.Run(0.5f);
        // The end of the game comes with a delay: not yet at 0.5 s, but by 1.5 s.
        Assert.False(forge.Controller.gameIsOver());
        forge.Run(1f);

        Assert.True(forge.Controller.gameIsOver());
    }

    [Fact]
    public void nature_6_minerals_never_merge()
    {
        var forge = new ForgeHost();
        // The layout would merge at a lower nature, with a partner on each side; 6 is the highest,
        // so there is nothing to rise to.
        var mineral = forge.PutMineral(14, 6);
        forge.PutMineral(13, 6);
        forge.PutMineral(15, 6);
        Check(forge, 14);
        Assert.Equal(6, mineral.getNature());
        Assert.True(forge.Cell(13).isMineral());
        Assert.False(forge.Board.isDuringFusion());
    }

    [Fact]
    public void the_fifth_merge_of_a_chain_shows_the_last_merge_effect()
    {
        var forge = new ForgeHost();
        var merged = forge.PutMineral(14, 2);
        // Pair i gets nature i + 2, so the pairs of 2, 3, 4 and 5 are used up one after another as
        // cell 14 rises to match each.
        int[][] pairs = [[13, 12], [15, 16], [8, 2], [20, 26]];
        for (int i = 0; i < pairs.Length; i++)
        {
            foreach (int cell in pairs[i]) forge.PutMineral(cell, i + 2);
        }
        var lastEffect = forge.Board.feedbackFusion[3];
        int score = forge.Controller.score;

        // The chain's second check onwards: steps 1 to 4, natures 2 to 6.
        forge.Cell(14).StartSequence(forge.Board.waitForNextFusion(forge.Cell(14), 1));
        forge.Run(0.35f);
        // At this moment three merges are done, 2 to 5, and the last is still to come.
        Assert.Equal(5, merged.getNature());
        // The effect is moved to the origin, away from cell 14, so finding it at the cell
        // afterwards proves that the last merge put it there.
        lastEffect.Position = default;
        forge.Run(0.6f);

        Assert.Equal(6, merged.getNature());
        Assert.Equal(forge.Cell(14).Node.Position, lastEffect.Position);
        // The steps count 2 to 5 here: 8 + 18 + 32 + 50 = 108.
        Assert.Equal(2 * 2 * 2 + 2 * 3 * 3 + 2 * 4 * 4 + 2 * 5 * 5, forge.Controller.score - score);
        Assert.False(forge.Board.isDuringFusion());
    }

    [Fact]
    public void a_chained_check_whose_cell_lost_its_mineral_ends_the_busy_state()
    {
        var forge = new ForgeHost();
        forge.PutMineral(14, 1);
        forge.PutMineral(13, 1);
        forge.PutMineral(12, 1);
        forge.Cell(14).StartSequence(forge.Board.waitForNextFusion(forge.Cell(14), 0));
        forge.Run(0.12f);
        Assert.True(forge.Board.isDuringFusion());

        // The checked mineral goes while the chain waits for its next check. That check finds an
        // empty cell and still has to clear the busy state.
        forge.Cell(14).destroyElement();
        forge.Run(0.2f);

        Assert.False(forge.Board.isDuringFusion());
    }

    [Fact]
    public void a_merge_is_heard_with_the_combo_sound_of_the_nature_it_merged_from()
    {
        var forge = new ForgeHost();
        forge.PutMineral(14, 2);
        forge.PutMineral(13, 2);
        forge.PutMineral(12, 2);

        Check(forge, 14);

        // The host records other sound commands too, so only those that start a clip are kept.
        var played = forge.Host.Sounds.Where(s => s.Kind == Kiln.Snapshot.AudioCommandKind.Play).Select(s => s.Clip).ToList();
        Assert.Contains("Sounds/mineral_combo_2", played);
        Assert.DoesNotContain("Sounds/mineral_combo_1", played);
    }

    /// <summary>
    /// Natures 4 and 5 share the fourth sound. Nature 6 has no row because it doesn't merge.
    /// </summary>
    [Theory]
    [InlineData(1, SoundManagerIds.MINERAL_COMBO_1)]
    [InlineData(2, SoundManagerIds.MINERAL_COMBO_2)]
    [InlineData(3, SoundManagerIds.MINERAL_COMBO_3)]
    [InlineData(4, SoundManagerIds.MINERAL_COMBO_4)]
    [InlineData(5, SoundManagerIds.MINERAL_COMBO_4)]
    public void each_nature_merges_with_its_combo_sound(short pNature, int pSound) =>
        Assert.Equal(pSound, (int)Emberhold.Board.Board.mergeSound(pNature));
}

/// <summary>The combo sounds' ids.</summary>
internal static class SoundManagerIds
{
    /// <summary>
    /// These are plain int constants because attribute arguments must be known at compile time; the
    /// test casts the result of mergeSound to int to compare.
    /// </summary>
    public const int MINERAL_COMBO_1 = 18;
    public const int MINERAL_COMBO_2 = 19;
    public const int MINERAL_COMBO_3 = 20;
    public const int MINERAL_COMBO_4 = 21;
}
