using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Day;

/// <summary>Starts a new game from the popup that holds it, then closes that popup.</summary>
public class buttonRestartSession : Component, IPointerHandler
{
    public Popup? parentPopup;

    public void OnTap()
    {
        Game.Instance?.restartGame();
        parentPopup?.close();
    }
}
