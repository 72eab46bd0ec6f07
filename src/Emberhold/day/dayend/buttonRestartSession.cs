using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Day;

/// <summary>Starts a new game from the popup that holds it, then closes that popup.</summary>
public class buttonRestartSession : Component, IPointerHandler
{
    public Popup? parentPopup;

    /// <summary>The game, handed by the screen that opens the popup; without one a tap only closes the popup.</summary>
    public IRestartHost? host;

    public void OnTap()
    {
        host?.restartGame();
        parentPopup?.close();
    }
}
