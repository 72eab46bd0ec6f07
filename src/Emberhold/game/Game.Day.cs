using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;

namespace Emberhold;

// What the working day asks of the controller: the sale's score, gold and satisfaction messages, a life lost,
// the game over that empties the shop, and the end of a day.
public sealed partial class Game
{
    /// <summary>Adds gold to the profile (negative to spend) and counts the forge's gold towards it.</summary>
    public void addGold(int pGold, Vector3 pPosition)
    {
        PlayerInfo.Instance.addGold(pGold);
        if (pGold != 0) playSound(SoundManager.SOUND_ID.BUY_SELL);
        gameView?.goldValue?.setText(PlayerInfo.Instance.getGold());
    }

    /// <summary>One life less, its heart going out; none left is game over.</summary>
    public void decrementLife()
    {
        life--;
        if (lives != null && life >= 0 && life < lives.Count && lives[life] != null) lives[life].setActive(false);
        if (life <= 0) makeGameOver();
    }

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
