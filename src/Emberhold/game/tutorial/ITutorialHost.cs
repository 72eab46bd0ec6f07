namespace Emberhold;

/// <summary>What the tutorial asks of the game: the active board its steps switch on and point at, its
/// explanation popups, the undo of a wrong move, the recap a step ends the day with, and the walk back to the
/// village.</summary>
public interface ITutorialHost
{
    Board.Board? board { get; }

    /// <summary>The explanation popup of <paramref name="pTitleKey"/> for step <paramref name="pTutoStep"/>; none
    /// when it had to queue.</summary>
    PopupTutoEvent? displayTutoExplanation(string pTitleKey, int pTutoStep);

    /// <summary>Back to the point kept before the last move.</summary>
    void undo();

    void displayRecap(float pDelay);

    void btGameBackAction();
}
