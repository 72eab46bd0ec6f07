namespace Kiln;

public sealed partial class Node
{
    internal readonly List<Node> _children = new();
    private Node? _parent;

    /// <summary>The parent node, or null for a root. Setting it keeps the world position (like <see cref="SetParent"/>).</summary>
    public Node? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public NodeChildren Children => new(_children);

    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/>, or null when out of range.</summary>
    public Node? GetChild(int index) => (uint)index < (uint)_children.Count ? _children[index] : null;

    public Node Root
    {
        get
        {
            var n = this;
            while (n._parent is not null) n = n._parent;
            return n;
        }
    }

    /// <summary>Creates a child node at local position zero.</summary>
    public Node AddChild(string name)
    {
        var child = World.CreateNode(name);
        child.AttachTo(this);
        World.RefreshActive(child);
        return child;
    }

    /// <summary>True when this node is <paramref name="ancestor"/> or below it.</summary>
    public bool IsSelfOrDescendantOf(Node? ancestor)
    {
        if (ancestor is null) return false;
        for (var n = this; n is not null; n = n._parent)
            if (ReferenceEquals(n, ancestor)) return true;
        return false;
    }

    /// <summary>The child with that name, or a path of names separated by '/' ("frame/title"); null when absent.</summary>
    public Node? FindChild(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Node current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Node? found = null;
            foreach (var c in current._children)
            {
                if (!c.IsDestroyed && part.SequenceEqual(c.Name)) { found = c; break; }
            }
            if (found is null) return null;
            current = found;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Moves the node under <paramref name="parent"/> (null: to the root). With
    /// <paramref name="keepWorldPosition"/> the world position, rotation and scale stay as they are; otherwise
    /// the local values stay. A parent that is this node, one of its descendants, destroyed or of another
    /// world is refused with a log.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (IsDestroyed) return;
        if (parent is not null && (parent.IsDestroyed || parent.World != World || parent.IsSelfOrDescendantOf(this)))
        {
            World.Log.Error($"SetParent refused: {Name} cannot go under {parent.Name}.");
            return;
        }
        if (ReferenceEquals(parent, _parent)) return;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorldPosition) { pos = Position; rot = Rotation; scale = WorldScale; }
        Detach();
        if (parent is not null) AttachTo(parent);
        if (keepWorldPosition)
        {
            Rotation = rot;
            SetLossyScale(scale);
            Position = pos;
        }
        MarkWorldDirty();
        World.RefreshActive(this);
    }

    /// <summary>Moves this node to the end of its parent's children.</summary>
    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>Moves this node to <paramref name="index"/> among its parent's children (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    internal void AttachTo(Node parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkWorldDirty();
    }

    internal void Detach()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent = null;
        MarkWorldDirty();
    }
}
