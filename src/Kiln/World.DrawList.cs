using Kiln.Rendering;

namespace Kiln;

// What changed in the draw list since the last snapshot: the renderers whose entries must be written again,
// and whether entries came, went or may have moved in the drawing order.
public sealed partial class World
{
    private readonly List<Renderer> _redraw = new(256);

    /// <summary>A renderer was added, destroyed, switched on or off, re-layered, re-ordered, emptied or
    /// filled, or a node moved in the tree: the next snapshot collects and sorts the whole list.</summary>
    internal bool DrawListChanged = true;

    internal void RendererChanged(Renderer r)
    {
        if (r._drawQueued) return;
        r._drawQueued = true;
        _redraw.Add(r);
    }

    /// <summary>The node's world transform changed: so did its renderers' entries.</summary>
    internal void RenderersOfChanged(Node node)
    {
        var comps = node._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r) RendererChanged(r);
    }

    /// <summary>A fade multiplies the alpha of every renderer below the node.</summary>
    internal void FadeChanged(Node node)
    {
        RenderersOfChanged(node);
        var children = node._children;
        for (int i = 0; i < children.Count; i++) FadeChanged(children[i]);
    }

    private void ClearRedraws()
    {
        for (int i = 0; i < _redraw.Count; i++) _redraw[i]._drawQueued = false;
        _redraw.Clear();
    }
}
