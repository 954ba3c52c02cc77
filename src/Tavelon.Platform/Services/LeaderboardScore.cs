namespace Tavelon.Platform;

/// <summary>One row of a leaderboard.</summary>
public sealed record LeaderboardScore(GamesProfile Player, long Value, int Rank);
