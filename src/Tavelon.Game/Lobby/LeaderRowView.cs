using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>One leaderboard row on screen: back and prize from its template, the avatar, nickname and score of a leader.</summary>
public sealed class LeaderRowView : Component
{
    public Label? Nickname { get; set; }

    public Label? Record { get; set; }

    public Image? Avatar { get; set; }

    public Image? Back { get; set; }

    public Image? Prize { get; set; }

    public LeaderboardRowLook? MyTemplate { get; set; }

    protected override void OnCreated() => Apply();

    protected override void OnStarted() => Apply();

    /// <summary>The template's pictures and colours on the row.</summary>
    public void Apply()
    {
        if (MyTemplate is not { } t)
        {
            return;
        }

        if (Back is not null)
        {
            Back.Sprite = t.BackSprite;
        }

        if (Prize is not null)
        {
            Prize.Sprite = t.PrizeSprite;
            Prize.Enabled = t.PrizeSprite is not null;
        }

        var color = t.IsWinner ? t.WinnerColor : t.LoserColor;
        if (Nickname is not null)
        {
            Nickname.Color = color;
        }

        if (Record is not null)
        {
            Record.Color = color;
        }
    }

    /// <summary>The leader's picture, whole and untinted, in place of the avatar's.</summary>
    public void ShowAvatar(Sprite picture)
    {
        if (Avatar is null)
        {
            return;
        }

        Avatar.Sprite = picture;
        Avatar.Color = Color.White;
    }

    /// <summary>The leader's nickname and score, the score in the game's number format.</summary>
    public void ShowLeader(string name, long score)
    {
        if (Nickname is not null)
        {
            Nickname.Text = name;
        }

        if (Record is not null)
        {
            Record.Text = score.ToString("n0", MoneyText.Format);
        }
    }
}
