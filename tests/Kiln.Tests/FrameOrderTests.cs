/*
 * Fixes the order of work within a frame: fixed steps, messages, start, update, sequences and
 * delayed calls, systems, end-of-frame work, then destruction. Components and systems append to a
 * shared trace list, and the tests compare that list after stepping the host. Others check which
 * components the world keeps in its update and fixed stages, and how sequences and delayed calls
 * are ordered against each other.
 */
using Kiln.Hosting;

namespace Kiln.Tests;

public class FrameOrderTests
{
    private sealed class StageSystem(List<string> trace) : IFrameSystem
    {
        public void FixedStep(World world, float dt) => trace.Add("fixed");
        public void Update(World world, float dt) => trace.Add("tweens");
        public void EndOfFrame(World world) => trace.Add("system-end");
    }

    private sealed class Staged : Component
    {
        public List<string> Trace = null!;
        protected internal override void OnStart() => Trace.Add("start");
        protected internal override void OnUpdate() => Trace.Add("update");
        protected internal override void OnFixedStep() => Trace.Add("component-fixed");
        protected internal override void OnDestroyed() => Trace.Add("destroyed");
        /// <summary>
        /// The handler is registered at creation because messages are delivered before OnStart in
        /// the first frame.
        /// </summary>
        protected internal override void OnCreated()
        {
            HandleMessage("Ping", _ => Trace.Add("message"));
        }

        /// <summary>
        /// Passes through two stages of one frame: the 0.05 s wait ends within a 0.1 s frame, the
        /// next resumes at its end. Destroying the node there still takes effect in that same
        /// frame.
        /// </summary>
        public IEnumerator<Wait> Seq()
        {
            yield return Wait.Seconds(0.05f);
            Trace.Add("sequence");
            yield return Wait.EndOfFrame;
            Trace.Add("end-of-frame");
            Destroy(Node);
        }

        public void Called() => Trace.Add("delayed-call");
    }

    private sealed class Counted(List<string> pTrace, string pName) : Component
    {
        protected internal override void OnUpdate() => pTrace.Add(pName);
    }

    /// <summary>
    /// Overrides no hook, so the world has no reason to visit it each frame.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    [Fact]
    public void Only_components_with_a_per_frame_hook_stay_in_the_stage_and_they_keep_their_order()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var trace = new List<string>();
        for (int i = 0; i < 10; i++) w.CreateNode("q" + i).Add(new Quiet());
        w.CreateNode("a").Add(new Counted(trace, "a"));
        w.CreateNode("q").Add(new Quiet());
        var b = w.CreateNode("b").Add(new Counted(trace, "b"));
        host.Step();
        // Twelve components took part before this line counts, ten of them without hooks before a
        // and another between a and b; only a and b remain.
        Assert.Equal(2, w.UpdateStageCount);

        b.Enabled = false;
        host.Step();
        b.Enabled = true;
        w.CreateNode("c").Add(new Counted(trace, "c"));
        host.Step();
        host.Step();

        // By frame: a b, then a alone while b is disabled, then a b c twice. Once enabled again, b
        // returns to its place ahead of the newer c.
        Assert.Equal(["a", "b", "a", "a", "b", "c", "a", "b", "c"], trace);
        Assert.Equal(3, w.UpdateStageCount);
    }

    private sealed class Stepped(List<string> pTrace, string pName) : Component
    {
        protected internal override void OnUpdate() => pTrace.Add(pName);

        protected internal override void OnFixedStep() => pTrace.Add(pName + "-fixed");
    }

    [Fact]
    public void Components_that_never_start_stay_out_of_the_stages_and_a_late_start_keeps_the_creation_order()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var w = host.World;
        // Equal to the frame time, so each frame runs one fixed step.
        w.Time.FixedDeltaTime = 0.1f;
        var trace = new List<string>();
        var hidden = w.CreateNode("hidden");
        hidden.SetActive(false);
        hidden.Add(new Stepped(trace, "early"));
        var off = w.CreateNode("off").Add(new Stepped(trace, "off"));
        off.Enabled = false;
        w.CreateNode("late").Add(new Stepped(trace, "late"));
        host.Step();
        host.Step();
        Assert.Equal(1, w.UpdateStageCount);
        Assert.Equal(1, w.FixedStageCount);
        // The first frame has no fixed entry, because fixed steps come before the start that
        // admits the component; the second has both.
        Assert.Equal(["late", "late-fixed", "late"], trace);

        trace.Clear();
        hidden.SetActive(true);
        off.Enabled = true;
        host.Step();

        // The two newcomers miss this frame's fixed step, then update in creation order, ahead of
        // the component that started earlier.
        Assert.Equal(["late-fixed", "early", "off", "late"], trace);
        Assert.Equal(3, w.UpdateStageCount);
        Assert.Equal(3, w.FixedStageCount);
    }

    [Fact]
    public void One_frame_runs_the_stages_in_the_documented_order()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var trace = new List<string>();
        host.World.Systems.Add(new StageSystem(trace));
        host.World.Time.FixedDeltaTime = 0.1f;
        var s = host.Make("obj", new Staged { Trace = trace });
        // Runs at once to its first wait, so the sequence is registered ahead of the delayed call
        // below and resumes before it.
        s.StartSequence(s.Seq());
        s.CallLater(s.Called, 0.05f);
        host.World.PostMessage("obj", "Ping");
        host.Step();
        // There is no component-fixed entry, since the component had not started when the fixed
        // step ran.
        Assert.Equal(new[]
        {
            "fixed", "message", "start", "update", "sequence", "delayed-call", "tweens",
            "end-of-frame", "system-end", "destroyed",
        }, trace);
        Assert.True(s == null);
    }

    [Fact]
    public void Component_fixed_hooks_run_from_the_frame_after_start_and_before_the_systems()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var trace = new List<string>();
        host.World.Systems.Add(new StageSystem(trace));
        host.World.Time.FixedDeltaTime = 0.1f;
        host.Make("obj", new Staged { Trace = trace });
        host.RunFrames(2);
        Assert.Equal(new[] { "fixed", "start", "update", "tweens", "system-end", "component-fixed", "fixed", "update", "tweens", "system-end" }, trace);
    }

    [Fact]
    public void Two_sequences_due_in_one_frame_resume_in_start_order()
    {
        var host = Kit.Host(0.25f);
        var r = host.Make("r", new Runner());
        r.StartSequence(r.WaitThen(1f, "first"));
        r.StartSequence(r.WaitThen(1f, "second"));
        // Four frames of 0.25 s reach exactly 1 s, so both sequences fall due in the last one.
        host.RunFrames(4);
        Assert.Equal(new[] { "first", "second" }, r.Trace);
    }

    [Fact]
    public void Sequences_and_delayed_calls_share_registration_order()
    {
        var host = Kit.Host(0.5f);
        var r = host.Make("r", new Runner());
        // The due times 0.4, 0.1 and 0.2 s all lie within one 0.5 s frame. Sorting by due time
        // would put seq-b first; the expected order is that of registration.
        r.CallLater(() => r.Note("call-a"), 0.4f);
        r.StartSequence(r.WaitThen(0.1f, "seq-b"));
        r.CallLater(() => r.Note("call-c"), 0.2f);
        host.Step();
        Assert.Equal(new[] { "call-a", "seq-b", "call-c" }, r.Trace);
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_and_never_resumes_in_the_same_frame()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        IEnumerator<Wait> Body()
        {
            r.Note("begin");
            // Even a zero wait, like the default wait below, holds the sequence until the next
            // frame.
            yield return Wait.Seconds(0f);
            r.Note($"frame {r.Time.FrameCount}");
            yield return default;
            r.Note($"frame {r.Time.FrameCount}");
        }
        r.StartSequence(Body());
        Assert.Equal(new[] { "begin" }, r.Trace);
        host.RunFrames(2);
        Assert.Equal(new[] { "begin", "frame 1", "frame 2" }, r.Trace);
    }

    [Fact]
    public void A_sequence_can_wait_for_another()
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        IEnumerator<Wait> Outer()
        {
            // The outer sequence yields the started inner one as its wait, so its note can only
            // follow the inner note.
            yield return r.StartSequence(r.WaitThen(0.3f, "inner"));
            r.Note("outer");
        }
        r.StartSequence(Outer());
        host.RunFrames(5);
        Assert.Equal(new[] { "inner", "outer" }, r.Trace);
    }

    [Fact]
    public void Start_runs_before_the_first_update_and_once()
    {
        var host = Kit.Host();
        var p = host.Make("p", new Probe());
        // Creation and showing happen while the component is added, before any frame runs.
        Assert.Equal(new[] { "created", "shown" }, p.Trace);
        host.RunFrames(2);
        Assert.Equal(new[] { "created", "shown", "start", "update", "update" }, p.Trace);
    }

    [Fact]
    public void Per_frame_hooks_run_in_creation_order()
    {
        var host = Kit.Host();
        var trace = new List<string>();
        host.Make("a", new Probe { Trace = trace, Tag = "a" });
        host.Make("b", new Probe { Trace = trace, Tag = "b" });
        host.Make("c", new Probe { Trace = trace, Tag = "c" });
        // Removes the creation entries; the second clear drops the first frame with its starts,
        // leaving a frame of updates alone.
        trace.Clear();
        host.Step();
        trace.Clear();
        host.Step();
        Assert.Equal(new[] { "a.update", "b.update", "c.update" }, trace);
    }
}
