/*
 * Tests of the play-time reminder and of the play session that it counts by. The first tests run a
 * whole machine scene, where PlayTo moves the session to a chosen minute and BonusDriver plays
 * whatever bonus gets in the way. The later ones need no scene: they drive the session directly
 * through Tick and Count, or start a second host on the same settings to see what was stored.
 */
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Scenes;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.History;

/// <summary>The play-time reminder on a machine: when it comes, what it says, what it waits for, and the session it counts.</summary>
public class PlayReminderTests : GameTest
{
    private const string Panel = "Canvas/Reminder/Board";

    private static readonly DateTime Clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The reminder setting is stored before the host is made, so the game starts with it. Steps of
    /// a quarter second keep the hours of play short to simulate.
    /// </summary>
    private static HeadlessHost Machine(int reminder, MemorySettingsStore? settings = null)
    {
        settings ??= Saved(new GameRecord { SelectedTheme = "Seven", Level = 60, Coins = 1_000_000, InstallDate = Clock });
        settings.SetInt(PlaySession.ReminderKey, reminder);
        var host = new HeadlessHost(new HeadlessOptions { Seed = 2, ContentFolder = ShippedContent.Folder, WallClockStart = Clock, StepSeconds = 0.25f, Settings = settings });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        return host;
    }

    private static ReminderPanel Reminder(HeadlessHost host) => host.World.FindComponent<ReminderPanel>(true)!;

    private static TimeSpan Played(HeadlessHost host) => GameSession.Of(host.World).Play.Session.Played;

    /// <summary>
    /// The minutes are a total for the session, not a time to add. With 40 seconds played,
    /// PlayTo(host, 59.5) advances 3570 - 40 = 3530 seconds. The target must lie ahead of what is
    /// already played.
    /// </summary>
    private static void PlayTo(HeadlessHost host, double minutes) => host.Advance((float)((minutes * 60) - Played(host).TotalSeconds));

    /// <summary>
    /// Looks half a minute before and six seconds after each time the reminder is due, so both an
    /// early and a late one fail.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 120)]
    [InlineData(30, 30, 60)]
    [InlineData(120, 120, 240)]
    public void The_reminder_comes_after_each_interval_of_play_with_the_sessions_figures(int setting, int first, int second)
    {
        var host = Machine(setting);
        var reels = host.World.FindComponent<ReelMachine>()!;
        for (var i = 0; i < 3; i++)
        {
            BonusDriver.Spin(host, reels);
        }

        var entries = GameSession.Of(host.World).History.Entries;
        // Summed from the history, apart from the session's own figures. The spins are done before
        // this line, so the sum still holds when the reminder comes; its sign picks "up" or
        // "down".
        var net = entries.Sum(e => e.Pay - e.Bet);
        PlayTo(host, first - 0.5);
        Assert.False(Reminder(host).Active);
        PlayTo(host, first + 0.1);
        Assert.True(Reminder(host).Active);
        var text = host.Get(Panel + "/Text").GetComponent<Label>()!.Text;
        Assert.Equal($"You have played for {first} minutes this session: 3 spins, and you are {TextFormats.FormatNumber(Math.Abs(net))} {(net >= 0 ? "up" : "down")}.", text);

        // Keep playing: the next one comes a whole interval later.
        host.Tap(Panel + "/KeepPlaying");
        host.Advance(1);
        Assert.False(Reminder(host).Active);
        // Counted in total play time: with a setting of 60 nothing may come by 119.5 minutes, and
        // the second reminder is up at 120.1.
        PlayTo(host, second - 0.5);
        Assert.False(Reminder(host).Active);
        PlayTo(host, second + 0.1);
        Assert.True(Reminder(host).Active);
    }

    [Fact]
    public void Set_to_off_no_reminder_comes()
    {
        var host = Machine(0);
        // Past 240 minutes, where even the longest choice, 120, would have come twice.
        PlayTo(host, 250);
        Assert.False(Reminder(host).Active);
    }

    [Fact]
    public void The_reminder_waits_for_the_bonus_and_its_free_game_and_stops_auto_spin_until_kept_playing()
    {
        var random = new MillRandom(3);
        var settings = Saved(new GameRecord { SelectedTheme = "Seven", Level = 60, Coins = 1_000_000, InstallDate = Clock });
        settings.SetInt(PlaySession.ReminderKey, 60);
        var host = new HeadlessHost(new HeadlessOptions { Random = random, ContentFolder = ShippedContent.Folder, WallClockStart = Clock, StepSeconds = 0.25f, Settings = settings });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        var reels = host.World.FindComponent<ReelMachine>()!;
        var popup = host.World.FindComponent<ScatterWinPopup>(true)!;

        // The scatter-win popup is up as the hour passes: no reminder over it, nor during its free game.
        PlayTo(host, 59);
        // The scatters have to be arranged before the tap that starts the spin.
        random.LandScatters(reels, 3);
        host.Tap(MainGameSceneTests.Spin);
        Assert.True(host.RunUntil(() => popup.Active, 20), "The scatter-win popup never opened.");
        // Passes the hour with the popup still open, as nothing here taps its button.
        PlayTo(host, 61);
        Assert.False(Reminder(host).Active);
        BonusDriver.Until(host, () => reels.FreeGame, 10);
        // Stops at whichever comes first, the end of the free game or a reminder, so the check
        // below fails if the reminder came during the free game.
        Assert.True(host.RunUntil(() => !reels.FreeGame || Reminder(host).Active, 600));
        Assert.False(Reminder(host).Active);
        // The overdue reminder is held back, not dropped: it must come within a minute once what
        // is left of the bonus has been played off.
        BonusDriver.Until(host, () => Reminder(host).Active, 60);
        host.Advance(1);

        // Keep playing; an hour on, auto-spin is stopped, the reminder comes once the reels rest, and auto-spin goes on after it.
        host.Tap(Panel + "/KeepPlaying");
        // Measured from the time played by now, since the first reminder came later than the hour.
        // Three seconds short of another hour leaves room to turn auto-spin on before the next one
        // is due.
        PlayTo(host, Played(host).TotalMinutes + 59.95);
        reels.SetAutoSpin(true);
        // A bonus that auto-spin lands on is played out first.
        BonusDriver.Until(host, () => Reminder(host).Active, 600);
        // With the reminder up, auto-spin is off and the reels are ready for a spin, so it did not
        // cut into one.
        Assert.False(reels.AutoSpinOn);
        Assert.True(reels.Enable);
        host.Advance(1);
        host.Tap(Panel + "/KeepPlaying");
        // Nothing but the tap on KeepPlaying turns auto-spin on again here.
        Assert.True(reels.AutoSpinOn);
    }

    /// <summary>
    /// Covers text that is not JSON, JSON of the wrong shape, nulls, a negative time, the longest
    /// TimeSpan and the earliest date. Where lastSeen is 11:59, it is a minute before the host's
    /// clock, a break short enough for the stored session to go on.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"session\": {\"played\": \"-01:00:00\"}}")]
    [InlineData("{\"lifetime\": null}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"lastSeen\": \"2026-01-01T11:59:00\", \"session\": {\"played\": \"10675199.02:48:05.4775807\"}}")]
    [InlineData("{\"lastSeen\": \"2026-01-01T11:59:00\", \"lifetime\": {\"played\": \"10675199.02:48:05.4775807\"}}")]
    [InlineData("{\"lastSeen\": \"2026-01-01T11:59:00\", \"reminded\": \"10675199.02:48:05.4775807\"}")]
    [InlineData("{\"lastSeen\": \"0001-01-01T00:00:00\"}")]
    public void A_damaged_play_time_starts_again_with_a_log_line_and_the_coins_stay(string text)
    {
        var settings = Saved(new GameRecord { Coins = 4321 });
        settings.SetString(PlaySession.SaveKey, text);
        var host = NewHost(settings, Clock);
        var session = GameSession.Of(host.World);

        // Nothing is kept from the damaged text, neither the session nor the lifetime figures. The
        // coins are stored under another key and are not touched.
        Assert.Equal((TimeSpan.Zero, 0L, TimeSpan.Zero), (session.Play.Session.Played, session.Play.Session.Spins, session.Play.Lifetime.Played));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("play time", StringComparison.Ordinal));
        Assert.Equal(4321, session.Data.Coins);

        // The setting is written over on the disk at once with what the game counts from: the next start reads it quietly.
        var stored = settings.Reopen().GetString(PlaySession.SaveKey);
        Assert.NotEqual(text, stored);
        // The second host stands for the next start of the game on the same thread, so the first
        // one's world must not still be current.
        Tavelon.Platform.World.ForgetCurrent();
        var again = NewHost(settings.Reopen(), Clock.AddMinutes(1));
        GameSession.Of(again.World).Play.Tick(TimeSpan.FromMinutes(5), Clock.AddMinutes(6));
        // Exactly the five minutes ticked here, so nothing was carried over from the damaged
        // value.
        Assert.Equal(TimeSpan.FromMinutes(5), GameSession.Of(again.World).Play.Session.Played);
        Assert.DoesNotContain(again.Log.Lines, l => l.Contains("play time", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_time_counts_up_to_its_most_and_stays_there()
    {
        var host = NewHost(new MemorySettingsStore(), Clock);
        var play = GameSession.Of(host.World).Play;
        // One second below the limit, so the next five seconds must stop at Most and not four
        // seconds beyond it. The tick of TimeSpan.MaxValue then checks that adding to a full count
        // does not overflow.
        play.Tick(PlaySession.Most - TimeSpan.FromSeconds(1), Clock);
        play.Tick(TimeSpan.FromSeconds(5), Clock);
        play.Tick(TimeSpan.MaxValue, Clock);
        Assert.Equal((PlaySession.Most, PlaySession.Most), (play.Session.Played, play.Lifetime.Played));
        play.Reminded();
        // Played time can no longer grow, so once the reminder has been marked as given, no other
        // may fall due.
        Assert.False(play.ReminderDue);
    }

    /// <summary>
    /// The limit itself counts as away: 14.9 minutes keep the 25 played, exactly 15 start from
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(14.9, 25)]
    [InlineData(15, 0)]
    public void A_session_goes_on_across_a_short_break_and_starts_anew_after_fifteen_minutes_away(double awayMinutes, double playedAfter)
    {
        var settings = new MemorySettingsStore();
        var host = NewHost(settings, Clock);
        var play = GameSession.Of(host.World).Play;
        // The last tick is at 12:25, and the break is counted from there: the second host starts
        // at 12:39:54 or at 12:40.
        play.Tick(TimeSpan.FromMinutes(25), Clock.AddMinutes(25));
        play.Count(new SpinEntry { Kind = SpinKind.Paid, Bet = 100, Pay = 400 });

        // The game is closed and started again after the break; all time's figures stay.
        Tavelon.Platform.World.ForgetCurrent();
        var again = GameSession.Of(NewHost(settings, Clock.AddMinutes(25 + awayMinutes)).World).Play;
        Assert.Equal(TimeSpan.FromMinutes(playedAfter), again.Session.Played);
        // The spin count goes with the session: the one spin is kept or dropped together with the
        // minutes.
        Assert.Equal(playedAfter > 0 ? 1 : 0, again.Session.Spins);
        Assert.Equal((TimeSpan.FromMinutes(25), 1L, 400L), (again.Lifetime.Played, again.Lifetime.Spins, again.Lifetime.BiggestWin));
    }
}
