using Emberhold.Ui;
using Kiln;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Services;

// The popups of the platform services, each a question: the game-services sign-in offer, the adopted cloud
// save and the account logout.
internal static class ServicesPopupTemplates
{
    /// <summary>The sign-in offer: a line of text and the sign-in button.</summary>
    public static Template<Popup> googlePlay() => confirm("PopupGooglePlay", "gs_signin_title", "gs_signin_text", "gs_signin_button", PackButtons.ART + "button_approve",
        (node, popup) => node.Add(new buttonGoogleOk { parentPopup = popup }));

    /// <summary>The announcement of an adopted cloud save: its button quits, so the game starts again from it.</summary>
    public static Template<Popup> googleSynchroDone() => confirm("PopupGoogleSynchroDone", "cloud_synchro_title", "cloud_synchro_text", "cloud_synchro_button", PackButtons.ART + "button_approve",
        (node, _) => node.Add(new buttonGoogleSynchroDone()));

    /// <summary>The logout confirmation: a warning and the logout button.</summary>
    public static Template<Popup> logoutAccount() => confirm("PopupLogoutAccount", "logout_title", "logout_text", "logout_button", PackButtons.ART + "button_decline",
        (node, popup) => node.Add(new buttonLogoutAccount { parentPopup = popup }));
}
