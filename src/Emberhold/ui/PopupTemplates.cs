using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>The popup pieces every feature builds on: a nine-piece frame, its close button in the top-right
/// corner, texts and pictures on the parchment, and the plain, card and question popups. Each feature's own
/// popups are built by its template type beside it (<c>ShopPopupTemplates</c>, <c>AcademyPopupTemplates</c> ...).</summary>
internal static class PopupTemplates
{
    internal const int TEXT_ORDER = PopupLayering.FRAME_ORDER + 2;
    internal const string ACADEMY = "Sprites/academy/";
    // A figure in a popup (the master, the thief) is drawn this much above its place in the layer; the popup
    // brings it down in front of the frame.
    internal const int FIGURE_LIFT = 20;
    private const string PIECES = "Sprites/ui/popup_";
    // The parchment of a frame reaches 0.6 units into each edge piece; a paragraph keeps about a quarter of a unit
    // of it as margin either side, more where its letters run wider than the average.
    private const float PARAGRAPH_REACH = 0.7f;
    // A card's room beside its paragraph: the title's band above, a margin below; the paragraph stands just under
    // the frame's middle.
    internal const float CARD_ROOM = 0.8f;
    internal const float CARD_TEXT_Y = -0.45f;
    // A question's room beside its paragraph: the title's band above and the button's below; the paragraph stands
    // midway between them.
    private const float CONFIRM_ROOM = 2.1f;
    private const float CONFIRM_TEXT_Y = 0.2f;

    private static readonly (string Name, string Sprite)[] NINE =
    [
        ("topLeft", "top_left"), ("middleLeft", "left"), ("bottomLeft", "bottom_left"),
        ("topCenter", "top"), ("middleCenter", "center"), ("bottomCenter", "bottom"),
        ("topRight", "top_right"), ("middleRight", "right"), ("bottomRight", "bottom_right"),
    ];

    public static Template<Popup> plain(string pName, float pWidth, float pHeight) =>
        Template.Of(pName, root => frameWithClose(root, pWidth, pHeight));

    /// <summary>The frame and its close button on a popup's root.</summary>
    public static Popup frameWithClose(Node pRoot, float pWidth, float pHeight)
    {
        var popup = frame(pRoot, pWidth, pHeight);
        closeButton(pRoot, popup, pWidth, pHeight);
        return popup;
    }

    /// <summary>A plain frame holding a title and a paragraph given by their keys, as tall as its paragraph needs; its
    /// X and the back key close it.</summary>
    public static Template<Popup> card(string pName, float pWidth, string pTitleKey, string pTextKey) =>
        Template.Of(pName, root =>
        {
            var (popup, _) = titledParagraph(root, pWidth, pTitleKey, pTextKey, CARD_ROOM, CARD_TEXT_Y);
            root.Add(new PopupBackKey());
            return popup;
        });

    /// <summary>A question: a title, a paragraph and one button, drawn by the sprite at <paramref name="pButtonSprite"/>,
    /// that <paramref name="pAddButton"/> makes act; the frame is as tall as its paragraph needs, and its X and the
    /// back key close it.</summary>
    internal static Template<Popup> confirm(string pName, string pTitle, string pText, string pButton, string pButtonSprite, Action<Node, Popup> pAddButton) =>
        Template.Of(pName, root =>
        {
            const float width = 6f;
            var texts = LanguageManager.Instance;
            var (popup, height) = titledParagraph(root, width, pTitle, pText, CONFIRM_ROOM, CONFIRM_TEXT_Y);
            var button = SceneArt.addSprite(root, "ConfirmButton", pButtonSprite, SortingLayerNames.UI, TEXT_ORDER);
            button.Node.LocalPosition = new Vector3(0f, 0.6f - height / 2f, -0.1f);
            button.Node.Add(new BoxCollider { Size = button.Sprite?.Size ?? new Vector2(2.6f, 0.9f) });
            var label = SceneArt.displayFace(SceneArt.addText(button.Node, "Label", texts.getString(pButton), SceneArt.BODY_SIZE, SortingLayerNames.UI, TEXT_ORDER + 1));
            label.Color = Color.White;
            label.Node.LocalPosition = new Vector3(0f, 0f, -0.1f);
            pAddButton(button.Node, popup);
            root.Add(new PopupBackKey());
            return popup;
        });

    /// <summary>A frame with its X, a title and a paragraph given by their keys, the frame as tall as the paragraph
    /// needs plus <paramref name="pRoom"/> for what else it holds; gives the popup and the frame's height.</summary>
    private static (Popup popup, float height) titledParagraph(Node pRoot, float pWidth, string pTitleKey, string pTextKey, float pRoom, float pTextY)
    {
        var texts = LanguageManager.Instance;
        string paragraph = wrapParagraph(texts.getString(pTextKey), pWidth);
        float height = paragraphHeight(paragraph) + pRoom;
        var popup = frame(pRoot, pWidth, height);
        closeButton(pRoot, popup, pWidth, height);
        text(pRoot, "Title", new Vector2(0f, titleY(height)), SceneArt.TITLE_SIZE).Text = texts.getString(pTitleKey);
        text(pRoot, "Text", new Vector2(0f, pTextY), SceneArt.BODY_SIZE).Text = paragraph;
        return (popup, height);
    }

    /// <summary>A paragraph of running text broken into lines as wide as the parchment of a frame whose centre is
    /// <paramref name="pFrameWidth"/> tiles, less a margin either side, so it fills the frame instead of standing
    /// in a narrow column down its middle.</summary>
    internal static string wrapParagraph(string pText, float pFrameWidth, int pFontSize = SceneArt.BODY_SIZE) =>
        SceneArt.wrapTo(pText, pFrameWidth + PARAGRAPH_REACH, pFontSize);

    /// <summary>The height of a wrapped paragraph of running text.</summary>
    internal static float paragraphHeight(string pParagraph) =>
        SceneArt.linesHeight(pParagraph.Split('\n').Length, SceneArt.BODY_SIZE);

    /// <summary>A popup's title, in the parchment's top band under the frame's edge.</summary>
    internal static float titleY(float pHeight) => pHeight / 2f - 0.4f;

    internal static Node wideButton(Node pParent, string pName, string pLabelKey, Vector2 pAt)
    {
        var button = sprite(pParent, pName, "Sprites/quests/claim_button", pAt, TEXT_ORDER - 1).Node;
        button.LocalScale = new Vector3(1.25f, 1.1f, 1f);
        button.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.2f);
        button.Add(new BoxCollider { Size = new Vector2(2.4f, 0.76f) });
        var label = SceneArt.displayFace(SceneArt.addText(pParent, pName + "Label", LanguageManager.Instance.getString(pLabelKey), SceneArt.BODY_SIZE, SortingLayerNames.UI, TEXT_ORDER));
        label.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.3f);
        label.Color = SceneArt.PARCHMENT_INK;
        return button;
    }

    internal static Popup frame(Node pRoot, float pWidth, float pHeight)
    {
        var popup = new Popup { width = pWidth, height = pHeight };
        var resources = pRoot.World.Services.Resources;
        var pieces = new SpriteRenderer[NINE.Length];
        for (int i = 0; i < NINE.Length; i++)
        {
            var sprite = SpriteAssets.toSprite(resources.LoadSprite(PIECES + NINE[i].Sprite));
            pieces[i] = pRoot.AddChild(NINE[i].Name).Add(new SpriteRenderer
            {
                Sprite = sprite,
                SortingLayerName = SortingLayerNames.UI,
                SortingOrder = PopupLayering.FRAME_ORDER,
            });
        }
        popup.topLeft = pieces[0];
        popup.middleLeft = pieces[1];
        popup.bottomLeft = pieces[2];
        popup.topCenter = pieces[3];
        popup.middleCenter = pieces[4];
        popup.bottomCenter = pieces[5];
        popup.topRight = pieces[6];
        popup.middleRight = pieces[7];
        popup.bottomRight = pieces[8];
        return pRoot.Add(popup);
    }

    internal static void closeButton(Node pRoot, Popup pPopup, float pWidth, float pHeight) =>
        closeCross(pRoot, pWidth, pHeight).Add(new buttonClosePopup { popup = pPopup });

    /// <summary>The X of a frame of that size at its place; the caller adds what it closes.</summary>
    internal static Node closeCross(Node pRoot, float pWidth, float pHeight) => button(pRoot, closeAt(pWidth, pHeight));

    /// <summary>The X's place: in the top-right corner of the frame's parchment, where its ink reads.</summary>
    internal static Vector2 closeAt(float pWidth, float pHeight) => new(pWidth * 0.4f + 0.4f, pHeight * 0.4f + 0.4f);

    /// <summary>The X of a popup: a tappable cross at <paramref name="pAt"/>; the caller adds what it closes.</summary>
    internal static Node button(Node pRoot, Vector2 pAt)
    {
        var node = pRoot.AddChild("CloseButton");
        node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        node.Add(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
        SceneArt.addCloseCross(node, SortingLayerNames.UI, TEXT_ORDER);
        return node;
    }

    internal static TextMesh text(Node pRoot, string pName, Vector2 pAt, int pFontSize)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        var text = node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI, TEXT_ORDER));
        text.Color = SceneArt.PARCHMENT_INK;
        return text;
    }

    internal static SpriteRenderer sprite(Node pParent, string pName, string pPath, Vector2 pAt, int pOrder)
    {
        var renderer = SceneArt.addSprite(pParent, pName, pPath, SortingLayerNames.UI, pOrder);
        renderer.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return renderer;
    }
}
