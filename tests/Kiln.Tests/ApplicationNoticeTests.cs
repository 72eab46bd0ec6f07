/*
 * Checks that a world passes pause, resume and quit notices to its components first and to its
 * frame systems after them. Both listeners append to one shared list, so the order of its entries
 * is the order of the calls.
 */
namespace Kiln.Tests;

public class ApplicationNoticeTests
{
    [Fact]
    public void Systems_hear_the_application_quit_and_pause_after_the_components()
    {
        var host = Kit.Host();
        var trace = new List<string>();
        host.World.CreateNode("n").Add(new Listener { Trace = trace });
        host.World.Systems.Add(new SystemListener(trace));
        host.Step();

        host.World.NotifyApplicationPause(true);
        host.World.NotifyApplicationPause(false);
        host.World.NotifyApplicationQuit();

        Assert.Equal(new[]
        {
            "component paused:True", "system paused:True",
            "component paused:False", "system paused:False",
            "component quitting", "system quitting",
        }, trace);
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// The test replaces this list with the shared one; left at its default, the entries would
        /// go to a separate list and their order against the system's would be lost.
        /// </summary>
        public List<string> Trace = new();
        protected internal override void OnQuitting() => Trace.Add("component quitting");
        protected internal override void OnPauseChanged(bool paused) => Trace.Add($"component paused:{paused}");
    }

    private sealed class SystemListener(List<string> pTrace) : IFrameSystem
    {
        public void Quitting(World world) => pTrace.Add("system quitting");
        public void PauseChanged(World world, bool paused) => pTrace.Add($"system paused:{paused}");
    }
}
