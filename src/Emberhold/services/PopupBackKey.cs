using Kiln;

namespace Emberhold.Services;

/// <summary>Closes the popup frame it sits on when the back key is released while that popup is the open one
/// (the sign-in offer, the logout confirmation).</summary>
public sealed class PopupBackKey : Component
{
    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame) return;
        var controller = Game.Instance;
        if (controller != null && controller.currentPopup == Node) GetComponent<Ui.Popup>()?.close();
    }
}
