using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Services.StandIns;

/// <summary>The rewarded video of this edition, plainly a test: no advertising network runs here. Watching it
/// to the end (its button), or closing it, hands the reward to the rewarded-event handling, once per view. The
/// popup the video hid does not keep the slot after it: a stand-in panel (the purchase sheet) is dismissed, which
/// settles its purchase as declined, a popup with a frame closes, and any other shows again.</summary>
public static class TestVideo
{
    public const string NODE_NAME = "TestVideo";

    /// <summary>Whether a test video is showing now.</summary>
    public static bool playing(World pWorld) => pWorld.Find(NODE_NAME) != null;

    public static StandInPanel play(World pWorld, Node? pHidden)
    {
        var texts = LanguageManager.Instance;
        var panel = StandInPanel.open(pWorld, NODE_NAME, texts.getString("test_video_title"));
        panel.line("Note", texts.getString("test_video_note"), SceneArt.BODY_SIZE, 1.55f);
        var screen = SceneArt.addSprite(panel.Node, "Screen", "Sprites/services/test_video", SortingLayerNames.UI, StandInPanel.CONTENT_ORDER);
        screen.Node.LocalPosition = new Vector3(0f, 0.1f, -0.1f);
        panel.onDismissed = () =>
        {
            reward();
            giveBackSlot(pHidden);
        };
        panel.button("Collect", "button_approve", texts.getString("test_video_collect"), new Vector2(0f, -1.7f), panel.dismiss);
        return panel;
    }

    private static void reward() => Purchaser.Instance?.ShowAdSuccess("");

    private static void giveBackSlot(Node? pHidden)
    {
        var game = ServicesHost.StandIn;
        if (pHidden == null || game == null || game.currentPopup != pHidden) return;
        pHidden.SetActive(true);
        if (pHidden.GetComponent<StandInPanel>() is { } panel) panel.dismiss();
        else pHidden.GetComponent<Ui.Popup>()?.close();
    }
}
