using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Services.StandIns;

/// <summary>
/// A panel the stand-ins of the platform draw in the game (the test-purchase sheet, the game-services
/// lists): a parchment sheet at the camera above the popups, a title and an X. The X and the back key
/// close it. It holds the popup slot when that is free, and otherwise lies above the open popup and takes the slot
/// once that popup has handed it on, so the view stays dimmed behind it. Its sheet takes the taps over what it covers.
/// </summary>
public sealed class StandInPanel : Component
{
    private const string ART = "Sprites/services/";
    private const float Z = -8f;
    // Above the title (up to order 28) as well, since the publisher's sheet stays up while the game restarts.
    public const int PANEL_ORDER = 32;
    public const int CONTENT_ORDER = 34;

    private bool _holdsSlot;
    private bool _closed;

    /// <summary>Runs once when the panel closes by its X or the back key.</summary>
    public Action? onDismissed;

    /// <summary>A panel named <paramref name="pName"/> with its title, at the camera.</summary>
    public static StandInPanel open(World pWorld, string pName, string pTitle)
    {
        var camera = pWorld.MainCamera?.Node.Position ?? Vector3.Zero;
        var root = pWorld.CreateNode(pName);
        root.Position = new Vector3(camera.X, camera.Y, Z);
        var sheet = SceneArt.addSprite(root, "Panel", ART + "test_sheet", SortingLayerNames.UI, PANEL_ORDER);
        // Behind its buttons, the sheet takes the taps that miss them.
        var catcher = root.AddChild("TapCatcher");
        catcher.LocalPosition = new Vector3(0f, 0f, -0.05f);
        catcher.Add(new BoxCollider { Size = sheet.Sprite?.Size ?? new Vector2(7.6f, 6.2f) });
        catcher.Add(new PanelButton());
        var panel = root.Add(new StandInPanel());
        panel.line("Title", pTitle, SceneArt.TITLE_SIZE, 2.3f);
        var close = root.AddChild("CloseButton");
        close.LocalPosition = new Vector3(3.3f, 2.6f, -0.1f);
        close.Add(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
        SceneArt.addCloseCross(close, SortingLayerNames.UI, CONTENT_ORDER);
        close.Add(new PanelButton { onTap = panel.dismiss });
        panel.takeSlot();
        return panel;
    }

    /// <summary>A centred line of dark ink at height <paramref name="pY"/>.</summary>
    public TextMesh line(string pName, string pText, int pSize, float pY)
    {
        var text = SceneArt.addText(Node, pName, pText, pSize, SortingLayerNames.UI, CONTENT_ORDER);
        text.Color = SceneArt.PARCHMENT_INK;
        text.Node.LocalPosition = new Vector3(0f, pY, -0.1f);
        return text;
    }

    /// <summary>A picture on the sheet, centred at <paramref name="pAt"/>.</summary>
    public SpriteRenderer picture(string pName, string pArt, Vector2 pAt)
    {
        var sprite = SceneArt.addSprite(Node, pName, pArt, SortingLayerNames.UI, CONTENT_ORDER);
        sprite.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return sprite;
    }

    /// <summary>A button with its picture and a white label; a tap runs <paramref name="pOnTap"/>.</summary>
    public void button(string pName, string pArt, string pLabel, Vector2 pAt, Action pOnTap)
    {
        var face = SceneArt.addSprite(Node, pName, ART + pArt, SortingLayerNames.UI, CONTENT_ORDER);
        face.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        face.Node.Add(new BoxCollider { Size = face.Sprite?.Size ?? new Vector2(2.6f, 0.9f) });
        face.Node.Add(new PanelButton { onTap = pOnTap });
        var label = SceneArt.displayFace(SceneArt.addText(face.Node, "Label", pLabel, SceneArt.BODY_SIZE, SortingLayerNames.UI, CONTENT_ORDER + 1));
        label.Color = Color.White;
        label.Node.LocalPosition = new Vector3(0f, 0f, -0.1f);
    }

    /// <summary>The X or the back key.</summary>
    public void dismiss()
    {
        if (_closed) return;
        onDismissed?.Invoke();
        close();
    }

    /// <summary>Closes the panel, handing the popup slot on when it held it.</summary>
    public void close()
    {
        if (_closed) return;
        _closed = true;
        var game = ServicesHost.StandIn;
        if (_holdsSlot && game != null && game.currentPopup == Node) game.closePopup();
        Destroy(Node);
    }

    protected override void OnUpdate()
    {
        if (World.Input.BackReleasedThisFrame) dismiss();
        else if (!_holdsSlot) takeSlot();
    }

    private void takeSlot()
    {
        var game = ServicesHost.StandIn;
        if (_closed || game == null || game.currentPopup != null) return;
        game.currentPopup = Node;
        game.displayBlackTransparentBG();
        _holdsSlot = true;
    }

    private sealed class PanelButton : Component, IPointerHandler
    {
        public Action? onTap;

        public void OnTap() => onTap?.Invoke();
    }
}
