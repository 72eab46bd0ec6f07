using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>Builds the drawing pieces of scenes made by code: sprites by resource path (size and pivot from
/// the resource) and text lines.</summary>
internal static class SceneArt
{
    /// <summary>The scale of the scenes' texts: a font size of 40 stands about 0.4 world units tall.</summary>
    public const float CHARACTER_SIZE = 0.1f;

    /// <summary>The sprite at <paramref name="pPath"/>; a missing picture gives an empty handle of that path,
    /// so the scene still builds and the host shows nothing there.</summary>
    public static Sprite sprite(World pWorld, string pPath) =>
        Ui.SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(pPath)) ?? new Sprite(pPath, 0, 0);

    /// <summary>A child node drawing the sprite at <paramref name="pPath"/> on the given layer.</summary>
    public static SpriteRenderer addSprite(Node pParent, string pName, string pPath, string pLayer, int pOrder = 0)
    {
        var renderer = pParent.World.CreateNode(pName, pParent).Add(new SpriteRenderer { Sprite = sprite(pParent.World, pPath) });
        renderer.SetSorting(pLayer, pOrder);
        return renderer;
    }

    /// <summary>A child node drawing a centred line of text on the given layer.</summary>
    public static TextMesh addText(Node pParent, string pName, string pText, int pFontSize, string pLayer, int pOrder = 0)
    {
        var text = pParent.World.CreateNode(pName, pParent).Add(new TextMesh
        {
            Text = pText,
            FontSize = pFontSize,
            CharacterSize = CHARACTER_SIZE,
            Anchor = TextAnchor.MiddleCenter,
            Alignment = TextAlignment.Center,
        });
        text.SetSorting(pLayer, pOrder);
        return text;
    }
}
