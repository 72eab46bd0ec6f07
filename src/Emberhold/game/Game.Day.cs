using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;

namespace Emberhold;

// What the working day asks of the controller: the sale's score, gold and satisfaction messages, a life lost,
// the game over that empties the shop, and the end of a day.
public sealed partial class Game
{
    private const long SCORE_MAX = 2101234566L;
    private const float GAME_OVER_RECAP_DELAY = 1f;

    /// <summary>Adds to the day's score unless the total would pass the score maximum; a tournament run keeps
    /// its own score.</summary>
    public void addToScore(int pScore, Vector3 pPosition)
    {
        if (tournamentActive) return;
        long total = (long)score + pScore;
        if (total > SCORE_MAX) return;
        score = (int)total;
        gameView?.scoreValue?.setText(score);
    }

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

    /// <summary>Game over once the tutorial is done: the shop empties and the day ends.</summary>
    public void makeGameOver()
    {
        if (gameOver || tournamentActive || !Blacksmith.Instance.HasDoneTuto) return;
        gameOver = true;
        pauseGame();
        session?.leaveAllNpc();
        displayRecap(GAME_OVER_RECAP_DELAY);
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
