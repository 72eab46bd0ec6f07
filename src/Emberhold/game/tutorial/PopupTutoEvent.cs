using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The popup that explains a feature: a title, a description, an optional icon and, in the
/// tutorial, one of four looping demonstrations.</summary>
public sealed class PopupTutoEvent : Component
{
    /// <summary>The width of the frame's centre, in frame tiles.</summary>
    internal const float FRAME_WIDTH = 6f;
    private const string SPLIT_MARKER = "效果能量";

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
    }

    public void displayCreateMoltAnim() => show(createMoltAnims);

    public void displaySellWeaponAnim() => show(sellWeaponAnims);

    public void displayMineralFusionAnim() => show(fusionMineralsAnims);

    public void displayCreateMoltNiv2Anim() => show(createMoltNiv2Anims);

    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame) return;
        var controller = Game.Instance;
        if (controller != null && controller.currentPopup == Node) GetComponent<Ui.Popup>()?.close();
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

    private static void show(Node? pDemo) => pDemo?.SetActive(true);
}
