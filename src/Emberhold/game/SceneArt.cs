using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// The pieces that know the game's sorting layers; the plain pieces are with the widget kit.
internal static partial class SceneArt
{
    /// <summary>A centred line of dark ink on parchment, on the interface layer, at a local place just in
    /// front of its parent.</summary>
    public static TextMesh addInk(Node pParent, string pName, string pText, System.Numerics.Vector2 pAt, int pFontSize, int pOrder, float pZ = -0.1f)
    {
        var text = addText(pParent, pName, pText, pFontSize, SortingLayerNames.UI, pOrder);
        text.Node.LocalPosition = new System.Numerics.Vector3(pAt.X, pAt.Y, pZ);
        text.Color = PARCHMENT_INK;
        return text;
    }
}
