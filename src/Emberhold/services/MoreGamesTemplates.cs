using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>The village's cross-promotion panel and forum button, in its row of bottom buttons: the panel
/// above the row's right end, the forum button in the middle of the row.</summary>
internal static class MoreGamesTemplates
{
    private const string ART = "Sprites/village/";
    /// <summary>The panel, its frame and its labels: below <see cref="PopupLayering.DIMMING_ORDER"/>.</summary>
    private const int ORDER = 2;
    private const int LABEL_SIZE = 24;
    private const float ICON_SIZE = 1.28f;
    private const float PANEL_SCALE = 0.85f;

    public static void addTo(Node pBottomButtons)
    {
        var panel = pBottomButtons.AddChild("MoreGames");
        // Above the share button, clear of the row: the row's buttons fill the screen's width.
        panel.LocalPosition = new Vector3(3.55f, 2.45f, -1f);
        panel.LocalScale = new Vector3(PANEL_SCALE, PANEL_SCALE, 1f);
        panel.Add(new MoreGames { btOtherGame = gameButton() });

        var forum = SceneArt.addSprite(pBottomButtons, "btForum", ART + "button_forum", SortingLayerNames.UI, ORDER);
        // The middle of the row, between the screenshot and the achievements buttons.
        forum.Node.LocalPosition = new Vector3(-0.05f, 0.7f, -1f);
        forum.Node.Add(new BoxCollider { Size = forum.Sprite?.Size ?? new Vector2(1.8f, 0.7f) });
        label(forum.Node, "forum").Node.LocalPosition = new Vector3(0.3f, 0f, -0.05f);
        forum.Node.Add(new buttonVisitForum());
    }

    /// <summary>A game button: the icon (drawn once it has arrived) in a wooden frame, above a tag that says
    /// what it is.</summary>
    public static Template<ButtonMoreGame> gameButton() => Template.Of("MoreGame", root =>
    {
        root.Add(new SpriteRenderer()).SetSorting(SortingLayerNames.UI, ORDER);
        root.Add(new BoxCollider { Size = new Vector2(ICON_SIZE, ICON_SIZE) });
        SceneArt.addSprite(root, "Frame", ART + "more_games_frame", SortingLayerNames.UI, ORDER + 1);
        var tag = SceneArt.addSprite(root, "Tag", ART + "more_games_tag", SortingLayerNames.UI, ORDER + 1);
        tag.Node.LocalPosition = new Vector3(0f, -0.82f, -0.05f);
        label(tag.Node, "more_games");
        return root.Add(new ButtonMoreGame());
    });

    private static TextMesh label(Node pParent, string pKey)
    {
        var text = SceneArt.addText(pParent, "Label", LanguageManager.Instance.getString(pKey), LABEL_SIZE, SortingLayerNames.UI, ORDER + 2);
        text.Color = SceneArt.PARCHMENT_INK;
        return text;
    }
}
