using Emberhold.Ui;

namespace Emberhold.Shop;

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
        var day = popup?.host?.session;
        if (day != null && !day.hasDoneTuto() && day.getCurrentTutoState() == TUTO_STEP_WEAPON_POPUP) day.updateAndCheckTuto();
        popup?.close();
    }
}
