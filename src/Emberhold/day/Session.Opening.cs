using Emberhold.Data;
using Kiln;

namespace Emberhold.Day;

// The day as the screen flow opens it: who comes, the boss and the adventurer, the opening messages.
public partial class Session
{
    private const int BOSS_TOAST_SIZE = 50;

    /// <summary>Announces the day's boss.</summary>
    public void displayBossMesssage() =>
        Game.Instance?.displayTextMessage(LanguageManager.Instance.getString("customer_exception"), BOSS_TOAST_SIZE);
}
