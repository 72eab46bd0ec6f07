using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Services;

/// <summary>What the sign-in, leaderboard, achievement, share, score-feed and logout buttons ask of the game:
/// whether a popup is open, the sign-in popup, the league the leaderboard wears, the day and score a feed tells,
/// the share and challenge hooks, the logout and the toast.</summary>
public interface IServiceButtonsHost
{
    /// <summary>The working day; none before the scene set it.</summary>
    Session? session { get; }

    int score { get; }

    /// <summary>The league of the tournament.</summary>
    Constants.LEAGUE_ID league { get; }

    bool isDiplayingPopup();

    void displayPopupGooglePlay();

    void shareToFacebook();

    void challengeWeaponFacebook(string pName, int pPrice);

    void logoutAccount();

    void displayTextMessage(string pText);
}
