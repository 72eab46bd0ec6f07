using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The tutorial's popup and its pointer hint.</summary>
public static class TutoTemplates
{
    /// <summary>Where the tutorial popup stands: over the forge, under the customers.</summary>
    public static readonly Vector3 POPUP_POSITION = new(0f, 3.6f, -4f);
    private const int PANEL_ORDER = 20;

    /// <summary>"PopupTuto": a parchment with the step's text and the Next button ("btNext") at its lower right.</summary>
    public static Template<PopupTuto> popupTuto() => Template.Of("PopupTuto", root =>
    {
        root.Position = POPUP_POSITION;
        var resources = root.World.Services.Resources;
        var panel = root.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(resources.LoadSprite("Sprites/tuto/panel")),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = PANEL_ORDER,
        });
        root.Add(new BoxCollider { Size = panel.Sprite?.Size ?? new Vector2(6.2f, 2.3f) });
        var text = root.AddChild("npcDesc");
        text.LocalPosition = new Vector3(0f, 0.15f, -0.1f);
        var desc = text.Add(SceneArt.centredText(SceneArt.BODY_SIZE, SortingLayerNames.UI, PANEL_ORDER + 1));
        desc.Color = SceneArt.PARCHMENT_INK;
        var next = root.AddChild("btNext");
        next.LocalPosition = new Vector3(2.4f, -0.8f, -0.1f);
        next.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(resources.LoadSprite("Sprites/tuto/next")),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = PANEL_ORDER + 1,
        });
        return root.Add(new PopupTuto { npcDesc = desc, btNext = next });
    });

    /// <summary>"interactFX": the pointing hand, drawn above the board's items.</summary>
    public static Template pointer() => new("interactFX", root =>
    {
        root.Position = new Vector3(0f, 0f, -3f);
        root.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(root.World.Services.Resources.LoadSprite("Sprites/tuto/pointer")),
            SortingLayerName = SortingLayerNames.FX,
            SortingOrder = PANEL_ORDER,
        });
    });
}
