using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>What the working day asks of the game: the pause, the transition and the recap once the shop is empty,
/// the game over and the lives a customer costs, the recap that leaves new customers untinted, the active board
/// it renews and shakes, the forge view its sky stands in, the crown, the shop and the village a new day and
/// nightfall set, and the boss's toast. Its sky asks the same game (<see cref="ISkyHost"/>).</summary>
public interface ISessionHost : ISkyHost
{
    Board.Board? board { get; }

    bool duringTransition { set; }

    bool gameIsOver();

    bool isDuringRecap();

    void pauseGame();

    void resumeGame();

    void decrementLife();

    void displayRecap(float pDelay);

    void displayTextMessage(string pText, int pFontSize);

    /// <summary>The forge view's node, which the sky is made under; none before the view is made.</summary>
    Node? forgeView { get; }

    /// <summary>The sky the forge view holds as its own, for the controller's sun and moon.</summary>
    BGTop? forgeViewSky { get; set; }

    /// <summary>Shows or hides the God's crown in the forge view.</summary>
    void displayCrownGod(bool pDisplay);

    /// <summary>A new shop for the season.</summary>
    void initShop(short pSeasonId);

    /// <summary>The village's tournament button calls for attention: a free entry is waiting.</summary>
    void markFreeTournament();

    /// <summary>Tints the village's ground and its figures.</summary>
    void setNpcAndBGColor(Color pGroundColor, Color pHeroColor);
}
