using System.Numerics;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Services.StandIns;

/// <summary>The rewarded video of this edition, plainly a test: no advertising network runs here. Watching it
/// to the end (its button), or closing it, hands the reward to the rewarded-event handling.</summary>
public static class TestVideo
{
    public const string NODE_NAME = "TestVideo";

    public static StandInPanel play(World pWorld)
    {
        var texts = LanguageManager.Instance;
        var panel = StandInPanel.open(pWorld, NODE_NAME, texts.getString("test_video_title"));
        panel.line("Note", texts.getString("test_video_note"), SceneArt.BODY_SIZE, 1.55f);
        var screen = SceneArt.addSprite(panel.Node, "Screen", "Sprites/services/test_video", SortingLayerNames.UI, StandInPanel.CONTENT_ORDER);
        screen.Node.LocalPosition = new Vector3(0f, 0.1f, -0.1f);
        panel.onDismissed = reward;
        panel.button("Collect", "button_approve", texts.getString("test_video_collect"), new Vector2(0f, -1.7f), panel.dismiss);
        return panel;
    }

    private static void reward() => Purchaser.Instance?.ShowAdSuccess("");
}
