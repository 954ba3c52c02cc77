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

    internal sealed record Table(HeadlessHost Host, DealRandom Random, CSBottomPanel Panel, CSZLGamble Gamble, string Path)
    {
        public string Card(int i) => $"{Path}/Board/Cards/Deal/Card{i}";

        public string Collect => $"{Path}/Board/Collect";

        public CSZLGambleAlert Popup => Host.Get("Canvas/GamblePopup").GetComponent<CSZLGambleAlert>()!;

        public long Coins => CSGameSettings.instance!.coins;

        public bool Pressable(string path) => Host.Get(path).GetComponent<Button>()!.IsInteractable();
    }

    /// <summary>The machine at rest with <paramref name="win"/> pending, the gamble opened on it and dealt.</summary>
    internal static Table Open(string theme, long win, params int[] draws) => Open(theme, win, null, draws);

    internal static Table Open(string theme, long win, string? economy, params int[] draws)
    {
        var random = new DealRandom(1);
        var host = MainGameSceneTests.Machine(theme, random: random, economy: economy);
        var panel = host.World.FindComponent<CSBottomPanel>()!;
        panel.win = win;
        host.Advance(0.5f);
        random.Next(draws);
        host.Tap(GambleButton);
        var gamble = host.World.Find("Canvas")!.GetComponentsInChildren<CSZLGamble>(true).Single(g => g.isOpen);
        var table = new Table(host, random, panel, gamble, gamble.GameObject.Path);
        Assert.True(host.RunUntil(() => Deal(table) is { enable: true }, 4), "The deal never came in.");
        return table;
    }

    internal static CSGambleDeal? Deal(Table t) => (CSGambleDeal?)t.Gamble.content ?? (t.Gamble as CSLVGamble)?.lvcontent;

    [Theory]
    [InlineData("Seven", typeof(CSCSBottomPanel))]
    [InlineData("Nightfall", typeof(CSZLBottomPanel))]
    [InlineData("Diamonds", typeof(CSLVBottomPanel))]
    public void A_won_deal_doubles_the_stake_and_collecting_pays_it_once(string theme, Type panelType)
    {
        // The lite machine first draws which of its gambles opens: 1 is the higher-card one.
        var t = Open(theme, 100, theme == "Diamonds" ? [1, .. Hand] : Hand);
        Assert.IsType(panelType, t.Panel);
        var start = t.Coins;

        // The gamble owns the stake from the start, and nothing can be collected before a won deal.
        Assert.Equal(0, t.Panel.win);
        Assert.Equal(100, t.Gamble.bet);
        Assert.False(t.Pressable(t.Collect));
        var deal = t.Gamble.content!;
        Assert.Equal(new CSCardValue(CSSuit.Club, CSRank.Seven), deal.cards[0].cardValue);
        Assert.Equal(
            [new(CSSuit.Club, CSRank.Ace), new(CSSuit.Club, CSRank.Two), new(CSSuit.Club, CSRank.Seven), new CSCardValue(CSSuit.Club, CSRank.Three)],
            deal.cards.Skip(1).Select(c => c.cardValue));
        Assert.Equal([false, false, false, false, false], deal.cards.Select(c => c.flip));

        // The Ace wins: the dealer's card turns with it, collect opens at once, the stake doubles when the result
        // is in, and a new deal comes.
        t.Host.Tap(t.Card(1));
        Assert.Equal([true, true, false, false, false], deal.cards.Select(c => c.flip));
        Assert.True(t.Gamble.interactable);
        t.Host.Advance(2.4f);
        Assert.Equal(200, t.Gamble.bet);
        Assert.NotSame(deal, t.Gamble.content);
        Assert.True(deal.IsDestroyed);
        Assert.True(t.Host.RunUntil(() => t.Gamble.content is { enable: true }, 3));

        // Collecting or going on is decided blind: the next dealer's card lies face down while collect is open.
        Assert.True(t.Pressable(t.Collect));
        Assert.All(t.Gamble.content!.cards, c => Assert.False(c.flip));

        t.Host.Tap(t.Collect);
        t.Host.Tap(t.Collect);
        Assert.True(t.Host.RunUntil(() => t.Popup.active, 2));
        Assert.Equal(200, t.Popup.reward);
        Assert.Equal(start, t.Coins);
        t.Host.Advance(1.5f);
        t.Host.Tap(PopupCollect);
        t.Host.Tap(PopupCollect);
        t.Host.Advance(1);
        Assert.Equal(start + 200, t.Coins);
        Assert.Equal(0, t.Panel.win);
        Assert.False(t.Gamble.isOpen);

        // The next spin pays nothing more: only its bet leaves the balance.
        t.Host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(start + 200 - t.Panel.totalBet, t.Coins);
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
        Assert.False(t.Gamble.interactable);

        // The three other cards stay face down, and no second pick is taken.
        t.Host.Tap(t.Card(1));
        Assert.False(t.Gamble.content!.cards[1].flip);
        t.Host.Advance(3.5f);
        Assert.Equal(0, t.Gamble.bet);
        Assert.False(t.Gamble.isOpen);
        Assert.Null(t.Gamble.content);
        Assert.False(t.Popup.IsShowing);
        Assert.Equal(0, t.Panel.win);
        Assert.Equal(start, t.Coins);

        t.Host.Tap(MainGameSceneTests.Spin);
        Assert.Equal(start - t.Panel.totalBet, t.Coins);
    }

    [Fact]
    public void Collecting_during_the_winning_result_pays_the_won_stake_once()
    {
        var t = Open("Seven", 100, Hand);
        var start = t.Coins;

        // The dealer's card takes no pick.
        t.Host.Tap(t.Card(0));
        Assert.True(t.Gamble.content!.enable);
        t.Host.Tap(t.Card(1));
        Assert.Equal(200, t.Gamble.Owed);
        t.Host.Advance(0.5f);

        // The pick has won while its result is still on show: collecting now pays what it won, and only once.
        t.Host.Tap(t.Collect);
        t.Host.Advance(3);
        Assert.Equal(200, t.Popup.reward);
        Assert.Null(t.Gamble.content);
        t.Host.Tap(PopupCollect);
        t.Host.Advance(1);
        Assert.Equal(start + 200, t.Coins);
    }

    [Fact]
    public void A_watched_video_doubles_the_stake_once_and_one_answered_after_closing_changes_nothing()
    {
        var t = Open("Seven", 100, Services.AdvertUsersTests.EveryRewardDoubled, Hand);
        t.Host.Device.IsNetworkReachable = true;
        t.Host.Step();
        t.Gamble.OnDouble();
        t.Gamble.AdCompleted(true);
        Assert.Equal(200, t.Gamble.bet);
        Assert.False(t.Gamble.doubleButton!.interactable);

        // A second opening: the video is answered only once the lost deal has closed the panel.
        t.Host.Tap(t.Card(2));
        t.Host.Advance(3.5f + CSZLGamble.LossHold);
        t.Panel.win = 50;
        t.Host.Advance(0.5f);
        t.Random.Next(Hand);
        t.Host.Tap(GambleButton);
        Assert.True(t.Host.RunUntil(() => t.Gamble.content is { enable: true }, 4));
        t.Gamble.OnDouble();
        t.Host.Tap(t.Card(2));
        t.Host.Advance(3.5f);
        t.Gamble.AdCompleted(true);
        Assert.Equal(0, t.Gamble.bet);
        Assert.True(t.Gamble.doubleButton!.interactable);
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
        Assert.Equal(0, t.Panel.win);
        ((CSCSBottomPanel)t.Panel).OnGamble();
        Assert.False(t.Gamble.isOpen);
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
            var reels = host.World.FindComponent<CSReelsBase>()!;
            var panel = host.World.FindComponent<CSBottomPanel>()!;
            reels.SetAutoSpin(true);
            host.RunUntil(() => reels.enable, 8);
            host.Advance(0.2f);
            if (panel.win <= 0 || reels.celebration?.tiers.For(panel.win, panel.totalBet) is not null)
            {
                continue;
            }

            var win = panel.win;
            random.Next(Hand);
            host.Tap(GambleButton);
            Assert.False(reels.autoSpin);
            var coins = CSGameSettings.instance!.coins;
            host.Advance(10);
            Assert.Equal(coins, CSGameSettings.instance.coins);
            var gamble = host.World.FindComponent<CSZLGamble>()!;
            Assert.Equal(win, gamble.bet);
            return;
        }

        Assert.Fail("No seed below 200 wins on the first spin.");
    }
}
