using Kiln.Hosting;

namespace Kiln.Tests.Tweens;

/// <summary>A component whose methods tweens call, counting each call.</summary>
public class CallTarget : Component
{
    public readonly List<string> Calls = new();
    public readonly List<Color> Colors = new();

    public void Began() => Calls.Add("start");
    public void Hide() => Calls.Add("hide");
    public void Updated() => Calls.Add("update");
    public void OnColorUpdated(Color c) => Colors.Add(c);
}

public static class TweenKit
{
    /// <summary>A host stepping 0.1 s frames, one node at the origin and a call target on its own node.</summary>
    public static (HeadlessHost Host, Node Node, CallTarget Target) Scene(float frameTime = 0.1f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        host.World.RethrowExceptions = true;
        var node = host.World.CreateNode("moved");
        var target = host.World.CreateNode("target").Add(new CallTarget());
        return (host, node, target);
    }
}
