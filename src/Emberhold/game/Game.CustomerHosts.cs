/*
 * Lets customers, order popups and the adventurer's recap reach the controller through three
 * narrow interfaces. The members are explicit, so they are visible only through their interface
 * and hold no state or logic of their own. Where two interfaces ask for the same operation, such
 * as hideBubbleWeaponPopup, both end in the same controller method.
 */
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;

namespace Emberhold;

// What the controller answers the customers, their order popup and the adventurer's quest recap (day/customers,
// day/bubbles, day/adventurer): each member reads or calls the controller's own member of the same name.
public sealed partial class Game : ICustomerHost, IOrderPopupHost, IAdventurerRecapHost
{
    /// <summary>
    /// Not a recursive call: an explicit interface member cannot be reached by its simple name, so
    /// the right side binds to the controller's own method. The same holds for the members below.
    /// </summary>
    bool ICustomerHost.isDuringRecap() => isDuringRecap();

    bool ICustomerHost.isDiplayingPopup() => isDiplayingPopup();

    bool ICustomerHost.isDiplayingMyWeaponPopup(Npc pNpc) => isDiplayingMyWeaponPopup(pNpc);

    void ICustomerHost.displayBubbleWeaponPopup(Npc pNpc, NpcWantedWeapon pWantedWeapon) => displayBubbleWeaponPopup(pNpc, pWantedWeapon);

    void ICustomerHost.hideBubbleWeaponPopup(Npc pNpc) => hideBubbleWeaponPopup(pNpc);

    /// <summary>
    /// Customers supply only a title and a description; the controller's third argument is always
    /// null from here.
    /// </summary>
    void ICustomerHost.displayPopupTutoEvent(string pTitle, string pDescription) => displayPopupTutoEvent(pTitle, pDescription, null);

    PopupSlot IOrderPopupHost.popups => popupSlot;

    /// <summary>
    /// The interface's name differs from the field it reads, as with popups and guardPopup.
    /// </summary>
    Template<PopupBubble>? IOrderPopupHost.heroPopup => popupBubbleWeaponnPrefab;

    Template<PopupBubble>? IOrderPopupHost.guardPopup => popupBubbleGuard;

    BubbleManager? IOrderPopupHost.bubbleManager => bubbleManager;

    void IOrderPopupHost.displayBlackTransparentBG() => displayBlackTransparentBG();

    void IOrderPopupHost.closePopup() => closePopup();

    void IOrderPopupHost.hideBubbleWeaponPopup(Npc pNpc) => hideBubbleWeaponPopup(pNpc);

    void IOrderPopupHost.playSound(SoundManager.SOUND_ID pSound) => playSound(pSound);

    void IOrderPopupHost.decrementLife() => decrementLife();

    void IAdventurerRecapHost.playSound(SoundManager.SOUND_ID pSound) => playSound(pSound);

    void IAdventurerRecapHost.playSound(SoundManager.SOUND_ID pSound, float pitch) => playSound(pSound, pitch);

    void IAdventurerRecapHost.playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay) => playSoundDelay(pSound, pDelay);

    void IAdventurerRecapHost.displayBlackTransparentBG() => displayBlackTransparentBG();

    void IAdventurerRecapHost.hideBlackTransparentBG() => hideBlackTransparentBG();

    void IAdventurerRecapHost.hideRecapAdventurer(Session pSession) => hideRecapAdventurer(pSession);
}
