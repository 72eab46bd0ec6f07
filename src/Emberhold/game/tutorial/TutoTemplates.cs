using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold;

/// <summary>The tutorial's popup, its explanation popup and its pointer hint.</summary>
public static class TutoTemplates
{
    /// <summary>Where the tutorial popup stands while the step's cells are on the board's upper lines: over
    /// the two lowest lines, clear of the customers the player serves.</summary>
    public static readonly Vector3 POPUP_POSITION = new(0f, -2.7f, -4f);

    /// <summary>Where it stands while the whole board or its lower lines are in play: in the sky over the
    /// customers' heads and under the counters, clear of every line of the board minerals land on.</summary>
    public static readonly Vector3 POPUP_HIGH_POSITION = new(0f, 6.45f, -4f);

    /// <summary>The first cell the low place covers (the fifth line's first).</summary>
    private const int FIRST_COVERED_CELL = 24;

    /// <summary>Below <see cref="PopupLayering.DIMMING_ORDER"/>: a popup opened over the tutorial stands above the
    /// panel, its X clear.</summary>
    private const int PANEL_ORDER = 3;

    /// <summary>The panel's place for a step: low unless the step lets the player use a cell it would cover.</summary>
    public static Vector3 panelPositionFor(int pTutoState) =>
        TutorialManager.activeCellsForState(pTutoState) is { } cells && Array.TrueForAll(cells, c => c < FIRST_COVERED_CELL)
            ? POPUP_POSITION : POPUP_HIGH_POSITION;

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
    /// <summary>The explanation popup of a feature met for the first time: a title, a text and a picture.</summary>
    public static Template<PopupTutoEvent> tutoEvent() => Template.Of("PopupTutoEvent", root =>
    {
        var popup = frame(root, PopupTutoEvent.FRAME_WIDTH, PopupTutoEvent.DEMO_HEIGHT);
        closeButton(root, popup, PopupTutoEvent.FRAME_WIDTH, PopupTutoEvent.DEMO_HEIGHT);
        return root.Add(new PopupTutoEvent
        {
            title = text(root, "Title", new Vector2(0f, 1.2f), SceneArt.TITLE_SIZE),
            description = text(root, "Description", Vector2.Zero, SceneArt.BODY_SIZE),
            icon = root.AddChild("Icon").Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.UI, SortingOrder = TEXT_ORDER }),
        });
    });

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
