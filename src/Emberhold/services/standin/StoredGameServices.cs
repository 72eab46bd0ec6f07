using Emberhold.Ui;
using System.Globalization;
using Emberhold.Data;
using Kiln;
using Kiln.Platform;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Services.StandIns;

/// <summary>
/// Game services of our own for the browser: the player signs in with the local account, achievements and
/// scores are kept in the data folder, and the achievements and leaderboard screens are simple lists drawn
/// in the game. The sign-in asked for when the game starts succeeds only for a player who signed in before;
/// a sign-in asked for by a button always does. Results arrive at the next frame.
/// </summary>
public sealed class StoredGameServices : IGameServices, ITickedService
{
    public const string FILE = "GameServices.txt";
    public const string ACHIEVEMENTS_NODE = "GameServicesAchievements";
    public const string LEADERBOARD_NODE = "GameServicesLeaderboard";
    private const string SIGNED_IN = "signedIn";
    private const string ACHIEVEMENT = "achievement ";
    private const string SCORE = "score ";
    private const string PROGRESS = "progress ";
    private const string ART = "Sprites/services/";
    private const float ROW_TOP = 1.6f, ROW_STEP = 0.42f, MEDAL_X = -3f;
    private const int SHOWN_SCORES = 5;

    /// <summary>The achievements the game reports, in the order of their list.</summary>
    public static readonly string[] Achievements =
    [
        "emberhold2_novice", "emberhold2_basis", "emberhold2_bronze", "emberhold2_iron", "emberhold2_silver",
        "emberhold2_gold", "emberhold2_crystal", "emberhold2_hengjin", "emberhold2_secret",
    ];

    /// <summary>The achievements reached at once, by one weapon; every other one is a collection of the weapon
    /// kinds, whose row counts the kinds collected.</summary>
    private static readonly string[] SingleSteps = ["emberhold2_novice", "emberhold2_secret"];

    private readonly StandInFiles _files;
    private readonly List<Action> _due = new();
    private bool _askedOnce;

    public StoredGameServices(IFileStore pFiles, ILog pLog)
    {
        _files = new StandInFiles(pFiles, pLog, "Game services");
    }

    public bool IsSignedIn { get; private set; }

    public GameServicesUser? User => IsSignedIn ? new GameServicesUser("Emberhold player", "local", false) : null;

    public IReadOnlyList<string> Unlocked => lines().Where(l => l.StartsWith(ACHIEVEMENT, StringComparison.Ordinal)).Select(l => l[ACHIEVEMENT.Length..]).ToList();

    public void Authenticate(Action<bool> onResult)
    {
        bool interactive = _askedOnce;
        _askedOnce = true;
        _due.Add(() =>
        {
            if (interactive || lines().Contains(SIGNED_IN)) signIn();
            onResult(IsSignedIn);
        });
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> onResult)
    {
        bool taken = IsSignedIn && achievementId.Length > 0;
        if (taken && progress >= 100d) add(ACHIEVEMENT + achievementId);
        else if (taken && progress > progressOf(achievementId)) keepProgress(achievementId, progress);
        _due.Add(() => onResult(taken));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onResult)
    {
        bool taken = IsSignedIn;
        if (taken) add(SCORE + leaderboardId + " " + score.ToString(CultureInfo.InvariantCulture));
        _due.Add(() => onResult(taken));
    }

    public void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> onResult)
    {
        var scores = scoresOf(leaderboardId);
        _due.Add(() => onResult(scores));
    }

    /// <summary>The list of the reported achievements, each unlocked or still to reach.</summary>
    public void ShowAchievements()
    {
        var texts = LanguageManager.Instance;
        var panel = StandInPanel.open(World.Current, ACHIEVEMENTS_NODE, texts.getString("gs_achievements_title"));
        var unlocked = Unlocked;
        for (int i = 0; i < Achievements.Length; i++)
        {
            string id = Achievements[i];
            bool done = unlocked.Contains(id);
            string state = done ? texts.getString("gs_unlocked")
                : Array.IndexOf(SingleSteps, id) < 0 ? collected(progressOf(id)) : texts.getString("gs_locked");
            // The colon is spaced as the language spaces it.
            string line = texts.getString("gs_achievement_state").Replace("[name]", texts.getString("gs_" + id), StringComparison.Ordinal)
                .Replace("[state]", state, StringComparison.Ordinal);
            float y = ROW_TOP - ROW_STEP * i;
            panel.line("Achievement_" + id, line, SceneArt.COUNTER_SIZE, y);
            panel.picture("Medal_" + id, ART + (done ? "achievement_unlocked" : "achievement_locked"), new System.Numerics.Vector2(MEDAL_X, y));
        }
    }

    /// <summary>The best scores reported, highest first.</summary>
    public void ShowLeaderboard()
    {
        var texts = LanguageManager.Instance;
        var panel = StandInPanel.open(World.Current, LEADERBOARD_NODE, texts.getString("gs_leaderboard_title"));
        var best = scores(SCORE).OrderDescending().Take(SHOWN_SCORES).ToList();
        if (best.Count == 0) panel.line("Empty", texts.getString("gs_leaderboard_empty"), SceneArt.BODY_SIZE, 0.5f);
        for (int i = 0; i < best.Count; i++)
            panel.line("Score_" + i.ToString(CultureInfo.InvariantCulture), (i + 1).ToString(CultureInfo.InvariantCulture) + ".  " + best[i].ToString(CultureInfo.InvariantCulture), SceneArt.BODY_SIZE, 1.2f - 0.5f * i);
    }

    public void Tick()
    {
        if (_due.Count == 0) return;
        var due = _due.ToArray();
        _due.Clear();
        foreach (var deliver in due) deliver();
    }

    private void signIn()
    {
        IsSignedIn = true;
        add(SIGNED_IN);
    }

    private LeaderboardScore[] scoresOf(string pLeaderboardId) =>
        scores(SCORE + pLeaderboardId + " ").Select(v => new LeaderboardScore("local", v)).ToArray();

    // The values of the score lines that start with the prefix (the value is the line's last word).
    private IEnumerable<long> scores(string pPrefix) =>
        lines().Where(l => l.StartsWith(pPrefix, StringComparison.Ordinal))
            .Select(l => long.TryParse(l[(l.LastIndexOf(' ') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0L);

    private List<string> lines() => (_files.readText(FILE) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    // The highest share of an achievement reported short of unlocking it, 0 when none.
    /// <summary>How many of the weapon kinds a collection holds, out of all of them ("3/10").</summary>
    private static string collected(double pPercent)
    {
        int kinds = Constants.WEAPONS_NAMES.Length;
        int count = Math.Clamp((int)Math.Round(pPercent * kinds / 100d), 0, kinds);
        return LanguageManager.Instance.getString("gs_count")
            .Replace("[count]", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[total]", kinds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private double progressOf(string pAchievementId)
    {
        string prefix = PROGRESS + pAchievementId + " ";
        string? kept = lines().LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return kept is not null && double.TryParse(kept[prefix.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0d;
    }

    private void keepProgress(string pAchievementId, double pProgress)
    {
        string prefix = PROGRESS + pAchievementId + " ";
        var all = lines().Where(l => !l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        all.Add(prefix + pProgress.ToString("0.##", CultureInfo.InvariantCulture));
        _files.writeText(FILE, string.Join("\n", all));
    }

    private void add(string pLine)
    {
        var all = lines();
        if (all.Contains(pLine)) return;
        all.Add(pLine);
        _files.writeText(FILE, string.Join("\n", all));
    }
}
