/*
 * Checks the player record component: its defaults, which changes cause a save, and the rules for
 * high score, daily reward, timers and personalisation. The constructor makes one record in a
 * headless world with a fixed start time, and the tests write through it or through the wallet
 * helpers. They then read the live record, the stored "GameSave" text or the save count. Steps
 * matter in the save tests, since a save can wait for the end of the frame.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class PlayerRecordTests : GameTest
{
    private readonly HeadlessHost _host;
    private readonly PlayerRecord _settings;

    public PlayerRecordTests()
    {
        _host = NewHost(clock: new DateTime(2026, 5, 1, 18, 0, 0, DateTimeKind.Local));
        // The wall clock stands still while the host steps, so the day counts depend on the times
        // a test sets.
        _host.WallClockFollowsSteps = false;
        // A volume other than the default is set before the record exists; the fresh-install test
        // then finds 1, which shows that the record applied its own volume.
        _host.Audio.MasterVolume = 0.2f;
        _settings = _host.World.CreateObject("Settings").AddComponent<PlayerRecord>();
    }

    [Fact]
    public void FreshInstallStartsWithTheDefaultsAndNothingStored()
    {
        Assert.Equal(2500L, _settings.Coins);
        Assert.Equal(1, _settings.Level);
        Assert.Equal(0f, _settings.Xp);
        Assert.True(_settings.Sound);
        Assert.True(_settings.Music);
        Assert.True(_settings.Ads);
        Assert.Equal(1f, _settings.Volume);
        Assert.Equal(1f, _host.Audio.MasterVolume);
        Assert.Equal(string.Empty, _settings.SelectedTheme);
        Assert.False(_host.Settings.HasKey("GameSave"));
        Assert.True(_settings.GameObject.KeptAcrossLoads);
    }

    [Fact]
    public void LoadAppliesTheStoredVolume()
    {
        _settings.Volume = 0.4f;
        _settings.Load();
        Assert.Equal(0.4f, _host.Audio.MasterVolume);
    }

    [Fact]
    public void OnlyCoinChangesSave()
    {
        _settings.Music = false;
        _settings.Sound = false;
        _settings.Volume = 0.5f;
        _settings.Xp = 30;
        _settings.Level = 4;
        _settings.SelectedTheme = "Seven";
        _settings.Ads = false;
        _settings.AddTimer(new SavedCountdown(_host.WallClock.Now, TimeSpan.FromHours(1), "wheel"));
        _host.Step();
        // The step would bring out a save that was waiting for the end of the frame; none of the
        // writes above, the timer included, asked for one.
        Assert.Equal(0, _host.Settings.SaveCount);

        Balance(_host.World, 2400);
        _host.Step();

        Assert.Equal(1, _host.Settings.SaveCount);
        var stored = GameRecord.StringToData(_host.Settings.GetString("GameSave"))!;
        // The single save made by the coin change also carries the earlier changes, which until
        // then lived just in memory.
        Assert.Equal((false, false, 0.5f, 30f, 4, "Seven", false), (stored.Music, stored.Sound, stored.Volume, stored.Xp, stored.Level, stored.SelectedTheme, stored.Ads));
        Assert.Equal("wheel", stored.Timers["wheel"].Key);
    }

    [Fact]
    public void ValuesTheRecordCannotKeepAreRefused()
    {
        // NaN and infinity are dropped and the value before them stays, here 0 for experience and
        // 1 for volume.
        _settings.Xp = float.NaN;
        _settings.Volume = float.NegativeInfinity;

        Assert.Equal(2500L, _settings.Coins);
        Assert.Equal(0f, _settings.Xp);
        Assert.Equal(1f, _settings.Volume);
        Assert.Equal(0, _host.Settings.SaveCount);
    }

    [Fact]
    public void HighscoreOnlyRisesAndReportsTheExactValue()
    {
        var reports = new List<(string, long)>();
        PlayerRecord.ReportProgress = (board, score) => reports.Add((board, score));

        // 16,777,217 is 2^24 + 1, the first whole number a 32-bit float cannot hold. If the score
        // passed through a float anywhere, the report would say 16,777,216.
        Balance(_host.World, 16_777_217);
        Balance(_host.World, 16_777_217);
        Balance(_host.World, 999);
        Balance(_host.World, 16_777_219);
        // Adding the full maximum to a balance of 16,777,219 would overshoot, yet the expected
        // score is exactly CoinMath.Max, so the balance is held at that cap.
        GameSession.Of(_host.World).Wallet.Apply(CoinSource.Store, CoinMath.Max);
        Balance(_host.World, 5);

        // Six balance changes give three reports, because the repeated amount and the two lower
        // ones do not beat the score.
        Assert.Equal([("Top10", 16_777_217L), ("Top10", 16_777_219L), ("Top10", CoinMath.Max)], reports);
        Assert.Equal(CoinMath.Max, _settings.Highscore);
        Assert.Equal(CoinMath.Max, GameRecord.StringToData(_host.Settings.GetString("GameSave"))!.Highscore);
    }

    [Fact]
    public void EveryLevelWriteRaisesLevelUpdate()
    {
        var raised = 0;
        PlayerRecord.LevelUpdate += () => raised++;
        // The level is 1 already, and writing the same value still raises the event, hence two in
        // total.
        _settings.Level = 1;
        _settings.Level = 2;
        Assert.Equal(2, raised);
    }

    private DailyRewards Daily => GameSession.Of(_host.World).DailyRewards;

    [Fact]
    public void DailyRewardFollowsWholeDaysFromTheInstallMoment()
    {
        var clock = _host.WallClock;
        var install = clock.Now;
        Assert.True(Daily.Available);

        RunFor(_host, TimeSpan.FromHours(5));
        Daily.Collect();
        Assert.False(Daily.Available);

        // The reward was collected 5 hours after install but reopens at hour 24, so 19 hours later
        // and not a full day. One second short of that it is still closed.
        RunFor(_host, install.AddHours(24).AddSeconds(-1) - clock.Now);
        Assert.False(Daily.Available);
        RunFor(_host, TimeSpan.FromSeconds(1));
        Assert.True(Daily.Available);
        Assert.Equal(1, GameRecord.Instance.TotalInstallDays);
    }

    [Fact]
    public void ClockSetBackKeepsTheRewardClosedAndTheRewardDayAtZero()
    {
        Daily.Collect();
        _host.WallClock.Now = _host.WallClock.Now.AddDays(-3).AddHours(-1);

        // Going back 73 hours is -3.04 days, cut towards zero to -3. DayOf turns the negative
        // count into slot 0.
        Assert.Equal(-3, GameRecord.Instance.TotalInstallDays);
        Assert.False(Daily.Available);
        Assert.Equal(0, Daily.DayOf(7));
    }

    /// <summary>
    /// The slot is the remainder of the day count, so day 9 of 7 slots gives 2 and day 7 gives 0.
    /// With zero slots the answer is 0 and no division fails.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 2)]
    [InlineData(0, 7, 0)]
    [InlineData(7, 7, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(9, 0, 0)]
    public void RewardDayWrapsAfterTheSlotsOnScreen(int day, int slots, int expected)
    {
        _host.WallClock.Now = _host.WallClock.Now.AddDays(day).AddMinutes(1);
        Assert.Equal(expected, Daily.DayOf(slots));
    }

    [Fact]
    public void PersonalisationLivesInItsOwnSetting()
    {
        Assert.True(_settings.IsPersonalized);
        _settings.IsPersonalized = false;
        // The default of 5 would come back if nothing had been written, so 0 proves that the
        // setter stored it.
        Assert.Equal(0, _host.Settings.GetInt("result_gdpr_sdk", 5));
        Assert.False(_settings.IsPersonalized);
        _host.Settings.SetInt("result_gdpr_sdk", 2);
        // A stored 2 reads as not personalised, so the getter does not treat every non-zero number
        // as yes.
        Assert.False(_settings.IsPersonalized);
        _settings.IsPersonalized = true;
        Assert.Equal(1, _host.Settings.GetInt("result_gdpr_sdk"));
    }

    [Fact]
    public void TimersAreMirroredByKey()
    {
        var data = GameRecord.Instance;
        // A null timer is ignored, and so is removing an unknown or null key below; the single
        // "present" entry survives both.
        _settings.AddTimer(null);
        _settings.AddTimer(new SavedCountdown(_host.WallClock.Now, TimeSpan.FromMinutes(30), "present"));
        Assert.Single(data.Timers);
        _settings.RemoveTimer("wheel");
        _settings.RemoveTimer(null!);
        Assert.Single(data.Timers);
        _settings.RemoveTimer("present");
        Assert.Empty(data.Timers);
    }

    [Fact]
    public void SecondSettingsObjectDestroysItself()
    {
        // A balance of 100 tells the first record apart from a new one, which would hold 2500.
        Balance(_host.World, 100);
        var second = _host.World.CreateObject("Settings2").AddComponent<PlayerRecord>();
        _host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(_settings, PlayerRecord.Instance);
        Assert.Equal(100L, _settings.Coins);
    }
}
