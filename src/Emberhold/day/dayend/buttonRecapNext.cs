using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Day;

/// <summary>The recap's next button; its template links it to the regular or the adventurer's recap.</summary>
public class buttonRecapNext : Component, IPointerHandler
{
    public Recap? recap;
    public RecapAdventurer? recapAdventurer;

    /// <summary>Ignored while a popup is open (the chest, for one).</summary>
    public void OnTap()
    {
        var game = Game.Instance;
        if (game == null || game.isDiplayingPopup()) return;
        if (recap != null)
        {
            if (recap.isOver()) recap.setIsOver();
            else recap.setIsOverDirect();
        }
        else recapAdventurer?.setIsOver();
        game.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
