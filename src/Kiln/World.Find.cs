namespace Kiln;

public sealed partial class World
{
    /// <summary>The first active node (in creation order) with that name, or null.</summary>
    public Node? Find(string? name)
    {
        if (name is null) return null;
        var list = _nodes;
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i];
            if (!n.IsDestroyed && n._activeInHierarchy && n.Name == name) return n;
        }
        return null;
    }

    /// <summary>Appends every active node with that name, in creation order, to <paramref name="results"/>.</summary>
    public void FindAll(string? name, List<Node> results)
    {
        if (name is null) return;
        foreach (var n in _nodes) if (!n.IsDestroyed && n._activeInHierarchy && n.Name == name) results.Add(n);
    }

    /// <summary>The first node with that name, active or not, or null.</summary>
    public Node? FindIncludingInactive(string? name)
    {
        if (name is null) return null;
        foreach (var n in _nodes) if (!n.IsDestroyed && n.Name == name) return n;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (in creation order) on an active node, or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c._node!._activeInHierarchy)) return t;
        }
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on active nodes (or all) to <paramref name="results"/>.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c._node!._activeInHierarchy)) results.Add(t);
    }

    /// <summary>The camera the snapshot uses: the first enabled camera on an active node.</summary>
    public Rendering.Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras) if (!c.IsDestroyed && c.IsActiveAndEnabled) return c;
            return null;
        }
    }
}
