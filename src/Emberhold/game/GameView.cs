using Emberhold.Ui;
using Kiln;

namespace Emberhold;

/// <summary>A game view: a board with its counters and the strip of hearts and booster icons at the top.</summary>
public sealed class GameView : Component
{
    public Board.Board? board;
    public IncrementalText? scoreValue;
    public IncrementalText? goldValue;

    /// <summary>The top strip the hearts and booster icons hang from.</summary>
    public Node? HUDTop;

    /// <summary>No advert is ever loaded in this edition.</summary>
    public void loadAd()
    {
    }
}
