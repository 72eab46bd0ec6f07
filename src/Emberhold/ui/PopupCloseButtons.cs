using Emberhold.Shop;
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
        Game.Instance?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }

    protected abstract void closeIt();
}

/// <summary>Closes the popup frame it sits on.</summary>
public sealed class buttonClosePopup : PopupCloseButton
{
    public Popup? popup;

    protected override void closeIt() => popup?.close();
}

/// <summary>Closes the item popup it sits on.</summary>
public sealed class buttonClosePopupItem : PopupCloseButton
{
    public PopupItem? popup;

    protected override void closeIt() => popup?.close();
}

/// <summary>Closes the weapon popup it sits on; at the tutorial's weapon-popup step the tutorial moves on
/// first, so what the next step opens finds the slot handed on.</summary>
public sealed class buttonClosePopupWeapon : PopupCloseButton
{
    /// <summary>The tutorial's step that waits for the first weapon's popup to be closed.</summary>
    internal const short TUTO_STEP_WEAPON_POPUP = 8;

    public PopupWeapon? popup;

    protected override void closeIt()
    {
        var day = Game.Instance?.session;
        if (day != null && !day.hasDoneTuto() && day.getCurrentTutoState() == TUTO_STEP_WEAPON_POPUP) day.updateAndCheckTuto();
        popup?.close();
    }
}
