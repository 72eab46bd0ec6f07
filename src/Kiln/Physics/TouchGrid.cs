namespace Kiln.Physics;

/// <summary>
/// The broad phase of the touch search: a uniform grid over the world-space bounds of the live colliders.
/// A collider is listed in every cell its bounds cover; one that would cover more than
/// <see cref="MaxCells"/> cells is kept in a short list of large ones that every query visits.
/// </summary>
internal sealed class TouchGrid
{
    private const int MaxCells = 32;
    private readonly float _inverseCell;
    private readonly Dictionary<long, List<TouchProxy>> _cells = new(256);
    private readonly Stack<List<TouchProxy>> _spareLists = new();
    private readonly List<TouchProxy> _large = new(8);

    public TouchGrid(float cellSize) => _inverseCell = 1f / cellSize;

    /// <summary>Puts (or moves) the proxy at its current bounds.</summary>
    public void Place(TouchProxy p)
    {
        CellsOf(p.Min, p.Max, out int x0, out int y0, out int x1, out int y1);
        bool large = (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCells;
        if (p.Placed && p.Large == large && (large || (x0 == p.X0 && y0 == p.Y0 && x1 == p.X1 && y1 == p.Y1))) return;
        Remove(p);
        p.Placed = true;
        p.Large = large;
        p.X0 = x0; p.Y0 = y0; p.X1 = x1; p.Y1 = y1;
        if (large)
        {
            _large.Add(p);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<TouchProxy>(8);
                    _cells.Add(key, list);
                }
                list.Add(p);
            }
        }
    }

    public void Remove(TouchProxy p)
    {
        if (!p.Placed) return;
        p.Placed = false;
        if (p.Large)
        {
            _large.Remove(p);
            return;
        }
        for (int x = p.X0; x <= p.X1; x++)
        {
            for (int y = p.Y0; y <= p.Y1; y++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(p);
                if (list.Count > 0) continue;
                _cells.Remove(key);
                _spareLists.Push(list);
            }
        }
    }

    /// <summary>Adds to <paramref name="into"/>, once each, the placed proxies whose cells meet those of
    /// <paramref name="p"/> (a large proxy gets every placed one: <paramref name="all"/> filtered).</summary>
    public void Near(TouchProxy p, int stamp, List<TouchProxy> all, List<TouchProxy> into)
    {
        if (p.Large)
        {
            for (int i = 0; i < all.Count; i++)
                if (all[i].Placed) into.Add(all[i]);
            return;
        }
        for (int x = p.X0; x <= p.X1; x++)
        {
            for (int y = p.Y0; y <= p.Y1; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Visit(list[i], stamp, into);
            }
        }
        for (int i = 0; i < _large.Count; i++) Visit(_large[i], stamp, into);
    }

    /// <summary>Adds to <paramref name="into"/>, once each, the placed proxies whose cells hold the point or lie
    /// within <paramref name="slack"/> of it, and the large ones.</summary>
    public void At(Vector2 point, float slack, int stamp, List<TouchProxy> into)
    {
        CellsOf(point - new Vector2(slack), point + new Vector2(slack), out int x0, out int y0, out int x1, out int y1);
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Visit(list[i], stamp, into);
            }
        }
        for (int i = 0; i < _large.Count; i++) Visit(_large[i], stamp, into);
    }

    public static void Visit(TouchProxy q, int stamp, List<TouchProxy> into)
    {
        if (q.Seen == stamp) return;
        q.Seen = stamp;
        into.Add(q);
    }

    private void CellsOf(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y);
        x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * _inverseCell), -1e9f, 1e9f);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
