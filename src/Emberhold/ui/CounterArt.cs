using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>A counter a player reads at a glance: its number in light ink on a dark plate, with the icon that
/// says what it counts (a coin for gold, a trophy for the score) at the plate's left.</summary>
internal static class CounterArt
{
    public const string GOLD_ICON = "Sprites/ui/icon_gold";
    public const string SCORE_ICON = "Sprites/ui/icon_score";
    public const string PLATE = "Sprites/ui/counter_plate";

    /// <summary>The light ink of numbers on dark plates and wood.</summary>
    public static readonly Color LIGHT_INK = new(1f, 0.96f, 0.86f, 1f);

    /// <summary>The number stands right of the plate's centre, clear of the icon.</summary>
    private const float NUMBER_SHIFT = 0.25f;
    private const float ICON_X = -0.95f;
    private const float ICON_SCALE = 0.8f;

    /// <summary>A node named <paramref name="pName"/> at <paramref name="pAt"/> (the plate's centre) holding the
    /// number's text, with the plate and the icon under it.</summary>
    public static TextMesh add(Node pParent, string pName, string pIcon, Vector2 pAt, int pFontSize, string pLayer, int pOrder)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = new Vector3(pAt.X + NUMBER_SHIFT, pAt.Y, 0f);
        var text = node.Add(SceneArt.displayFace(SceneArt.centredText(pFontSize, pLayer, pOrder + 1)));
        text.Color = LIGHT_INK;
        SceneArt.addSprite(node, "Plate", PLATE, pLayer, pOrder).Node.LocalPosition = new Vector3(-NUMBER_SHIFT, 0f, 0.05f);
        var icon = SceneArt.addSprite(node, "Icon", pIcon, pLayer, pOrder + 1).Node;
        icon.LocalPosition = new Vector3(ICON_X - NUMBER_SHIFT, 0f, 0f);
        icon.LocalScale = new Vector3(ICON_SCALE, ICON_SCALE, 1f);
        return text;
    }
}
