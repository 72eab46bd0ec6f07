/*
 * Checks that a customer's animator is built from the pictures of its id: an idle state first,
 * then one state per entry of `NpcArt.LOOKS`. `DayHost` supplies a running day; `EmptyDay`
 * prepares it, and `Place` then puts customers of chosen ids into it. Customers of one world share
 * the loaded pictures but keep their own animator state, so a mood played on one must not show on
 * another.
 */
using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.Day;

public sealed class CustomerLooksTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(Constants.BOSS_DRAGON)]
    [InlineData(Constants.ADVENTURER_ID)]
    public void every_customer_of_an_id_plays_that_ids_pictures_and_its_own_moods(short pId)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var first = s.Place(0, pId);
        var second = s.Place(1, pId);
        // Any id other than `pId` will do: 1 when `pId` is 0, otherwise 0.
        var other = s.Place(2, (short)(pId == 0 ? 1 : 0));

        foreach (var npc in new[] { first, second })
        {
            var states = npc.animator!.States;
            Assert.Equal(["idle", .. NpcArt.LOOKS], states.Select(state => state.Name));
            Assert.Equal(NpcArt.idle(pId), states[0].Frames.Single().Path);
            // Idle has no flag, whereas each mood state is tied to the flag of its own name.
            Assert.Null(states[0].Flag);
            for (int look = 0; look < NpcArt.LOOKS.Length; look++)
            {
                // Idle takes place 0, so the moods are shifted by one against `LOOKS`.
                var state = states[1 + look];
                Assert.Equal(NpcArt.LOOKS[look], state.Flag);
                Assert.Equal(6f, state.FramesPerSecond);
                Assert.Equal(Enumerable.Range(0, NpcArt.FRAMES_PER_LOOK).Select(i => NpcArt.frame(pId, NpcArt.LOOKS[look], i)), state.Frames.Select(f => f.Path));
            }
            Assert.Equal(NpcArt.idle(pId), npc.animator.Target!.Sprite!.Path);
        }
        Assert.Equal(NpcArt.idle(other.id), other.animator!.States[0].Frames[0].Path);

        first.playAnim("good");
        // The mood is a flag that the animator acts on as time passes, so the world has to run
        // before the current state is read.
        s.Run(0.2f);

        Assert.Equal("good", first.animator!.CurrentState);
        Assert.Equal("idle", second.animator!.CurrentState);
        Assert.Equal(NpcArt.idle(pId), second.animator.Target!.Sprite!.Path);
    }

    [Theory]
    [InlineData(NpcTemplates.COUNT)]
    [InlineData(-1)]
    public void a_customer_of_an_id_without_pictures_is_still_made_with_its_moods(short pId)
    {
        var s = new DayHost();

        var npc = s.World.Spawn(NpcTemplates.customer(pId))!;

        Assert.Equal(["idle", .. NpcArt.LOOKS], npc.animator!.States.Select(state => state.Name));
        // The idle state keeps its single frame, but that frame is null, so code that reads frames
        // has to accept an empty picture.
        Assert.Null(npc.animator.States[0].Frames[0]);
        Assert.Null(npc.animator.Target!.Sprite);
    }

    [Fact]
    public void customers_of_one_world_share_their_pictures_and_another_world_reads_its_own()
    {
        var one = new DayHost();
        one.EmptyDay(10);
        var first = one.Place(0, 2).animator!.States;
        var second = one.Place(1, 2).animator!.States;
        var elsewhere = new DayHost();
        elsewhere.EmptyDay(10);
        var apart = elsewhere.Place(0, 2).animator!.States;

        Assert.Equal(first, second);
        // The same sprite object, not just an equal path, which shows that the pictures were read
        // once for this world.
        Assert.Same(first[1].Frames[0], second[1].Frames[0]);
        // The pictures are kept per world: the same id in another world gets new states and newly
        // loaded sprites.
        Assert.NotSame(first[0], apart[0]);
        Assert.NotSame(first[0].Frames[0], apart[0].Frames[0]);
    }
}
