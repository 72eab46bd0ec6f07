using Emberhold.Data;

namespace Emberhold.Day;

// Chatter: every 2 s the counter drops and a draw below it decides whether a customer says something; the
// lower the counter, the likelier a line.
public partial class BubbleManager
{
    public const int CHATTER_COUNTER_START = 300;
    private const float CHATTER_STEP = 2f;
    private const int RANDOM_LINES = 15;
    private const short AUTUMN = 3;
    private const short WINTER = 4;

    /// <summary>The chatter counter: 300 at start and after each chatter line, never below 1.</summary>
    public int riskOfRandomSentence = CHATTER_COUNTER_START;

    /// <summary>Game time of the last chatter step.</summary>
    public float lastMessageTime;

    protected override void OnUpdate()
    {
        float now = Time.GameTime;
        if (now - lastMessageTime <= CHATTER_STEP) return;
        lastMessageTime = now;
        chatterStep();
    }

    /// <summary>One chatter step. The counter stops at 1, where a line is certain, so the draw's range never
    /// empties however long the player stays paused or in the shop.</summary>
    public void chatterStep()
    {
        riskOfRandomSentence = Math.Max(riskOfRandomSentence - 1, 1);
        int draw = Random.Range(0, riskOfRandomSentence);
        var current = host;
        if (current == null || current.isInInventory() || current.gameIsPaused()) return;
        if (draw > 1) return;
        string text = draw == 1 ? seasonLine(day) : LanguageManager.Instance.getStringArray("message_random[]", Random.Range(0, RANDOM_LINES));
        displayBubbleText(text, 0f, randomSpeaker());
        riskOfRandomSentence = CHATTER_COUNTER_START;
    }

    private static string seasonLine(Session? pDay)
    {
        var texts = LanguageManager.Instance;
        if (pDay == null) return texts.getStringArray("message_season[]", 0);
        short season = pDay.getSeasonId();
        if (pDay.isWeatherEffect() && season == AUTUMN) return texts.getString("message_rain");
        if (pDay.isWeatherEffect() && season == WINTER) return texts.getString("message_snow");
        return texts.getStringArray("message_season[]", season - 1);
    }
}
