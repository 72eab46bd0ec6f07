using Emberhold.Ui;
using System.Globalization;
using System.Numerics;
using Kiln;

namespace Emberhold.Services.StandIns;

/// <summary>The stand-in publisher's native dialog: a title, a message and up to three buttons, stacked; a
/// button sent as "nil" is left out. A button answers with its number; the X and the back key close the
/// dialog without an answer, as a dismissed native dialog does.</summary>
public static class NativeDialog
{
    public const string NODE_NAME = "NativeDialog";
    private static readonly float[] BUTTON_Y = [-0.3f, -1.25f, -2.2f];

    /// <summary>The texts of one dialog, as the game sent them.</summary>
    public sealed record Texts(string Title, string Message, string[] Buttons);

    public static StandInPanel open(World pWorld, Texts pTexts, Action<string> pAnswer)
    {
        var panel = StandInPanel.open(pWorld, NODE_NAME, pTexts.Title);
        panel.line("Message", pTexts.Message, SceneArt.BODY_SIZE, 1.2f);
        int shown = 0;
        for (int i = 0; i < pTexts.Buttons.Length && i < BUTTON_Y.Length; i++)
        {
            string label = pTexts.Buttons[i];
            if (label.Length == 0 || label == InteractiveManager.NO_BUTTON) continue;
            string code = (i + 1).ToString(CultureInfo.InvariantCulture);
            panel.button("Button" + code, shown == 0 ? "button_approve" : "button_decline", label, new Vector2(0f, BUTTON_Y[shown]), () =>
            {
                pAnswer(code);
                panel.close();
            });
            shown++;
        }
        return panel;
    }
}
