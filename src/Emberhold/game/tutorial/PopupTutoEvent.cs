using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The popup that explains a feature: a title, a description, an optional icon and, in the
/// tutorial, one of four looping demonstrations under the description. A demonstration stops once the popup
/// has handed the slot on, so nothing of it moves over the popup that opens next.</summary>
public sealed class PopupTutoEvent : Component
{
    /// <summary>The width of the frame's centre, in frame tiles.</summary>
    internal const float FRAME_WIDTH = 6f;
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
    }

    public void displayCreateMoltAnim() => show(createMoltAnims);

    public void displaySellWeaponAnim() => show(sellWeaponAnims);

    public void displayMineralFusionAnim() => show(fusionMineralsAnims);

    public void displayCreateMoltNiv2Anim() => show(createMoltNiv2Anims);

    protected override void OnUpdate()
    {
        var controller = Game.Instance;
        if (controller != null && controller.currentPopup != Node)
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
        if (description != null) description.Node.LocalPosition = new System.Numerics.Vector3(0f, TEXT_OVER_DEMO_Y, description.Node.LocalPosition.Z);
    }
}
