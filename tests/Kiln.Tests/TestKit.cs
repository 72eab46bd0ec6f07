/*
 * Gives tests a world to step by hand and components whose activity can be read back. Kit.Host
 * builds the host, Make puts a component on a new node in its world, and after stepping the host a
 * test reads the component's Trace.
 */
using Kiln.Hosting;

namespace Kiln.Tests;

/// <summary>A component that records its hooks into a shared trace.</summary>
public class Probe : Component
{
    /// <summary>
    /// Assign one list to several probes to see their order across components; Tag then tells the
    /// entries apart.
    /// </summary>
    public List<string> Trace = new();
    public string Tag = "";
    public Action? Updated;

    private void Add(string what) => Trace.Add(Tag.Length > 0 ? $"{Tag}.{what}" : what);

    protected internal override void OnCreated() => Add("created");
    protected internal override void OnShown() => Add("shown");
    protected internal override void OnStart() => Add("start");
    /// <summary>
    /// The entry goes in before the callback, so whatever the callback records follows it.
    /// </summary>
    protected internal override void OnUpdate() { Add("update"); Updated?.Invoke(); }
    protected internal override void OnHidden() => Add("hidden");
    protected internal override void OnDestroyed() => Add("destroyed");
}

/// <summary>A component that only exposes the scheduling API to tests.</summary>
public class Runner : Component
{
    public List<string> Trace = new();

    public void Note(string s) => Trace.Add(s);

    public IEnumerator<Wait> WaitThen(float seconds, string label)
    {
        yield return Wait.Seconds(seconds);
        Trace.Add(label);
    }
}

public static class Kit
{
    public static HeadlessHost Host(float frameTime = 0.1f) => new(frameTime: frameTime);

    public static T Make<T>(this HeadlessHost host, string name, T component, Node? parent = null) where T : Component
    {
        var n = host.World.CreateNode(name, parent);
        return n.Add(component);
    }
}
