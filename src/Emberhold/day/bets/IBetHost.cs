using Emberhold.Ui;

namespace Emberhold.Day;

/// <summary>What the day's bet asks of the game: whether a tournament run holds the bet still, the forge board's
/// bet button it shows on, the day whose customers make the challenge, the open popup its button waits for and the
/// status popup it opens, and the sounds of its buttons.</summary>
public interface IBetHost
{
    bool tournamentActive { get; }

    /// <summary>The bet button beside the forge board; none before the forge view is made.</summary>
    buttonBetInfo? betButton { get; }

    Session? session { get; }

    bool isDiplayingPopup();

    void displayPopupBet();

    void playSound(SoundManager.SOUND_ID pSound);
}
