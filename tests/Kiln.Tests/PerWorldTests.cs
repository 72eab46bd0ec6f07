/*
 * Checks that a static PerWorld field holds a separate value for each world. A component reads and
 * then overwrites the shared statics on every frame, so a value leaking from another world would
 * show up in its list. One test interleaves two worlds on one thread, the other steps eight worlds
 * in parallel.
 */
using Kiln.Hosting;

namespace Kiln.Tests;

public class PerWorldTests
{
    private static readonly PerWorld<string> s_name = new(() => "unset");
    private static readonly PerWorld<List<int>> s_frames = new(() => new List<int>());

    /// <summary>Writes its world's tag into the shared statics each frame, and reads back what it finds.</summary>
    private sealed class Writer(string tag) : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void OnUpdate()
        {
            // Reading before writing matters: the first entry shows the initial value, and each
            // later one shows what this world left on the frame before.
            Seen.Add(s_name.Current);
            s_name.Current = tag;
            s_frames.Current.Add(World.Time.FrameCount);
        }
    }

    [Fact]
    public void Two_worlds_stepped_in_turn_keep_their_own_values_and_start_from_their_own_initial_value()
    {
        var first = new HeadlessHost();
        var a = first.World.CreateNode("a").Add(new Writer("a"));
        var second = new HeadlessHost();
        var b = second.World.CreateNode("b").Add(new Writer("b"));

        for (int i = 0; i < 3; i++)
        {
            first.Step();
            second.Step();
        }

        Assert.Equal(["unset", "a", "a"], a.Seen);
        Assert.Equal(["unset", "b", "b"], b.Seen);
        Assert.Equal(("a", "b"), (s_name.Get(first.World), s_name.Get(second.World)));
        // The lists are changed in place, so one list shared by both worlds would hold six entries
        // after three frames each. Separate lists hold three.
        Assert.NotSame(s_frames.Get(first.World), s_frames.Get(second.World));
        Assert.Equal(3, s_frames.Get(first.World).Count);
    }

    [Fact]
    public void Worlds_stepped_at_once_on_their_own_threads_never_see_each_others_values()
    {
        var hosts = Enumerable.Range(0, 8).Select(_ => new HeadlessHost()).ToArray();
        var writers = hosts.Select((h, i) => h.World.CreateNode("w").Add(new Writer("w" + i))).ToArray();

        Parallel.For(0, hosts.Length, i => hosts[i].RunFrames(200));

        for (int i = 0; i < hosts.Length; i++)
        {
            // With 200 frames, the first read finds the initial value and the other 199 find the
            // writer's own tag.
            Assert.Equal(["unset", .. Enumerable.Repeat("w" + i, 199)], writers[i].Seen);
            Assert.Equal("w" + i, s_name.Get(hosts[i].World));
        }
    }
}
