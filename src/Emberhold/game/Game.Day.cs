using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;

namespace Emberhold;

// What the working day asks of the controller here: a sale's floating satisfaction message.
public sealed partial class Game
{
    /// <summary>A floating satisfaction message with its value, after the delay.</summary>
    public void displaySatisfactionMessage(string pText, int pValue, float pDelay)
    {
        var node = Spawn(satisfactionMessagePrefab ?? FeedbackTemplates.satisfactionMessage());
        node?.GetComponent<SatisfMessage>()?.init(pText, pValue, pDelay);
    }
}
