using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>Shows or hides an object by its renderers and box colliders, without switching it off.</summary>
public static class TransformUtils
{
    /// <summary>The object's own renderer and box collider, each direct child's renderer, and the renderer and
    /// box collider of each grandchild under a child that has a renderer. A direct child's collider is left
    /// alone, a child without a renderer is skipped with its children, and deeper levels are not visited.</summary>
    public static void setDisplay(Node? pTransform, bool pValue)
    {
        if (pTransform == null) return;
        var own = pTransform.GetComponent<Renderer>();
        if (own != null)
        {
            own.Enabled = pValue;
            var collider = pTransform.GetComponent<BoxCollider>();
            if (collider != null) collider.Enabled = pValue;
        }
        foreach (var child in pTransform.Children)
        {
            var childRenderer = child.GetComponent<Renderer>();
            if (childRenderer == null) continue;
            childRenderer.Enabled = pValue;
            foreach (var grandChild in child.Children)
            {
                var renderer = grandChild.GetComponent<Renderer>();
                if (renderer != null) renderer.Enabled = pValue;
                var collider = grandChild.GetComponent<BoxCollider>();
                if (collider != null) collider.Enabled = pValue;
            }
        }
    }
}
