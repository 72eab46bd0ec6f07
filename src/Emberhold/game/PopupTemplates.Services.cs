using System.Numerics;
using Emberhold.Services;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold;

// The popups of the platform services and those that ask before acting: the game-services sign-in offer,
// the adopted cloud save, the account logout and starting again.
internal static partial class PopupTemplates
{
    // The question wraps at about 33 letters a line, inside the 6-tile frame.
    private const int CONFIRM_WIDTH = 100;
    private const int CONFIRM_CHARACTER = 3;

    /// <summary>The sign-in offer: a line of text and the sign-in button.</summary>
    public static Template<Popup> googlePlay() => confirm("PopupGooglePlay", "gs_signin_title", "gs_signin_text", "gs_signin_button", "button_approve",
        (node, popup) => node.Add(new buttonGoogleOk { parentPopup = popup }));

    /// <summary>The announcement of an adopted cloud save: its button quits, so the game starts again from it.</summary>
    public static Template<Popup> googleSynchroDone() => confirm("PopupGoogleSynchroDone", "cloud_synchro_title", "cloud_synchro_text", "cloud_synchro_button", "button_approve",
        (node, _) => node.Add(new buttonGoogleSynchroDone()));

    /// <summary>The logout confirmation: a warning and the logout button.</summary>
    public static Template<Popup> logoutAccount() => confirm("PopupLogoutAccount", "logout_title", "logout_text", "logout_button", "button_decline",
        (node, popup) => node.Add(new buttonLogoutAccount { parentPopup = popup }));

    /// <summary>The question of the options' "start again" row: its button starts a new game from day 1.</summary>
    public static Template<Popup> restartGame() => confirm("PopupRestartGame", "options_restart", "options_restart_confirm", "restart_button", "button_approve",
        (node, popup) => node.Add(new Day.buttonRestartSession { parentPopup = popup }), 3.6f);

    private static Template<Popup> confirm(string pName, string pTitle, string pText, string pButton, string pButtonArt, Action<Node, Popup> pAddButton, float pHeight = 3f) =>
        Template.Of(pName, root =>
        {
            const float width = 6f;
            float height = pHeight;
            var popup = frame(root, width, height);
            closeButton(root, popup, width, height);
            var texts = Data.LanguageManager.Instance;
            text(root, "Title", new Vector2(0f, height / 2f - 0.4f), SceneArt.TITLE_SIZE).Text = texts.getString(pTitle);
            text(root, "Text", new Vector2(0f, 0.2f), SceneArt.BODY_SIZE).Text = Data.TextUtilsKX.formatString(texts.getString(pText), CONFIRM_WIDTH, CONFIRM_CHARACTER);
            var button = SceneArt.addSprite(root, "ConfirmButton", PackButtons.ART + pButtonArt, SortingLayerNames.UI, TEXT_ORDER);
            button.Node.LocalPosition = new Vector3(0f, 0.6f - height / 2f, -0.1f);
            button.Node.Add(new BoxCollider { Size = button.Sprite?.Size ?? new Vector2(2.6f, 0.9f) });
            var label = SceneArt.addText(button.Node, "Label", texts.getString(pButton), SceneArt.BODY_SIZE, SortingLayerNames.UI, TEXT_ORDER + 1);
            label.Color = Color.White;
            label.Node.LocalPosition = new Vector3(0f, 0f, -0.1f);
            pAddButton(button.Node, popup);
            root.Add(new PopupBackKey());
            return popup;
        });
}
