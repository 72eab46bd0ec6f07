using Kiln;

namespace Emberhold.Services;

/// <summary>Signs the player in to game services when the game starts. Who the player is stays out of
/// the log.</summary>
public sealed class AchievementManage : Component
{
    private const double FULL_PROGRESS = 100d;
    private const long RANKING_SCORE = 1000;

    /// <summary>The result of the last sign-in.</summary>
    public bool GameCenterState;

    /// <summary>The signed-in player, described after a successful sign-in; empty before.</summary>
    public string userInfo = "";

    public static AchievementManage? instance => World.HasCurrent ? World.Current.FindComponent<AchievementManage>(includeInactive: true) : null;

    protected override void OnStart() => World.Services.GameServices.Authenticate(HandleAuthenticated);

    public void HandleAuthenticated(bool pSuccess)
    {
        GameCenterState = pSuccess;
        Log.Info("*** HandleAuthenticated: success = " + pSuccess);
        if (!pSuccess || World.Services.GameServices.User is not { } user) return;
        userInfo = "Username: " + user.Name + "\nUser ID: " + user.Id + "\nIsUnderage: " + user.IsUnderage;
    }

    /// <summary>When signed in, reports the achievement complete; the result is only logged.</summary>
    public void UploadAchievement(string pId)
    {
        var services = World.Services.GameServices;
        if (!services.IsSignedIn) return;
        services.ReportProgress(pId, FULL_PROGRESS, result => Log.Info("HandleProgressReported: success = " + result));
    }

    /// <summary>When signed in, reports the score 1000 to the leaderboard; the result is only logged.</summary>
    public void UploadRanking(string pLeaderboardId)
    {
        var services = World.Services.GameServices;
        if (!services.IsSignedIn) return;
        services.ReportScore(RANKING_SCORE, pLeaderboardId, result => Log.Info("*** HandleScoreReported: success = " + result));
    }

    /// <summary>When signed in, the game services' achievements screen.</summary>
    public void OpenAchievement()
    {
        if (World.Services.GameServices.IsSignedIn) World.Services.GameServices.ShowAchievements();
    }

    /// <summary>When signed in, the game services' leaderboard screen.</summary>
    public void OpenRank()
    {
        if (World.Services.GameServices.IsSignedIn) World.Services.GameServices.ShowLeaderboard();
    }
}
