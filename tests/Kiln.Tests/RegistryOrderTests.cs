using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Kiln.Tests;

/// <summary>The world's registries stay in creation order while objects come and go: per-frame and fixed hooks,
/// the drawing, picking and finding all see the survivors in the order they were made.</summary>
public class RegistryOrderTests
{
    private sealed class Ticker(List<string> pTrace) : Component
    {
        protected internal override void OnUpdate() => pTrace.Add(Node.Name);
        protected internal override void OnFixedStep() => pTrace.Add("fixed " + Node.Name);
    }

    /// <summary>No frame hooks: the stages drop it the first time they meet it.</summary>
    private sealed class Quiet : Component
    {
    }

    private sealed class Once(Action pAction) : Component
    {
        private Action? _action = pAction;

        protected internal override void OnUpdate()
        {
            var action = _action;
            _action = null;
            action?.Invoke();
        }
    }

    /// <summary>A root with a picture, a collider, a ticker and a quiet component, and a child with a picture
    /// and a ticker of its own; every picture and collider stands at the origin in the same layer and order.</summary>
    private static void Member(World pWorld, List<string> pTrace, string pName)
    {
        var root = pWorld.CreateNode(pName);
        root.Add(new SpriteRenderer { Sprite = new Sprite(pName, 10, 10) });
        root.Add(new BoxCollider());
        root.Add(new Ticker(pTrace));
        root.Add(new Quiet());
        var child = root.AddChild(pName + "c");
        child.Add(new SpriteRenderer { Sprite = new Sprite(pName + "c", 10, 10) });
        child.Add(new Ticker(pTrace));
    }

    /// <summary>"m3" destroys a member, "m3c" its child only, "m3.picture" and "m3.ticker" one component of its root.</summary>
    private static void DestroyTarget(World pWorld, string pTarget)
    {
        var parts = pTarget.Split('.');
        var node = pWorld.FindIncludingInactive(parts[0])!;
        if (parts.Length == 1) pWorld.Destroy(node);
        else if (parts[1] == "picture") pWorld.Destroy(node.GetComponent<SpriteRenderer>());
        else pWorld.Destroy(node.GetComponent<Ticker>());
    }

    [Theory]
    [InlineData("m0")]
    [InlineData("m9")]
    [InlineData("m4 m5")]
    [InlineData("m1c m6")]
    [InlineData("m0 m2 m4 m6 m8")]
    [InlineData("m3.picture m7.ticker m2c")]
    [InlineData("m0 m1 m2 m3 m4 m5 m6 m7 m8 m9")]
    public void Survivors_keep_their_creation_order_in_every_stage_after_destructions(string pDestroyed)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var w = host.World;
        w.Time.FixedDeltaTime = 0.1f;
        var trace = new List<string>();
        for (int i = 0; i < 8; i++) Member(w, trace, "m" + i);
        host.Step();
        // In one frame: two new members arrive, their quiet components leave the stages at their first visit,
        // and the destructions are carried out at the end of the frame.
        var targets = pDestroyed.Split(' ');
        Member(w, trace, "m8");
        Member(w, trace, "m9");
        w.CreateNode("destroyer").Add(new Once(() => { foreach (var t in targets) DestroyTarget(w, t); }));
        host.Step();
        trace.Clear();
        host.Step();

        var nodes = new List<string>();
        var tickers = new List<string>();
        var pictures = new List<string>();
        var colliders = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            string m = "m" + i, c = m + "c";
            if (targets.Contains(m)) continue;
            nodes.Add(m);
            if (!targets.Contains(m + ".picture")) pictures.Add(m);
            colliders.Add(m);
            if (!targets.Contains(m + ".ticker")) tickers.Add(m);
            if (targets.Contains(c)) continue;
            nodes.Add(c);
            pictures.Add(c);
            tickers.Add(c);
        }
        nodes.Add("destroyer");

        Assert.Equal(tickers.Select(t => "fixed " + t).Concat(tickers), trace);
        Assert.Equal(pictures, host.DrawnSprites());
        Assert.Equal(nodes, w.Nodes.Select(n => n.Name));
        var found = new List<Ticker>();
        w.FindComponents(found);
        Assert.Equal(tickers, found.Select(t => t.Node.Name));
        Assert.Equal(colliders.LastOrDefault(), w.PointQuery(Vector2.Zero)?.Node.Name);
        Assert.Equal(tickers.Count, w.UpdateStageCount - 1); // the destroyer's hook is the other one
    }

    [Fact]
    public void A_hook_that_throws_out_of_the_frame_leaves_the_stage_whole()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var trace = new List<string>();
        w.CreateNode("quiet").Add(new Quiet());
        w.CreateNode("a").Add(new Ticker(trace));
        w.CreateNode("thrower").Add(new Once(() => throw new InvalidOperationException("boom")));
        w.CreateNode("b").Add(new Ticker(trace));
        w.RethrowExceptions = true;
        Assert.Throws<GameCodeException>(() => host.Step());
        w.RethrowExceptions = false;
        trace.Clear();
        host.Step();
        host.Step();
        Assert.Equal(["a", "b", "a", "b"], trace.Where(t => !t.StartsWith("fixed", StringComparison.Ordinal)));
        Assert.Equal(3, w.UpdateStageCount);
    }
}
