using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Day;

/// <summary>The recap's next button; its template links it to the regular or the adventurer's recap.</summary>
public class buttonRecapNext : Component, IPointerHandler
{
    public Recap? recap;
    public RecapAdventurer? recapAdventurer;

    /// <summary>What the button asks of the controller; a recap shown without one has a button that does nothing.</summary>
    public IRecapHost? host;

    /// <summary>Ignored while a popup is open (the chest, for one).</summary>
    public void OnTap()
    {
        if (host == null || host.popupOpen) return;
        if (recap != null)
        {
            if (recap.isOver()) recap.setIsOver();
            else recap.setIsOverDirect();
        }
        else recapAdventurer?.setIsOver();
        host.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
