/*
 * Covers two effects that follow time on a node: Trail, which turns past positions into fading
 * segments, and SpriteAnimator, which picks a state by flag and writes its frames into a
 * SpriteRenderer. Trail is judged from the host's snapshot, the animator from its current state
 * and the renderer's sprite. Frames last 0.1 s, so frame rates convert directly into expected
 * indices.
 */
using Kiln.Effects;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Kiln.Tests.Effects;

public class TrailAndAnimatorTests
{
    [Fact]
    public void A_trail_keeps_recent_positions_as_fading_segments_on_its_layer()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.SortingLayers.SetOrder("BG", "Default", "FX");
        var node = host.World.CreateNode("mineral");
        var trail = node.Add(new Trail { Lifetime = 0.5f, StartWidth = 0.2f, EndWidth = 0f, Sprite = new Sprite("fx/line", 1, 1) });
        trail.SetSorting("FX", 3);
        // Each frame records one point, at x = 0, 1, 2 and 3. All four are younger than the 0.5 s
        // lifetime, and four points make three segments.
        for (int i = 0; i < 4; i++)
        {
            node.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        Assert.Equal(4, trail.PointCount);
        var entries = host.Snapshot.Entries.ToArray();
        Assert.Equal(3, entries.Length);
        // FX is third in the layer order, so its index is 2.
        Assert.All(entries, e => Assert.Equal((2, 3), (e.Layer, e.Order)));
        Assert.True(entries.Min(e => e.Color.A) < entries.Max(e => e.Color.A));
        var segment = entries.First(e => Vector2.Transform(Vector2.Zero, e.Transform).X is > 2f and < 3f);
        // A segment is centred between its two points, here x = 2 and x = 3.
        Assert.Equal(2.5f, Vector2.Transform(Vector2.Zero, segment.Transform).X, 4);

        host.RunFrames(6); // standing still: the old points expire, only the head point stays
        Assert.Equal(1, trail.PointCount);
        // A segment needs two points, so the lone head point draws nothing.
        Assert.Empty(host.Snapshot.Entries.ToArray());
    }

    private static readonly Sprite[] IdleFrames = [new("npc/idle0", 1, 1), new("npc/idle1", 1, 1)];
    private static readonly Sprite[] GoodFrames = [new("npc/good0", 1, 1), new("npc/good1", 1, 1), new("npc/good2", 1, 1)];

    /// <summary>
    /// Idle has no flag and is what the animator falls back to; the other two states are reached
    /// through theirs. Good loops at 10 frames a second, while bad plays once.
    /// </summary>
    private static (HeadlessHost, SpriteAnimator, SpriteRenderer) Npc()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var node = host.World.CreateNode("npc");
        var renderer = node.Add(new SpriteRenderer());
        var animator = node.Add(new SpriteAnimator());
        animator.States.Add(new AnimationState("idle", IdleFrames) { FramesPerSecond = 5f });
        animator.States.Add(new AnimationState("good", GoodFrames) { FramesPerSecond = 10f, Flag = "good" });
        animator.States.Add(new AnimationState("bad", GoodFrames) { Flag = "bad", Loops = false });
        return (host, animator, renderer);
    }

    [Fact]
    public void A_flag_plays_its_state_from_the_first_frame_and_clearing_it_returns_to_idle()
    {
        var (host, animator, renderer) = Npc();
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
        Assert.Same(IdleFrames[0], renderer.Sprite);

        animator.SetFlag("good", true);
        Assert.True(animator.GetFlag("good"));
        // Setting the flag switches state and sprite at once, without waiting for a frame.
        Assert.Equal("good", animator.CurrentState);
        Assert.Same(GoodFrames[0], renderer.Sprite);
        var shown = new List<Sprite?>();
        for (int i = 0; i < 4; i++) { host.Step(); shown.Add(renderer.Sprite); }
        // At 10 frames a second each step advances one sprite, wrapping from index 2 to 0.
        Assert.Equal([GoodFrames[1], GoodFrames[2], GoodFrames[0], GoodFrames[1]], shown);

        animator.SetFlag("good", false);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Same(IdleFrames[0], renderer.Sprite);
    }

    [Fact]
    public void Clearing_the_playing_flag_falls_back_to_another_set_flag_and_unknown_flags_are_only_kept()
    {
        var (host, animator, _) = Npc();
        host.Step();
        // No state uses this flag, so it is remembered without changing what plays.
        animator.SetFlag("attack", true);
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(animator.GetFlag("attack"));
        animator.SetFlag("good", true);
        animator.SetFlag("bad", true);
        // Both flags are set, and the one set last wins.
        Assert.Equal("bad", animator.CurrentState);
        animator.SetFlag("bad", false);
        Assert.Equal("good", animator.CurrentState);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(0f, 0)]
    public void Frames_advance_with_scaled_time_and_a_one_shot_state_holds_its_last_frame(float timeScale, int expected)
    {
        var (host, animator, _) = Npc();
        host.Step();
        host.World.Time.TimeScale = timeScale;
        animator.SetFlag("bad", true); // 12 frames per second, 3 frames, no loop
        host.Step();
        // One step advances 12 × 0.1 = 1.2 frames, so index 1; at double time 2.4, so index 2; at
        // zero time none.
        Assert.Equal(expected, animator.CurrentFrame);
        host.RunFrames(10);
        // Ten more steps would run far past three frames, but without looping the index stays at
        // 2.
        Assert.Equal(timeScale > 0f ? 2 : 0, animator.CurrentFrame);
    }
}
