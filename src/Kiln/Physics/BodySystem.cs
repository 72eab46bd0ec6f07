using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>
/// Moves the 2D bodies at each fixed step, then finds the colliders that started touching: every enabled
/// collider on an active body's node against every other enabled collider on an active node (not the same
/// node). A pair is reported once when the touch begins, and again only after the two parted.
/// </summary>
public sealed class BodySystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<Body2D> _bodies = new(32);
    private HashSet<(long, long)> _touching = new(64);
    private HashSet<(long, long)> _touchingBefore = new(64);
    private readonly List<(Collider A, Collider B)> _began = new(16);

    public BodySystem(World world) => _world = world;

    /// <summary>The world's body system, registered on first use.</summary>
    public static BodySystem Of(World world) => world.Systems.GetOrAdd(static w => new BodySystem(w));

    /// <summary>World acceleration at gravity scale 1 (default 9.81 down).</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal void Register(Body2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    void IFrameSystem.FixedStep(World world, float fixedDeltaTime)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsActiveAndEnabled) b.Integrate(fixedDeltaTime, Gravity);
        }
        FindTouches();
        Report();
    }

    void IFrameSystem.ComponentDestroyed(Component component)
    {
        if (component is Body2D b) _bodies.Remove(b);
    }

    private void FindTouches()
    {
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _touching.Clear();
        var colliders = _world._colliders;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            var own = body.Node._components;
            for (int k = 0; k < own.Count; k++)
            {
                if (own[k] is not Collider a || !Counts(a) || !Shape2D.TryOf(a, out var shapeA)) continue;
                for (int j = 0; j < colliders.Count; j++)
                {
                    var b = colliders[j];
                    if (ReferenceEquals(b._node, a._node) || !Counts(b)) continue;
                    var key = a.Serial < b.Serial ? (a.Serial, b.Serial) : (b.Serial, a.Serial);
                    if (_touching.Contains(key) || !Shape2D.TryOf(b, out var shapeB) || !Shape2D.Overlap(shapeA, shapeB)) continue;
                    _touching.Add(key);
                    if (!_touchingBefore.Contains(key)) _began.Add((a, b));
                }
            }
        }
    }

    private static bool Counts(Collider c) => !c.IsDestroyed && c.Enabled && c._node is { } n && n.ActiveInHierarchy;

    private void Report()
    {
        for (int i = 0; i < _began.Count; i++)
        {
            var (a, b) = _began[i];
            if (a.IsDestroyed || b.IsDestroyed) continue;
            var va = a.Node.GetComponent<Body2D>()?.Velocity ?? Vector2.Zero;
            var vb = b.Node.GetComponent<Body2D>()?.Velocity ?? Vector2.Zero;
            Tell(a.Node, new Contact2D(a, b, vb - va));
            Tell(b.Node, new Contact2D(b, a, va - vb));
        }
        _began.Clear();
    }

    private void Tell(Node node, in Contact2D contact)
    {
        if (node.IsDestroyed) return;
        var list = node.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ICollisionEnterHandler handler || list[i].IsDestroyed) continue;
            try { handler.CollisionBegan(contact); }
            catch (Exception e) { _world.ReportException(e, $"{list[i].GetType().Name}.CollisionBegan"); }
        }
    }
}
