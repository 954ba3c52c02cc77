using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>How a leaderboard row looks: its back and prize pictures, and the text colour of a winner's row or another's.</summary>
public sealed class LeaderboardRowLook
{
    public Sprite? BackSprite { get; set; }

    public Sprite? PrizeSprite { get; set; }

    public bool IsWinner { get; set; }

    public Color WinnerColor { get; set; } = Color.Black;

    public Color LoserColor { get; set; } = Color.White;
}
