using Kiln.Services;

namespace Kiln.Platform;

/// <summary>
/// Game services of a headless run. Sign-in succeeds unless <see cref="SignInSucceeds"/> is cleared;
/// reports are taken while signed in and recorded; every callback runs at the next <see cref="Tick"/>.
/// </summary>
public sealed class HeadlessGameServices : IGameServices, ITickedService
{
    private readonly List<Action> _due = new();
    private readonly List<(string Id, double Progress)> _progress = new();
    private readonly List<(string LeaderboardId, LeaderboardScore Score)> _scores = new();
    private readonly List<string> _screensShown = new();

    public bool SignInSucceeds { get; set; } = true;

    public GameServicesUser Player { get; set; } = new("Headless player", "headless-1", false);

    public bool IsSignedIn { get; private set; }

    public GameServicesUser? User => IsSignedIn ? Player : null;

    public IReadOnlyList<(string Id, double Progress)> ProgressReports => _progress;

    public IReadOnlyList<(string LeaderboardId, LeaderboardScore Score)> ScoreReports => _scores;

    /// <summary>"achievements" and "leaderboard", in the order the screens were asked for.</summary>
    public IReadOnlyList<string> ScreensShown => _screensShown;

    public void Authenticate(Action<bool> onResult) => _due.Add(() =>
    {
        IsSignedIn = IsSignedIn || SignInSucceeds;
        onResult(IsSignedIn);
    });

    public void ReportProgress(string achievementId, double progress, Action<bool> onResult)
    {
        bool taken = IsSignedIn;
        if (taken) _progress.Add((achievementId, progress));
        _due.Add(() => onResult(taken));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onResult)
    {
        bool taken = IsSignedIn;
        if (taken) _scores.Add((leaderboardId, new LeaderboardScore(Player.Id, score)));
        _due.Add(() => onResult(taken));
    }

    public void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> onResult)
    {
        var scores = _scores.Where(s => s.LeaderboardId == leaderboardId).Select(s => s.Score).ToArray();
        _due.Add(() => onResult(scores));
    }

    public void ShowAchievements() => _screensShown.Add("achievements");

    public void ShowLeaderboard() => _screensShown.Add("leaderboard");

    /// <summary>Delivers every result asked for before this call.</summary>
    public void Tick()
    {
        var due = _due.ToArray();
        _due.Clear();
        foreach (var deliver in due) deliver();
    }
}
