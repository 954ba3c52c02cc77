/*
 * Plays whole spins on a headless machine and checks how a big win's celebration sits between the
 * reels stopping and the win lines showing. Scene builds the machine with a celebration overlay
 * hooked to its reels; a test then lands a fixed bottom row, spins, and waits in SpinToRest for
 * the reels to rest. From there it steps the host's world clock and reads the overlay, the spin
 * count and the bank.
 */
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

/// <summary>Wins of 10, 25 and 50 times the bet are celebrated before their lines show; the win is paid once whatever the player does.</summary>
public class WinCelebrationTests : GameTest
{
    /// <summary>
    /// Must match the object names Scene gives the overlay, as taps and lookups find the cover by
    /// this path.
    /// </summary>
    private const string CoverPath = "Canvas/Celebration/Cover";
    private readonly HeadlessHost _host = NewHost();

    private (MachineScene Machine, WinCelebration Show) Scene(bool reduced = false)
    {
        var m = new MachineScene(_host);
        m.Game.ExpandWild = false;
        WinCelebration show;
        using (_host.World.BeginBuild())
        {
            var root = _host.World.Find("Canvas")!.CreateChild("Celebration");
            root.Rect.Stretch();
            show = root.AddComponent<WinCelebration>();
            var cover = root.CreateChild("Cover");
            cover.Rect.Stretch();
            cover.AddComponent<Image>();
            cover.AddComponent<CelebrationCover>().Show = show;
            show.Cover = cover;
            show.Title = cover.CreateChild("Title").AddComponent<Label>().GameObject.AddComponent<MultiLanguageText>();
            show.Amount = cover.CreateChild("Amount").AddComponent<Label>();
            show.Shower = new Prefab("Shower", go => go.AddComponent<ParticleEffect>());
            show.ReducedMotion = () => reduced;
            // Only the cover is hidden: the root that carries the component stays active, and the
            // tests expect the cover to be inactive again after a close.
            cover.SetActive(false);
            m.Reels.Celebration = show;
        }

        _host.Step();
        return (m, show);
    }

    /// <summary>
    /// Reels at rest does not mean the celebration is over: callers check IsShowing straight after
    /// this returns.
    /// </summary>
    private void SpinToRest(MachineScene m) => Assert.True(_host.RunUntil(() => m.Reels.Enable, 4));

    /// <summary>
    /// The bet is 100, so the rows stand for 3, 15, 35 and exactly 50 times the bet.
    /// </summary>
    [Theory]
    [InlineData(Symbol_3, 4, 300, null)]
    [InlineData(Symbol_3, 5, 1500, "Big win")]
    [InlineData(Symbol_7, 5, 3500, "Huge win")]
    [InlineData(SymbolWild, 5, 5000, "Mega win")]
    public void ACelebratedWinShowsItsTierThenItsLinesAndClosesByItselfWithinFourSeconds(SymbolKind kind, int count, long win, string? title)
    {
        var (m, show) = Scene();
        m.LandBottomRow(kind, count);
        m.Reels.Spin();
        SpinToRest(m);
        Assert.Equal(win, m.Panel.Win);
        Assert.Equal(title is not null, show.IsShowing);
        Assert.Equal(title is null, m.Reels.ReelAnimation!.IsPresenting);
        if (title is null)
        {
            return;
        }

        Assert.Equal(title, show.Title!.TranslateId);
        Assert.True(show.Coins is not null);
        var start = _host.World.Time.Time;
        Assert.True(_host.RunUntil(() => !show.IsShowing, 4));
        // The lower bound catches a celebration that closes at once, which the wait above would
        // accept.
        Assert.InRange(_host.World.Time.Time - start, 1.5, 4);
        Assert.Equal(win.ToString(System.Globalization.CultureInfo.InvariantCulture), show.ShownAmount);
        Assert.True(m.Reels.ReelAnimation.IsPresenting);
        Assert.False(_host.World.Find(CoverPath)!.ActiveSelf);
    }

    public static TheoryData<string> Skips => ["tap", "Space", "Enter", "spin request"];

    [Theory]
    [MemberData(nameof(Skips))]
    public void SkippingShowsTheEndAmountThenClosesAndTheWinIsPaidExactlyOnce(string how)
    {
        var (m, show) = Scene();
        m.LandBottomRow(Symbol_3, 5);
        m.Reels.Spin();
        SpinToRest(m);
        // The count must still be running here, or the first skip could not be seen to jump it to
        // 1500.
        _host.Advance(0.3f);
        Assert.NotEqual("1500", show.ShownAmount);

        void Skip()
        {
            switch (how)
            {
                case "tap": _host.Tap(CoverPath); break;
                case "Space": _host.PressKey(Key.Space); break;
                case "Enter": _host.PressKey(Key.Enter); break;
                default: m.Reels.Spin(); break;
            }
        }

        // The first skip only finishes the count and the second only closes the overlay; Spins
        // staying at 1 shows that neither started a new spin.
        Skip();
        Assert.Equal("1500", show.ShownAmount);
        Assert.True(show.IsShowing);
        Assert.Equal(1, m.Spins);
        Skip();
        Assert.False(show.IsShowing);
        Assert.Equal(1, m.Spins);
        Skip();
        _host.Step();

        // Whatever reached the machine after the close is at most the next spin, which pays the win once.
        if (m.Spins == 1)
        {
            m.Reels.Spin();
        }

        Assert.Equal(2, m.Spins);
        // A start of 1000, two bets of 100 and one win give 2300; a win paid twice would give
        // 3800.
        Assert.Equal(1000 - 100 - 100 + 1500, m.Bank.Bank);
        Assert.Equal(0, m.Panel.Win);
    }

    [Fact]
    public void AutoSpinWaitsForTheCelebrationAndReducedMotionShortensItAndDropsNoCoins()
    {
        var (m, show) = Scene(reduced: true);
        m.LandBottomRow(Symbol_3, 5);
        m.Reels.SetAutoSpin(true);
        SpinToRest(m);
        Assert.True(show.IsShowing);
        Assert.Null(show.Coins);
        Assert.Empty(show.Cover!.GetComponentsInChildren<ParticleEffect>(true));
        var start = _host.World.Time.Time;
        Assert.True(_host.RunUntil(() => !show.IsShowing, 4));
        Assert.InRange(_host.World.Time.Time - start, 1.0, 2.0);
        // Auto spin is on throughout, yet the count is still 1 at the close; the second spin then
        // comes without a request.
        Assert.Equal(1, m.Spins);
        Assert.True(_host.RunUntil(() => m.Spins == 2, 3));
    }
}
