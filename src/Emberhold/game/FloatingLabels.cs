using System.Numerics;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The labels that float up from where score or gold was earned ("+12"): a text on a soft light
/// glow that keeps it readable over the board, the wall and the customers, hidden (faded out) until a gain
/// shows it. The game floats them at a scale of 0.1, so their text is ten times the size it shows at.</summary>
internal static class FloatingLabels
{
    /// <summary>Above the HUD and the board's effects, under the popups.</summary>
    private const int LABEL_ORDER = 40;

    /// <summary>A score label of font size 50 stands half a unit high.</summary>
    private const float CHARACTER_SIZE = 1f;

    /// <summary>The glow's scale in the label's own units, wide enough for a few digits.</summary>
    private static readonly Vector3 GLOW_SCALE = new(11f, 11f, 1f);

    private static readonly Color GOLD_INK = new(0.42f, 0.27f, 0.02f, 1f);

    public static TextMesh score(Node pParent) => label(pParent, "ScoreMessage", 50, Color.Black);

    public static IncrementalText gold(Node pParent)
    {
        var text = label(pParent, "GoldMessage", 55, GOLD_INK);
        return text.Node.Add(new IncrementalText { textMesh = text, displayPlus = true });
    }

    private static TextMesh label(Node pParent, string pName, int pFontSize, Color pInk)
    {
        var node = pParent.AddChild(pName);
        var text = node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI, LABEL_ORDER + 1));
        text.CharacterSize = CHARACTER_SIZE;
        text.Color = pInk;
        var glow = node.AddChild("Glow");
        glow.LocalPosition = new Vector3(0f, 0f, 0.1f);
        glow.LocalScale = GLOW_SCALE;
        glow.Add(new SpriteRenderer { Sprite = WeaponPictures.Load(FxSprites.LABEL_GLOW), SortingLayerName = SortingLayerNames.UI, SortingOrder = LABEL_ORDER });
        node.Fade = 0f;
        return text;
    }
}
