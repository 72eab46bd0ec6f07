using Emberhold.Ui;

namespace Emberhold.Services;

/// <summary>The logout popup's confirm button: all progress is reset and written, the scene starts again.</summary>
public sealed class buttonLogoutAccount : Button
{
    public Popup? parentPopup;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        ServicesHost.Buttons?.logoutAccount();
        parentPopup?.close();
    }
}
