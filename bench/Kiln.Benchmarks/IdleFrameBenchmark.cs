using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Kiln.Benchmarks;

/// <summary>
/// One frame (step plus snapshot) of a large scene where almost nothing changes: trees of five nodes, three
/// of each five with a sprite, one node in a hundred moved by a looping tween and a few components with a
/// per-frame hook. The cost should grow with the node count and no faster.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [Params(500, 2000, 8000, 32000)]
    public int Nodes;

    /// <summary>A per-frame hook that counts, so it is not optimised away.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void OnUpdate() => Ticks++;
    }

    /// <summary>A component without frame hooks, like most of a game's.</summary>
    private sealed class Marker : Component
    {
        public int Value;
    }

    [GlobalSetup]
    public void SetUp()
    {
        var host = new HeadlessHost(frameTime: FrameTime);
        _world = host.World;
        var sprite = new Sprite("Sprites/item", 64, 64);
        var nodes = new Node[Nodes];
        for (int i = 0; i < nodes.Length; i++)
        {
            var parent = i % 5 != 0 ? nodes[i - i % 5] : null;
            var node = _world.CreateNode($"n{i}", parent);
            node.LocalPosition = new Vector3(i % 40 * 0.25f, i / 40 % 40 * 0.25f, i % 3 * 0.1f);
            if (i % 5 < 3) node.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 7 });
            node.Add(new Marker { Value = i });
            if (i % 50 == 0) node.Add(new Ticker());
            if (i % 100 == 1) Tween.Move(node, TweenForm.By, new TweenOptions { X = 1f, Time = 1f, Loop = LoopKind.PingPong, IsLocal = true });
            nodes[i] = node;
        }
        for (int i = 0; i < 300; i++) _world.Step(FrameTime);
    }

    [Benchmark]
    public int Frame()
    {
        _world.Step(FrameTime);
        return _world.Snapshot.Count;
    }
}
