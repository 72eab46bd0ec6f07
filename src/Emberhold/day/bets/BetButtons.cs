using Kiln;
using Kiln.Input;

namespace Emberhold.Day;

/// <summary>A stake button of the bet offer: one tap moves the stake by <see cref="betAddQte"/> (a negative
/// step lowers it).</summary>
public sealed class buttonAddBet : Component, IPointerHandler
{
    public int betAddQte = 100;
    public Ui.IncrementalText? betAmount;
    public PopupBetInit? parentPopup;

    public void OnTap() => parentPopup?.addToStake(betAddQte);
}

/// <summary>The decline button of the bet offer.</summary>
public sealed class buttonCancelBet : Component, IPointerHandler
{
    public PopupBetInit? parentPopup;

    public void OnTap()
    {
        parentPopup?.cancelBet();
        parentPopup?.host?.playSound(Ui.SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>The bet offer's bet button and its X: the player takes the bet at the stake shown.</summary>
public sealed class buttonPlaceBet : Component, IPointerHandler
{
    public PopupBetInit? parentPopup;

    public void OnTap() => parentPopup?.placeAndClose();
}

/// <summary>The bet status popup's OK button and its X.</summary>
public sealed class buttonCloseBetStatus : Component, IPointerHandler
{
    public PopupBet? parentPopup;

    public void OnTap()
    {
        parentPopup?.close();
        parentPopup?.host?.playSound(Ui.SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
