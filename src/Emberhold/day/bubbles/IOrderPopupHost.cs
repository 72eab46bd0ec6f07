using Emberhold.Ui;
using Kiln;

namespace Emberhold.Day;

/// <summary>What a customer's order popup asks of the game: the popup slot it takes, its hero and guard
/// templates, the day whose queue the customer goes back to, the speech it hushes and brings back, the dimming
/// behind it, and, as it closes or a customer is refused, the slot's hand-on, the tap's sound and the life lost.</summary>
public interface IOrderPopupHost
{
    PopupSlot popups { get; }

    Template<PopupBubble>? heroPopup { get; }

    Template<PopupBubble>? guardPopup { get; }

    Session? session { get; }

    BubbleManager? bubbleManager { get; }

    void displayBlackTransparentBG();

    void closePopup();

    void hideBubbleWeaponPopup(Npc pNpc);

    void playSound(SoundManager.SOUND_ID pSound);

    void decrementLife();
}
