using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>How a leaderboard row looks: its back and prize pictures, and the text colour of a winner's row or another's.</summary>
public sealed class LBElementTemplate
{
    public Sprite? backSprite;

    public Sprite? prizeSprite;

    public bool isWinner;

    public Color winnerColor = Color.Black;

    public Color loserColor = Color.White;
}
