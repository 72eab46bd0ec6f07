using Kiln.Collision;

namespace Kiln;

public sealed partial class World
{
    // The colliders a point query takes from the touch search's grid, emptied after each query.
    private readonly List<Collider> _pickCandidates = new(32);

    /// <summary>The collider at <paramref name="point"/>, in picking order: nearest the camera first (smaller
    /// world z of the collider's node), then higher sorting layer, then higher order in layer, then the newest.
    /// Colliders on <paramref name="excluding"/> and its descendants don't count. Null when none.</summary>
    public Collider? PointQuery(Vector2 point, Node? excluding = null)
    {
        var best = Best(CandidatesAt(point), point, excluding);
        _pickCandidates.Clear();
        return best;
    }

    /// <summary>The colliders that can hold the point: those the touch search's grid keeps near it (with the ones
    /// changed since its last step) when the world has one, else every collider.</summary>
    private List<Collider> CandidatesAt(Vector2 point)
    {
        if (_bodySystem is null || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) return _colliders;
        _pickCandidates.Clear();
        _bodySystem.CollidersAt(point, _pickCandidates);
        return _pickCandidates;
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

    /// <summary>Every collider at <paramref name="point"/>, appended to <paramref name="results"/> in picking order.</summary>
    public void PointQueryAll(Vector2 point, List<Collider> results, Node? excluding = null)
    {
        int start = results.Count;
        foreach (var c in CandidatesAt(point)) if (Candidate(c, point, excluding)) results.Add(c);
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
