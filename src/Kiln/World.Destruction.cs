namespace Kiln;

public sealed partial class World
{
    private readonly List<object> _destroyRequests = new(64);
    private readonly List<(object Target, double Due, long Order)> _timedDestroys = new(64);
    private readonly List<Node> _dyingTree = new(64);
    private long _destroyOrder;

    /// <summary>Destroys <paramref name="node"/> and its children at the end of this frame (the deferred
    /// destruction stage), or at the first such stage once <paramref name="delay"/> seconds of game time have
    /// passed. Until then the node stays alive and everything due earlier still runs. Null or an already
    /// destroyed node: nothing.</summary>
    public void Destroy(Node? node, float delay = 0f)
    {
        if (node is null || node.IsDestroyed || node.World != this) return;
        RequestDestroy(node, delay);
    }

    /// <summary>Removes and destroys one component, like <see cref="Destroy(Node?, float)"/>.</summary>
    public void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed || component._node is null || component._node.World != this) return;
        RequestDestroy(component, delay);
    }

    private void RequestDestroy(object target, float delay)
    {
        if (float.IsFinite(delay) && delay > 0f)
        {
            _timedDestroys.Add((target, Time.GameTimeExact + delay, ++_destroyOrder));
            return;
        }
        MarkRequested(target);
        _destroyRequests.Add(target);
        if (!_stepping) ProcessDestroyRequests();
    }

    private static void MarkRequested(object target)
    {
        if (target is Node n) n.IsDestroyRequested = true;
        else if (target is Component c) c.IsDestroyRequested = true;
    }

    /// <summary>Stage 9a: due delayed destructions, then every requested destruction.</summary>
    private void RunDestructionStage()
    {
        if (_timedDestroys.Count > 0)
        {
            int write = 0;
            for (int i = 0; i < _timedDestroys.Count; i++)
            {
                var entry = _timedDestroys[i];
                if (Time.GameTimeExact >= entry.Due - 1e-9)
                {
                    MarkRequested(entry.Target);
                    _destroyRequests.Add(entry.Target);
                }
                else _timedDestroys[write++] = entry;
            }
            _timedDestroys.RemoveRange(write, _timedDestroys.Count - write);
        }
        ProcessDestroyRequests();
    }

    private bool _processingDestroys;

    private void ProcessDestroyRequests()
    {
        if (_destroyRequests.Count == 0 || _processingDestroys) return;
        _processingDestroys = true;
        try { ProcessDestroyRequestsCore(); }
        finally { _processingDestroys = false; }
    }

    private void ProcessDestroyRequestsCore()
    {
        // Hooks may request more; loop until the list stays empty.
        for (int i = 0; i < _destroyRequests.Count; i++)
        {
            switch (_destroyRequests[i])
            {
                case Node n: DestroyNodeNow(n); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyRequests.Clear();
        StopOrphanedSequences();
        DropCallsOfDestroyed();
        Input.DropDestroyed();
        CompactRegistries();
    }

    private void DestroyNodeNow(Node root)
    {
        if (root.IsDestroyed || root._dying) return;
        var tree = _dyingTree;
        tree.Clear();
        CollectTree(root, tree);
        foreach (var n in tree) n._dying = true;
        // Hidden hooks first (the tree is switched off), then destroyed hooks; both parent before children.
        for (int t = 0; t < tree.Count; t++)
        {
            var comps = tree[t]._components;
            for (int i = 0; i < comps.Count; i++) if (!comps[i].IsDestroyed) Hide(comps[i]);
        }
        for (int t = 0; t < tree.Count; t++)
        {
            var comps = tree[t]._components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed || !c._created) continue;
                try { c.OnDestroyed(); }
                catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnDestroyed"); }
            }
        }
        // Hooks may have added children; pick them up too.
        tree.Clear();
        CollectTree(root, tree);
        root.Detach();
        for (int t = 0; t < tree.Count; t++)
        {
            var n = tree[t];
            n.IsDestroyed = true;
            n._activeInHierarchy = false;
            _goneNodes.Add(n);
            foreach (var c in n._components)
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                _goneComponents.Add(c);
                Systems.NotifyComponentDestroyed(c);
            }
            Systems.NotifyNodeDestroyed(n);
        }
        RenderersOfTreeChanged(tree);
        tree.Clear();
    }

    private static void CollectTree(Node node, List<Node> into)
    {
        into.Add(node);
        for (int i = 0; i < node._children.Count; i++) CollectTree(node._children[i], into);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || c._node is null) return;
        Hide(c);
        if (c._created)
        {
            try { c.OnDestroyed(); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnDestroyed"); }
        }
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c._node._components.Remove(c);
        _goneComponents.Add(c);
        Systems.NotifyComponentDestroyed(c);
        if (c is Rendering.Renderer r) RendererChanged(r);
    }
}

public sealed partial class World
{
    /// <summary>Carries out every requested destruction now (the scene switch uses it).</summary>
    internal void FlushDestroys() => ProcessDestroyRequests();
}
