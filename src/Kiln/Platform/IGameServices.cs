namespace Kiln.Platform;

/// <summary>The platform's game services: sign-in, achievements and leaderboards. Results arrive through
/// the callbacks on a later frame.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player; null when nobody is signed in.</summary>
    GameServicesUser? User { get; }

    void Authenticate(Action<bool> onResult);

    /// <summary>Reports progress (0 to 100) of an achievement; the callback tells whether it was taken.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> onResult);

    void ReportScore(long score, string leaderboardId, Action<bool> onResult);

    void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> onResult);

    void ShowAchievements();

    void ShowLeaderboard();
}
