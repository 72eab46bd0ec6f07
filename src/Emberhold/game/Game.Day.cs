using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;

namespace Emberhold;

// What the working day asks of the controller: the sale's score, gold and satisfaction messages, a life lost,
// the game over that empties the shop, and the end of a day.
public sealed partial class Game
{
    /// <summary>A floating satisfaction message with its value, after the delay.</summary>
    public void displaySatisfactionMessage(string pText, int pValue, float pDelay)
    {
        var node = Spawn(satisfactionMessagePrefab ?? FeedbackTemplates.satisfactionMessage());
        node?.GetComponent<SatisfMessage>()?.init(pText, pValue, pDelay);
    }
}
