using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Physics;
using Kiln.Rendering;

namespace Kiln.Benchmarks;

/// <summary>
/// Making and destroying a small tree among many nodes, as a shop does with the item it sells: a template of
/// six nodes (a root with a picture, a collider, a kinematic body, a per-frame hook and a plain component; five
/// children with a picture each), spawned into a world of <see cref="Nodes"/> nodes in trees of five. "Spawn"
/// builds one; "Destroy" destroys one of the trees spawned before the iteration, with a thousand more nodes made
/// after them so the trees stand among the others. Both should cost what the tree holds, whatever the world's size.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Trees)]
public class SubtreeLifeBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Trees = 256;
    private World _world = null!;
    private Template _item = null!;
    private readonly Stack<Node> _spawned = new();
    private readonly List<Node> _after = new();
    private Sprite _sprite = null!;

    [Params(600, 5000)]
    public int Nodes;

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void OnUpdate() => Ticks++;
    }

    private sealed class Marker : Component
    {
        public int Value;
    }

    [GlobalSetup]
    public void SetUp()
    {
        var host = new HeadlessHost(frameTime: FrameTime);
        _world = host.World;
        _sprite = new Sprite("Sprites/item", 64, 64);
        BodySystem.Of(_world);
        var nodes = new Node[Nodes];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = Filler(i, i % 5 != 0 ? nodes[i - i % 5] : null);
        _item = new Template("item", root =>
        {
            root.Add(new SpriteRenderer { Sprite = _sprite, SortingOrder = 1 });
            root.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
            root.Add(new Body2D { IsKinematic = true, GravityScale = 0f });
            root.Add(new Ticker());
            root.Add(new Marker { Value = 1 });
            for (int i = 0; i < 5; i++)
            {
                var part = root.AddChild("part" + i);
                part.LocalPosition = new Vector3(0.1f * i, 0f, -0.01f * i);
                part.Add(new SpriteRenderer { Sprite = _sprite, SortingOrder = 2 + i });
            }
        });
        for (int i = 0; i < 120; i++) _world.Step(FrameTime);
    }

    private Node Filler(int pIndex, Node? pParent)
    {
        var node = _world.CreateNode("n" + pIndex, pParent);
        node.LocalPosition = new Vector3(pIndex % 40 * 0.25f, pIndex / 40 % 40 * 0.25f, pIndex % 3 * 0.1f);
        if (pIndex % 5 < 3) node.Add(new SpriteRenderer { Sprite = _sprite, SortingOrder = pIndex % 7 });
        node.Add(new Marker { Value = pIndex });
        if (pIndex % 50 == 0) node.Add(new Ticker());
        return node;
    }

    /// <summary>Each tree stands apart from the others and from the world's nodes, so none of them touch.</summary>
    private static Vector3 Place(int pTree) => new(pTree % 32 * 3f, 50f + pTree / 32 * 3f, 0f);

    [IterationSetup(Target = nameof(Destroy))]
    public void SpawnTrees()
    {
        for (int i = 0; i < Trees; i++) _spawned.Push(_world.Spawn(_item, Place(i))!);
        for (int i = 0; i < 1000; i++) _after.Add(Filler(i, i % 5 != 0 ? _after[i - i % 5] : null));
        _world.Step(FrameTime);
    }

    [IterationCleanup(Target = nameof(Destroy))]
    public void DestroyAfter()
    {
        foreach (var node in _after) if (node.Parent is null) _world.Destroy(node);
        _after.Clear();
        _world.Step(FrameTime);
    }

    [IterationCleanup(Target = nameof(Spawn))]
    public void DestroySpawned()
    {
        while (_spawned.Count > 0) _world.Destroy(_spawned.Pop());
        _world.Step(FrameTime);
    }

    [Benchmark]
    public Node? Spawn()
    {
        var node = _world.Spawn(_item, Place(_spawned.Count));
        _spawned.Push(node!);
        return node;
    }

    /// <summary>Outside a frame a destruction is carried out at once, registries included.</summary>
    [Benchmark]
    public bool Destroy()
    {
        var node = _spawned.Pop();
        _world.Destroy(node);
        return node.IsDestroyed;
    }
}
