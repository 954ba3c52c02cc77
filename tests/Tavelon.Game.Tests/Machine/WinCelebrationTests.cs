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
            cover.SetActive(false);
            m.Reels.Celebration = show;
        }

        _host.Step();
        return (m, show);
    }

    private void SpinToRest(MachineScene m) => Assert.True(_host.RunUntil(() => m.Reels.Enable, 4));

    [Theory]
    [InlineData(Symbol_3, 4, 300, null, 0)]
    [InlineData(Symbol_3, 5, 1500, "Big win", 2.8)]
    [InlineData(Symbol_7, 5, 3500, "Big win>Huge win", 3.6)]
    [InlineData(SymbolWild, 5, 5000, "Big win>Huge win>Mega win", 5.0)]
    public void ACelebrationStepsUpThroughEveryTierItPassesThenShowsTheLinesAndClosesByItself(SymbolKind kind, int count, long win, string? steps, double seconds)
    {
        var (m, show) = Scene();
        m.LandBottomRow(kind, count);
        m.Reels.Spin();
        SpinToRest(m);
        Assert.Equal(win, m.Panel.Win);
        Assert.Equal(steps is not null, show.IsShowing);
        Assert.Equal(steps is null, m.Reels.ReelAnimation!.IsPresenting);
        if (steps is null)
        {
            return;
        }

        // Each title comes in as the count passes its tier's start (10, 25, 50 bets of 100), with its own sound and coins.
        var titles = new List<(string Title, long Shown)>();
        var start = _host.World.Time.Time;
        Assert.True(_host.RunUntil(
            () =>
            {
                if (show.IsShowing && (titles.Count == 0 || titles[^1].Title != show.Title!.TranslateId))
                {
                    titles.Add((show.Title!.TranslateId, long.Parse(show.ShownAmount, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture)));
                }

                return !show.IsShowing;
            },
            6));
        Assert.Equal(steps.Split('>'), titles.Select(t => t.Title));
        Assert.All(titles.Skip(1).Zip([2500L, 5000L]), p => Assert.InRange(p.First.Shown, p.Second, p.Second + (win / 20)));
        Assert.InRange(_host.World.Time.Time - start, seconds - 0.05, seconds + 0.05);
        Assert.Equal(MoneyText.Amount(win, "en"), show.ShownAmount);
        var calls = new Dictionary<string, string> { ["Big win"] = "Win_0", ["Huge win"] = "win_huge", ["Mega win"] = "win_mega" };
        Assert.Equal(steps.Split('>').Select(t => calls[t]), _host.Audio.Played.Where(calls.ContainsValue));
        Assert.True(m.Reels.ReelAnimation.IsPresenting);
        Assert.False(_host.World.Find(CoverPath)!.ActiveSelf);
    }

    [Fact]
    public void TheWinCountsAlongWithTheCelebrationAndASkipShowsTheTopTier()
    {
        var (m, show) = Scene();
        var counted = new List<long>();
        show.Counted += counted.Add;
        m.LandBottomRow(SymbolWild, 5);
        m.Reels.Spin();
        SpinToRest(m);
        _host.Advance(0.5f);
        Assert.Equal("Big win", show.Title!.TranslateId);
        Assert.InRange(counted[^1], 1, 999);

        show.Skip();
        Assert.Equal(("Mega win", 5000L), (show.Title.TranslateId, counted[^1]));
        Assert.Equal(counted.Order(), counted);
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
        _host.Advance(0.3f);
        Assert.NotEqual("1,500", show.ShownAmount);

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

        Skip();
        Assert.Equal("1,500", show.ShownAmount);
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
        Assert.Equal(1500, m.Panel.Win);
        Assert.Equal(1, m.Spins);
        Assert.True(_host.RunUntil(() => m.Spins == 2, 3));
    }
}
