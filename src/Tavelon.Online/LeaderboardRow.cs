namespace Tavelon.Online;

/// <summary>One row of a board: 1-based rank by score, highest first; equal scores in the order they were reached.</summary>
public sealed record LeaderboardRow(int Rank, Guid PlayerId, string Nickname, long Score);
