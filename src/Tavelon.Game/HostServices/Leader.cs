using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>One row of the leaderboard as the game keeps it: the player's avatar (address and, once downloaded, picture), nickname and score.</summary>
public sealed class Leader
{
    public string AvatarTexture { get; set; } = string.Empty;

    /// <summary>The avatar once downloaded, so later screens show it without downloading it again.</summary>
    public Sprite? AvatarTexture2d { get; set; }

    public string LeaderNickname { get; set; } = "Unknown";

    public long LeaderRecord { get; set; }

    /// <summary>The games service's identifier of the player of the row; empty when not known.</summary>
    public string PlayerId { get; set; } = string.Empty;
}
