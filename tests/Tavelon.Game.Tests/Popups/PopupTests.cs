/*
 * Runs Popup and its reward kinds through their life on a headless host: hidden after the build,
 * opened in two timed stages, perhaps doubled by a video, then collected once and faded out. The
 * constructor sets up one scene with record, sounds, AlertManager and balance, and Reward adds a
 * popup tied to that balance. Time moves when a test calls Step for frames or Advance for seconds,
 * so the order of those calls and the popup's calls is the scenario. Payments are read from the
 * balance, 2500 at the start, or from the wallet's announcements.
 */
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Popups;

public class PopupTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly BalanceLabel _coins;

    public PopupTests()
    {
        // These popups' rewards are a machine's, which the shipped economy does not double: the double itself is tried here.
        _host.Text.Texts[DailyCaps.Path] = Services.AdvertUsersTests.EveryRewardDoubled;
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Managers").AddComponent<PlayerRecord>();
            _host.World.CreateObject("Sounds").AddComponent<GameSounds>().Sounds = [new Sound("Win_0"), new Sound("slot_coins")];
            _host.World.CreateObject("Alerts").AddComponent<AlertManager>();
            _coins = _host.World.CreateObject("Balance").AddComponent<BalanceLabel>();
            // The label hangs below the balance object and is assigned by hand, as the balance
            // shows its figure through it.
            _coins.Text = _coins.GameObject.CreateChild("Text").AddComponent<Label>();
        }

        _host.Step();
    }

    private RewardPopup Reward(string name = "Reward", bool shareButtons = true) =>
        PopupBuilder.Build<RewardPopup>(_host.World, name, _coins, shareButtons);

    /// <summary>
    /// Goes from the box, which the popup refers to, to the picture inside, which it moves and
    /// lights.
    /// </summary>
    private static GameObject Title(Popup a) => a.Title!.GameObject.Find("Title")!;

    /// <summary>
    /// By index, not name: PopupBuilder gives the box a single child, the board.
    /// </summary>
    private static GameObject Board(Popup a) => a.Board!.GameObject.GetChild(0);

    /// <summary>
    /// Checked straight after the build, with no frame between: invisible, not tappable, ribbon at
    /// width 0, title at y 50 and board at y 350.
    /// </summary>
    [Fact]
    public void APopupWaitsHiddenWithItsBoardsOutOfPlace()
    {
        var popup = Reward();
        Assert.Equal(0f, popup.Canvas!.Alpha);
        Assert.False(_host.CanTap("Reward/Inner/BoardBox/Board/Collect"));
        Assert.Equal(0f, popup.Ribbon!.Size.X);
        Assert.Equal(PopupBuilder.TitleAt.Y - 150, Title(popup).Rect.LocalPosition.Y);
        Assert.Equal(PopupBuilder.BoardAt.Y + 400, Board(popup).Rect.LocalPosition.Y);
    }

    /// <summary>
    /// Frames count 64 to the second here: 32 for the ribbon, then 64 for the slide and the count.
    /// The sound, the event and full opacity come at once in the call, before any frame.
    /// </summary>
    [Fact]
    public void OpeningDrawsTheRibbonInHalfASecondThenSlidesTheBoardsInForOne()
    {
        var popup = Reward();
        var opened = 0;
        var called = 0;
        Popup.AlertOpened += () => opened++;

        popup.AppearWithReward(300, () => called++);
        Assert.True(AlertManager.AlertOpened);
        Assert.Equal(1, opened);
        Assert.Equal(["Win_0"], _host.Audio.Played);
        Assert.Equal(1f, popup.Canvas!.Alpha);
        Assert.True(Title(popup).GetComponent<ShineSweep>()!.Enable);

        _host.Step(16);
        Assert.Equal(400f, popup.Ribbon!.Size.X, 3);
        Assert.Equal(120f, popup.Ribbon.Size.Y);
        Assert.Equal(Color.Black.WithAlpha(0.5f), popup.GetComponent<Image>()!.Color);
        Assert.Equal(0.5f, Board(popup).GetComponent<Image>()!.Color.A, 5);
        // Half way through the ribbon the callback must not have run; it is due when the ribbon is
        // complete.
        Assert.Equal(0, called);

        _host.Step(16);
        Assert.Equal(0.8f, Board(popup).GetComponent<Image>()!.Color.A, 5);
        Assert.Equal(1f, popup.RewardLabel!.Color.A);
        Assert.Equal(800f, popup.Ribbon.Size.X);
        Assert.Equal(1, called);

        _host.Step(32);
        // 32 of the slide's 64 frames are done, so 150 of 300 is shown and the board is still on
        // its way.
        Assert.Equal("<sprite=0> 150", popup.RewardLabel!.Text);
        Assert.NotEqual(PopupBuilder.BoardAt, Board(popup).Rect.LocalPosition);
        _host.Step(32);
        Assert.Equal(PopupBuilder.TitleAt, Title(popup).Rect.LocalPosition);
        Assert.Equal(PopupBuilder.BoardAt, Board(popup).Rect.LocalPosition);
        Assert.Equal("<sprite=0> 300", popup.RewardLabel.Text);
        // The same path could not be tapped while the popup was hidden.
        Assert.True(_host.CanTap("Reward/Inner/BoardBox/Board/Collect"));
    }

    /// <summary>
    /// Active and IsShowing differ while a popup queues: the second one counts as showing but is
    /// not active until the first is collected. For a short time both are active, one opening and
    /// one fading.
    /// </summary>
    [Fact]
    public void TwoPopupsAskedForInOneFrameOpenOneAfterTheOther()
    {
        var first = Reward("First");
        var second = Reward("Second");
        first.AppearWithReward(100, null);
        second.AppearWithReward(200, null);
        _host.Advance(3f);

        Assert.True(first.Active);
        Assert.False(second.Active);
        Assert.True(second.IsShowing);

        first.OnCollect();
        _host.Step(2);
        Assert.True(second.Active);
        Assert.True(first.Active, "the first one is still fading out");
        _host.Advance(0.4f);
        // About 0.4 seconds after the second opened the first one's fade is over and it has
        // switched itself off.
        Assert.False(first.Active);
        Assert.Equal(2600L, _coins.Bank);
    }

    /// <summary>
    /// Closing is the one thing that lets the queue move here; waiting two minutes does not.
    /// </summary>
    [Fact]
    public void APopupAskedForWhileAnotherStaysOpenWaitsForEver()
    {
        Reward("First").Appear(null);
        var second = Reward("Second");
        second.Appear(null);

        _host.Advance(120f);

        Assert.False(second.Active);
        Assert.True(second.IsShowing);
    }

    /// <summary>
    /// The tap comes during the slide, with the label short of 250, and the full reward is booked.
    /// The later tap and the direct call find it already collected, so neither money nor
    /// AlertClosed is repeated.
    /// </summary>
    [Fact]
    public void CollectingPaysTheRewardOnceEvenWhenTappedTwice()
    {
        var popup = Reward();
        var closed = 0;
        Popup.AlertClosed += () => closed++;
        popup.AppearWithReward(250, null);
        _host.Advance(0.6f);

        _host.Tap("Reward/Inner/BoardBox/Board/Collect");
        _host.Tap("Reward/Inner/BoardBox/Board/Collect");
        popup.OnCollect();

        Assert.Equal(2750L, _coins.Bank);
        Assert.Equal(1, closed);
        // Half a second covers the fade; afterwards the popup is inactive, transparent and its
        // shine is off.
        _host.Advance(0.5f);
        Assert.False(popup.Active);
        Assert.Equal(0f, popup.Canvas!.Alpha);
        Assert.False(Title(popup).GetComponent<ShineSweep>()!.Enable);
    }

    [Fact]
    public void APopupWithNoBalanceOnScreenStillPaysItsRewardOnce()
    {
        // Built without a balance label, unlike the popups made by Reward.
        var popup = PopupBuilder.Build<RewardPopup>(_host.World, "Bare");
        var booked = new List<LedgerEntry>();
        GameSession.Of(_host.World).Wallet.Changed += booked.Add;
        popup.AppearWithReward(300, null);
        _host.Advance(2f);

        popup.OnCollect();
        // AddCoins is reachable on its own, so the guard against a second payment has to hold
        // there as well as in OnCollect.
        popup.AddCoins();

        Assert.Equal([(CoinSource.FreeGames, 300L)], booked.Select(e => (e.Source, e.Amount)));
        Assert.Equal(2800L, _coins.Bank);
        Assert.True(_host.Log.Contains("no balance on screen"));
    }

    /// <summary>
    /// The popup opens and closes as usual, but a reward of 0 moves no coins and so causes no save.
    /// </summary>
    [Fact]
    public void ANothingRewardCountsToZeroAndPaysNothing()
    {
        var popup = Reward();
        popup.AppearWithReward(0, null);
        _host.Advance(2f);
        popup.OnCollect();

        Assert.Equal(2500L, _coins.Bank);
        Assert.Equal(0, _host.Settings.SaveCount);
    }

    [Fact]
    public void AWatchedVideoDoublesTheRewardOnceAndOffersSharingInstead()
    {
        var popup = Reward();
        _host.Device.IsNetworkReachable = true;
        popup.AppearWithReward(250, null);
        _host.Advance(2f);
        // The network is up and the button still hidden, so being online is not enough to offer
        // the double.
        Assert.False(popup.DoubleButton!.ActiveSelf);

        popup.AdManagerOnRewardedAdCompleted(true);
        _host.Step();
        Assert.True(popup.ShareActive);
        // One frame ran above, so this makes 32: the label is half way through the added 250, at
        // 375.
        _host.Step(31);
        Assert.Equal("<sprite=0> 375", popup.RewardLabel!.Text);
        var booked = new List<LedgerEntry>();
        GameSession.Of(_host.World).Wallet.Changed += booked.Add;
        // Collected in the middle of the count, and still the full 500 is paid: 250 under the
        // reward's source and 250 under the video's.
        popup.OnCollect();

        // The reward and what the video added are two entries of the ledger, counted on the label as one.
        Assert.Equal(3000L, _coins.Bank);
        Assert.Equal([(CoinSource.FreeGames, 250L), (CoinSource.VideoDouble, 250L)], booked.Select(e => (e.Source, e.Amount)));
        _host.Advance(1f);
        Assert.Equal(_coins.Format(3000), _coins.Text!.Text);
    }

    /// <summary>
    /// The share button is not what blocks a second double: without one, two completions still give
    /// 200, not 400.
    /// </summary>
    [Fact]
    public void WithoutTheShareButtonsAWatchedVideoStillDoublesOnce()
    {
        var popup = Reward(shareButtons: false);
        popup.AppearWithReward(100, null);
        _host.Advance(2f);

        popup.AdManagerOnRewardedAdCompleted(true);
        popup.AdManagerOnRewardedAdCompleted(true);
        _host.Step();

        // No share button takes the double's place, yet the reward is doubled once per showing: a late tap asks for no video.
        Assert.False(popup.ShareActive);
        Assert.Equal(200L, popup.RewardAmount);
        popup.OnDouble();
        // A refused tap leaves no log line, whereas a tap that looks for a video and finds none
        // logs AdNotLoaded.
        Assert.False(_host.Log.Contains(RewardPopup.AdNotLoaded));
        popup.OnCollect();
        Assert.Equal(2700L, _coins.Bank);
    }

    [Fact]
    public void ALevelsRewardShownAgainIsNotDoubledAgain()
    {
        var popup = PopupBuilder.Build<LevelUpPopup>(_host.World, "LevelUp", _coins);
        var reward = Experience.RewardFor(3);

        for (var showing = 0; showing < 2; showing++)
        {
            popup.Appear(3, null);
            // Long enough for the popup to open fully; the same wait after collecting lets it
            // close before it is shown again.
            _host.Advance(2f);
            popup.AdManagerOnRewardedAdCompleted(true);
            _host.Step();
            // First showing twice the reward, second showing once, which adds up to the three
            // rewards checked below.
            Assert.Equal(showing == 0 ? 2 * reward : reward, popup.RewardAmount);
            popup.OnCollect();
            _host.Advance(2f);
        }

        // The level's reward twice (the route that showed it again pays it), its video part once.
        Assert.Equal(2500 + (3 * reward), _coins.Bank);
        Assert.True(_host.Log.Contains("were doubled once already"));
    }

    [Fact]
    public void AtTheDaysCapOfDoublesAWatchedVideoLeavesTheRewardAsItWas()
    {
        var allowance = GameSession.Of(_host.World).Allowance;
        // The body is empty because TryUse itself spends one double per call, until it returns
        // false at the day's cap.
        while (allowance.TryUse(FreeSource.VideoDouble))
        {
        }

        var popup = Reward();
        popup.AppearWithReward(100, null);
        _host.Advance(2f);
        // The cap is known before any video, and a completion that arrives anyway changes nothing:
        // 100 is paid, giving 2600.
        Assert.False(popup.Shown.CanDouble);
        popup.AdManagerOnRewardedAdCompleted(true);
        popup.OnCollect();
        Assert.Equal(2600L, _coins.Bank);
    }

    /// <summary>
    /// A tap with no video loaded is logged, and a completion reporting false is no double; after
    /// both the reward is 100 and sharing is not offered.
    /// </summary>
    [Fact]
    public void WithoutAVideoOrWithAnUnwatchedOneTheRewardStays()
    {
        var popup = Reward();
        popup.AppearWithReward(100, null);
        _host.Advance(2f);

        popup.OnDouble();
        popup.AdManagerOnRewardedAdCompleted(false);

        Assert.True(_host.Log.Contains(RewardPopup.AdNotLoaded));
        Assert.Equal(100L, popup.RewardAmount);
        Assert.False(popup.ShareActive);
    }

    [Fact]
    public void FireworksPlayAtTheTopOfTheSceneUntilThePopupCloses()
    {
        // Set through the author hook, while the popup is still being built, so it is there before
        // the popup opens.
        var popup = PopupBuilder.Build<RewardPopup>(_host.World, "Reward", _coins, author: (a, _) =>
            a.Fireworks = new Prefab("Fireworks", o =>
            {
                o.Rect.AnchoredPosition = new Vector2(0, 100);
                o.AddComponent<ParticleEffect>().Loop = true;
            }));
        popup.Appear(null);
        var fireworks = _host.World.Find("Fireworks")!;
        // No parent means the effect does not sit below the popup, so it is not removed or faded
        // along with it and must be destroyed on closing.
        Assert.Null(fireworks.Parent);
        Assert.Equal(new Vector2(0, 100), fireworks.Rect.AnchoredPosition);

        _host.Advance(1f);
        popup.OnCollect();
        _host.Step();

        Assert.True(fireworks.IsDestroyed);
    }

    /// <summary>
    /// AlertOpened is static and outlives the scene it was set in. The popup here is never
    /// collected, so unless the load resets that state the one in the lobby would wait behind it.
    /// </summary>
    [Fact]
    public void LoadingASceneLetsItsPopupsOpenEvenIfTheOldOneNeverClosed()
    {
        _host.World.Scenes.Register("Lobby", w =>
        {
            w.CreateObject("Alerts").AddComponent<AlertManager>();
            PopupBuilder.Build<RewardPopup>(w, "Daily");
        });
        Reward().Appear(null);
        Assert.True(AlertManager.AlertOpened);

        _host.World.Scenes.Load("Lobby");
        _host.Step();
        var daily = _host.World.Find("Daily")!.GetComponent<RewardPopup>()!;
        daily.Appear(null);
        _host.Step();

        Assert.True(daily.Active);
    }

    /// <summary>
    /// Queueing is the manager's work: with its object inactive, two popups asked for together are
    /// both active after one frame.
    /// </summary>
    [Fact]
    public void WithoutAManagerPopupsNeverWait()
    {
        _host.World.Find("Alerts")!.SetActive(false);
        var first = Reward("First");
        var second = Reward("Second");
        first.Appear(null);
        second.Appear(null);
        _host.Step();
        Assert.True(first.Active && second.Active);
    }

    [Fact]
    public void SharingCapturesTheScreenAndSharesItWithTheStoreLinks()
    {
        var capture = new FakeCapture();
        var sheet = new RecordingShareSheet();
        // Capture and share sheet are options of the host, so this test makes its own and leaves
        // the shared one aside.
        var host = new HeadlessHost(new HeadlessOptions { ScreenCapture = capture, Share = sheet });
        using (host.World.BeginBuild())
        {
            var manager = host.World.CreateObject("App").AddComponent<RunOptions>();
            manager.IosAppLink = "123456";
        }

        var popup = PopupBuilder.Build<Popup>(host.World, "Popup");
        popup.OnShare();
        // Pressed twice before a frame runs: the second press must start no second capture.
        popup.OnShare();
        host.Step();
        Assert.Equal(["screenshot.png"], capture.Paths);
        // The picture has been asked for but nothing is shared yet; the share follows within half
        // a second.
        Assert.Empty(sheet.Shared);

        host.Advance(0.5f);
        var (text, files) = Assert.Single(sheet.Shared);
        Assert.Equal("AppStore: https://apps.apple.com/app/id123456\nGooglePlay: " + RunOptions.Instance!.AndroidAppLink, text);
        // The folder comes from PersistentDataPath and is joined to the bare name the capture was
        // given.
        Assert.Equal(["/data/screenshot.png"], files);

        // The block on repeated presses ends with the share, so a later press makes a second one.
        popup.OnShare();
        host.Advance(1f);
        Assert.Equal(2, sheet.Shared.Count);
    }

    /// <summary>
    /// Keeps the paths it is asked for and creates no file; the share goes ahead without looking
    /// for one.
    /// </summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public string PersistentDataPath => "/data";

        public void CaptureScreenshot(string path, int superSize = 1) => Paths.Add(path);
    }
}
