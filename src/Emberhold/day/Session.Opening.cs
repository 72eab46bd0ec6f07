using Emberhold.Data;
using Kiln;

namespace Emberhold.Day;

// The day as the screen flow opens it: the boss's announcement and the tutorial's popup.
public partial class Session
{
    private const int BOSS_TOAST_SIZE = 50;

    /// <summary>The tutorial's popup template and the tutorial popup on screen.</summary>
    public Template<PopupTuto>? popupTutoPrefab;

    public PopupTuto? currentPopupTuto;

    /// <summary>Announces the day's boss.</summary>
    public void displayBossMesssage() =>
        Game.Instance?.displayTextMessage(LanguageManager.Instance.getString("customer_exception"), BOSS_TOAST_SIZE);

    /// <summary>The next tutorial step.</summary>
    public void updateAndCheckTuto() => currentTutoState++;

    /// <summary>The tutorial's popup for the current step, shown 2 s from now.</summary>
    public void displayTutoPopup()
    {
        if (popupTutoPrefab == null) return;
        currentPopupTuto = World.Spawn(popupTutoPrefab);
        currentPopupTuto?.init(currentTutoState, PopupTuto.SHOW_DELAY);
    }
}
