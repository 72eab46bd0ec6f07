using Emberhold.Data;
using Kiln;

namespace Emberhold.Day;

// The day as the screen flow opens it: who comes, the boss and the adventurer, the opening messages.
public partial class Session
{
    private const int BOSS_TOAST_SIZE = 50;

    /// <summary>The ids of the customers still waiting in line, in order.</summary>
    public List<short> listOfWaitingNpc = new();

    /// <summary>The day's boss, −1 on a day without one.</summary>
    public short bossId = -1;

    /// <summary>The adventurer comes today.</summary>
    public bool adventurerSession;

    /// <summary>The tutorial's popup template and the tutorial popup on screen.</summary>
    public Template<PopupTuto>? popupTutoPrefab;

    public PopupTuto? currentPopupTuto;

    public short getBossId() => bossId;

    /// <summary>The day's name: the localised word for a day and the count of days since the beginning.</summary>
    public string getSessionName(int pDaysFromBeginning) =>
        LanguageManager.Instance.getString("village_day") + " " + (pDaysFromBeginning + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool isAdventurerSession() => adventurerSession;

    /// <summary>The ids of the customers on display followed by the waiting ones.</summary>
    public List<short> getListOfWaitingAndCurrentNpc()
    {
        var ids = new List<short>(NB_NPC_DISPLAYED + listOfWaitingNpc.Count);
        foreach (var npc in NpcsDisplayed)
            if (npc != null) ids.Add(npc.getId());
        ids.AddRange(listOfWaitingNpc);
        return ids;
    }

    /// <summary>The customers take their places; with customers present play resumes.</summary>
    public void updateNpcsPosition()
    {
        var game = Game.Instance;
        if (game == null) return;
        foreach (var npc in NpcsDisplayed)
        {
            if (npc == null) continue;
            game.resumeGame();
            return;
        }
        game.pauseGame();
    }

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

    /// <summary>Every customer on display leaves unhappy.</summary>
    public void leaveAllNpc()
    {
        for (int i = 0; i < NpcsDisplayed.Length; i++) NpcsDisplayed[i] = null;
        listOfWaitingNpc.Clear();
    }
}
