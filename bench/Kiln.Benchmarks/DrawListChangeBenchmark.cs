using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Kiln.Benchmarks;

/// <summary>
/// One frame (step plus snapshot) of a scene with many drawn renderers of which only a few come, go or change
/// place in the drawing order: a piece of three sprites destroyed and another made, a group of five switched
/// on or off, one sprite re-ordered, one re-layered and one moved in depth. The frame should cost what those
/// few changes cost, whatever the number of renderers that stay as they were.
/// </summary>
[MemoryDiagnoser]
public class DrawListChangeBenchmark
{
    private const float FrameTime = 1f / 60f;
    private static readonly string[] Layers = ["back", "board", "front"];
    private World _world = null!;
    private Sprite _sprite = null!;
    private readonly Queue<Node> _pieces = new();
    private Node _group = null!;
    private SpriteRenderer _reordered = null!, _relayered = null!, _deepened = null!;
    private int _frame;

    [Params(200, 2000)]
    public int Renderers;

    [GlobalSetup]
    public void SetUp()
    {
        var host = new HeadlessHost(frameTime: FrameTime);
        _world = host.World;
        _world.SortingLayers.SetOrder(Layers);
        _sprite = new Sprite("Sprites/item", 64, 64);
        for (int i = 0; i < Renderers / 3; i++) _pieces.Enqueue(MakePiece(i));
        _group = _world.CreateNode("group");
        for (int i = 0; i < 5; i++) _group.AddChild("member" + i).Add(new SpriteRenderer { Sprite = _sprite, SortingOrder = i });
        _reordered = MakePiece(1).GetComponent<SpriteRenderer>()!;
        _relayered = MakePiece(2).GetComponent<SpriteRenderer>()!;
        _deepened = MakePiece(3).GetComponent<SpriteRenderer>()!;
        for (int i = 0; i < 300; i++) Frame();
    }

    /// <summary>A node with a sprite and two children with sprites, somewhere in the drawing order.</summary>
    private Node MakePiece(int index)
    {
        var root = _world.CreateNode("piece" + index);
        root.LocalPosition = new Vector3(index % 40 * 0.25f, index / 40 % 40 * 0.25f, index % 3 * 0.1f);
        root.Add(new SpriteRenderer { Sprite = _sprite, SortingLayerName = Layers[index % 3], SortingOrder = index % 7 });
        for (int c = 0; c < 2; c++)
            root.AddChild("part" + c).Add(new SpriteRenderer { Sprite = _sprite, SortingLayerName = Layers[index % 3], SortingOrder = index % 7 + c });
        return root;
    }

    [Benchmark]
    public int Frame()
    {
        int frame = ++_frame;
        _world.Destroy(_pieces.Dequeue());
        _pieces.Enqueue(MakePiece(frame));
        _group.SetActive(frame % 2 == 0);
        _reordered.SortingOrder = frame % 7;
        _relayered.SortingLayerName = Layers[frame % 3];
        _deepened.Node.LocalPosition = new Vector3(0, 0, frame % 5 * 0.1f);
        _world.Step(FrameTime);
        return _world.Snapshot.Count;
    }
}
