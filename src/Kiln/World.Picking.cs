using Kiln.Collision;

namespace Kiln;

public sealed partial class World
{
    // The colliders a point query tests: from the touch search's grid when the world has one, else all.
    private readonly List<Collider> _pickCandidates = new(32);

    /// <summary>The collider at <paramref name="point"/>, in picking order: nearest the camera first (smaller
    /// world z of the collider's node), then higher sorting layer, then higher order in layer, then the newest.
    /// Colliders on <paramref name="excluding"/> and its descendants don't count. Null when none.</summary>
    public Collider? PointQuery(Vector2 point, Node? excluding = null)
    {
        if (_bodySystem is null || !IsFinite(point)) return Best(_colliders, point, excluding);
        _pickCandidates.Clear();
        _bodySystem.CollidersAt(point, _pickCandidates);
        var best = Best(_pickCandidates, point, excluding);
        _pickCandidates.Clear();
        return best;
    }

    /// <summary><see cref="PointQuery"/> by testing every collider of the world (what the grid must agree with).</summary>
    internal Collider? PointQueryEveryCollider(Vector2 point, Node? excluding = null) => Best(_colliders, point, excluding);

    private Collider? Best(List<Collider> list, Vector2 point, Node? excluding)
    {
        Collider? best = null;
        float bestZ = 0f;
        (int Layer, int Order) bestSort = default;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Candidate(c, point, excluding)) continue;
            float z = c.Node.Position.Z;
            var sort = c.Sorting(this);
            if (best is null || Before(z, sort, c.Serial, bestZ, bestSort, best.Serial))
            {
                best = c;
                bestZ = z;
                bestSort = sort;
            }
        }
        return best;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Every collider at <paramref name="point"/>, appended to <paramref name="results"/> in picking order.</summary>
    public void PointQueryAll(Vector2 point, List<Collider> results, Node? excluding = null)
    {
        int start = results.Count;
        var list = _colliders;
        if (_bodySystem is not null && IsFinite(point))
        {
            _pickCandidates.Clear();
            _bodySystem.CollidersAt(point, _pickCandidates);
            list = _pickCandidates;
        }
        foreach (var c in list) if (Candidate(c, point, excluding)) results.Add(c);
        _pickCandidates.Clear();
        results.Sort(start, results.Count - start, _pickingOrder ??= Comparer<Collider>.Create((a, b) =>
        {
            if (ReferenceEquals(a, b)) return 0;
            return Before(a.Node.Position.Z, a.Sorting(this), a.Serial, b.Node.Position.Z, b.Sorting(this), b.Serial) ? -1 : 1;
        }));
    }

    private Comparer<Collider>? _pickingOrder;

    /// <summary>The node whose collider is at the point (see <see cref="PointQuery"/>).</summary>
    public Node? PickNode(Vector2 point, Node? excluding = null) => PointQuery(point, excluding)?.Node;

    private static bool Candidate(Collider c, Vector2 point, Node? excluding) =>
        !c.IsDestroyed && c.Enabled && c._node is { } n && n._activeInHierarchy && !n.IsDestroyed
        && (excluding is null || !n.IsSelfOrDescendantOf(excluding)) && c.Contains(point);

    private static bool Before(float za, (int Layer, int Order) sa, long serialA, float zb, (int Layer, int Order) sb, long serialB)
    {
        if (za != zb) return za < zb;
        if (sa.Layer != sb.Layer) return sa.Layer > sb.Layer;
        if (sa.Order != sb.Order) return sa.Order > sb.Order;
        return serialA > serialB;
    }
}
