using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One leaderboard row on screen: back and prize from its template, the avatar, nickname and score of a leader.</summary>
public sealed class LBElement : Component
{
    public Label? nickname;

    public Label? record;

    public Image? avatar;

    public Image? back;

    public Image? prize;

    public LBElementTemplate? myTemplate;

    protected override void OnCreated() => Apply();

    protected override void OnStarted() => Apply();

    /// <summary>The template's pictures and colours on the row.</summary>
    public void Apply()
    {
        if (myTemplate is not { } t)
        {
            return;
        }

        if (back is not null)
        {
            back.Sprite = t.backSprite;
        }

        if (prize is not null)
        {
            prize.Sprite = t.prizeSprite;
            prize.Enabled = t.prizeSprite is not null;
        }

        var color = t.isWinner ? t.winnerColor : t.loserColor;
        if (nickname is not null)
        {
            nickname.Color = color;
        }

        if (record is not null)
        {
            record.Color = color;
        }
    }

    /// <summary>The leader's picture, whole and untinted, in place of the avatar's.</summary>
    public void ShowAvatar(Sprite picture)
    {
        if (avatar is null)
        {
            return;
        }

        avatar.Sprite = picture;
        avatar.Color = Color.White;
    }

    /// <summary>The leader's nickname and score, the score in the game's number format.</summary>
    public void ShowLeader(string name, long score)
    {
        if (nickname is not null)
        {
            nickname.Text = name;
        }

        if (record is not null)
        {
            record.Text = this.Amount(score);
        }
    }
}
