using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>
/// Moves the 2D bodies at each fixed step, then finds the colliders that started touching: every enabled
/// collider on an active body's node against every other enabled collider on an active node (not the same
/// node). A pair is reported once when the touch begins, and again only after the two parted. The search
/// (<see cref="TouchSearch"/>) looks only at colliders that changed since the last step; the pairs that
/// began are reported in body order, then by collider creation.
/// </summary>
public sealed class BodySystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<Body2D> _bodies = new(32);
    private readonly TouchSearch _search;
    private readonly List<(TouchProxy A, TouchProxy B)> _found = new(16);
    private readonly List<(Collider A, Collider B, int Body)> _began = new(16);

    public BodySystem(World world)
    {
        _world = world;
        _search = new TouchSearch(HasActiveBody);
        world._bodySystem = this;
        var colliders = world._colliders;
        for (int i = 0; i < colliders.Count; i++) _search.Changed(colliders[i]);
    }

    /// <summary>The world's body system, registered on first use.</summary>
    public static BodySystem Of(World world) => world.Systems.GetOrAdd(static w => new BodySystem(w));

    /// <summary>World acceleration at gravity scale 1 (default 9.81 down).</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Colliders the next fixed step will look at again (for tests).</summary>
    internal int PendingColliders => _search.PendingCount;

    internal void Register(Body2D body)
    {
        if (_bodies.Contains(body)) return;
        _bodies.Add(body);
        body._registered = true;
        _search.ChangedAll(body.Node);
    }

    internal void ColliderChanged(Collider collider) => _search.Changed(collider);

    /// <summary>The colliders that can hold the point (see <see cref="TouchSearch.CollidersAt"/>).</summary>
    internal void CollidersAt(Vector2 point, List<Collider> into) => _search.CollidersAt(point, into);

    internal void BodyChanged(Body2D body)
    {
        if (body._registered && body._node is { } node) _search.ChangedAll(node);
    }

    /// <summary>The node's transform changed: its colliders moved.</summary>
    internal void NodeMoved(Node node) => _search.ChangedAll(node);

    void IFrameSystem.FixedStep(World world, float fixedDeltaTime)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsActiveAndEnabled) b.Integrate(fixedDeltaTime, Gravity);
        }
        _search.Search(_found);
        if (_found.Count == 0) return;
        Order();
        Report();
    }

    void IFrameSystem.ComponentDestroyed(Component component)
    {
        switch (component)
        {
            case Body2D b:
                _bodies.Remove(b);
                b._registered = false;
                if (b._node is { IsDestroyed: false } node) _search.ChangedAll(node);
                break;
            case Collider c:
                _search.Removed(c);
                break;
        }
    }

    void IFrameSystem.ActiveChanged(Node node, bool activeInHierarchy) => _search.ChangedAll(node);

    /// <summary>Whether the node carries an active body of this system (a registered body is in the list, so
    /// no search of the list is needed).</summary>
    private static bool HasActiveBody(Node node)
    {
        var comps = node._components;
        for (int i = 0; i < comps.Count; i++)
            if (IsActiveBody(comps[i])) return true;
        return false;
    }

    private static bool IsActiveBody(Component c) => c is Body2D { _registered: true } b && b.IsActiveAndEnabled;

    /// <summary>The place in the body list of the node's first active body, or -1.</summary>
    private int BodyIndex(Node node)
    {
        var comps = node._components;
        int best = -1;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!IsActiveBody(comps[i])) continue;
            int at = _bodies.IndexOf((Body2D)comps[i]);
            if (at >= 0 && (best < 0 || at < best)) best = at;
        }
        return best;
    }

    /// <summary>Each pair that began, seen from the collider of the earlier body, sorted by that body, then
    /// by the two colliders' creation.</summary>
    private void Order()
    {
        for (int i = 0; i < _found.Count; i++)
        {
            var (p, q) = _found[i];
            int bp = p.OnBody ? BodyIndex(p.Collider.Node) : -1;
            int bq = q.OnBody ? BodyIndex(q.Collider.Node) : -1;
            bool pFirst = bp >= 0 && (bq < 0 || bp < bq || (bp == bq && p.Collider.Serial < q.Collider.Serial));
            _began.Add(pFirst ? (p.Collider, q.Collider, bp) : (q.Collider, p.Collider, bq));
        }
        _found.Clear();
        for (int i = 1; i < _began.Count; i++)
        {
            var item = _began[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _began[j]))
            {
                _began[j + 1] = _began[j];
                j--;
            }
            _began[j + 1] = item;
        }
    }

    private static bool Before((Collider A, Collider B, int Body) x, (Collider A, Collider B, int Body) y) =>
        x.Body != y.Body ? x.Body < y.Body
        : x.A.Serial != y.A.Serial ? x.A.Serial < y.A.Serial
        : x.B.Serial < y.B.Serial;

    private void Report()
    {
        for (int i = 0; i < _began.Count; i++)
        {
            var (a, b, _) = _began[i];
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
