using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>
/// Keeps the set of touching collider pairs up to date at the cost of what changed. A collider is looked at
/// again only after it moved (its node or an ancestor), changed shape, was added, enabled or disabled, its
/// node was switched on or off, or its node's body came, went or was switched on or off. Its world shape
/// and bounds are kept from that look; the grid gives the colliders near it, and its pairs are settled
/// against them. A pair counts when the two are on different nodes and at least one of the nodes has an
/// active body; the pairs of colliders that did not change stay as they were.
/// </summary>
internal sealed class TouchSearch
{
    public const float CELL_SIZE = 2f;

    private readonly List<TouchProxy> _all = new(256);
    private readonly List<TouchProxy> _changed = new(64);
    private readonly List<TouchProxy> _near = new(64);
    private readonly List<TouchProxy> _atPoint = new(32);
    private readonly Stack<TouchProxy> _spare = new();
    private readonly TouchGrid _grid = new(CELL_SIZE);
    private readonly Func<Node, bool> _hasActiveBody;
    private int _stamp;

    public TouchSearch(Func<Node, bool> hasActiveBody) => _hasActiveBody = hasActiveBody;

    /// <summary>Colliders that will be looked at again in the next search.</summary>
    public int PendingCount => _changed.Count;

    public void Changed(Collider c)
    {
        if (c.IsDestroyed || c._node is null) return;
        var p = c._touch;
        if (p is null)
        {
            p = _spare.Count > 0 ? _spare.Pop() : new TouchProxy();
            p.Reset(c);
            c._touch = p;
            _all.Add(p);
        }
        if (p.Queued) return;
        p.Queued = true;
        _changed.Add(p);
    }

    /// <summary>Every collider of the node is looked at again.</summary>
    public void ChangedAll(Node node)
    {
        var comps = node._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) Changed(c);
    }

    /// <summary>The collider is gone: its pairs end without a report.</summary>
    public void Removed(Collider c)
    {
        var p = c._touch;
        if (p is null) return;
        c._touch = null;
        Unpair(p);
        _grid.Remove(p);
        _all.Remove(p);
        if (p.Queued) _changed.Remove(p);
        p.Reset(null!);
        _spare.Push(p);
    }

    // How far outside a collider's kept bounds a point may lie and still be looked at: the bounds and the
    // exact test work the shape out in two ways, which can differ in the last bits.
    private const float POINT_SLACK = 1e-3f;

    /// <summary>Adds to <paramref name="into"/> every collider that can hold the point: those whose kept bounds
    /// come near it, and every collider that changed since the last search (its kept bounds may be old). The
    /// caller tests each exactly; a collider left out cannot hold the point.</summary>
    public void CollidersAt(Vector2 point, List<Collider> into)
    {
        _atPoint.Clear();
        int stamp = ++_stamp;
        _grid.At(point, POINT_SLACK, stamp, _atPoint);
        for (int i = 0; i < _changed.Count; i++) TouchGrid.Visit(_changed[i], stamp, _atPoint);
        for (int i = 0; i < _atPoint.Count; i++) into.Add(_atPoint[i].Collider);
        _atPoint.Clear();
    }

    /// <summary>Settles the pairs of the changed colliders and adds those that began to
    /// <paramref name="began"/>.</summary>
    public void Search(List<(TouchProxy A, TouchProxy B)> began)
    {
        if (_changed.Count == 0) return;
        for (int i = 0; i < _changed.Count; i++) Refresh(_changed[i]);
        for (int i = 0; i < _changed.Count; i++)
        {
            Settle(_changed[i], began);
            _changed[i].Settled = true;
        }
        for (int i = 0; i < _changed.Count; i++) _changed[i].Settled = _changed[i].Queued = false;
        _changed.Clear();
    }

    private void Refresh(TouchProxy p)
    {
        var c = p.Collider;
        p.OnBody = _hasActiveBody(c.Node);
        p.Live = c.Enabled && c.Node.ActiveInHierarchy && Shape2D.TryOf(c, out p.Shape);
        if (p.Live)
        {
            p.Shape.Bounds(out p.Min, out p.Max);
            p.Live = float.IsFinite(p.Min.X) && float.IsFinite(p.Min.Y) && float.IsFinite(p.Max.X) && float.IsFinite(p.Max.Y);
        }
        if (p.Live) _grid.Place(p); else _grid.Remove(p);
    }

    private void Settle(TouchProxy p, List<(TouchProxy, TouchProxy)> began)
    {
        int was = ++_stamp;
        var partners = p.Partners;
        for (int i = 0; i < partners.Count; i++)
            if (!partners[i].Settled) partners[i].Mark = was;

        if (p.Live)
        {
            _near.Clear();
            _grid.Near(p, ++_stamp, _all, _near);
            for (int i = 0; i < _near.Count; i++)
            {
                var q = _near[i];
                if (q == p || q.Settled || !Touch(p, q)) continue;
                if (q.Mark == was)
                {
                    q.Mark = 0; // still touching
                    continue;
                }
                partners.Add(q);
                q.Partners.Add(p);
                began.Add((p, q));
            }
            _near.Clear();
        }

        for (int i = partners.Count - 1; i >= 0; i--)
        {
            var q = partners[i];
            if (q.Mark != was) continue;
            q.Mark = 0;
            partners.RemoveAt(i);
            q.Partners.Remove(p);
        }
    }

    private static bool Touch(TouchProxy p, TouchProxy q) =>
        q.Live && (p.OnBody || q.OnBody) && !ReferenceEquals(p.Collider._node, q.Collider._node)
        && p.BoundsOverlap(q) && Shape2D.Overlap(p.Shape, q.Shape);

    private static void Unpair(TouchProxy p)
    {
        var partners = p.Partners;
        for (int i = 0; i < partners.Count; i++) partners[i].Partners.Remove(p);
        partners.Clear();
    }
}
