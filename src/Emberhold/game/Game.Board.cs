using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln.Rendering;

namespace Emberhold;

// What the board asks of the controller for its moves: the score of a merge or a filled mold, and the
// one-line toast of a refused shot.
public sealed partial class Game
{
    private const float TOAST_SHOWN_SECONDS = 3f;

    /// <summary>Adds a move's points to the score; a tournament run keeps its own count and ignores them. An
    /// addition that would pass one below <see cref="Constants.SCORE_MAX"/> is refused whole.</summary>
    public void addToScore(int pScoreToAdd, Vector3 pPosition)
    {
        if (tournamentActive) return;
        addScoreDirect(pScoreToAdd);
    }

    /// <summary>Adds to the score when the total stays at most <see cref="Constants.SCORE_MAX"/> − 1, and shows it.</summary>
    public void addScoreDirect(int pScoreToAdd)
    {
        long total = (long)score + pScoreToAdd;
        if (total >= Constants.SCORE_MAX) return;
        score = (int)total;
        gameView?.scoreValue?.setTextDirect(score);
    }

    /// <summary>Shows one line of text on the scene's toast for a moment, with the notification sound.</summary>
    public void displayTextMessage(string pText)
    {
        var toast = textMessagePrefab;
        if (toast == null) return;
        var text = toast!.GetComponentBelow<TextMesh>(includeInactive: true);
        if (text != null) text!.Text = pText;
        toast.SetActive(true);
        playSound(SoundManager.SOUND_ID.NOTIFICATION);
        CancelCall(hideTextMessage);
        CallLater(hideTextMessage, TOAST_SHOWN_SECONDS);
    }

    private void hideTextMessage() => textMessagePrefab?.SetActive(false);
}
