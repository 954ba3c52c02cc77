/*
 * Plays four real spins, lets some minutes pass and compares the settings panel's texts with the
 * session and history behind them. It then taps the reminder button once round its choices,
 * checking the caption and the stored setting after each tap.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.History;

/// <summary>The settings panel's play figures and its reminder button, on a machine.</summary>
public class PlayFiguresViewTests : GameTest
{
    private const string Column = "Canvas/SettingsPanel/Board/Play";

    [Fact]
    public void The_settings_show_this_sessions_and_all_times_figures_and_step_the_reminder_through_its_choices()
    {
        var host = BonusDriver.Machine("Seven", new Tavelon.Platform.SystemRandom(2), 1_000_000);
        var reels = host.World.FindComponent<ReelMachine>()!;
        var play = GameSession.Of(host.World).Play;
        for (var i = 0; i < 4; i++)
        {
            BonusDriver.Spin(host, reels);
        }

        // Two and a half minutes on top of the spins, so that the minutes shown cannot be zero.
        host.Advance(150);
        var biggest = GameSession.Of(host.World).History.Entries.Max(e => e.Pay);
        MainGameSceneTests.OpenSettings(host);
        host.Advance(1.5f);
        string Text(string name) => host.Get($"{Column}/{name}").GetComponent<Label>()!.Text;
        // The cast drops the part of a minute, as the expected texts need: 2.9 minutes read as 2.
        var minutes = (long)play.Session.Played.TotalMinutes;
        Assert.True(minutes >= 2, $"{minutes} minutes played");
        Assert.Equal($"This session: {minutes} min, 4 spins, biggest win {TextFormats.FormatNumber(biggest)}", Text("Session"));
        Assert.Equal($"All time: 0 h {minutes} min, 4 spins, biggest win {TextFormats.FormatNumber(biggest)}", Text("Lifetime"));

        // The button steps 60, 120, off, 30, 60, and the setting is stored as it goes.
        var seen = new List<string> { Text("Reminder/Caption") };
        for (var i = 0; i < 4; i++)
        {
            host.Tap($"{Column}/Reminder");
            seen.Add(Text("Reminder/Caption"));
            // The choices are held as off, 30, 60, 120. From 60 at index 2, the first tap gives (0
            // + 3) % 4 = 3, which is 120, and the second wraps to index 0, off. A missing key
            // would read as -1 and fail.
            Assert.Equal(PlaySession.ReminderChoices[(i + 3) % 4], host.World.Services.Settings.GetInt(PlaySession.ReminderKey, -1));
        }

        Assert.Equal(["Every 60 min", "Every 120 min", "Off", "Every 30 min", "Every 60 min"], seen);
    }
}
