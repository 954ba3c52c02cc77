using Tavelon.Game.Gambles;
using Tavelon.Game.Machines;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.Gamble;

/// <summary>The higher-card gamble on the machine scene, staking the bottom panel's pending win.</summary>
public class CardGambleTests : GameTest
{
    internal const string GambleButton = "Canvas/BottomPanel/GambleSlot/Gamble";
    internal const string PopupCollect = "Canvas/GamblePopup/Inner/BoardBox/Board/Collect";

    // The dealer's card is the Seven of clubs; the deck then gives the Ace, the Two and the Seven of clubs
    // (places 12, 0 and 4 of what is left) and the Three.
    private static readonly int[] Hand = [0, 5, 12, 0, 4, 0];

    internal sealed record Table(HeadlessHost Host, DealRandom Random, MachineBottomBar Panel, CardGamble Gamble, string Path)
    {
        public string Card(int i) => $"{Path}/Board/Cards/Deal/Card{i}";

        /// <summary>The higher-card deal on the table, if any.</summary>
        public HigherCardDeal? Content => (Gamble as HigherCardGamble)?.Content;

        public string Collect => $"{Path}/Board/Collect";

        public GambleCollectPopup Popup => Host.Get("Canvas/GamblePopup").GetComponent<GambleCollectPopup>()!;

        public long Coins => PlayerRecord.Instance!.Coins;

        public bool Pressable(string path) => Host.Get(path).GetComponent<Button>()!.IsInteractable();
    }

    /// <summary>The machine at rest with <paramref name="win"/> pending, the gamble opened on it and dealt.</summary>
    internal static Table Open(string theme, long win, params int[] draws) => Open(theme, win, true, null, draws);

    /// <summary>As <see cref="Open(string, long, int[])"/>, with the economy's file given (null: the shipped one).</summary>
    internal static Table Open(string theme, long win, string? economy, params int[] draws) => Open(theme, win, true, economy, draws);

    /// <summary>
    /// The machine at rest with <paramref name="win"/> pending and the gamble opened on it; the higher-card round dealt
    /// by its button when <paramref name="deal"/> (the lite gambles deal by themselves).
    /// </summary>
    internal static Table Open(string theme, long win, bool deal, params int[] draws) => Open(theme, win, deal, null, draws);

    internal static Table Open(string theme, long win, bool deal, string? economy, params int[] draws)
    {
        var random = new DealRandom(1);
        var host = MainGameSceneTests.Machine(theme, random: random, economy: economy);
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        panel.Win = win;
        host.Advance(0.5f);
        random.Next(draws);
        host.Tap(GambleButton);
        var gamble = host.World.Find("Canvas")!.GetComponentsInChildren<CardGamble>(true).Single(g => g.IsOpen);
        var table = new Table(host, random, panel, gamble, gamble.GameObject.Path);
        Assert.True(host.RunUntil(() => gamble.DealButton is { GameObject.ActiveSelf: true } || Deal(table) is { Enable: true }, 4), "The gamble never opened.");
        if (deal && gamble.CanDeal)
        {
            DealRound(table);
        }

        return table;
    }

    /// <summary>Taps the deal button and waits for the round's cards to come in.</summary>
    internal static void DealRound(Table t)
    {
        t.Host.Tap($"{t.Path}/Board/Deal");
        Assert.True(t.Host.RunUntil(() => Deal(t) is { Enable: true }, 4), "The deal never came in.");
    }

    internal static CardDeal? Deal(Table t) => (CardDeal?)t.Content ?? (t.Gamble as CardGuessGamble)?.Lvcontent;

    [Theory]
    [InlineData("Seven", typeof(ScatterWinBottomBar))]
    [InlineData("Nightfall", typeof(GravesBottomBar))]
    [InlineData("Diamonds", typeof(LiteBottomBar))]
    public void A_won_deal_doubles_the_stake_and_collecting_pays_it_once(string theme, Type panelType)
    {
        // The lite machine first draws which of its gambles opens: 1 is the higher-card one.
        var t = Open(theme, 100, theme == "Diamonds" ? [1, .. Hand] : Hand);
        Assert.IsType(panelType, t.Panel);
        var start = t.Coins;

        // The gamble owns the stake from the start, and nothing can be collected before a won deal.
        Assert.Equal(0, t.Panel.Win);
        Assert.Equal(100, t.Gamble.Bet);
        Assert.False(t.Pressable(t.Collect));
        var deal = t.Content!;
        Assert.Equal(new CardValue(CardSuit.Club, CardRank.Seven), deal.Cards[0].CardValue);
        Assert.Equal(
            [new(CardSuit.Club, CardRank.Ace), new(CardSuit.Club, CardRank.Two), new(CardSuit.Club, CardRank.Seven), new CardValue(CardSuit.Club, CardRank.Three)],
            deal.Cards.Skip(1).Select(c => c.CardValue));
        // The dealer's card lies face up from the deal: the stake was committed to the round when it was dealt.
        Assert.Equal([true, false, false, false, false], deal.Cards.Select(c => c.Flip));

        // The Ace wins: collect opens at once, the stake doubles when the result is in, and the table clears.
        t.Host.Tap(t.Card(1));
        Assert.Equal([true, true, false, false, false], deal.Cards.Select(c => c.Flip));
        Assert.True(t.Gamble.Interactable);
        t.Host.Advance(2.4f);
        Assert.Equal(200, t.Gamble.Bet);
        Assert.True(deal.IsDestroyed);

        // Collecting or going on is decided before the next dealer's card shows: the higher-card table waits for the
        // deal button beside collect; the lite one deals its next round face down.
        Assert.True(t.Pressable(t.Collect));
        if (t.Gamble.DealButton is not null)
        {
            t.Host.Step();
            Assert.Null(t.Content);
            Assert.True(t.Gamble.CanDeal);
            Assert.True(t.Host.CanTap($"{t.Path}/Board/Deal"));
        }
        else
        {
            Assert.True(t.Host.RunUntil(() => t.Content is { Enable: true }, 3));
            Assert.All(t.Content!.Cards, c => Assert.False(c.Flip));
        }

        t.Host.Tap(t.Collect);
        t.Host.Tap(t.Collect);
        Assert.True(t.Host.RunUntil(() => t.Popup.Active, 2));
        Assert.Equal(200, t.Popup.RewardAmount);
        Assert.Equal(start, t.Coins);
        t.Host.Advance(1.5f);
        t.Host.Tap(PopupCollect);
        t.Host.Tap(PopupCollect);
        t.Host.Advance(1);
        Assert.Equal(start + 200, t.Coins);
        Assert.Equal(0, t.Panel.Win);
        Assert.False(t.Gamble.IsOpen);

        // The next spin pays nothing more: only its bet leaves the balance.
        t.Host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(start + 200 - t.Panel.TotalBet, t.Coins);
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2)] // the Two
    [InlineData(3)] // the Seven again: an equal rank loses
    public void A_lost_deal_loses_the_stake_and_opens_no_popup(int pick)
    {
        var t = Open("Seven", 100, Hand);
        var start = t.Coins;
        t.Host.Tap(t.Card(pick));
        Assert.False(t.Gamble.Interactable);

        // The three other cards stay face down, and no second pick is taken.
        t.Host.Tap(t.Card(1));
        Assert.False(t.Content!.Cards[1].Flip);
        t.Host.Advance(3.5f);
        Assert.Equal(0, t.Gamble.Bet);
        Assert.False(t.Gamble.IsOpen);
        Assert.Null(t.Content);
        Assert.False(t.Popup.IsShowing);
        Assert.Equal(0, t.Panel.Win);
        Assert.Equal(start, t.Coins);

        t.Host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(start - t.Panel.TotalBet, t.Coins);
    }

    [Fact]
    public void Collecting_during_the_winning_result_pays_the_won_stake_once()
    {
        var t = Open("Seven", 100, Hand);
        var start = t.Coins;

        // The dealer's card takes no pick.
        t.Host.Tap(t.Card(0));
        Assert.True(t.Content!.Enable);
        t.Host.Tap(t.Card(1));
        Assert.Equal(200, t.Gamble.Owed);
        t.Host.Advance(0.5f);

        // The pick has won while its result is still on show: collecting now pays what it won, and only once.
        t.Host.Tap(t.Collect);
        t.Host.Advance(3);
        Assert.Equal(200, t.Popup.RewardAmount);
        Assert.Null(t.Content);
        t.Host.Tap(PopupCollect);
        t.Host.Advance(1);
        Assert.Equal(start + 200, t.Coins);
    }

    [Fact]
    public void A_watched_video_doubles_the_stake_once_and_one_answered_after_closing_changes_nothing()
    {
        var t = Open("Seven", 100, false, Services.AdvertUsersTests.EveryRewardDoubled, Hand);
        t.Host.Device.IsNetworkReachable = true;
        t.Host.Step();
        t.Gamble.OnDouble();
        t.Gamble.AdCompleted(true);
        Assert.Equal(200, t.Gamble.Bet);
        Assert.False(t.Gamble.DoubleButton!.Interactable);

        // Once the round is dealt the double is no longer on offer.
        DealRound(t);
        Assert.False(t.Gamble.CanDouble);

        // A second opening: the video is answered only once the lost deal has closed the panel.
        t.Host.Tap(t.Card(2));
        t.Host.Advance(3.5f + CardGamble.LossHold);
        t.Panel.Win = 50;
        t.Host.Advance(0.5f);
        t.Random.Next(Hand);
        t.Host.Tap(GambleButton);
        Assert.True(t.Host.RunUntil(() => t.Gamble.CanDeal, 4));
        t.Gamble.OnDouble();
        t.Host.Step();
        DealRound(t);
        t.Host.Tap(t.Card(2));
        t.Host.Advance(3.5f);
        t.Gamble.AdCompleted(true);
        Assert.Equal(0, t.Gamble.Bet);
        Assert.True(t.Gamble.DoubleButton!.Interactable);
    }

    [Fact]
    public void Without_a_video_service_the_double_button_stays_hidden_and_nothing_is_staked_without_a_win()
    {
        var t = Open("Seven", 100, Hand);
        t.Host.Device.IsNetworkReachable = true;
        t.Host.Step();
        Assert.False(t.Host.Get($"{t.Path}/Board/Double").ActiveSelf);

        // A zero win opens nothing.
        t.Host.Tap(t.Card(2));
        t.Host.Advance(3.5f);
        Assert.Equal(0, t.Panel.Win);
        ((ScatterWinBottomBar)t.Panel).OnGamble();
        Assert.False(t.Gamble.IsOpen);
    }

    [Fact]
    public void Gambling_a_win_during_auto_spin_stops_it_so_no_spin_pays_the_stake_as_well()
    {
        // The graves machine's own panel does not stop auto-spin; the first seed whose auto-spin wins there soon, and
        // too little to be celebrated (a celebration would take the tap).
        for (var seed = 1; seed < 200; seed++)
        {
            var random = new DealRandom(seed);
            var host = MainGameSceneTests.Machine("Nightfall", random: random, coins: 100_000);
            var reels = host.World.FindComponent<ReelMachine>()!;
            var panel = host.World.FindComponent<MachineBottomBar>()!;
            reels.SetAutoSpin(true);
            host.RunUntil(() => reels.Enable, 8);
            host.Advance(0.2f);
            if (panel.Win <= 0 || reels.Celebration?.Tiers.For(panel.Win, panel.TotalBet) is not null)
            {
                continue;
            }

            var win = panel.Win;
            random.Next(Hand);
            host.Tap(GambleButton);
            Assert.False(reels.AutoSpinOn);
            var coins = PlayerRecord.Instance!.Coins;
            host.Advance(10);
            Assert.Equal(coins, PlayerRecord.Instance.Coins);
            var gamble = host.World.FindComponent<CardGamble>()!;
            Assert.Equal(win, gamble.Bet);
            return;
        }

        Assert.Fail("No seed below 200 wins on the first spin.");
    }
}
