using System.Globalization;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>Builds the drawing pieces of scenes made by code: sprites by resource path (size and pivot from
/// the resource), text lines and the ink written on parchment.</summary>
internal static class SceneArt
{
    /// <summary>The scale of the scenes' texts: a font size of 40 stands about 0.4 world units tall.</summary>
    public const float CHARACTER_SIZE = 0.1f;

    /// <summary>The dark brown of texts written on parchment (popups, the tutorial panel).</summary>
    public static readonly Color PARCHMENT_INK = new(0.29f, 0.18f, 0.09f, 1f);

    /// <summary>Full-screen headings (the recap, the end screens): 0.48 units a line.</summary>
    public const int HEADLINE_SIZE = 48;

    /// <summary>Titles of popups, panels and banners: 0.34 units a line.</summary>
    public const int TITLE_SIZE = 34;

    /// <summary>Running text, names and descriptions: 0.27 units a line.</summary>
    public const int BODY_SIZE = 27;

    /// <summary>Counters and small labels on a sprite: at the body size, the least a text a player reads stands,
    /// 0.27 units a line.</summary>
    public const int COUNTER_SIZE = BODY_SIZE;

    /// <summary>A letter of running text, the blanks between words counted, is on average a little under half as
    /// wide as its line is tall (in both faces, in the three languages); a line is wrapped as if each letter were
    /// this share, so lines land close to the width asked without running past it.</summary>
    private const float LETTER_SHARE = 0.5f;

    /// <summary>The text broken into lines about <paramref name="pWidth"/> world units wide at that font size; a
    /// single word wider than that keeps its own line.</summary>
    public static string wrapTo(string pText, float pWidth, int pFontSize) =>
        Emberhold.Data.TextUtilsKX.formatString(pText, lettersIn(pWidth, pFontSize), 1);

    /// <summary>How many letters of that font size a line <paramref name="pWidth"/> world units wide holds.</summary>
    public static int lettersIn(float pWidth, int pFontSize) =>
        Math.Max(1, (int)(pWidth / (pFontSize * CHARACTER_SIZE / 10f * LETTER_SHARE)));

    /// <summary>The height in world units of <paramref name="pLines"/> lines at that font size.</summary>
    public static float linesHeight(int pLines, int pFontSize) => pLines * pFontSize * CHARACTER_SIZE / 10f;

    /// <summary>The sprite at <paramref name="pPath"/>; a missing picture gives an empty handle of that path,
    /// so the scene still builds and the host shows nothing there.</summary>
    public static Sprite sprite(World pWorld, string pPath) =>
        SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(pPath)) ?? new Sprite(pPath, 0, 0);

    /// <summary>The sprites of a numbered series, <paramref name="pPrefix"/> followed by each number from
    /// <paramref name="pFirst"/> on (a loop, not a query: queries run in the browser's interpreter).</summary>
    public static Sprite?[] numberedSprites(World pWorld, string pPrefix, int pFirst, int pCount)
    {
        var sprites = new Sprite?[pCount];
        for (int i = 0; i < pCount; i++) sprites[i] = sprite(pWorld, pPrefix + (pFirst + i).ToString(CultureInfo.InvariantCulture));
        return sprites;
    }

    /// <summary>A child node drawing the sprite at <paramref name="pPath"/> on the given layer.</summary>
    public static SpriteRenderer addSprite(Node pParent, string pName, string pPath, string pLayer, int pOrder = 0)
    {
        var renderer = pParent.World.CreateNode(pName, pParent).Add(new SpriteRenderer { Sprite = sprite(pParent.World, pPath) });
        renderer.SetSorting(pLayer, pOrder);
        return renderer;
    }

    /// <summary>The drawn cross of an X that closes a popup or a panel, on its button's node.</summary>
    public static SpriteRenderer addCloseCross(Node pButton, string pLayer, int pOrder) =>
        addSprite(pButton, "Cross", "Sprites/ui/close_button", pLayer, pOrder);

    /// <summary>A child node drawing a centred line of text on the given layer.</summary>
    public static TextMesh addText(Node pParent, string pName, string pText, int pFontSize, string pLayer, int pOrder = 0)
    {
        var text = pParent.World.CreateNode(pName, pParent).Add(centredText(pFontSize, pLayer, pOrder));
        text.Text = pText;
        return text;
    }

    /// <summary>A centred line of dark ink on parchment, on the interface layer, at a local place just in
    /// front of its parent.</summary>
    public static TextMesh addInk(Node pParent, string pName, string pText, System.Numerics.Vector2 pAt, int pFontSize, int pOrder, float pZ = -0.1f)
    {
        var text = addText(pParent, pName, pText, pFontSize, SortingLayerNames.UI, pOrder);
        text.Node.LocalPosition = new System.Numerics.Vector3(pAt.X, pAt.Y, pZ);
        text.Color = PARCHMENT_INK;
        return text;
    }

    /// <summary>The face of titles, numbers and buttons; the host draws it in its rounded display font.</summary>
    public const string DISPLAY_FONT = "Fonts/display";

    /// <summary>The face of running text, names and descriptions.</summary>
    public const string BODY_FONT = "Fonts/body";

    /// <summary>Draws the text in the display face: a number, a button's label.</summary>
    public static TextMesh displayFace(TextMesh pText)
    {
        pText.Font = new Font(DISPLAY_FONT);
        return pText;
    }

    /// <summary>A text mesh at the scenes' scale, centred on its node, on the given layer: a title's size or
    /// larger in the display face, smaller in the body face.</summary>
    public static TextMesh centredText(int pFontSize, string pLayer, int pOrder = 0) => new()
    {
        Font = new Font(pFontSize >= TITLE_SIZE ? DISPLAY_FONT : BODY_FONT),
        FontSize = pFontSize,
        CharacterSize = CHARACTER_SIZE,
        Anchor = TextAnchor.MiddleCenter,
        Alignment = TextAlignment.Center,
        SortingLayerName = pLayer,
        SortingOrder = pOrder,
    };
}
