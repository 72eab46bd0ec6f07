using Kiln;
using Kiln.Collision;
using Kiln.Input;

namespace Emberhold.Ui;

/// <summary>A popup's close button: it takes one tap, then its collider goes off, so a second tap while the
/// popup slides out cannot close it (and hand the slot on) again.</summary>
public abstract class PopupCloseButton : Component, IPointerHandler
{
    public void OnTap()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        closeIt();
        WidgetHost.Current?.closeButtonPressed();
    }

    protected abstract void closeIt();
}

/// <summary>Closes the popup frame it sits on.</summary>
public sealed class buttonClosePopup : PopupCloseButton
{
    public Popup? popup;

    protected override void closeIt() => popup?.close();
}
