/*
 * Drives scene changes on a headless host: background loading, switching from inside a frame, and
 * reloading. Scenes are registered as builder callbacks that fill the world, so the tests count
 * builder runs or record Probe hooks to see when and in what order a scene is torn down and built.
 * Registration has to come before a load, because an unregistered name only produces a log entry
 * and a failed load.
 */
using Kiln.Hosting;

namespace Kiln.Tests.SceneLoading;

public class SceneTests
{
    [Fact]
    public void A_background_load_holds_at_0_9_until_activation_is_allowed()
    {
        var host = new HeadlessHost();
        var built = 0;
        host.World.Scenes.Register("Next", w => { built++; w.CreateNode("next-root"); });
        host.World.Scenes.BackgroundLoadFrames = 3;
        var load = host.World.Scenes.LoadInBackground("Next");
        load.AllowActivation = false;
        var progress = new List<float>();
        // Progress climbs to 0.9 over the three load frames, 0.3 a step, then stays there while
        // activation is withheld. The values are rounded below because float sums are not exact.
        for (int i = 0; i < 5; i++) { host.Step(); progress.Add(load.Progress); }
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.False(load.IsDone);
        Assert.Equal(0, built);
        // Setting the flag builds nothing by itself; the next step runs the builder once and moves
        // progress from 0.9 to 1.
        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, built);
        Assert.Equal("Next", host.World.Scenes.CurrentName);
    }

    [Fact]
    public void A_switch_destroys_what_is_not_kept_with_hooks_then_builds_the_scene()
    {
        var host = new HeadlessHost();
        var trace = new List<string>();
        host.World.Scenes.Register("A", w => w.CreateNode("a").Add(new Probe { Trace = trace, Tag = "a" }));
        host.World.Scenes.Register("B", w => w.CreateNode("b").Add(new Probe { Trace = trace, Tag = "b" }));
        host.LoadScene("A");
        var kept = host.World.CreateNode("kept");
        kept.KeepAcrossScenes();
        host.Step();
        // Drops the hooks recorded while A was loaded and first stepped, so the trace covers only
        // the frame of the switch.
        trace.Clear();
        var a = host.World.Find("a");
        // The load is requested in the middle of a's update, yet a is hidden and destroyed only
        // after that update, and b is created and shown within the same step.
        host.World.Find("a")!.GetComponent<Probe>()!.Updated = () => host.World.Scenes.Load("B");
        host.Step();
        Assert.Equal(new[] { "a.update", "a.hidden", "a.destroyed", "b.created", "b.shown" }, trace);
        // The local still refers to the old node, so this holds only because the node's equality
        // operator treats a destroyed node as null.
        Assert.True(a == null);
        Assert.True(kept != null);
        Assert.Equal("B", host.World.Scenes.CurrentName);
    }

    [Fact]
    public void Reload_builds_the_current_scene_again_and_unknown_names_are_logged()
    {
        var host = new HeadlessHost();
        int built = 0;
        host.World.Scenes.Register("A", w => { built++; w.CreateNode("a"); });
        host.LoadScene("A");
        var first = host.World.Find("a");
        host.World.Scenes.Reload();
        // No step lies between the reload and this check, so a reload asked for outside a frame
        // takes effect at once: one build from LoadScene, one from Reload.
        Assert.Equal(2, built);
        Assert.True(first == null);
        Assert.NotNull(host.World.Find("a"));
        host.World.Scenes.Load("Nope");
        var failed = host.World.Scenes.LoadInBackground("Nope");
        Assert.True(failed.Failed);
        Assert.True(host.Log.Contains("\"Nope\" is not registered"));
    }
}
