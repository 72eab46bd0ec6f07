using Emberhold.Day;
using Emberhold.Tests.Flow;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Tests.Day;

/// <summary>The queue's walks start once per change of the queue: customers already on their way, or standing
/// in their place, start nothing new however often the queue is re-packed.</summary>
public class QueueWalkTests
{
    /// <summary>What one customer may keep going at once: its walk, its re-pack, its bubble's and its
    /// animation's timers, with room for a speech line.</summary>
    private const int PER_CUSTOMER = 6;

    [Fact]
    public void minutes_of_customers_coming_and_going_keep_tweens_sequences_and_calls_bounded()
    {
        var s = new FlowScene().TapTitle();
        var day = s.Game.session!;
        var baseline = Load.Of(s.World);
        day.init();
        for (int i = 0; i < 40; i++) day.listOfWaitingNpcId.Add((short)(i % 2));
        s.Game.displayGame();
        int bound = PER_CUSTOMER * Session.NB_NPC_DISPLAYED;
        int served = 0;
        for (int second = 0; second < 240; second++)
        {
            if (second % 4 == 3 && day.NpcsDisplayed[0] is { } front && front && !front.hasLeftFromSession())
            {
                front.leave(true);
                served++;
            }
            for (int frame = 0; frame < 60; frame++)
            {
                s.Host.Host.Step();
                var load = Load.Of(s.World);
                // Checked every frame: a walk that multiplies itself would run away within seconds.
                if (load.Tweens - baseline.Tweens > bound || load.Sequences - baseline.Sequences > bound || load.Calls - baseline.Calls > bound)
                    Assert.Fail($"at {second} s: {load}, {baseline} before the forge opened");
            }
        }

        Assert.True(served >= 40, $"{served} customers served");
        Assert.Equal(0, day.getNbNpcOnVillage());
    }

    [Fact]
    public void customers_moving_up_the_queue_allocate_nothing()
    {
        var s = new FlowScene().TapTitle();
        var day = s.Game.session!;
        day.init();
        for (int i = 0; i < Session.NB_NPC_DISPLAYED; i++) day.listOfWaitingNpcId.Add((short)(i % 2));
        s.Game.displayGame();
        s.Run(3f);
        // Nobody waits behind the three in place, so a customer leaving only moves the others up; the first
        // time makes whatever the walks keep.
        day.NpcsDisplayed[0]!.leave(true);
        s.Run(4f);

        day.NpcsDisplayed[0]!.leave(true);
        var allocating = new List<string>();
        for (int frame = 0; frame < 240; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Host.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }

        // The runtime's own one-off work (a method compiled again on a busy machine) may show in one frame.
        Assert.True(allocating.Count <= 1, string.Join(", ", allocating));
        Assert.NotNull(day.NpcsDisplayed[0]);
        Assert.Null(day.NpcsDisplayed[1]);
    }

    private readonly record struct Load(int Tweens, int Sequences, int Calls)
    {
        public static Load Of(World pWorld) =>
            new(TweenSystem.Of(pWorld).RunningCount, pWorld.RunningSequenceCount, pWorld.PendingCallCount);
    }
}
