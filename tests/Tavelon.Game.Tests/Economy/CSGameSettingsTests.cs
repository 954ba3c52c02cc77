/*
 * Covers the settings component that fronts the saved record: defaults, what triggers a save, the
 * high score, the daily reward, timers and the rule of a single instance. The constructor puts one
 * settings object into a world whose clock moves only when a test moves it. Tests change values
 * through the component or the wallet, step the host where a save is due, and then parse the
 * stored text. The daily reward comes from the session and counts its days from the moment of
 * install.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

public class CSGameSettingsTests : GameTest
{
    private readonly HeadlessHost _host;
    private readonly CSGameSettings _settings;

    public CSGameSettingsTests()
    {
        _host = NewHost(clock: new DateTime(2026, 5, 1, 18, 0, 0, DateTimeKind.Local));
        // Stepping frames must not move the clock, because the day tests measure to the second.
        _host.WallClockFollowsSteps = false;
        // Set before the component exists, so a master volume of 1 later on proves that the
        // component applied its own value.
        _host.Audio.MasterVolume = 0.2f;
        _settings = _host.World.CreateObject("Settings").AddComponent<CSGameSettings>();
    }

    [Fact]
    public void FreshInstallStartsWithTheDefaultsAndNothingStored()
    {
        Assert.Equal(2500L, _settings.coins);
        Assert.Equal(1, _settings.level);
        Assert.Equal(0f, _settings.xp);
        Assert.True(_settings.sound);
        Assert.True(_settings.music);
        Assert.True(_settings.ads);
        Assert.Equal(1f, _settings.volume);
        Assert.Equal(1f, _host.Audio.MasterVolume);
        Assert.Equal(string.Empty, _settings.selectedTheme);
        // Creating the component with defaults must not write a record; the key appears only with
        // a save.
        Assert.False(_host.Settings.HasKey("GameSave"));
        Assert.True(_settings.GameObject.KeptAcrossLoads);
    }

    [Fact]
    public void LoadAppliesTheStoredVolume()
    {
        _settings.volume = 0.4f;
        _settings.Load();
        Assert.Equal(0.4f, _host.Audio.MasterVolume);
    }

    [Fact]
    public void OnlyCoinChangesSave()
    {
        _settings.music = false;
        _settings.sound = false;
        _settings.volume = 0.5f;
        _settings.xp = 30;
        _settings.level = 4;
        _settings.selectedTheme = "Seven";
        _settings.ads = false;
        _settings.AddTimer(new CSTimerData(_host.WallClock.Now, TimeSpan.FromHours(1), "wheel"));
        _host.Step();
        // Seven values and a timer have changed and a frame has passed, yet nothing is written.
        // They wait in the record for the next coin change.
        Assert.Equal(0, _host.Settings.SaveCount);

        Balance(_host.World, 2400);
        _host.Step();

        Assert.Equal(1, _host.Settings.SaveCount);
        var stored = CSGameData.StringToData(_host.Settings.GetString("GameSave"))!;
        // The one save caused by the balance carries all the values that were set before it.
        Assert.Equal((false, false, 0.5f, 30f, 4, "Seven", false), (stored.music, stored.sound, stored.volume, stored.xp, stored.level, stored.selectedTheme, stored.ads));
        Assert.Equal("wheel", stored.timers["wheel"].key);
    }

    [Fact]
    public void ValuesTheRecordCannotKeepAreRefused()
    {
        // Neither value can be kept: the experience stays at 0 and the volume at 1, and the
        // balance is untouched.
        _settings.xp = float.NaN;
        _settings.volume = float.NegativeInfinity;

        Assert.Equal(2500L, _settings.coins);
        Assert.Equal(0f, _settings.xp);
        Assert.Equal(1f, _settings.volume);
        Assert.Equal(0, _host.Settings.SaveCount);
    }

    [Fact]
    public void HighscoreOnlyRisesAndReportsTheExactValue()
    {
        var reports = new List<(string, long)>();
        // The hook stands in for the leaderboard and records what would be sent.
        CSGameSettings.ReportProgress = (board, score) => reports.Add((board, score));

        // Only a new maximum is reported, so the repeat, 999 and the final 5 stay silent.
        // 16,777,217 and 16,777,219 lie above 2^24 and are odd, so a 32-bit float would round
        // both.
        Balance(_host.World, 16_777_217);
        Balance(_host.World, 16_777_217);
        Balance(_host.World, 999);
        Balance(_host.World, 16_777_219);
        // Adding Max to a balance that is already positive passes the limit, so the balance and
        // the high score are held at Max.
        GameSession.Of(_host.World).Wallet.Apply(CoinSource.Store, CoinMath.Max);
        Balance(_host.World, 5);

        Assert.Equal([("Top10", 16_777_217L), ("Top10", 16_777_219L), ("Top10", CoinMath.Max)], reports);
        Assert.Equal(CoinMath.Max, _settings.highscore);
        Assert.Equal(CoinMath.Max, CSGameData.StringToData(_host.Settings.GetString("GameSave"))!.highscore);
    }

    [Fact]
    public void EveryLevelWriteRaisesLevelUpdate()
    {
        var raised = 0;
        CSGameSettings.LevelUpdate += () => raised++;
        // The level is 1 already, and writing the same value still raises the event; listeners
        // cannot take it as proof of a change.
        _settings.level = 1;
        _settings.level = 2;
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// Asks the session anew at each use instead of keeping the object in a field.
    /// </summary>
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

        // The next reward is due 24 hours after the install, not after the collection five hours
        // into the first day. One second earlier it is still closed.
        RunFor(_host, install.AddHours(24).AddSeconds(-1) - clock.Now);
        Assert.False(Daily.Available);
        RunFor(_host, TimeSpan.FromSeconds(1));
        Assert.True(Daily.Available);
        Assert.Equal(1, CSGameData.Instance.TotalInstallDays);
    }

    [Fact]
    public void ClockSetBackKeepsTheRewardClosedAndTheRewardDayAtZero()
    {
        Daily.Collect();
        // The clock now lies three days and one hour before the install. The day count is cut
        // towards zero, giving -3 and not -4.
        _host.WallClock.Now = _host.WallClock.Now.AddDays(-3).AddHours(-1);

        Assert.Equal(-3, CSGameData.Instance.TotalInstallDays);
        Assert.False(Daily.Available);
        // A negative day must not reach the caller as a slot index, so it is held at 0.
        Assert.Equal(0, Daily.DayOf(7));
    }

    /// <summary>
    /// The day is taken modulo the number of slots: 9 with 7 slots gives 2, and 7 gives 0 again.
    /// With no slots at all the answer is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 2)]
    [InlineData(0, 7, 0)]
    [InlineData(7, 7, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(9, 0, 0)]
    public void RewardDayWrapsAfterTheSlotsOnScreen(int day, int slots, int expected)
    {
        // The extra minute puts the clock clearly past the day's boundary.
        _host.WallClock.Now = _host.WallClock.Now.AddDays(day).AddMinutes(1);
        Assert.Equal(expected, Daily.DayOf(slots));
    }

    [Fact]
    public void PersonalisationLivesInItsOwnSetting()
    {
        Assert.True(_settings.IsPersonalized);
        _settings.IsPersonalized = false;
        // The fallback of 5 would come back if the key were missing, so 0 proves that a value was
        // written.
        Assert.Equal(0, _host.Settings.GetInt("result_gdpr_sdk", 5));
        Assert.False(_settings.IsPersonalized);
        // A stored value that is neither 0 nor 1 reads as not personalised.
        _host.Settings.SetInt("result_gdpr_sdk", 2);
        Assert.False(_settings.IsPersonalized);
        _settings.IsPersonalized = true;
        Assert.Equal(1, _host.Settings.GetInt("result_gdpr_sdk"));
    }

    [Fact]
    public void TimersAreMirroredByKey()
    {
        var data = CSGameData.Instance;
        // A null timer is ignored, and so is the removal of a null or unknown key further down;
        // the record keeps its single entry.
        _settings.AddTimer(null);
        _settings.AddTimer(new CSTimerData(_host.WallClock.Now, TimeSpan.FromMinutes(30), "present"));
        Assert.Single(data.timers);
        _settings.RemoveTimer("wheel");
        _settings.RemoveTimer(null!);
        Assert.Single(data.timers);
        _settings.RemoveTimer("present");
        Assert.Empty(data.timers);
    }

    [Fact]
    public void SecondSettingsObjectDestroysItself()
    {
        // Moves the balance away from the default, so a second object that reset the record would
        // be noticed.
        Balance(_host.World, 100);
        var second = _host.World.CreateObject("Settings2").AddComponent<CSGameSettings>();
        _host.Step();

        // The newcomer is gone after one frame, and the first object stays the shared instance
        // with its balance.
        Assert.True(second.IsDestroyed);
        Assert.Same(_settings, CSGameSettings.instance);
        Assert.Equal(100L, _settings.coins);
    }
}
