namespace Tavelon.Online;

/// <summary>The top rows of a board and, when asked for, the asking player's own row (null without a score there).</summary>
public sealed record Leaderboard(IReadOnlyList<LeaderboardRow> Top, LeaderboardRow? Me);
