/*
 * Drives CSAlert popups through a headless host, frame by frame, from the hidden state through
 * opening, counting and doubling to collecting and closing. The constructor builds the shared
 * scene (settings, sounds, alert manager, balance) and each test adds its popups with
 * PopupBuilder. Popups queue through AlertManager, so one asked for while another is open waits.
 * Money is checked on the balance panel, which starts at 2500, or on the entries the session's
 * wallet announces. Videos are never played: tests call the completion handler themselves.
 */
using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Popups;

public class CSAlertTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly CSBankCoinPanel _coins;

    public CSAlertTests()
    {
        // These popups' rewards are a machine's, which the shipped economy does not double: the double itself is tried here.
        _host.Text.Texts[DailyCaps.Path] = Services.AdvertUsersTests.EveryRewardDoubled;
        // The panel gets its label while the build scope is still open, so the scene is fully
        // wired when the scope ends.
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Managers").AddComponent<CSGameSettings>();
            _host.World.CreateObject("Sounds").AddComponent<CSSoundManager>().sounds = [new Sound("Win_0"), new Sound("slot_coins")];
            _host.World.CreateObject("Alerts").AddComponent<AlertManager>();
            _coins = _host.World.CreateObject("Balance").AddComponent<CSBankCoinPanel>();
            _coins.text = _coins.GameObject.CreateChild("Text").AddComponent<Label>();
        }

        // One frame runs before any test, so the scene's own components are up when the first
        // popup is built.
        _host.Step();
    }

    /// <summary>
    /// The name is also the first part of the path that taps use, so "Reward/Inner/..." finds the
    /// popup under its default name.
    /// </summary>
    private CSAlertRewardAnim Reward(string name = "Reward", bool shareButtons = true) =>
        PopupBuilder.Build<CSAlertRewardAnim>(_host.World, name, _coins, shareButtons);

    /// <summary>
    /// The popup's title field is the box; what slides and shines is the child inside it.
    /// </summary>
    private static GameObject Title(CSAlert a) => a.title!.GameObject.Find("Title")!;

    /// <summary>
    /// The board is the first child of its box, so this depends on the order PopupBuilder creates
    /// them in.
    /// </summary>
    private static GameObject Board(CSAlert a) => a.board!.GameObject.GetChild(0);

    /// <summary>
    /// No frame is run after the build: the title must already be 150 below its place (y 50, not
    /// 200) and the board 400 above it (350, not -50), or they would flash in place before the
    /// opening.
    /// </summary>
    [Fact]
    public void APopupWaitsHiddenWithItsBoardsOutOfPlace()
    {
        var popup = Reward();
        Assert.Equal(0f, popup.canvas!.Alpha);
        Assert.False(_host.CanTap("Reward/Inner/BoardBox/Board/Collect"));
        Assert.Equal(0f, popup.ribbon!.Size.X);
        Assert.Equal(PopupBuilder.TitleAt.Y - 150, Title(popup).Rect.LocalPosition.Y);
        Assert.Equal(PopupBuilder.BoardAt.Y + 400, Board(popup).Rect.LocalPosition.Y);
    }

    /// <summary>
    /// Sixteen frames are a quarter of a second. The ribbon takes 32 frames, the slide and the
    /// count 64 more, and the callback comes between the two stages, not at the end.
    /// </summary>
    [Fact]
    public void OpeningDrawsTheRibbonInHalfASecondThenSlidesTheBoardsInForOne()
    {
        var popup = Reward();
        var opened = 0;
        var called = 0;
        CSAlert.AlertOpened += () => opened++;

        popup.AppearWithReward(300, () => called++);
        Assert.True(AlertManager.AlertOpened);
        Assert.Equal(1, opened);
        Assert.Equal(["Win_0"], _host.Audio.Played);
        Assert.Equal(1f, popup.canvas!.Alpha);
        Assert.True(Title(popup).GetComponent<CSGlowAnimation>()!.enable);

        _host.Step(16);
        // Half the ribbon's time gives half its width, 400 of 800, while its height stays as
        // authored.
        Assert.Equal(400f, popup.ribbon!.Size.X, 3);
        Assert.Equal(120f, popup.ribbon.Size.Y);
        Assert.Equal(Color.Black.WithAlpha(0.5f), popup.GetComponent<Image>()!.Color);
        Assert.Equal(0.5f, Board(popup).GetComponent<Image>()!.Color.A, 5);
        Assert.Equal(0, called);

        _host.Step(16);
        Assert.Equal(0.8f, Board(popup).GetComponent<Image>()!.Color.A, 5);
        Assert.Equal(1f, popup.rewardLabel!.Color.A);
        Assert.Equal(800f, popup.ribbon.Size.X);
        // The callback waits for the ribbon but not for the boards, which are still out of place
        // here.
        Assert.Equal(1, called);

        _host.Step(32);
        // Half of the slide's second has passed, so the label has counted half of 300.
        Assert.Equal("<sprite=0> 150", popup.rewardLabel!.Text);
        Assert.NotEqual(PopupBuilder.BoardAt, Board(popup).Rect.LocalPosition);
        _host.Step(32);
        Assert.Equal(PopupBuilder.TitleAt, Title(popup).Rect.LocalPosition);
        Assert.Equal(PopupBuilder.BoardAt, Board(popup).Rect.LocalPosition);
        Assert.Equal("<sprite=0> 300", popup.rewardLabel.Text);
        Assert.True(_host.CanTap("Reward/Inner/BoardBox/Board/Collect"));
    }

    /// <summary>
    /// IsShowing is true from the moment a popup is asked for; active turns true when its turn
    /// comes. The second one starts as soon as the first begins to close and does not wait for its
    /// fade.
    /// </summary>
    [Fact]
    public void TwoPopupsAskedForInOneFrameOpenOneAfterTheOther()
    {
        var first = Reward("First");
        var second = Reward("Second");
        first.AppearWithReward(100, null);
        second.AppearWithReward(200, null);
        _host.Advance(3f);

        Assert.True(first.active);
        Assert.False(second.active);
        Assert.True(second.IsShowing);

        first.OnCollect();
        _host.Step(2);
        Assert.True(second.active);
        Assert.True(first.active, "the first one is still fading out");
        _host.Advance(0.4f);
        Assert.False(first.active);
        // The first popup's 100 is paid; the second, still open, has paid nothing yet.
        Assert.Equal(2600L, _coins.bank);
    }

    /// <summary>
    /// There is no timeout: 120 seconds pass and the second popup is still queued, because the
    /// first is never collected.
    /// </summary>
    [Fact]
    public void APopupAskedForWhileAnotherStaysOpenWaitsForEver()
    {
        Reward("First").Appear(null);
        var second = Reward("Second");
        second.Appear(null);

        _host.Advance(120f);

        Assert.False(second.active);
        Assert.True(second.IsShowing);
    }

    /// <summary>
    /// At 0.6 seconds the label is still counting, yet the whole 250 is paid: the payment does not
    /// follow the label. Two taps and a direct call to the handler give one payment and one
    /// AlertClosed.
    /// </summary>
    [Fact]
    public void CollectingPaysTheRewardOnceEvenWhenTappedTwice()
    {
        var popup = Reward();
        var closed = 0;
        CSAlert.AlertClosed += () => closed++;
        popup.AppearWithReward(250, null);
        _host.Advance(0.6f);

        _host.Tap("Reward/Inner/BoardBox/Board/Collect");
        _host.Tap("Reward/Inner/BoardBox/Board/Collect");
        popup.OnCollect();

        Assert.Equal(2750L, _coins.bank);
        Assert.Equal(1, closed);
        _host.Advance(0.5f);
        Assert.False(popup.active);
        Assert.Equal(0f, popup.canvas!.Alpha);
        Assert.False(Title(popup).GetComponent<CSGlowAnimation>()!.enable);
    }

    /// <summary>
    /// The popup gets no balance panel, so the reward goes to the wallet without one and a log line
    /// says so. The panel of the shared scene still shows the new balance. AddCoins after OnCollect
    /// must not pay again.
    /// </summary>
    [Fact]
    public void APopupWithNoBalanceOnScreenStillPaysItsRewardOnce()
    {
        var popup = PopupBuilder.Build<CSAlertRewardAnim>(_host.World, "Bare");
        var booked = new List<LedgerEntry>();
        GameSession.Of(_host.World).Wallet.Changed += booked.Add;
        popup.AppearWithReward(300, null);
        _host.Advance(2f);

        popup.OnCollect();
        popup.AddCoins();

        Assert.Equal([(CoinSource.FreeGames, 300L)], booked.Select(e => (e.Source, e.Amount)));
        Assert.Equal(2800L, _coins.bank);
        Assert.True(_host.Log.Contains("no balance on screen"));
    }

    /// <summary>
    /// A zero reward leaves no trace: the balance stays at 2500 and no save is made.
    /// </summary>
    [Fact]
    public void ANothingRewardCountsToZeroAndPaysNothing()
    {
        var popup = Reward();
        popup.AppearWithReward(0, null);
        _host.Advance(2f);
        popup.OnCollect();

        Assert.Equal(2500L, _coins.bank);
        Assert.Equal(0, _host.Settings.SaveCount);
    }

    [Fact]
    public void AWatchedVideoDoublesTheRewardOnceAndOffersSharingInstead()
    {
        // A reachable network alone does not bring up the double button.
        var popup = Reward();
        _host.Device.IsNetworkReachable = true;
        popup.AppearWithReward(250, null);
        _host.Advance(2f);
        Assert.False(popup.doubleButton!.ActiveSelf);

        popup.AdManagerOnRewardedAdCompleted(true);
        _host.Step();
        Assert.True(popup.shareActive);
        // With the frame before, 32 frames of the second count have run: half way from 250 to 500
        // is 375.
        _host.Step(31);
        Assert.Equal("<sprite=0> 375", popup.rewardLabel!.Text);
        // Listening starts after the double, so finding both entries here shows that the video's
        // part is booked on collecting and not when the video ends.
        var booked = new List<LedgerEntry>();
        GameSession.Of(_host.World).Wallet.Changed += booked.Add;
        popup.OnCollect();

        // The reward and what the video added are two entries of the ledger, counted on the label as one.
        Assert.Equal(3000L, _coins.bank);
        Assert.Equal([(CoinSource.FreeGames, 250L), (CoinSource.VideoDouble, 250L)], booked.Select(e => (e.Source, e.Amount)));
        _host.Advance(1f);
        Assert.Equal(_coins.Format(3000), _coins.text!.Text);
    }

    /// <summary>
    /// Two completions in a row give 200, not 400. The missing log line shows that OnDouble stopped
    /// before asking for a video; in a showing not yet doubled the same call logs AdNotLoaded.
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
        Assert.False(popup.shareActive);
        Assert.Equal(200L, popup.reward);
        popup.OnDouble();
        Assert.False(_host.Log.Contains(CSAlertRewardAnim.AdNotLoaded));
        popup.OnCollect();
        Assert.Equal(2700L, _coins.bank);
    }

    /// <summary>
    /// The guard against doubling outlives the showing: the first time the reward is doubled, the
    /// second time it stays single, so three rewards are paid in all.
    /// </summary>
    [Fact]
    public void ALevelsRewardShownAgainIsNotDoubledAgain()
    {
        var popup = PopupBuilder.Build<CSLevelUpAlert>(_host.World, "LevelUp", _coins);
        var reward = Experience.RewardFor(3);

        for (var showing = 0; showing < 2; showing++)
        {
            popup.Appear(3, null);
            _host.Advance(2f);
            popup.AdManagerOnRewardedAdCompleted(true);
            _host.Step();
            Assert.Equal(showing == 0 ? 2 * reward : reward, popup.reward);
            popup.OnCollect();
            _host.Advance(2f);
        }

        // The level's reward twice (the route that showed it again pays it), its video part once.
        Assert.Equal(2500 + (3 * reward), _coins.bank);
        Assert.True(_host.Log.Contains("were doubled once already"));
    }

    [Fact]
    public void AtTheDaysCapOfDoublesAWatchedVideoLeavesTheRewardAsItWas()
    {
        var allowance = GameSession.Of(_host.World).Allowance;
        // Uses up the day's doubles; the loop ends because TryUse returns false at the cap.
        while (allowance.TryUse(FreeSource.VideoDouble))
        {
        }

        var popup = Reward();
        popup.AppearWithReward(100, null);
        _host.Advance(2f);
        Assert.False(popup.Shown.CanDouble);
        popup.AdManagerOnRewardedAdCompleted(true);
        popup.OnCollect();
        Assert.Equal(2600L, _coins.bank);
    }

    /// <summary>
    /// Two ways to get no double: no video is loaded, which is logged, and a video that ends
    /// unwatched. Both leave the reward at 100.
    /// </summary>
    [Fact]
    public void WithoutAVideoOrWithAnUnwatchedOneTheRewardStays()
    {
        var popup = Reward();
        popup.AppearWithReward(100, null);
        _host.Advance(2f);

        popup.OnDouble();
        popup.AdManagerOnRewardedAdCompleted(false);

        Assert.True(_host.Log.Contains(CSAlertRewardAnim.AdNotLoaded));
        Assert.Equal(100L, popup.reward);
        Assert.False(popup.shareActive);
    }

    /// <summary>
    /// The fireworks loop, so they would not end by themselves; closing the popup has to destroy
    /// them. They are placed at the scene's top with the position the prefab gave them.
    /// </summary>
    [Fact]
    public void FireworksPlayAtTheTopOfTheSceneUntilThePopupCloses()
    {
        var popup = PopupBuilder.Build<CSAlertRewardAnim>(_host.World, "Reward", _coins, author: (a, _) =>
            a.fireworks = new Prefab("Fireworks", o =>
            {
                o.Rect.AnchoredPosition = new Vector2(0, 100);
                o.AddComponent<ParticleEffect>().Loop = true;
            }));
        popup.Appear(null);
        var fireworks = _host.World.Find("Fireworks")!;
        Assert.Null(fireworks.Parent);
        Assert.Equal(new Vector2(0, 100), fireworks.Rect.AnchoredPosition);

        _host.Advance(1f);
        popup.OnCollect();
        _host.Step();

        Assert.True(fireworks.IsDestroyed);
    }

    /// <summary>
    /// The open state is static and still true when the old scene goes. If loading a scene did not
    /// clear it, the new popup would queue behind one that no longer exists.
    /// </summary>
    [Fact]
    public void LoadingASceneLetsItsPopupsOpenEvenIfTheOldOneNeverClosed()
    {
        _host.World.Scenes.Register("Lobby", w =>
        {
            w.CreateObject("Alerts").AddComponent<AlertManager>();
            PopupBuilder.Build<CSAlertRewardAnim>(w, "Daily");
        });
        Reward().Appear(null);
        Assert.True(AlertManager.AlertOpened);

        _host.World.Scenes.Load("Lobby");
        _host.Step();
        var daily = _host.World.Find("Daily")!.GetComponent<CSAlertRewardAnim>()!;
        daily.Appear(null);
        _host.Step();

        Assert.True(daily.active);
    }

    /// <summary>
    /// With the manager switched off nobody keeps the queue, so both popups open in the same frame.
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
        Assert.True(first.active && second.active);
    }

    [Fact]
    public void SharingCapturesTheScreenAndSharesItWithTheStoreLinks()
    {
        var capture = new FakeCapture();
        var sheet = new RecordingShareSheet();
        // A host of its own, because the capture and the share sheet are handed over when a host
        // is made.
        var host = new HeadlessHost(new HeadlessOptions { ScreenCapture = capture, Share = sheet });
        using (host.World.BeginBuild())
        {
            var manager = host.World.CreateObject("App").AddComponent<CSGameManager>();
            manager.iosAppLink = "123456";
        }

        var popup = PopupBuilder.Build<CSAlert>(host.World, "Popup");
        popup.OnShare();
        // A second press while the first share is under way is ignored: one capture, one share.
        popup.OnShare();
        host.Step();
        Assert.Equal(["screenshot.png"], capture.Paths);
        // Sharing comes later than the capture, within the next half second, not in the same
        // frame.
        Assert.Empty(sheet.Shared);

        host.Advance(0.5f);
        var (text, files) = Assert.Single(sheet.Shared);
        Assert.Equal("AppStore: https://apps.apple.com/app/id123456\nGooglePlay: " + CSGameManager.instance!.androidAppLink, text);
        // The capture is asked for by bare file name, but the shared path has the persistent data
        // folder in front.
        Assert.Equal(["/data/screenshot.png"], files);

        // Once a share is through, the button works again.
        popup.OnShare();
        host.Advance(1f);
        Assert.Equal(2, sheet.Shared.Count);
    }

    /// <summary>
    /// Notes the requested paths and writes no picture, so the share flow must not depend on the
    /// file being there.
    /// </summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public string PersistentDataPath => "/data";

        public void CaptureScreenshot(string path, int superSize = 1) => Paths.Add(path);
    }
}
