using Kiln;

namespace Emberhold.Services;

/// <summary>Signs the player in to game services when the game starts. Who the player is stays out of
/// the log.</summary>
public sealed class AchievementManage : Component
{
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
}
