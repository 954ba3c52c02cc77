using Tavelon.Game.Gambles;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>What a deal's result shows: a lost deal's cards and message before the panel closes, a won stake's count.</summary>
public class GambleFeedbackTests : GameTest
{
    // The higher-card deal of CardGambleTests (the Two loses to the dealer's Seven, the Ace beats it), and the lite
    // gamble's Ten of hearts (black loses, ten pays 13 times).
    private static CardGambleTests.Table Open(bool lite) =>
        lite ? CardGambleTests.Open("Diamonds", 50, 2, 34) : CardGambleTests.Open("Seven", 100, 0, 5, 12, 0, 4, 0);

    private static void Play(CardGambleTests.Table t, bool lite, bool win) =>
        t.Host.Tap(lite ? $"{t.Path}/Board/Bets/Bet_{(win ? "ten" : "black")}" : t.Card(win ? 1 : 2));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_deal_shows_its_cards_and_the_loss_message_then_closes_itself_owing_nothing(bool lite)
    {
        var t = Open(lite);
        var start = t.Coins;
        var inPlay = t.Host.World.FindComponent<CoinsInPlay>()!;
        var message = t.Host.Get($"{t.Path}/Board/Lost");
        var deal = CardGambleTests.Deal(t)!;
        Assert.False(message.ActiveInHierarchy);

        Play(t, lite, win: false);
        Assert.True(t.Host.RunUntil(() => t.Gamble.Losing, 4), "The lost deal never settled.");

        // The stake is gone at once, but the panel stays open with the turned cards and the message over them.
        Assert.Equal(0, t.Gamble.Bet);
        Assert.Equal(0, inPlay.Owed);
        Assert.True(t.Gamble.IsOpen);
        Assert.True(message.ActiveInHierarchy);
        Assert.Equal("NO LUCK THIS TIME", t.Host.Get($"{t.Path}/Board/Lost/Words").GetComponent<Label>()!.Text);
        Assert.False(deal.IsDestroyed);
        Assert.Contains(deal.Cards, c => c.Flip);
        Assert.False(t.Pressable(t.Collect));

        // Nothing on the table is taken while the loss is on show: no second pick, no collect.
        t.Host.Tap(lite ? $"{t.Path}/Board/Bets/Bet_red" : t.Card(3));
        t.Host.Tap(t.Collect);
        t.Host.Advance(CardGamble.LossHold / 2);
        Assert.True(t.Gamble.IsOpen);
        Assert.All(deal.Cards.Skip(lite ? 0 : 3), c => Assert.Equal(lite, c.Flip));

        Assert.True(t.Host.RunUntil(() => !t.Gamble.IsOpen, CardGamble.LossHold), "The panel did not close itself.");
        Assert.False(t.Gamble.Losing);
        Assert.False(message.ActiveInHierarchy);
        t.Host.Advance(1);
        Assert.True(deal.IsDestroyed);
        Assert.False(t.Popup.IsShowing);
        Assert.Equal(0, t.Panel.Win);
        Assert.Equal(0, inPlay.Owed);
        Assert.Equal(start, t.Coins);
    }

    [Theory]
    [InlineData(false, 100, 200)]
    [InlineData(true, 50, 650)]
    public void A_won_deal_counts_the_shown_stake_up_to_the_new_stake(bool lite, long stake, long won)
    {
        var t = Open(lite);
        string Shown() => t.Gamble.BetText!.Text;
        Assert.Equal(MoneyText.Plain(stake), Shown());

        var deal = CardGambleTests.Deal(t);
        Play(t, lite, win: true);

        // The stake itself is the new one at the pick; the label keeps the old while the cards turn, and when the
        // result is in (a new deal on the table) it starts from the old and passes between on the way.
        Assert.Equal(won, t.Gamble.Bet);
        Assert.True(t.Host.RunUntil(() => CardGambleTests.Deal(t) != deal, 4), "The won deal's result never came.");
        Assert.Equal(MoneyText.Plain(stake), Shown());
        t.Host.Advance(CardGamble.StakeCount / 2);
        Assert.NotEqual(MoneyText.Plain(stake), Shown());
        Assert.NotEqual(MoneyText.Plain(won), Shown());
        t.Host.Advance(CardGamble.StakeCount);
        Assert.Equal(MoneyText.Plain(won), Shown());
        Assert.Equal(won, t.Gamble.Bet);
        Assert.Equal(won, t.Host.World.FindComponent<CoinsInPlay>()!.Owed);
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 650)]
    public void With_reduced_motion_a_won_stake_shows_its_new_value_at_once(bool lite, long won)
    {
        var t = Open(lite);
        PlayerRecord.Instance!.ReducedMotion = true;
        var deal = CardGambleTests.Deal(t);
        Play(t, lite, win: true);
        Assert.True(t.Host.RunUntil(() => CardGambleTests.Deal(t) != deal, 4), "The won deal's result never came.");
        Assert.Equal(MoneyText.Plain(won), t.Gamble.BetText!.Text);
    }
}
