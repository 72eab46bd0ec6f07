using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The popup that explains a feature: a title, a description, an optional icon and, in the
/// tutorial, one of four looping demonstrations under the description. Its frame is as tall as its text needs,
/// or as the demonstration needs once one shows. A demonstration stops once the popup has handed the slot on,
/// so nothing of it moves over the popup that opens next.</summary>
public sealed class PopupTutoEvent : Component
{
    /// <summary>The width of the frame's centre, in frame tiles.</summary>
    internal const float FRAME_WIDTH = 6f;

    /// <summary>The height of the frame's centre that holds a demonstration under the text, in frame tiles.</summary>
    internal const float DEMO_HEIGHT = 3f;
    private const string SPLIT_MARKER = "效果能量";

    /// <summary>Where the description stands over a demonstration: between the title and the demonstration's row.</summary>
    private const float TEXT_OVER_DEMO_Y = 0.38f;

    public TextMesh? title;
    public TextMesh? description;
    public SpriteRenderer? icon;
    public Node? createMoltAnims;
    public Node? sellWeaponAnims;
    public Node? fusionMineralsAnims;
    public Node? createMoltNiv2Anims;

    protected override void OnCreated()
    {
        createMoltAnims ??= demo(TutoDemos.createMolt());
        sellWeaponAnims ??= demo(TutoDemos.sellWeapon());
        fusionMineralsAnims ??= demo(TutoDemos.fusionMinerals());
        createMoltNiv2Anims ??= demo(TutoDemos.createMoltNiv2());
    }

    public void init(string pTitle, string pDescription, Sprite? pSprite)
    {
        if (title != null) title.Text = pTitle;
        if (description != null) description.Text = wrap(pDescription);
        if (icon != null && pSprite is not null) icon.Sprite = pSprite;
        fit(Ui.PopupTemplates.paragraphHeight(description?.Text.TrimEnd() ?? "") + Ui.PopupTemplates.CARD_ROOM, Ui.PopupTemplates.CARD_TEXT_Y);
    }

    /// <summary>The frame's centre <paramref name="pHeight"/> tiles tall, the title in its top band, the X in its
    /// corner and the description at <paramref name="pTextY"/>.</summary>
    private void fit(float pHeight, float pTextY)
    {
        var frame = GetComponent<Ui.Popup>();
        if (frame == null) return;
        frame.height = pHeight;
        frame.adjustPopup();
        if (title != null) place(title.Node, new System.Numerics.Vector2(0f, Ui.PopupTemplates.titleY(pHeight)));
        if (description != null) place(description.Node, new System.Numerics.Vector2(0f, pTextY));
        if (Node.FindChild("CloseButton") is { } close) place(close, Ui.PopupTemplates.closeAt(frame.width, pHeight));
    }

    private static void place(Node pNode, System.Numerics.Vector2 pAt) =>
        pNode.LocalPosition = new System.Numerics.Vector3(pAt.X, pAt.Y, pNode.LocalPosition.Z);

    public void displayCreateMoltAnim() => show(createMoltAnims);

    public void displaySellWeaponAnim() => show(sellWeaponAnims);

    public void displayMineralFusionAnim() => show(fusionMineralsAnims);

    public void displayCreateMoltNiv2Anim() => show(createMoltNiv2Anims);

    protected override void OnUpdate()
    {
        var slot = Ui.PopupSlot.of(World);
        if (slot == null) return;
        if (slot.current != Node)
        {
            hideDemos();
            return;
        }
        if (World.Input.BackReleasedThisFrame) GetComponent<Ui.Popup>()?.close();
    }

    private void hideDemos()
    {
        foreach (var demo in (ReadOnlySpan<Node?>)[createMoltAnims, sellWeaponAnims, fusionMineralsAnims, createMoltNiv2Anims])
            if (demo is { ActiveSelf: true }) demo.SetActive(false);
    }

    /// <summary>A description holding the marker phrase is wrapped in two pieces at its first line break.</summary>
    private static string wrap(string pText)
    {
        int newline = pText.IndexOf('\n');
        if (!pText.Contains(SPLIT_MARKER) || newline < 0) return Ui.PopupTemplates.wrapParagraph(pText, FRAME_WIDTH);
        return Ui.PopupTemplates.wrapParagraph(pText[..newline], FRAME_WIDTH) + Ui.PopupTemplates.wrapParagraph(pText[newline..], FRAME_WIDTH);
    }

    private Node? demo(Template pTemplate)
    {
        var node = World.Spawn(pTemplate, parent: Node);
        node?.SetActive(false);
        return node;
    }

    private void show(Node? pDemo)
    {
        if (pDemo == null) return;
        pDemo.SetActive(true);
        fit(DEMO_HEIGHT, TEXT_OVER_DEMO_Y);
    }
}
