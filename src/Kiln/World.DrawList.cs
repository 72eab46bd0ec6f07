using Kiln.Rendering;

namespace Kiln;

// What changed in the draw list since the last snapshot: the renderers whose entries must be written again,
// because what they show changed, or whether they draw, or where they stand in the drawing order.
public sealed partial class World
{
    // An array of its own, emptied by a loop: a list's Clear calls into the framework's clearing of references,
    // which the browser build runs in its interpreter, a long frame after a screen's thousands of changes.
    private Renderer?[] _redraw = new Renderer?[256];
    private int _redrawCount;

    /// <summary>The renderer's entry is looked at again at the next snapshot: written again in place, or taken
    /// out of the list, or put into it at its place in the drawing order.</summary>
    internal void RendererChanged(Renderer r)
    {
        if (r._drawQueued) return;
        r._drawQueued = true;
        if (_redrawCount == _redraw.Length) Array.Resize(ref _redraw, _redraw.Length * 2);
        _redraw[_redrawCount++] = r;
    }

    /// <summary>The node's world transform changed, or whether it is active: so did its renderers' entries.</summary>
    internal void RenderersOfChanged(Node node)
    {
        var comps = node._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r) RendererChanged(r);
    }

    /// <summary>A fade multiplies the alpha of every renderer below the node. (A node moved in the tree needs no
    /// call: its world transform turns dirty, which queues the renderers below it.)</summary>
    internal void FadeChanged(Node node)
    {
        RenderersOfChanged(node);
        var children = node._children;
        for (int i = 0; i < children.Count; i++) FadeChanged(children[i]);
    }

    /// <summary>The nodes were destroyed: their renderers leave the list.</summary>
    internal void RenderersOfTreeChanged(List<Node> tree)
    {
        for (int i = 0; i < tree.Count; i++) RenderersOfChanged(tree[i]);
    }

    private void ClearRedraws()
    {
        for (int i = 0; i < _redrawCount; i++)
        {
            _redraw[i]!._drawQueued = false;
            _redraw[i] = null;
        }
        _redrawCount = 0;
    }
}
