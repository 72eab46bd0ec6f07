using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;

namespace Emberhold;

// What the working day asks of the controller: the satisfaction message of a sale, and the end of a day.
public sealed partial class Game
{
    /// <summary>The day is over: recap mode, once per day.</summary>
    public void displayRecap(float pDelay)
    {
        if (recapMode) return;
        recapMode = true;
    }

    /// <summary>A floating satisfaction message with its value, after the delay.</summary>
    public void displaySatisfactionMessage(string pText, int pValue, float pDelay)
    {
        var node = Spawn(satisfactionMessagePrefab ?? FeedbackTemplates.satisfactionMessage());
        node?.GetComponent<SatisfMessage>()?.init(pText, pValue, pDelay);
    }
}
