using System.Numerics;
using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>What the customers and the speech over their places ask of the game: the modes that hush the speech,
/// the sound player, a sale's satisfaction messages, the score and gold a sale brings, the order popup a tap opens
/// or closes, the support hero's effect a tap shows in a tournament run, and the board the dragon burns. The day
/// and the speech director are handed to them as they are.</summary>
public interface ICustomerHost
{
    bool villageMode { get; }

    bool tournamentActive { get; }

    /// <summary>The sound player once the game has loaded (the sounds of play wait for it); none before.</summary>
    SoundManager? sounds { get; }

    /// <summary>The active board, which the dragon's fire burns a column of.</summary>
    Board.Board? board { get; }

    bool gameIsPaused();

    bool isInInventory();

    /// <summary>The day's recap is on screen: a customer made for it orders nothing.</summary>
    bool isDuringRecap();

    /// <summary>A popup holds the popup slot.</summary>
    bool isDiplayingPopup();

    bool isDiplayingMyWeaponPopup(Npc pNpc);

    void displayBubbleWeaponPopup(Npc pNpc, NpcWantedWeapon pWantedWeapon);

    void hideBubbleWeaponPopup(Npc pNpc);

    /// <summary>A feature explanation with the title and text, without a picture.</summary>
    void displayPopupTutoEvent(string pTitle, string pDescription);

    void displaySatisfactionMessage(string pText, int pValue, float pDelay);

    void addToScore(int pScoreToAdd, Vector3 pPosition);

    void addGold(int pGoldToAdd, Vector3 pPosition);
}
