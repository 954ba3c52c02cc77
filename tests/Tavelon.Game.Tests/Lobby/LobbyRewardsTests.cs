using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Lobby;

public class LobbyRewardsTests : GameTest
{
    private static readonly DateTime Install = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private MemorySettingsStore _store = new();
    private DateTime _clock = Install;
    private HeadlessHost _host = null!;

    /// <summary>Runs the game in the lobby on the store of the last run, as after a restart; the wall clock follows the steps.</summary>
    private HeadlessHost Start(ScriptedRandom? random = null)
    {
        Statics.Reset();
        _host = new HeadlessHost(new HeadlessOptions
        {
            Settings = _store,
            ContentFolder = ShippedContent.Folder,
            WallClockStart = _clock,
            Random = random,
        });
        _host.Text.Texts["Languages/en"] = File.ReadAllText(Path.Combine(ShippedContent.Folder, "Languages", "en.json"));
        GameSetup.Register(_host.World);
        _host.World.Scenes.LoadNow(LobbyScene.Name);
        _host.Step();
        return _host;
    }

    /// <summary>Quits (keeping only what was saved) and starts again <paramref name="later"/> on.</summary>
    private HeadlessHost Restart(TimeSpan later, ScriptedRandom? random = null)
    {
        _clock = _host.WallClock.Now + later;
        _store = _store.Reopen();
        return Start(random);
    }

    private float Coins => CSGameData.Instance.coins;

    private static float SavedCoins(MemorySettingsStore store) =>
        CSGameData.StringToData((string)store.Saved[CSGameData.SaveKey])!.coins;

    private GameObject? Box => _host.World.Find("Canvas/Present/Box");

    private string PresentTime => _host.Get("Canvas/Present/Time").GetComponent<Label>()!.Text;

    private void OpenPresent()
    {
        _host.Tap("Canvas/Present/Box");
        _host.Step();
    }

    [Fact]
    public void APresentPaysEveryHalfHourAndNotBefore()
    {
        Start();
        _host.Advance(1.1f);
        Assert.NotNull(Box);
        var coins = Coins;

        OpenPresent();
        Assert.Equal(coins + LobbyRewards.PresentReward, Coins);
        Assert.Equal(Coins, SavedCoins(_store));
        Assert.True(CSGameData.StringToData((string)_store.Saved[CSGameData.SaveKey])!.timers.ContainsKey("present"));
        Assert.StartsWith("00:29:5", PresentTime, StringComparison.Ordinal);

        // The faded box stays; tapping it again neither pays nor restarts the wait.
        var start = CSTimerManager.instance!.GetPresentTimer()!.startDate;
        OpenPresent();
        _host.Advance(0.3f);
        Assert.Equal(coins + LobbyRewards.PresentReward, Coins);
        Assert.Equal(start, CSTimerManager.instance.GetPresentTimer()!.startDate);

        _host.WallClock.Now = start.AddMinutes(30).AddSeconds(-1);
        _host.Step();
        Assert.Equal("00:00:01", PresentTime);
        Assert.Equal(0.9994f, _host.Get("Canvas/Present/Bar/Fill").GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal(0f, Box!.GetComponent<Image>()!.Color.A);

        _host.Advance(1.1f);
        Assert.Equal(string.Empty, PresentTime);
        Assert.Equal(0f, _host.Get("Canvas/Present/Bar/Fill").GetComponent<Image>()!.FillAmount);
        Assert.Single(_host.Get("Canvas/Present").Children, c => c.Name == "Box" && !c.IsDestroyed);
        Assert.Equal(1f, Box!.GetComponent<Image>()!.Color.A);
        Assert.Equal(coins + LobbyRewards.PresentReward, Coins);

        _host.Advance(1.1f);
        OpenPresent();
        Assert.Equal(coins + (2 * LobbyRewards.PresentReward), Coins);
    }

    [Theory]
    [InlineData(25, false, "00:05:0")]
    [InlineData(40, true, "")]
    public void ThePresentWaitRunsOnWhileTheGameIsClosed(int backAfterMinutes, bool boxAtOnce, string timeLeft)
    {
        Start();
        _host.Advance(1.1f);
        OpenPresent();
        var opened = CSTimerManager.instance!.GetPresentTimer()!.startDate;
        _host.WallClock.Now = opened.AddMinutes(10);
        _host.Step();
        var saved = SavedCoins(_store);

        Restart(opened.AddMinutes(backAfterMinutes) - _host.WallClock.Now);
        Assert.Equal(saved, Coins);
        Assert.Equal(boxAtOnce, Box is not null);
        Assert.StartsWith(timeLeft, PresentTime, StringComparison.Ordinal);
        Assert.Equal(saved, Coins);
    }

    [Fact]
    public void AClockSetBackMakesThePresentWaitLongerAndPaysNothing()
    {
        Start();
        _host.Advance(1.1f);
        OpenPresent();
        var coins = Coins;

        _host.WallClock.Advance(TimeSpan.FromHours(-2));
        _host.Step();
        Assert.StartsWith("02:29:5", PresentTime, StringComparison.Ordinal);
        Assert.Equal(0f, _host.Get("Canvas/Present/Bar/Fill").GetComponent<Image>()!.FillAmount);

        Restart(TimeSpan.FromMinutes(31));
        Assert.Null(Box);
        Assert.Equal(coins, Coins);
    }
}
