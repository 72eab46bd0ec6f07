using Emberhold.Day;

namespace Emberhold;

// What the controller answers the customers (day/customers): each member reads or calls the controller's own member
// of the same name.
public sealed partial class Game : ICustomerHost
{
    Board.Board? ICustomerHost.board => board;

    bool ICustomerHost.isDuringRecap() => isDuringRecap();

    bool ICustomerHost.isDiplayingPopup() => isDiplayingPopup();

    bool ICustomerHost.isDiplayingMyWeaponPopup(Npc pNpc) => isDiplayingMyWeaponPopup(pNpc);

    void ICustomerHost.displayBubbleWeaponPopup(Npc pNpc, NpcWantedWeapon pWantedWeapon) => displayBubbleWeaponPopup(pNpc, pWantedWeapon);

    void ICustomerHost.hideBubbleWeaponPopup(Npc pNpc) => hideBubbleWeaponPopup(pNpc);

    void ICustomerHost.displayPopupTutoEvent(string pTitle, string pDescription) => displayPopupTutoEvent(pTitle, pDescription, null);
}
