using Tavelon.Game.Gambles;
using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Gamble;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Services;

/// <summary>
/// The three video buttons of the machine scene over a scripted advertising service: each pays once for a video
/// watched to the end and nothing for one closed early, and a closed-early one leaves its button usable.
/// </summary>
public class AdvertUsersTests : GameTest
{
    private const string Popup = "Canvas/RewardPopup/Inner/BoardBox/Board/";
    private const string Packs = "Canvas/Store/Board/Packs";

    /// <summary>
    /// Videos are ready from the start unless a test turns this off before calling `Machine`, which
    /// it does to decide itself when one arrives.
    /// </summary>
    private readonly HeadlessAdverts _adverts = new() { FetchAtOnce = true };
    /// <summary>
    /// Shared with the host, so the gamble test can line up the cards the game will draw.
    /// </summary>
    private readonly DealRandom _random = new(1);
    private HeadlessHost _host = null!;

    /// <summary>
    /// An economy that lets a video double every reward, with five video packs and ten doubles a day. The shipped one
    /// doubles the lobby's rewards only; the tests of the double itself on a machine's popups and gamble use this one.
    /// </summary>
    internal const string EveryRewardDoubled = """{ "dailyCaps": { "videoPacks": 5, "videoDoubles": 10, "storeCoins": 10000 } }""";

    private long Coins => PlayerRecord.Instance!.Coins;

    private HeadlessHost Machine(bool online = true, bool shipped = false)
    {
        _host = new HeadlessHost(new HeadlessOptions
        {
            ContentFolder = ShippedContent.Folder,
            StepSeconds = 1f / 60f,
            Random = _random,
            Adverts = _adverts,
            Consent = new HeadlessConsent(ConsentZone.None),
            Settings = Saved(new GameRecord { SelectedTheme = "Seven" }),
        });
        _host.Device.IsNetworkReachable = online;
        if (!shipped)
        {
            _host.Text.Texts[DailyCaps.Path] = EveryRewardDoubled;
        }

        GameSetup.Register(_host.World);
        _host.World.Scenes.LoadNow(MainGameScene.Name);
        _host.Step();
        return _host;
    }

    [Theory]
    [InlineData(true, 500L)]
    [InlineData(false, 250L)]
    public void The_reward_popup_doubles_only_for_a_watched_video_and_only_once(bool watched, long paid)
    {
        Machine();
        var popup = _host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        popup.AppearWithReward(250, null);
        _host.Advance(2f);
        _adverts.Outcome = watched;

        _host.Tap(Popup + "Layout/Double");
        _host.Advance(1.5f);
        Assert.Equal(paid, popup.RewardAmount);

        // Watched: the share button takes the double's place and a late tap asks for nothing. Closed early: the double stays.
        Assert.Equal(!watched, _host.Get(Popup + "Layout/Double").ActiveSelf);
        Assert.Equal(watched, _host.Get(Popup + "Layout/Share").ActiveSelf);
        popup.OnDouble();
        Assert.Equal(watched ? 1 : 2, _adverts.Shows.Count);

        _adverts.Outcome = false;
        _host.Tap(Popup + "Collect");
        _host.Advance(1.5f);
        Assert.Equal(2500 + paid, Coins);
    }

    [Fact]
    public void The_double_waits_for_a_video_and_for_the_network()
    {
        _adverts.FetchAtOnce = false;
        Machine(online: false);
        var popup = _host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        popup.AppearWithReward(100, null);
        _host.Advance(2f);
        Assert.False(_host.Get(Popup + "Layout/Double").ActiveSelf);

        _adverts.MakeReady(AdvertKind.NonSkippableVideo);
        _host.Step();
        Assert.False(_host.Get(Popup + "Layout/Double").ActiveSelf);

        _host.Device.IsNetworkReachable = true;
        _host.Step();
        Assert.True(_host.Get(Popup + "Layout/Double").ActiveSelf);
    }

    [Theory]
    [InlineData(true, 5000L)]
    [InlineData(false, 0L)]
    public void The_free_pack_shows_with_a_video_and_pays_once_per_watched_one(bool watched, long each)
    {
        Machine();
        _host.Tap("Canvas/TopPanel/Buy");
        _host.Advance(0.5f);
        var packs = _host.Get(Packs);
        Assert.True(packs.Find("reward")!.ActiveSelf);
        Assert.Equal(6 * CoinPackRow.PackWidth, packs.Rect.Size.X);
        _adverts.Outcome = watched;

        _host.Tap(Packs + "/reward");
        _host.Step();
        Assert.Equal(2500 + each, Coins);
        Assert.Equal(watched ? "Thanks for watching! 5,000 coins were added." : "The video was closed early, so no coins were added.",
            _host.Get("Canvas/Store/Board/Status").GetComponent<Label>()!.Text);

        // The next video is fetched at once here, so the pack stays and a second watch pays a second time.
        _host.Tap(Packs + "/reward");
        _host.Step();
        Assert.Equal(2500 + (2 * each), Coins);
        Assert.Equal(2, _adverts.Shows.Count);
    }

    [Fact]
    public void The_free_pack_pays_five_times_a_day_says_how_many_are_left_then_when_the_next_come()
    {
        Machine();
        _host.Tap("Canvas/TopPanel/Buy");
        _host.Advance(0.5f);
        var left = _host.Get(Packs + "/reward/Left").GetComponent<Label>()!;
        Assert.Equal("Videos left today: 5", left.Text);
        _adverts.Outcome = true;

        for (var i = 0; i < 5; i++)
        {
            _host.Tap(Packs + "/reward");
            _host.Step();
        }

        // At the cap the pack says when the next day's videos come (the day began as the record was made), and a
        // video's answer that still comes (a late one, a second window) pays nothing.
        Assert.Equal(2500 + (5 * CoinPack.RewardCoins), Coins);
        Assert.True(_host.Get(Packs + "/reward").ActiveSelf);
        Assert.Equal(6 * CoinPackRow.PackWidth, _host.Get(Packs).Rect.Size.X);
        Assert.Matches(@"^Next free pack in 23:59:\d\d$", left.Text);
        _host.Advance(3600);
        Assert.Matches(@"^Next free pack in 22:59:\d\d$", left.Text);
        _host.World.FindComponent<CoinStore>()!.OnAdvertCompleted(true);
        Assert.Equal(2500 + (5 * CoinPack.RewardCoins), Coins);
        Assert.Equal("No videos left today: come back tomorrow.", _host.Get("Canvas/Store/Board/Status").GetComponent<Label>()!.Text);
        Assert.Equal(5, SavedGameText.Read(_host.Settings.GetString(GameRecord.SaveKey), _host.WallClock.Now, out _)!.FreeUses.Count);

        // The next daily reward day brings the pack back with its five videos (a day of play: both clocks move).
        RunFor(_host, TimeSpan.FromDays(1));
        _host.Step();
        Assert.True(_host.Get(Packs + "/reward").ActiveSelf);
        Assert.Equal("Videos left today: 5", left.Text);
        _host.Tap(Packs + "/reward");
        _host.Step();
        Assert.Equal(2500 + (6 * CoinPack.RewardCoins), Coins);
    }

    [Fact]
    public void The_double_says_how_many_are_left_and_is_gone_at_the_days_cap()
    {
        Machine();
        var popup = _host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        var left = _host.Get(Popup + "Layout/Double/Left").GetComponent<Label>()!;
        var allowance = GameSession.Of(_host.World).Allowance;
        for (var i = 0; i < allowance.Cap(FreeSource.VideoDouble) - 1; i++)
        {
            allowance.TryUse(FreeSource.VideoDouble);
        }

        popup.AppearWithReward(250, null);
        _host.Advance(2f);
        Assert.Equal("Videos left today: 1", left.Text);
        _adverts.Outcome = true;
        _host.Tap(Popup + "Layout/Double");
        _host.Advance(1.5f);
        Assert.Equal(500L, popup.RewardAmount);

        // Killed now, the next start finds the day's doubles spent and the doubled reward still owed.
        var saved = SavedGameText.Read(_host.Settings.GetString(GameRecord.SaveKey), _host.WallClock.Now, out _)!;
        Assert.Equal((10, 500L), (saved.FreeUses.Count, saved.PendingWin));
        _host.Tap(Popup + "Collect");
        _host.Advance(1.5f);

        // The day's last double is spent: the next reward shows no double at all.
        popup.AppearWithReward(250, null);
        _host.Advance(2f);
        Assert.False(_host.Get(Popup + "Layout/Double").ActiveSelf);
        Assert.False(popup.Shown.CanDouble);
    }

    [Fact]
    public void Without_a_video_the_free_pack_is_hidden_and_the_row_narrower()
    {
        _adverts.FetchAtOnce = false;
        Machine();
        _host.Tap("Canvas/TopPanel/Buy");
        _host.Advance(0.5f);
        Assert.False(_host.Get(Packs + "/reward").ActiveSelf);
        Assert.Equal(5 * CoinPackRow.PackWidth, _host.Get(Packs).Rect.Size.X);

        _adverts.MakeReady(AdvertKind.NonSkippableVideo);
        _host.Step();
        Assert.True(_host.Get(Packs + "/reward").ActiveSelf);
        Assert.Equal(6 * CoinPackRow.PackWidth, _host.Get(Packs).Rect.Size.X);
    }

    [Theory]
    [InlineData(true, 400L)]
    [InlineData(false, 200L)]
    public void The_gamble_doubles_its_stake_once_for_a_watched_video(bool watched, long paid)
    {
        Machine();
        _host.World.FindComponent<MachineBottomBar>()!.Win = 100;
        _host.Advance(0.5f);

        // The face-up Seven of clubs, then the Ace of clubs to pick (as the card gamble's tests deal them).
        _random.Next(0, 5, 12, 0, 4, 0);
        _host.Tap(CardGambleTests.GambleButton);
        var gamble = _host.World.Find("Canvas")!.GetComponentsInChildren<HigherCardGamble>(true).Single(g => g.IsOpen);
        var path = gamble.GameObject.Path;
        Assert.True(_host.RunUntil(() => gamble.DealButton is { GameObject.ActiveSelf: true }, 4));
        Assert.True(_host.Get(path + "/Board/Double").ActiveSelf);
        _adverts.Outcome = watched;

        _host.Tap(path + "/Board/Double");
        Assert.Equal(watched ? 200 : 100, gamble.Bet);
        Assert.Equal(!watched, gamble.DoubleButton!.Interactable);
        _host.Tap(path + "/Board/Double");
        Assert.Equal(watched ? 200 : 100, gamble.Bet);

        _host.Tap(path + "/Board/Deal");
        Assert.True(_host.RunUntil(() => gamble.Content is { Enable: true }, 4));
        _host.Tap(path + "/Board/Cards/Deal/Card1");
        _host.Advance(2.4f);
        Assert.True(_host.RunUntil(() => gamble.CanDeal, 3));
        _host.Tap(path + "/Board/Collect");
        var alert = _host.Get("Canvas/GamblePopup").GetComponent<GambleCollectPopup>()!;
        Assert.True(_host.RunUntil(() => alert.Active, 2));
        _host.Advance(1.5f);
        _host.Tap(CardGambleTests.PopupCollect);
        _host.Advance(1);
        Assert.Equal(2500 + paid, Coins);
    }

    [Fact]
    public void The_gamble_doubles_a_pending_win_once_however_often_it_is_handed_back_and_staked_again()
    {
        Machine();
        var panel = _host.World.FindComponent<MachineBottomBar>()!;
        panel.Win = 55;
        _host.Advance(0.5f);
        HigherCardGamble OpenGamble()
        {
            _random.Next(0, 5, 12, 0, 4, 0);
            _host.Tap(CardGambleTests.GambleButton);
            var open = _host.World.Find("Canvas")!.GetComponentsInChildren<HigherCardGamble>(true).Single(g => g.IsOpen);
            Assert.True(_host.RunUntil(() => open.DealButton is { GameObject.ActiveSelf: true }, 4));
            _host.Step();
            return open;
        }

        _adverts.Outcome = true;
        var gamble = OpenGamble();
        var path = gamble.GameObject.Path;
        _host.Tap(path + "/Board/Double");
        Assert.Equal(110, gamble.Bet);

        // Handed back and staked again, twice: the same win, its double spent; an answer pressed in code pays nothing.
        for (var round = 0; round < 2; round++)
        {
            _host.Tap(path + "/Board/TakeBack");
            _host.Advance(1);
            Assert.Equal(110, panel.Win);
            gamble = OpenGamble();
            Assert.False(_host.Get(path + "/Board/Double").ActiveSelf);
            gamble.AdCompleted(true);
            Assert.Equal(110, gamble.Bet);
        }

        // Paid as the next spin pays it, a new win is a new offer, until its first round is dealt.
        _host.Tap(path + "/Board/TakeBack");
        _host.Advance(1);
        panel.Play.PayPendingWin();
        panel.Win = 40;
        _host.Advance(0.5f);
        gamble = OpenGamble();
        Assert.True(_host.Get(path + "/Board/Double").ActiveSelf);
        _host.Tap(path + "/Board/Deal");
        Assert.True(_host.RunUntil(() => gamble.Content is { Enable: true }, 4));
        Assert.False(_host.Get(path + "/Board/Double").ActiveSelf);
        _host.Tap(path + "/Board/Cards/Deal/Card2");
        _host.Step();
        Assert.False(_host.Get(path + "/Board/Double").ActiveSelf);
        gamble.AdCompleted(true);
        Assert.Equal(0, gamble.Bet);
        Assert.Equal(2500 + 110, Coins);
    }
}
