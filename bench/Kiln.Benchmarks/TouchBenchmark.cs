using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Physics;

namespace Kiln.Benchmarks;

/// <summary>
/// One frame of one fixed step with 2D bodies among 200 colliders laid out in a field (boxes and circles,
/// some of them touching): "Moving", 10 bodies drifting back and forth through the field; "Resting", 200
/// bodies at rest among the colliders, many of them touching one. The resting case should cost next to
/// nothing beyond an empty frame.
/// </summary>
[MemoryDiagnoser]
public class TouchBenchmark
{
    private const float Step = 0.02f;
    private World _world = null!;
    private readonly List<Body2D> _moving = new();
    private int _frame;

    [Params("Moving", "Resting")]
    public string Case = "";

    private sealed class Counter : Component, ICollisionEnterHandler
    {
        public int Touches;

        public void CollisionBegan(in Contact2D contact) => Touches++;
    }

    [GlobalSetup]
    public void SetUp()
    {
        var host = new HeadlessHost(frameTime: Step);
        _world = host.World;
        for (int i = 0; i < 200; i++)
        {
            var node = _world.CreateNode("collider" + i);
            node.Position = new Vector3(i % 20 * 0.9f, i / 20 * 0.9f, 0f);
            if (i % 2 == 0) node.Add(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
            else node.Add(new CircleCollider { Radius = 0.5f });
        }
        bool moving = Case == "Moving";
        int bodies = moving ? 10 : 200;
        for (int i = 0; i < bodies; i++)
        {
            var node = _world.CreateNode("body" + i);
            node.Position = moving ? new Vector3(0f, i * 0.9f, 0f) : new Vector3(i % 20 * 0.9f + 0.3f, i / 20 * 0.9f, 0f);
            var body = node.Add(new Body2D { IsKinematic = true, GravityScale = 0f, Velocity = moving ? new Vector2(6f, 0f) : Vector2.Zero });
            node.Add(new CircleCollider { Radius = 0.3f });
            node.Add(new Counter());
            if (moving) _moving.Add(body);
        }
        for (int i = 0; i < 100; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        // The movers cross the field in 3 s, then come back.
        if (++_frame % 150 == 0)
            foreach (var body in _moving) body.Velocity = -body.Velocity;
        _world.Step(Step);
        return _world.Time.FrameCount;
    }
}
