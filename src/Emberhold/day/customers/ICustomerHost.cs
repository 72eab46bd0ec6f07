using System.Numerics;
using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>What the customers and the speech over their places ask of the game: the modes that hush the speech,
/// the sound player, a sale's satisfaction messages, and the score and gold a sale brings. The day and the speech
/// director are handed to them as they are.</summary>
public interface ICustomerHost
{
    bool villageMode { get; }

    bool tournamentActive { get; }

    /// <summary>The sound player once the game has loaded (the sounds of play wait for it); none before.</summary>
    SoundManager? sounds { get; }

    bool gameIsPaused();

    bool isInInventory();

    void displaySatisfactionMessage(string pText, int pValue, float pDelay);

    void addToScore(int pScoreToAdd, Vector3 pPosition);

    void addGold(int pGoldToAdd, Vector3 pPosition);
}
