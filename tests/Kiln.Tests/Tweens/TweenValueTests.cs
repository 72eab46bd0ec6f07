/*
 * Checks the values tweens write: offsets, fades, colours, floats, paths, rotations and world
 * positions. Punches and shakes add an offset on top of whatever else sets the value, so their
 * tests look for movement in between and for an exact return at the end. The other tests pick
 * linear easing or simple numbers, so that the value at a given frame can be worked out by hand.
 * Scenes come from TweenKit, with 0.1 s frames unless a test passes another length.
 */
using Kiln.Rendering;
using Kiln.Tweens;

namespace Kiln.Tests.Tweens;

public class TweenValueTests
{
    public static TheoryData<TweenKind, TweenChannel> Offsets() => new()
    {
        { TweenKind.Punch, TweenChannel.Position },
        { TweenKind.Punch, TweenChannel.Scale },
        { TweenKind.Punch, TweenChannel.Rotation },
        { TweenKind.Shake, TweenChannel.Position },
        { TweenKind.Shake, TweenChannel.Scale },
        { TweenKind.Shake, TweenChannel.Rotation },
    };

    /// <summary>
    /// Lets one theory cover both offset kinds. Any kind other than Punch starts a shake, so rows
    /// must hold only these two.
    /// </summary>
    private static TweenHandle Offset(Node node, TweenKind kind, TweenChannel channel, in TweenOptions o) =>
        kind == TweenKind.Punch ? Tween.Punch(node, channel, o) : Tween.Shake(node, channel, o);

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Punches_and_shakes_move_the_value_and_end_exactly_where_it_was(TweenKind kind, TweenChannel channel)
    {
        var (host, node, _) = TweenKit.Scene(1f / 60f);
        // Values such as 0.3 and -1.7 have no exact float form, so adding an offset and
        // subtracting it again could leave a rounding error. The exact comparison at the end
        // demands that the old value itself comes back.
        node.LocalPosition = new Vector3(0.3f, -1.7f, 0.1f);
        node.LocalScale = new Vector3(0.7f, 1.3f, 1f);
        node.LocalEulerAngles = new Vector3(0f, 0f, 33f);
        var before = (node.LocalPosition, node.LocalScale, node.LocalRotation);
        // Z gets an amount only for rotation, where it is the axis a flat node visibly turns
        // about.
        Offset(node, kind, channel, new() { Amount = new Vector3(0.5f, 0.4f, channel == TweenChannel.Rotation ? 30f : 0f), Time = 0.5f });
        bool moved = false;
        // 40 frames of 1/60 s make about 0.67 s, past the 0.5 s end. The flag collects any
        // difference on the way, as a single sample might catch the offset near zero.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            moved |= (node.LocalPosition, node.LocalScale, node.LocalRotation) != before;
        }
        Assert.True(moved);
        Assert.Equal(before, (node.LocalPosition, node.LocalScale, node.LocalRotation));
        Assert.Equal(0, Tween.Count(node));
    }

    [Theory]
    [InlineData(TweenKind.Punch)]
    [InlineData(TweenKind.Shake)]
    public void An_offset_adds_to_a_move_on_the_same_axis_and_leaves_no_residue(TweenKind kind)
    {
        var (host, node, _) = TweenKit.Scene();
        Tween.Move(node, TweenForm.To, new() { X = 10f, Time = 1f, Ease = Ease.Linear });
        Offset(node, kind, TweenChannel.Position, new() { X = 2f, Time = 0.6f });
        var offsets = new List<float>();
        for (int i = 1; i <= 10; i++)
        {
            host.Step();
            // The linear move alone puts X at i after frame i, so the rest is the offset's share.
            offsets.Add(node.Position.X - i);
        }
        Assert.Equal(10f, node.Position.X);
        // Frames 1 to 5 fall inside the 0.6 s offset and must show it; frames 7 to 10 must not.
        // Frame 6 lands on the end itself and is left out of both checks.
        Assert.Contains(offsets.Take(5), o => MathF.Abs(o) > 0.05f);
        Assert.All(offsets.Skip(6), o => Assert.Equal(0f, o, 4));
        // The first frame is 0.1 of 0.6 s into the punch, so its offset is the amount 2 times the
        // curve at 1/6. A shake isn't compared with a formula.
        if (kind == TweenKind.Punch) Assert.Equal(2f * Easing.PunchCurve(1f / 6f), offsets[0], 3);
    }

    [Fact]
    public void Two_offsets_on_one_channel_stack_and_both_come_off()
    {
        var (host, node, _) = TweenKit.Scene();
        node.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Tween.Punch(node, TweenChannel.Scale, new() { X = 0.05f, Y = 0.05f, Time = 0.3f });
        Tween.Shake(node, TweenChannel.Scale, new() { X = 0.02f, Time = 0.5f });
        // At 0.2 s both offsets are running. The next four frames pass the end of the punch at 0.3
        // s and of the shake at 0.5 s, in that order, so one comes off while the other is still
        // on.
        host.RunFrames(2);
        Assert.NotEqual(new Vector3(0.1f, 0.1f, 1f), node.LocalScale);
        host.RunFrames(4);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), node.LocalScale);
    }

    [Fact]
    public void A_value_the_game_sets_during_a_shake_is_kept_when_the_shake_ends()
    {
        var (host, node, _) = TweenKit.Scene();
        Tween.Shake(node, TweenChannel.Position, new() { Amount = new Vector3(0.5f, 0.5f, 0f), Time = 0.5f });
        host.RunFrames(2);
        // The write happens while an offset is applied. The shake must take it as the new base:
        // putting back the value from its start, or subtracting the last offset from 5, would both
        // fail here.
        node.LocalPosition = new Vector3(5f, 5f, 0f);
        host.RunFrames(5);
        Assert.Equal(new Vector3(5f, 5f, 0f), node.LocalPosition);
    }

    [Fact]
    public void A_fade_changes_the_node_multiplier_not_the_tint_and_reaches_the_renderers_below()
    {
        var (host, node, _) = TweenKit.Scene();
        var sprite = new Sprite("s", 10, 10);
        var own = node.Add(new SpriteRenderer { Sprite = sprite, Color = new Color(1f, 1f, 1f, 0.5f) });
        node.AddChild("child").Add(new SpriteRenderer { Sprite = sprite });
        Tween.Fade(node, TweenForm.To, new() { Alpha = 0.5f, Time = 0.2f, Ease = Ease.Linear });
        host.RunFrames(2);
        Assert.Equal(0.5f, node.Fade);
        Assert.Equal(0.5f, own.Color.A);
        // The node's own renderer gives tint 0.5 times fade 0.5 = 0.25, the child's 1 times 0.5 =
        // 0.5. Sorting keeps the test independent of the drawing order.
        var alphas = host.Snapshot.Entries.ToArray().Select(e => e.Color.A).Order().ToArray();
        Assert.Equal(new[] { 0.25f, 0.5f }, alphas);
    }

    [Fact]
    public void A_fade_from_shows_its_start_level_at_once()
    {
        var (host, node, _) = TweenKit.Scene();
        Tween.Fade(node, TweenForm.From, new() { Alpha = 0f, Time = 1f, Delay = 6f });
        Assert.Equal(0f, node.Fade);
        // Delay and fade end at 7 s; the extra 0.1 s leaves room for rounding in the summed frame
        // times.
        host.RunSeconds(7.1f);
        Assert.Equal(1f, node.Fade);
    }

    [Fact]
    public void A_colour_value_tween_feeds_every_value_to_its_update_call()
    {
        var (host, node, target) = TweenKit.Scene();
        var call = target.Callback<Color>(target.OnColorUpdated);
        Assert.Equal("OnColorUpdated", call.Name);
        Tween.Value(node, Color.Black, new Color(1f, 0.5f, 0f, 0f), new() { Time = 0.4f, Ease = Ease.Linear }, call);
        host.RunFrames(6);
        // Six frames run but only four fall within 0.4 s, so there is one call for each frame of
        // the tween and none afterwards. Index 1 is the halfway value, where alpha has gone from 1
        // to 0.5.
        Assert.Equal(4, target.Colors.Count);
        Assert.Equal(0.5f, target.Colors[1].R, 4);
        Assert.Equal(0.5f, target.Colors[1].A, 4);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), target.Colors[^1]);
    }

    [Fact]
    public void A_float_value_tween_ends_on_its_target_value()
    {
        var (host, node, target) = TweenKit.Scene();
        var seen = new List<float>();
        var sink = target.Node.Add(new FloatSink(seen));
        Tween.Value(node, 10f, 20f, new() { Time = 0.2f, Ease = Ease.OutQuad }, sink.Callback<float>(sink.Take));
        host.RunFrames(3);
        // Halfway, OutQuad gives 0.75, so the value is 10 + 10 * 0.75 = 17.5. The third frame adds
        // nothing.
        Assert.Equal(new[] { 17.5f, 20f }, seen);
    }

    /// <summary>
    /// A callback is made from a component, so the receiver has to be one; it writes into the
    /// test's own list.
    /// </summary>
    private sealed class FloatSink(List<float> into) : Component
    {
        public void Take(float v) => into.Add(v);
    }

    [Theory]
    [InlineData(PathShape.Straight)]
    [InlineData(PathShape.Curved)]
    public void A_path_passes_through_each_point_and_stops_on_the_last(PathShape shape)
    {
        var (host, node, _) = TweenKit.Scene(0.25f);
        node.Position = new Vector3(0f, 0f, 0f);
        // The node's position at the start is the path's first point and isn't listed. Both legs
        // are 1 long, so a quarter of the time is the middle of the first leg and half the time is
        // the corner at (1, 0).
        Vector3[] points = [new(1f, 0f, 0f), new(1f, 1f, 0f)];
        Tween.Path(node, points, shape, new() { Time = 1f, Ease = Ease.Linear });
        host.Step();
        var quarter = node.Position;
        host.Step();
        Assert.Equal(1f, node.Position.X, 4);
        Assert.Equal(0f, node.Position.Y, 4);
        host.RunFrames(2);
        Assert.Equal(new Vector3(1f, 1f, 0f), node.Position);
        if (shape == PathShape.Straight) Assert.Equal(new Vector3(0.5f, 0f, 0f), quarter);
        else Assert.NotEqual(0f, quarter.Y, 3); // the curve bends before the corner
    }

    [Fact]
    public void Rotations_turn_by_the_full_amount_or_to_the_target_the_short_way()
    {
        var (host, node, _) = TweenKit.Scene();
        // A full turn ends on the rotation it began with, so only the halfway check, 180 degrees,
        // proves that it turned at all.
        Tween.Rotate(node, TweenForm.By, new() { Y = 360f, Time = 0.4f, Ease = Ease.Linear });
        host.RunFrames(2);
        Assert.Equal(180f, node.EulerAngles.Y, 2);
        host.RunFrames(2);
        Assert.Equal(0f, node.EulerAngles.Y, 2);

        node.EulerAngles = new Vector3(0f, 0f, 350f);
        Tween.Rotate(node, TweenForm.To, new() { Z = 10f, Time = 0.4f, Ease = Ease.Linear });
        host.RunFrames(2);
        // From 350 to 10 the short way is 20 degrees through 0, so halfway is 0. Rounding may
        // leave the angle just below 360; the added 0.001 carries it over the turn before
        // wrapping.
        Assert.Equal(0f, Rotations.Wrap(node.EulerAngles.Z + 0.001f), 2);
        host.RunFrames(2);
        Assert.Equal(10f, node.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_world_move_under_a_moved_parent_reaches_the_world_target()
    {
        var (host, node, _) = TweenKit.Scene();
        var parent = host.World.CreateNode("parent");
        parent.LocalPosition = new Vector3(3f, 3f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        node.SetParent(parent, false);
        Tween.Move(node, TweenForm.To, new() { Position = new Vector3(-1f, 5f, 0f), Time = 0.2f });
        host.RunFrames(2);
        Assert.Equal(-1f, node.Position.X, 4);
        Assert.Equal(5f, node.Position.Y, 4);
        // The parent's offset and scale are undone for the local value: (-1 - 3) / 2 = -2 and (5 -
        // 3) / 2 = 1.
        Assert.Equal(new Vector3(-2f, 1f, 0f), node.LocalPosition);
    }
}
