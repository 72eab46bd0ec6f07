namespace Kiln.Platform;

/// <summary>One entry of a leaderboard.</summary>
public sealed record LeaderboardScore(string UserId, long Score);
