using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>The order popup's refuse button: the popup closes through the controller, then the customer is
/// refused.</summary>
public class buttonNoThanks : Button
{
    public PopupBubble? popup;

    public override void OnTap()
    {
        if (!mActive || popup == null || popup.getNpc() is not { } customer) return;
        base.OnTap();
        popup.host?.hideBubbleWeaponPopup(customer);
        popup.leaveNpc();
    }
}
