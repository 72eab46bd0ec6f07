using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Services.StandIns;

/// <summary>The stand-in publisher's payment sheet, plainly a test purchase: the pack with its price,
/// Approve and Decline; its X and the back key decline.</summary>
public static class TestPurchaseSheet
{
    public const string NODE_NAME = "TestPurchaseSheet";

    public static StandInPanel open(World pWorld, PublisherStandIn pStandIn, int pPackId)
    {
        var texts = LanguageManager.Instance;
        var panel = StandInPanel.open(pWorld, NODE_NAME, texts.getString("test_purchase_title"));
        // The publisher's sheet lies outside the game: it stays up while the game restarts behind it.
        panel.Node.KeepAcrossScenes();
        panel.line("Note", texts.getString("test_purchase_note"), SceneArt.BODY_SIZE, 1.45f);
        panel.line("Pack", texts.getStringArray("inAppName[]", pPackId), SceneArt.TITLE_SIZE, 0.45f);
        panel.line("Price", texts.getStringArray("inAppPrice[]", pPackId), SceneArt.BODY_SIZE, -0.2f);
        panel.onDismissed = pStandIn.decline;
        panel.button("Approve", "button_approve", texts.getString("test_purchase_approve"), new Vector2(-1.6f, -1.7f), () =>
        {
            pStandIn.approve();
            panel.close();
        });
        panel.button("Decline", "button_decline", texts.getString("test_purchase_decline"), new Vector2(1.6f, -1.7f), panel.dismiss);
        return panel;
    }
}
