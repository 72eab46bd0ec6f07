using Kiln.Rendering;

namespace Emberhold.Day;

// The lines the customers say over their places: one line at a time, dropped while another shows, while a
// popup is open, in the village or during a tournament run.
public partial class BubbleManager
{
    private const float SECONDS_PER_CHARACTER = 0.1f;
    private const int HELLO_ODDS = 5;
    private const int QUEUE_UP_ODDS = 10;
    private const int NIGHT_ODDS = 2;
    private const float HELLO_DELAY = 2f;
    private const float QUEUE_UP_DELAY = 1.5f;
    private const float NIGHT_DELAY = 0.5f;

    /// <summary>A line is showing.</summary>
    public bool displayDynamicBubble;

    /// <summary>The customers' order bubbles are shown.</summary>
    public bool displayLittleBubble = true;

    /// <summary>The line shown last and the place it was said over.</summary>
    public string lastMessage = "";
    public int lastMessagePosition = -1;

    public bool canDisplayDynamicBubble()
    {
        var game = Game.Instance;
        return !displayDynamicBubble && game != null && game.currentPopup == null && !game.getVillageMode() && !game.tournamentActive;
    }

    public void displayBubbleText(string pText, float pDelay, Npc pNpc) =>
        displayBubbleText(pText, pDelay, Game.Instance?.session?.getNpcPositionInQueue(pNpc) ?? -1);

    /// <summary>Says a line over queue place <paramref name="pPosition"/> after the delay; it stays for a tenth
    /// of a second per character.</summary>
    public void displayBubbleText(string pText, float pDelay, int pPosition)
    {
        if (pPosition < 0 || !canDisplayDynamicBubble()) return;
        displayAllLittleBubbles(false);
        displayDynamicBubble = true;
        lastMessage = pText;
        lastMessagePosition = pPosition;
        if (speechBubble != null)
        {
            speechBubble.SetActive(true);
            var text = speechBubble.GetComponentBelow<TextMesh>();
            if (text != null) text.Text = pText;
        }
        CancelCall(desactiveBubble);
        CallLater(desactiveBubble, pText.Length * SECONDS_PER_CHARACTER + pDelay);
    }

    public void desactiveBubble()
    {
        displayDynamicBubble = false;
        speechBubble?.SetActive(false);
        displayAllLittleBubbles(true);
    }

    /// <summary>Shows or hides every displayed hero's order bubble; showing twice changes nothing.</summary>
    public void displayAllLittleBubbles(bool pValue)
    {
        if (!pValue || !displayLittleBubble) Game.Instance?.session?.displayAllBubble(pValue);
        displayLittleBubble = pValue;
    }

    public void aNewHeroArrive(Npc pNpc)
    {
        if (isPlainCustomer(pNpc) && Random.Range(0, HELLO_ODDS) == 0) displayBubbleText(line("message_hello"), HELLO_DELAY, pNpc);
    }

    public void aNewMoveInList(Npc pNpc)
    {
        if (isPlainCustomer(pNpc) && Random.Range(0, QUEUE_UP_ODDS) == 0) displayBubbleText(line("message_queue_up"), QUEUE_UP_DELAY, pNpc);
    }

    public void nightFall()
    {
        var game = Game.Instance;
        if (game == null || game.gameIsPaused() || Random.Range(0, NIGHT_ODDS) != 0) return;
        displayBubbleText(line("message_night"), NIGHT_DELAY, game.session?.getRandomNpcPosition() ?? -1);
    }

    private static bool isPlainCustomer(Npc pNpc) => !pNpc.isBoss && !pNpc.isAdventurer;

    private static string line(string pKey) => Data.LanguageManager.Instance.getString(pKey);
}
