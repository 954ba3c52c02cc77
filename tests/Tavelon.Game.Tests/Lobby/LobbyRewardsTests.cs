/*
 * Tests the lobby's timed rewards: the half-hourly present, the daily reward and the bonus wheel.
 * Start runs the lobby on the store and clock held in fields, and Restart saves nothing itself: it
 * reopens the store with what was already saved and moves the clock, as if the game had been
 * killed and started later. Installed prepares a record with a known install time, from which the
 * reward days are counted. Many tests move only the wall clock, to show that a changed clock
 * neither pays a reward early nor upsets a running countdown.
 */
using System.Numerics;
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Lobby;

public class LobbyRewardsTests : GameTest
{
    /// <summary>
    /// Install days begin at noon, not at midnight: day 1.2 is 16:48 on the second of January.
    /// </summary>
    private static readonly DateTime Install = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Carried from one run to the next within a test, together with the clock below.
    /// </summary>
    private MemorySettingsStore _store = new();
    private DateTime _clock = Install;
    private HeadlessHost _host = null!;

    /// <summary>Runs the game in the lobby on the store of the last run, as after a restart; the wall clock follows the steps.</summary>
    private HeadlessHost Start(ScriptedRandom? random = null)
    {
        // A start while an earlier host exists simply replaces it; the new game knows only what
        // the store holds.
        _host = new HeadlessHost(new HeadlessOptions
        {
            Settings = _store,
            ContentFolder = ShippedContent.Folder,
            WallClockStart = _clock,
            Random = random,
        });
        // The real English texts are put in, because the tests compare complete label texts.
        _host.Text.Texts["Languages/en"] = File.ReadAllText(Path.Combine(ShippedContent.Folder, "Languages", "en.json"));
        GameSetup.Register(_host.World);
        // Has to come before the lobby loads, or a new player's welcome would lie over the buttons
        // the tests tap.
        WelcomeSeen(_host);
        _host.World.Scenes.LoadNow(LobbyScene.Name);
        _host.Step();
        return _host;
    }

    /// <summary>Quits (keeping only what was saved) and starts again <paramref name="later"/> on.</summary>
    private HeadlessHost Restart(TimeSpan later, ScriptedRandom? random = null)
    {
        // Counted from the wall clock at the moment of quitting; a negative span stands for a
        // clock that was set back.
        _clock = _host.WallClock.Now + later;
        _store = _store.Reopen();
        return Start(random);
    }

    private long Coins => GameRecord.Instance.Coins;

    /// <summary>
    /// Reads the coins from the saved text, so comparing them with the live value shows whether a
    /// payment was stored.
    /// </summary>
    private static long SavedCoins(MemorySettingsStore store) =>
        GameRecord.StringToData((string)store.Saved[GameRecord.SaveKey])!.Coins;

    /// <summary>
    /// Null when the lobby starts while a wait is running. After a tap in the same run the object
    /// stays with its image at zero alpha, so those tests look at the colour instead.
    /// </summary>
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
        Assert.True(GameRecord.StringToData((string)_store.Saved[GameRecord.SaveKey])!.Timers.ContainsKey("present"));
        // The last digit is left open because a little time has passed since the tap.
        Assert.StartsWith("00:29:5", PresentTime, StringComparison.Ordinal);

        // The faded box stays; tapping it again neither pays nor restarts the wait.
        var start = Countdowns.Instance!.GetPresentTimer()!.StartDate;
        OpenPresent();
        _host.Advance(0.3f);
        Assert.Equal(coins + LobbyRewards.PresentReward, Coins);
        Assert.Equal(start, Countdowns.Instance.GetPresentTimer()!.StartDate);

        // Runs up to one second before the half hour is over, measured from the timer's own start
        // and not from the test's count of steps.
        RunFor(_host, start.AddMinutes(30).AddSeconds(-1) - _host.WallClock.Now);
        _host.Step();
        Assert.Equal("00:00:01", PresentTime);
        // 1,799 of 1,800 seconds have passed, which is 0.9994 of the bar.
        Assert.Equal(0.9994f, _host.Get("Canvas/Present/Bar/Fill").GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal(0f, Box!.GetComponent<Image>()!.Color.A);

        _host.Advance(1.1f);
        Assert.Equal(string.Empty, PresentTime);
        Assert.Equal(0f, _host.Get("Canvas/Present/Bar/Fill").GetComponent<Image>()!.FillAmount);
        // The faded box is replaced, not joined, by the new one, so repeated presents do not pile
        // up objects.
        Assert.Single(_host.Get("Canvas/Present").Children, c => c.Name == "Box" && !c.IsDestroyed);
        Assert.Equal(1f, Box!.GetComponent<Image>()!.Color.A);
        // The end of the wait pays nothing by itself; only opening the box does.
        Assert.Equal(coins + LobbyRewards.PresentReward, Coins);

        // Gives the new box time to finish hopping in before it is tapped.
        _host.Advance(1.1f);
        OpenPresent();
        Assert.Equal(coins + (2 * LobbyRewards.PresentReward), Coins);
    }

    [Fact]
    public void A_waiting_present_is_there_when_the_lobby_appears_and_a_new_one_hops_in()
    {
        Start();
        // A present that was already waiting stands at full size from the first frame, with no
        // hop.
        Assert.Equal(1f, Box!.Rect.LocalScale.X, 2);
        Assert.Equal(_host.Get("Canvas/Present").Rect.Position, Box.Rect.Position);

        OpenPresent();
        var start = Countdowns.Instance!.GetPresentTimer()!.StartDate;
        RunFor(_host, start.AddMinutes(30) - _host.WallClock.Now);
        _host.Advance(0.2f);
        // A fifth of a second after the wait ends the box is still growing, so its scale lies
        // below one half.
        Assert.InRange(Box!.Rect.LocalScale.X, 0.01f, 0.5f);
    }

    [Theory]
    [InlineData(25, false, "00:05:0")]
    [InlineData(40, true, "")]
    public void ThePresentWaitRunsOnWhileTheGameIsClosed(int backAfterMinutes, bool boxAtOnce, string timeLeft)
    {
        Start();
        _host.Advance(1.1f);
        OpenPresent();
        var opened = Countdowns.Instance!.GetPresentTimer()!.StartDate;
        RunFor(_host, opened.AddMinutes(10) - _host.WallClock.Now);
        _host.Step();
        var saved = SavedCoins(_store);

        // The run stops 10 minutes after the opening, so the two rows stay closed for 15 and 30
        // minutes. The first comes back with 5 minutes left, the second when the present is due.
        Restart(opened.AddMinutes(backAfterMinutes) - _host.WallClock.Now);
        Assert.Equal(saved, Coins);
        Assert.Equal(boxAtOnce, Box is not null);
        Assert.StartsWith(timeLeft, PresentTime, StringComparison.Ordinal);
        Assert.Equal(saved, Coins);
    }

    [Theory]
    [InlineData(-2.0)]
    [InlineData(2.0)]
    [InlineData(30.0)]
    public void AClockMovedWhileTheLobbyRunsMovesNoCountdownAndIsLoggedOnce(double hours)
    {
        Start();
        _host.Advance(1.1f);
        OpenPresent();
        var coins = Coins;

        // Moves the wall clock alone, with no game steps, as a player changing the device's time
        // would.
        _host.WallClock.Advance(TimeSpan.FromHours(hours));
        _host.Advance(1.1f);
        _host.WallClock.Advance(TimeSpan.FromHours(hours));
        _host.Advance(1.1f);
        Assert.StartsWith("00:29:5", PresentTime, StringComparison.Ordinal);
        Assert.Equal(0f, Box!.GetComponent<Image>()!.Color.A);
        // The clock jumps twice but the log holds a single line about it.
        Assert.Single(_host.Log.Lines, l => l.Contains("did not see", StringComparison.Ordinal));
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void AClockSetBackAcrossARestartGoesOnFromTheLastTimeSeenAndPaysNothing()
    {
        Start();
        _host.Advance(1.1f);
        OpenPresent();
        var coins = Coins;

        // Closed, the clock set two hours back, and started again 31 minutes later by that clock.
        Restart(TimeSpan.FromHours(-2) + TimeSpan.FromMinutes(31));
        Assert.Null(Box);
        // From the last saved moment: the wait is as long as it was then, not two and a half hours.
        Assert.Matches("^00:(30:00|29:[0-5][0-9])$", PresentTime);
        Assert.True(_host.Log.Contains("behind the last time the game saw"));
        Assert.Equal(coins, Coins);
    }

    /// <summary>Stores a record installed at <see cref="Install"/> whose daily reward was last collected on <paramref name="collectedOn"/>, and sets the clock <paramref name="day"/> days on.</summary>
    private void Installed(int collectedOn, double day)
    {
        // InstallDays holds the day of the last collection; the tests pass -1 for a player who has
        // collected nothing yet.
        var data = new GameRecord { InstallDate = Install, InstallDays = collectedOn };
        _store.SetString(GameRecord.SaveKey, SavedGameText.Write(data, 0, _ => { }));
        // Written and saved before Start, since a run reads the record from the store when it
        // begins.
        _store.Save();
        _clock = Install.AddDays(day);
    }

    private Toggle DailySlot(int i) => _host.Get($"Canvas/DailyReward/Board/Days/Day{i + 1}").GetComponent<Toggle>()!;

    private Button Collect => _host.Get("Canvas/DailyReward/Board/Collect").GetComponent<Button>()!;

    [Fact]
    public void TheBackKeyClosesTheDailyPanel()
    {
        // Day 0 is collected and the clock stands in day 1, so a reward is ready and the collect
        // button can be tapped.
        Installed(0, 1.2);
        Start();
        _host.Tap("Canvas/DailyButton");
        _host.Advance(0.5f);
        Assert.True(_host.CanTap("Canvas/DailyReward/Board/Collect"));
        _host.KeyDown(Key.Escape);
        // One step lies between key down and key up, so that a frame sees the key pressed.
        _host.Step();
        _host.KeyUp(Key.Escape);
        _host.Advance(1.5f);
        Assert.False(_host.CanTap("Canvas/DailyReward/Board/Collect"));
        Assert.True(_host.CanTap("Canvas/DailyButton"));
    }

    [Theory]
    [InlineData("Canvas/DailyButton", "Canvas/DailyReward/Board/Collect")]
    [InlineData("Canvas/WheelButton", "Canvas/BonusWheel/Board/Spin")]
    public void ALobbyPanelTakesTapsWhileTheGameRunsOnBehindIt(string opener, string control)
    {
        Installed(-1, 2.5);
        Start();
        _host.Tap(opener);
        _host.Advance(0.5f);

        Assert.True(_host.CanTap(control));
        Assert.Equal(1, _host.World.Time.TimeScale);
    }

    /// <summary>
    /// The slot is the whole install day modulo 7, and missed days are not made up: day 9 after a
    /// collection on day 0 pays slot 2, day 13 pays slot 6 and day 14 starts again at slot 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5, 0)]
    [InlineData(0, 1.2, 1)]
    [InlineData(0, 9, 2)]
    [InlineData(5, 13.9, 6)]
    [InlineData(6, 14, 0)]
    public void TheDailyRewardPaysTodaysSlotOncePerInstallDay(int collectedOn, double day, int slot)
    {
        Installed(collectedOn, day);
        Start();
        _host.Tap("Canvas/DailyButton");
        _host.Advance(0.5f);
        Assert.True(Collect.Interactable);
        // Exactly one slot is switched on, the one for today.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == slot), Enumerable.Range(0, 7).Select(i => DailySlot(i).IsOn));
        var coins = Coins;

        _host.Tap("Canvas/DailyReward/Board/Collect");
        var paid = LobbyRewards.DailyRewards[slot];
        Assert.Equal(coins + paid, Coins);
        Assert.False(Collect.Interactable);
        // Calls the handler past the disabled button, so the second payment has to be refused by
        // the panel's own check.
        _host.Get("Canvas/DailyReward").GetComponent<DailyRewardPanel>()!.OnCollect();
        Assert.Equal(coins + paid, Coins);

        // The save the coins made holds the collected day, so a restart the same day pays nothing.
        Assert.Equal((int)day, GameRecord.StringToData((string)_store.Saved[GameRecord.SaveKey])!.InstallDays);
        _host.Advance(1.5f);
        Assert.False(_host.CanTap("Canvas/DailyReward/Board/Collect"));
        // An hour is about 0.04 of a day, so even the row that starts at 13.9 is still in day 13
        // after the restart.
        Restart(TimeSpan.FromHours(1));
        Assert.False(Collect.Interactable);
        Assert.Equal(coins + paid, Coins);
    }

    /// <summary>
    /// The rows are the day just collected, a clock half a day short of the collected day 3, and a
    /// clock two days before the install. In each the current day is not later than the collected
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2.5)]
    [InlineData(3, -2)]
    public void NoDailyRewardTheSameDayOrOnAClockSetBack(int collectedOn, double day)
    {
        Installed(collectedOn, day);
        Start();
        Assert.False(Collect.Interactable);
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(DailySlot(i).IsOn));
        var coins = Coins;
        // Here too the handler is called directly, because a disabled button alone would not prove
        // that nothing is paid.
        _host.Get("Canvas/DailyReward").GetComponent<DailyRewardPanel>()!.OnCollect();
        Assert.Equal(coins, Coins);
    }

    [Theory]
    [InlineData(1.0, 0.0)]
    [InlineData(1.0, -1.0)]
    [InlineData(-1.0, 1.0)]
    [InlineData(3.0, -3.0)]
    public void ADayMovedOnTheClockWhileRunningOrAcrossARestartPaysNoSecondReward(double runningDays, double closedDays)
    {
        // Collected an hour into day 2; then the clock is moved while the lobby runs, and again while it is closed.
        Installed(1, 2.05);
        Start();
        _host.Tap("Canvas/DailyButton");
        _host.Advance(0.5f);
        _host.Tap("Canvas/DailyReward/Board/Collect");
        _host.Advance(1.5f);
        var coins = Coins;

        _host.WallClock.Advance(TimeSpan.FromDays(runningDays));
        _host.Advance(1.1f);
        // Day 2.05 is 1.2 hours into the day, so about 22 hours and 48 minutes remain, whichever
        // way the clock was moved.
        Assert.StartsWith("Come back in 22:", DailyWait, StringComparison.Ordinal);
        _host.Tap("Canvas/DailyButton");
        _host.Advance(0.5f);
        Assert.False(Collect.Interactable);

        // Set back behind what the game saw, the next run goes on from there; set on, from the clock.
        Restart(TimeSpan.FromDays(closedDays - runningDays) + TimeSpan.FromMinutes(5));
        var forward = closedDays > 0;
        Assert.Equal(forward, Collect.Interactable);
        _host.Get("Canvas/DailyReward").GetComponent<DailyRewardPanel>()!.OnCollect();
        // Only a clock set on while the game was closed reaches day 3, and so slot 3; in the other
        // rows the call pays nothing.
        Assert.Equal(forward ? coins + LobbyRewards.DailyRewards[3] : coins, Coins);
    }

    private string DailyWait => _host.Get("Canvas/DailyButton/Wait").GetComponent<Label>()!.Text;

    /// <summary>
    /// The countdown runs to the start of the day after the collected one. Collected on day 5 with
    /// the clock at 3.5, that is day 6, two and a half days away, and the hours run on past 24 to
    /// show 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5, "Come back in 12:00:00")]
    [InlineData(6, 6.75, "Come back in 06:00:00")]
    [InlineData(5, 3.5, "Come back in 60:00:00")]
    public void The_collected_daily_reward_counts_down_to_the_next_day_on_its_button(int collectedOn, double day, string shown)
    {
        Installed(collectedOn, day);
        Start();
        Assert.Equal(shown, DailyWait);
        Assert.False(_host.Get("Canvas/DailyButton/Caption").ActiveInHierarchy);
        Assert.Equal(DailyButtonState.Collected, _host.Get("Canvas/DailyButton").GetComponent<Image>()!.Color);

        // Collecting today's reward turns a ready button into the countdown at once.
        Installed(collectedOn, collectedOn + 1.25);
        Start();
        Assert.True(_host.Get("Canvas/DailyButton/Caption").ActiveInHierarchy);
        Assert.False(_host.Get("Canvas/DailyButton/Wait").ActiveInHierarchy);
        _host.Tap("Canvas/DailyButton");
        _host.Advance(0.5f);
        _host.Tap("Canvas/DailyReward/Board/Collect");
        // Half a second of waiting has taken the label from 18 hours down to just below it.
        Assert.StartsWith("Come back in 17:59:5", DailyWait, StringComparison.Ordinal);
    }

    [Fact]
    public void The_lobby_countdowns_tick_while_the_settings_freeze_the_game_and_a_new_day_offers_its_reward_at_once()
    {
        Installed(2, 2.5);
        Start();
        _host.Advance(1.1f);
        OpenPresent();
        var present = PresentTime;
        var daily = DailyWait;

        _host.Tap("Canvas/TopPanel/Settings");
        _host.Advance(2.2f);
        // Game time stands still here, so the two changed labels below must be driven by something
        // other than scaled time.
        Assert.Equal(0, _host.World.Time.TimeScale);
        Assert.NotEqual(present, PresentTime);
        Assert.NotEqual(daily, DailyWait);

        // The next day comes while the lobby is open: the button is ready and the panel offers today's slot.
        RunFor(_host, Install.AddDays(3).AddSeconds(1) - _host.WallClock.Now);
        _host.PressKey(Key.Escape);
        _host.Advance(0.6f);
        Assert.True(_host.Get("Canvas/DailyButton/Caption").ActiveInHierarchy);
        Assert.Equal(Color.White, _host.Get("Canvas/DailyButton").GetComponent<Image>()!.Color);
        _host.Tap("Canvas/DailyButton");
        _host.Advance(0.5f);
        Assert.True(Collect.Interactable);
        Assert.True(DailySlot(3).IsOn);
    }

    [Fact]
    public void DailySlotsShowTheirCoinsWithTheIcon()
    {
        Start();
        string Label(int i) => _host.Get($"Canvas/DailyReward/Board/Days/Day{i + 1}/Reward").GetComponent<Label>()!.Text;
        // The slot is looked up by its amount, so its place in the week is not fixed here; the
        // second check does fix slot 0 at 1,000.
        Assert.Equal("<sprite=0> 1,500", Label(Array.IndexOf(LobbyRewards.DailyRewards, 1500L)));
        Assert.Equal("<sprite=0> 1,000", Label(0));
    }

    /// <summary>
    /// A sector is 24 degrees wide. The angle is the whole turns back plus the way from the
    /// normalized start to the sector: for 5 turns, sector 4 and a start of 48 that is -1800 + (96
    /// - 48) = -1752. A start of -312 is the same place as 48 and gives the same angle.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 48f, -1752f, 96f)]
    [InlineData(5, 0, 0f, -1800f, 0f)]
    [InlineData(5, 14, 350f, -1814f, 336f)]
    [InlineData(5, 4, -312f, -1752f, 96f)]
    [InlineData(2, 1, 359f, -1055f, 24f)]
    public void ASpinTurnsBackWholeTurnsAndOnToThePrizesSector(int turns, int sector, float from, float angle, float end)
    {
        Assert.Equal(angle, BonusWheelPanel.SpinAngle(turns, sector, from), 3);
        Assert.Equal(end, BonusWheelPanel.Normalized(from + angle), 3);
    }

    private BonusWheelPanel Wheel => _host.Get("Canvas/BonusWheel").GetComponent<BonusWheelPanel>()!;

    private WheelButton WheelButton => _host.Get("Canvas/WheelButton").GetComponent<WheelButton>()!;

    private string WheelTime => _host.Get("Canvas/WheelButton/TimerLabel").GetComponent<Label>()!.Text;

    // Each row: whole days since the install, the wheel day's mark that is on, and what the shipped days count the prize times.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(7, 0, 1)]
    [InlineData(8, 1, 2)]
    [InlineData(9, 2, 2)]
    [InlineData(11, 4, 4)]
    [InlineData(13, 6, 5)]
    public void TheWheelDayMultipliesThePrizeAndCyclesWithTheMarks(int day, int mark, int multiplier)
    {
        // The half day keeps the clock away from a day's edge while the test runs.
        Installed(-1, day + 0.5);
        Start();
        _host.Tap("Canvas/WheelButton");
        Assert.Equal(multiplier, Wheel.Multiplier);
        var marks = _host.Get("Canvas/BonusWheel/Board/Days").GetComponent<WheelDayMarks>()!;
        Assert.Equal(7, marks.DayCount);
        // Marks repeat every seven days, so day 11 lights mark 4, whose label is x4, and day 13
        // lights mark 6 with x5.
        Assert.Equal(Enumerable.Range(0, 7).Select(m => m == mark), marks.Days.Select(t => t.IsOn));

        // Each mark says what its day counts the prize times, as the economy's file has it.
        Assert.Equal(["x1", "x2", "x2", "x3", "x4", "x4", "x5"], marks.Days.Select(t => t.GameObject.Find("Times")!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void TheWheelTicksOncePerSectorForItsWholeSpinSlowingWithIt()
    {
        Installed(-1, 2.5);
        // The scripted draw of 1 makes the wheel stop on sector 1, at 24 degrees.
        Start(new ScriptedRandom().Ints(1));
        _host.Tap("Canvas/WheelButton");
        _host.Advance(0.5f);
        // Fixes the start on the centre of sector 2, so that the number of pegs passed can be
        // worked out below.
        Wheel.Wheel!.LocalEulerZ = 48;
        var angle = BonusWheelPanel.SpinAngle(Wheel.BackTurns, 1, 48);
        _host.Tap("Canvas/BonusWheel/Board/Spin");
        var start = _host.World.Time.Time;
        var ticks = new List<double>();
        while (_host.World.Time.Time - start < Wheel.Duration + 0.1)
        {
            _host.Step();
            // Compares all tick sounds played so far with those already noted and adds the new
            // ones at the current time. Two ticks within one step are therefore both kept, with
            // the same time.
            ticks.AddRange(Enumerable.Repeat(_host.World.Time.Time - start, _host.Audio.Played.Count(p => p == WheelTicks.Sound) - ticks.Count));
        }

        // The pegs stand between the sectors, half a sector off their centres.
        var pegs = Math.Abs(Math.Floor(((48 + angle) / BonusWheelPanel.SectorDegrees) + 0.5) - Math.Floor((48 / BonusWheelPanel.SectorDegrees) + 0.5));
        Assert.Equal(pegs, ticks.Count);
        Assert.InRange(ticks[0], 0, 0.5);
        Assert.InRange(ticks[^1], Wheel.Duration - 0.6, Wheel.Duration);
        // The last gap has to be more than three times as long as one from the middle of the spin.
        Assert.True(ticks[^1] - ticks[^2] > 3 * (ticks[ticks.Count / 2] - ticks[(ticks.Count / 2) - 1]), "The ticks do not slow down with the wheel.");
    }

    [Fact]
    public void TheWheelSpinsOnceAndPaysItsPrizeTimesTheDayThenWaitsADay()
    {
        Installed(-1, 2.5);
        var random = new ScriptedRandom().Ints(1);
        Start(random);
        Assert.True(WheelButton.Enable);
        Assert.False(_host.Get("Canvas/WheelButton/TimerLabel").ActiveSelf);

        _host.Tap("Canvas/WheelButton");
        _host.Advance(0.5f);
        var coins = Coins;
        var wheel = Wheel.Wheel!;
        wheel.LocalEulerZ = 48;
        _host.Tap("Canvas/BonusWheel/Board/Spin");
        // One draw is made, from 0 up to 15, matching the 15 sectors of 24 degrees in a full
        // circle.
        Assert.Equal([(0, 15)], random.IntCalls);
        // This is the sector's own prize; the day's multiplier is applied when it is collected.
        Assert.Equal(100000L, Wheel.Reward);
        var angle = BonusWheelPanel.SpinAngle(Wheel.BackTurns, 1, 48);

        // Half-way through its time the eased turn is half done; then it stops on the sector, and the prize shows half a second later.
        _host.Advance(Wheel.Duration / 2);
        Assert.Equal(48 + (angle / 2), wheel.LocalEulerZ, 0);
        // A second spin asked for while the wheel turns must not draw again, or the prize could
        // change on the way.
        Wheel.OnSpin();
        Assert.Single(random.IntCalls);
        _host.Advance((Wheel.Duration / 2) + _host.StepSeconds);
        // Whole turns drop out when normalized, which leaves sector 1 at 24 degrees.
        Assert.Equal(24f, BonusWheelPanel.Normalized(wheel.LocalEulerZ), 3);
        Assert.Equal("spin_stop", _host.Audio.Played[^1]);
        Assert.False(AlertManager.AlertOpened);
        _host.Advance(0.55f);
        Assert.True(AlertManager.AlertOpened);

        _host.Advance(2);
        _host.Tap("Canvas/WheelPopup/Inner/BoardBox/Board/Collect");
        // Day 2 counts the prize twice: 2 times 100,000.
        Assert.Equal(coins + 200000L, Coins);
        Assert.Equal(Coins, SavedCoins(_store));
        Assert.True(GameRecord.StringToData((string)_store.Saved[GameRecord.SaveKey])!.Timers.ContainsKey("wheel"));
        _host.Advance(1.5f);
        Assert.False(_host.CanTap("Canvas/BonusWheel/Board/Spin"));
        Assert.False(WheelButton.Enable);
        Assert.False(_host.Get("Canvas/WheelButton").GetComponent<Button>()!.Interactable);
        Assert.Matches("^23:59:[0-5][0-9]$", WheelTime);

        // Leaving at once does not bring the wheel back; a day after the spin it is ready and pulses.
        var spun = Countdowns.Instance!.GetWheelTimer()!.StartDate;
        Restart(TimeSpan.FromMinutes(1));
        Assert.False(WheelButton.Enable);
        // Stops a second and a half before the wait ends, so the last seconds on the label can be
        // seen before the button comes back.
        RunFor(_host, spun.AddHours(24).AddSeconds(-1.5) - _host.WallClock.Now);
        _host.Step();
        Assert.Equal("00:00:01", WheelTime);
        _host.Advance(2.1f);
        Assert.True(WheelButton.Enable);
        Assert.True(_host.Get("Canvas/WheelButton").GetComponent<Button>()!.Interactable);
        Assert.True(_host.Get("Canvas/WheelButton/SpinItText").ActiveSelf);
        // The timer is removed when it runs out, so no finished timer stays behind in the
        // countdowns.
        Assert.Null(Countdowns.Instance.GetWheelTimer());
        var pulse = _host.Get("Canvas/WheelButton/SpinIt").Rect;
        var scales = new List<float>();
        for (var i = 0; i < 192; i++)
        {
            _host.Step();
            scales.Add(pulse.LocalScale.X);
        }

        // The pulse swings between normal size and one and a quarter; the samples have to come
        // close to both ends without leaving that range.
        Assert.InRange(scales.Max(), 1.245f, 1.25f);
        Assert.InRange(scales.Min(), 1f, 1.005f);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(2.5)]
    [InlineData(5.2)]
    [InlineData(7.0)]
    public void AGameKilledAfterTheSpinOpensOnTheSamePrizeWhichPaysOnce(double killedAfter)
    {
        // Killed at a moment after the tap on spin: while it turns, as it stops, with the prize on show.
        Installed(-1, 2.5);
        Start(new ScriptedRandom().Ints(1));
        _host.Tap("Canvas/WheelButton");
        _host.Advance(0.5f);
        var coins = Coins;
        // A slow disk from the tap on: only what the spin writes at once is there after the kill.
        _host.Writer.Held = true;
        // The prize is decided and stored at this tap, before the wheel has turned, which is why
        // the moment of the kill makes no difference.
        _host.Tap("Canvas/BonusWheel/Board/Spin");
        _host.Advance((float)killedAfter);

        // A second run whose generator would land elsewhere: no draw is made, the saved prize shows.
        var again = new ScriptedRandom().Ints(12);
        Restart(TimeSpan.FromMinutes(3), again);
        _host.Advance(1);
        Assert.True(Wheel.IsOpen);
        Assert.False(Wheel.CanSpin);
        Assert.Empty(again.IntCalls);
        // The prize and the multiplier of the spin's day both come back from the record.
        Assert.Equal((100000L, 2), (Wheel.Reward, Wheel.Multiplier));
        Assert.Equal(24f, BonusWheelPanel.Normalized(Wheel.Wheel!.LocalEulerZ), 3);
        // Showing the saved prize does not pay it; the coins change only on collecting.
        Assert.Equal(coins, Coins);

        _host.Advance(1);
        _host.Tap("Canvas/WheelPopup/Inner/BoardBox/Board/Collect");
        _host.Advance(2);
        Assert.Equal(coins + 200000L, Coins);
        Assert.Equal(Coins, SavedCoins(_store));
        Assert.False(Wheel.IsOpen);

        // Collected, the spin is gone from the record; the wheel waits out the day that began with the spin.
        Restart(TimeSpan.FromMinutes(1), again);
        _host.Advance(1.5f);
        Assert.False(Wheel.IsOpen);
        Assert.False(WheelButton.Enable);
        Assert.Equal(coins + 200000L, Coins);
        // With the prize cleared from the record, later starts have nothing to open the wheel for.
        Assert.Null(GameRecord.Instance.WheelPrize);
    }

    [Fact]
    public void ACollectedSpinsKeyRefusesItsPrizeAgain()
    {
        // A record that still holds a spin whose collection the ledger has booked (a copy from before the collection).
        Start(new ScriptedRandom().Ints(1));
        _host.Tap("Canvas/WheelButton");
        _host.Advance(0.5f);
        _host.Tap("Canvas/BonusWheel/Board/Spin");
        // Taken before the collection, which clears it from the record, so that it can be put back
        // further down.
        var spin = GameRecord.Instance.WheelPrize!;
        _host.Advance(Wheel.Duration + 3);
        _host.Tap("Canvas/WheelPopup/Inner/BoardBox/Board/Collect");
        _host.Advance(2);
        var coins = Coins;
        GameRecord.Instance.WheelPrize = spin;
        GameSession.Of(_host.World).Save();
        // The spin has to be in the store itself, because Restart goes on with saved data only.
        GameSession.Of(_host.World).Flush();

        Restart(TimeSpan.FromMinutes(1));
        _host.Advance(2);
        Assert.True(Wheel.IsOpen);
        _host.Tap("Canvas/WheelPopup/Inner/BoardBox/Board/Collect");
        _host.Advance(2);
        // The old prize is shown and can be dismissed, but its key is already booked, so it adds
        // no coins and is cleared again.
        Assert.Equal(coins, Coins);
        Assert.True(_host.Log.Contains("collected before"));
        Assert.Null(GameRecord.Instance.WheelPrize);
    }

    [Fact]
    public void AClockSetBackKeepsTheWheelWaitingItsDay()
    {
        Start(new ScriptedRandom().Ints(12));
        _host.Tap("Canvas/WheelButton");
        _host.Advance(0.5f);
        _host.Tap("Canvas/BonusWheel/Board/Spin");
        _host.Advance(Wheel.Duration + 3);
        _host.Tap("Canvas/WheelPopup/Inner/BoardBox/Board/Collect");
        _host.Advance(1.5f);
        var coins = Coins;

        // Set back while running, the wait does not grow or shrink; across the restart it goes on from the spin's day.
        _host.WallClock.Advance(TimeSpan.FromDays(-1));
        _host.Step();
        Assert.StartsWith("23:59:", WheelTime, StringComparison.Ordinal);
        // The day back and these 25 hours add up to one hour after the quit in true time, so the
        // wheel's day is far from over.
        Restart(TimeSpan.FromHours(25));
        Assert.False(WheelButton.Enable);
        Assert.Equal(coins, Coins);
    }
}
