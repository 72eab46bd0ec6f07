/*
 * Checks when tweens start, move, pause, end and make their calls. Each test takes a scene from
 * TweenKit, starts tweens on its node and steps the host by whole frames, so elapsed time is the
 * frame count times the frame length, 0.1 s unless the test asks for another. The call target sits
 * on a node of its own, which lets a test destroy or stop one side without touching the other.
 * Scene also makes the world rethrow exceptions, so an error inside a frame fails the test.
 */
using Kiln.Tweens;

namespace Kiln.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_move_waits_its_delay_runs_its_time_on_the_given_axis_only_and_completes_once()
    {
        var (host, node, target) = TweenKit.Scene();
        node.LocalPosition = new Vector3(1f, 0f, 2f);
        // Only Y is given, so X and Z must keep 1 and 2. The timeline is 0.3 s of waiting and 0.4
        // s of moving: after 5 frames the move is halfway, at 4 * 0.2 / 0.4 = 2, and after 7 it is
        // done.
        var handle = Tween.Move(node, TweenForm.To, new()
        {
            Y = 4f, IsLocal = true, Time = 0.4f, Delay = 0.3f, Ease = Ease.Linear,
            OnStart = target.Callback(target.Began), OnComplete = target.Callback(target.Hide),
        });

        host.RunFrames(2);
        Assert.Equal(0f, node.LocalPosition.Y);
        Assert.Empty(target.Calls);
        host.RunFrames(3); // 0.5 s: 0.2 s into the move
        Assert.Equal(2f, node.LocalPosition.Y, 4);
        Assert.Equal(new[] { "start" }, target.Calls);
        host.RunFrames(2);
        Assert.Equal(new Vector3(1f, 4f, 2f), node.LocalPosition);
        Assert.Equal(new[] { "start", "hide" }, target.Calls);
        Assert.False(handle.IsRunning);
        // Further frames after the end show that the completion call isn't made again.
        host.RunFrames(3);
        Assert.Equal(2, target.Calls.Count);
    }

    [Fact]
    public void A_tween_started_inside_a_frame_first_moves_in_the_next_frame()
    {
        var (host, node, _) = TweenKit.Scene();
        var starter = node.Add(new Kiln.Tests.Probe());
        starter.Updated = () =>
        {
            // The frame count check starts the tween once, from inside the first step. That step
            // must leave X at 0; the second one covers 0.1 of 0.2 s and gives 0.5.
            if (host.World.Time.FrameCount == 1) Tween.Move(node, TweenForm.To, new() { X = 1f, Time = 0.2f, Ease = Ease.Linear });
        };
        host.Step();
        Assert.Equal(0f, node.Position.X);
        host.Step();
        Assert.Equal(0.5f, node.Position.X, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.4f)]
    public void Time_zero_completes_on_the_first_update_and_a_negative_delay_counts_as_none(float delay)
    {
        var (host, node, target) = TweenKit.Scene();
        Tween.Scale(node, TweenForm.To, new()
        {
            X = 0f, Y = 0f, Time = 0f, Delay = delay,
            OnStart = target.Callback(target.Began), OnComplete = target.Callback(target.Hide),
        });
        // Even with no time to run, a To tween changes nothing at the moment it is created; the
        // value and both calls come with the first update. Z isn't given and stays 1.
        Assert.Equal(Vector3.One, node.LocalScale);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 1f), node.LocalScale);
        Assert.Equal(new[] { "start", "hide" }, target.Calls);
        Assert.Equal(0, Tween.Count(node));
    }

    [Fact]
    public void A_from_tween_on_a_switched_off_node_shows_its_start_at_once_and_runs_once_switched_on()
    {
        var (host, node, target) = TweenKit.Scene();
        var parent = host.World.CreateNode("parent");
        node.SetParent(parent);
        node.LocalPosition = new Vector3(2f, 1f, 0f);
        parent.SetActive(false);
        // A From tween runs from the given value to the one the node has now, here Y from 8 down
        // to 1. The start value is applied by the call itself, before any frame and although the
        // parent is off.
        Tween.Move(node, TweenForm.From, new()
        {
            Y = 8f, Time = 0.5f, Delay = 0.2f, Ease = Ease.Linear, OnComplete = target.Callback(target.Hide),
        });
        Assert.Equal(new Vector3(2f, 8f, 0f), node.Position);

        // Ten frames are longer than delay and move together, so any time counted while the node
        // is off would show as movement or as an ended tween.
        host.RunFrames(10);
        Assert.Equal(8f, node.Position.Y);
        Assert.Equal(1, Tween.Count(node));

        parent.SetActive(true);
        host.RunFrames(2); // the delay passes only now
        Assert.Equal(8f, node.Position.Y);
        // 0.3 s of the 0.5 s move have passed, so Y has covered 0.6 of the 7 units: 8 - 4.2 = 3.8.
        host.RunFrames(3);
        Assert.Equal(8f - 7f * 0.6f, node.Position.Y, 4);
        host.RunFrames(2);
        Assert.Equal(new Vector3(2f, 1f, 0f), node.Position);
        Assert.Equal(new[] { "hide" }, target.Calls);
    }

    [Fact]
    public void Switching_a_node_off_mid_tween_holds_it_until_it_comes_back()
    {
        var (host, node, _) = TweenKit.Scene();
        Tween.Move(node, TweenForm.To, new() { X = 1f, Time = 1f, Ease = Ease.Linear });
        host.RunFrames(3);
        node.SetActive(false);
        // The 20 frames off would finish the 1 s move twice over. X stays at 0.3, and exactly the
        // 7 missing frames complete it.
        host.RunFrames(20);
        Assert.Equal(0.3f, node.Position.X, 4);
        node.SetActive(true);
        host.RunFrames(7);
        Assert.Equal(1f, node.Position.X);
    }

    [Fact]
    public void The_calls_are_skipped_once_their_target_is_destroyed_while_the_tween_still_ends()
    {
        var (host, node, target) = TweenKit.Scene();
        Tween.Move(node, TweenForm.By, new()
        {
            X = 3f, Time = 0.3f, Ease = Ease.Linear,
            OnUpdate = target.Callback(target.Updated), OnComplete = target.Callback(target.Hide),
        });
        host.Step();
        // The destroyed node holds only the call target, not the moved node. The single "update"
        // comes from the step before; later calls are dropped without a log entry, while the move
        // still reaches 3.
        target.Node.Destroy();
        host.RunFrames(5);
        Assert.Equal(new[] { "update" }, target.Calls);
        Assert.Equal(3f, node.Position.X, 5);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Stopping_every_tween_of_a_node_freezes_its_values_and_calls_nothing()
    {
        var (host, node, target) = TweenKit.Scene();
        // One callback serves all three tweens, so a completion call from any of them would show
        // up in the same list.
        var done = target.Callback(target.Hide);
        Tween.Move(node, TweenForm.To, new() { X = 1f, Time = 1f, Ease = Ease.Linear, OnComplete = done });
        Tween.Fade(node, TweenForm.To, new() { Alpha = 0f, Time = 1f, Ease = Ease.Linear, OnComplete = done });
        Tween.Rotate(node, TweenForm.By, new() { Z = 90f, Time = 1f, Ease = Ease.Linear, OnComplete = done });
        host.RunFrames(4);
        Tween.Stop(node);
        // The tuple copies the values right after the stop; comparing it ten frames later catches
        // any tween that still writes. X is 0.4 after 4 of 10 frames.
        var frozen = (node.Position, node.Fade, node.EulerAngles);
        host.RunFrames(10);
        Assert.Equal(frozen, (node.Position, node.Fade, node.EulerAngles));
        Assert.Equal(0.4f, frozen.Position.X, 4);
        Assert.Empty(target.Calls);
        Assert.Equal(0, Tween.Count(node));
    }

    [Fact]
    public void Stopping_one_kind_leaves_the_others_running()
    {
        var (host, node, _) = TweenKit.Scene();
        Tween.Move(node, TweenForm.To, new() { X = 1f, Time = 0.5f });
        var scale = Tween.Scale(node, TweenForm.To, new() { X = 2f, Time = 0.5f });
        host.Step();
        Tween.Stop(node, TweenKind.Scale);
        Assert.False(scale.IsRunning);
        // With the first step this makes 0.6 s, enough for the 0.5 s move to end on 1, while the
        // stopped scale must stay short of 2.
        host.RunFrames(5);
        Assert.Equal(1f, node.Position.X);
        Assert.True(node.LocalScale.X < 2f);
    }

    [Fact]
    public void A_destroyed_node_drops_its_tweens_silently()
    {
        var (host, node, target) = TweenKit.Scene();
        var child = node.AddChild("child");
        var handle = Tween.Move(child, TweenForm.To, new() { X = 1f, Time = 0.5f, OnComplete = target.Callback(target.Hide) });
        // The two tweens cover both ways to lose a node: the punch sits on the destroyed node
        // itself, the move on its child, which goes with it.
        Tween.Punch(node, TweenChannel.Scale, new() { X = 1f, Time = 0.5f, OnComplete = target.Callback(target.Hide) });
        host.Step();
        node.Destroy();
        host.RunFrames(10);
        Assert.False(handle.IsRunning);
        // The count is taken over the whole world, since a tween left behind by a destroyed node
        // might not be found through that node.
        Assert.Equal(0, TweenSystem.Of(host.World).RunningCount);
        Assert.Empty(target.Calls);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_time_scale_of_100_speeds_tweens_up()
    {
        var (host, node, target) = TweenKit.Scene(1f / 60f);
        // Each frame of 1/60 s now carries about 1.67 s of game time, so the 10 s move must end on
        // the sixth frame and not before.
        host.World.Time.TimeScale = 100f;
        Tween.Move(node, TweenForm.To, new() { X = 5f, Time = 10f, OnComplete = target.Callback(target.Hide) });
        host.RunFrames(5); // 8.3 s of game time
        Assert.Empty(target.Calls);
        host.RunFrames(1); // 10 s
        Assert.Equal(new[] { "hide" }, target.Calls);
        Assert.Equal(5f, node.Position.X);
    }

    /// <summary>
    /// Positions after each 0.25 s frame of a 1 s move from 0 to 1. Loop shows 0 at the 1 s mark,
    /// so its end value doesn't appear; PingPong shows 1 there, turns back and reaches 0 at 2 s.
    /// </summary>
    public static TheoryData<LoopKind, float[]> Loops() => new()
    {
        { LoopKind.Loop, [0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f] },
        { LoopKind.PingPong, [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Looping_tweens_restart_or_turn_back_and_never_complete(LoopKind loop, float[] expected)
    {
        var (host, node, target) = TweenKit.Scene(0.25f);
        Tween.Move(node, TweenForm.To, new()
        {
            X = 1f, Time = 1f, Ease = Ease.Linear, Loop = loop, OnComplete = target.Callback(target.Hide),
        });
        var seen = new float[expected.Length];
        for (int i = 0; i < seen.Length; i++)
        {
            host.Step();
            seen[i] = node.Position.X;
        }
        // The comparison is exact, which works because multiples of 0.25 have no rounding error in
        // a float; a 0.1 s frame would need a tolerance.
        Assert.Equal(expected, seen);
        Assert.Empty(target.Calls);
        Assert.Equal(1, Tween.Count(node));
    }

    [Fact]
    public void A_looping_move_with_a_delay_waits_only_once()
    {
        var (host, node, _) = TweenKit.Scene(0.25f);
        // X is 0 until 0.5 s, 1 at 1 s and back at 0 at 1.5 s. If the delay were applied again at
        // the turn, X would still be 1 at the last check.
        Tween.Move(node, TweenForm.To, new() { X = 1f, Time = 0.5f, Delay = 0.5f, Ease = Ease.Linear, Loop = LoopKind.PingPong });
        host.RunFrames(2);
        Assert.Equal(0f, node.Position.X);
        host.RunFrames(2);
        Assert.Equal(1f, node.Position.X);
        host.RunFrames(2);
        Assert.Equal(0f, node.Position.X);
    }
}
