using Emberhold.Ui;
using System.Numerics;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>The village's round buttons of the platform services, in its bottom row beside the options:
/// game-services sign-in, achievements, leaderboard, the screenshot and sharing.</summary>
public static class VillageServiceButtons
{
    /// <summary>Below <see cref="PopupLayering.DIMMING_ORDER"/>: a popup and its dimming cover the buttons.</summary>
    private const int ORDER = 3;
    private const float ROW_Y = 0.7f;

    public static void addTo(Node pBottomRow)
    {
        add(pBottomRow, "btSignIn", "button_signin", -2.5f, n => n.Add(new buttonGooglePlay()));
        add(pBottomRow, "btScreenshot", "button_screenshot", -1.4f, n => n.Add(new buttonScreenFacebook { sprite = n.GetComponent<SpriteRenderer>() }));
        add(pBottomRow, "btAchievements", "button_achievements", 1.3f, n => n.Add(new buttonShowAchievements()));
        add(pBottomRow, "btLeaderboard", "button_leaderboard", 2.4f, n => n.Add(new buttonShowHighscore()));
        add(pBottomRow, "btShare", "button_share", 3.5f, n => n.Add(new ButtonShareFacebook { sprite = n.GetComponent<SpriteRenderer>() }));
    }

    private static void add(Node pRow, string pName, string pArt, float pX, Action<Node> pButton)
    {
        var face = SceneArt.addSprite(pRow, pName, PackButtons.ART + pArt, SortingLayerNames.UI, ORDER);
        face.Node.LocalPosition = new Vector3(pX, ROW_Y, -1f);
        face.Node.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        pButton(face.Node);
    }
}
