using Tavelon.Game.Scenes;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>
/// The ways out of a gamble: before its first deal is under way the stake goes back to the pending win (by the corner
/// button or the back key); once a card shows its face or a bet is placed, that deal is played; after a won deal
/// the back key collects.
/// </summary>
public class GambleWayOutTests : GameTest
{
    private static string TakeBack(CardGambleTests.Table t) => t.Path + "/Board/TakeBack";

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Before_the_first_bet_the_stake_goes_back_to_the_pending_win(int which, bool backKey)
    {
        // The lite gambles deal one card face down: nothing is shown until a bet turns it.
        var t = CardGambleTests.Open("Diamonds", 50, which, 34);
        var start = t.Coins;
        Assert.True(t.Gamble.CanTakeBack);
        Assert.True(t.Host.CanTap(TakeBack(t)));

        if (backKey)
        {
            t.Host.PressKey(Key.Escape);
        }
        else
        {
            t.Host.Tap(TakeBack(t));
        }

        Assert.False(t.Gamble.IsOpen);
        Assert.Equal(50, t.Panel.Win);
        t.Host.Advance(1);
        Assert.Equal((50L, start), (t.Panel.Win, t.Coins));

        // The win is pending as before the gamble, and can be staked again.
        Assert.True(t.Host.CanTap(CardGambleTests.GambleButton));
        Assert.True(t.Pressable(CardGambleTests.GambleButton));
    }

    [Theory]
    [InlineData("Diamonds", "Bets/Bet_red")]
    [InlineData("Seven", null)]
    public void Once_a_bet_is_placed_or_a_card_picked_the_deal_is_played(string theme, string? bet)
    {
        // On the lite machine gamble 2 opens with the Ten of hearts; on Seven the dealer's Seven of clubs lies face
        // down until the player picks, so until then the stake may still go back.
        var t = theme == "Diamonds" ? CardGambleTests.Open(theme, 50, 2, 34, 25) : CardGambleTests.Open(theme, 100, 0, 5, 12, 0, 4, 0);
        if (bet is not null)
        {
            t.Host.Tap($"{t.Path}/Board/{bet}");
        }
        else
        {
            Assert.True(t.Gamble.CanTakeBack);
            t.Host.Tap(t.Card(1));
        }

        Assert.False(t.Gamble.CanTakeBack);
        t.Host.Step();
        Assert.False(t.Host.Get(TakeBack(t)).ActiveInHierarchy);

        t.Host.PressKey(Key.Escape);

        // The stake does not go back as a pending win: the lite bet plays on, its red Ten counted as won at the bet;
        // the picked Ace has won, so the back key collects what it won.
        Assert.Equal(0, t.Panel.Win);
        if (bet is not null)
        {
            Assert.True(t.Gamble.IsOpen);
            Assert.Equal(100, t.Gamble.Bet);
        }
        else
        {
            Assert.False(t.Gamble.IsOpen);
            Assert.True(t.Host.RunUntil(() => t.Popup.Active, 3), "The popup never opened.");
            Assert.Equal(200, t.Popup.RewardAmount);
        }
    }

    [Fact]
    public void After_a_won_deal_the_back_key_collects_and_on_the_popup_pays_the_stake()
    {
        // The dealer's Seven of clubs, and the Ace to pick.
        var t = CardGambleTests.Open("Seven", 100, 0, 5, 12, 0, 4, 0);
        var start = t.Coins;
        t.Host.Tap(t.Card(1));
        Assert.True(t.Host.RunUntil(() => t.Gamble.Bet == 200 && t.Gamble.Content is { Enable: true }, 4), "The won deal never doubled the stake.");

        t.Host.PressKey(Key.Escape);
        Assert.False(t.Gamble.IsOpen);
        Assert.True(t.Host.RunUntil(() => t.Popup.IsOpen, 3), "The popup never opened.");
        t.Host.Advance(1.5f);
        t.Host.PressKey(Key.Escape);
        t.Host.Advance(2);

        Assert.Equal(start + 200, t.Coins);
        Assert.Equal(MainGameScene.Name, t.Host.World.Scenes.ActiveScene);
    }
}
