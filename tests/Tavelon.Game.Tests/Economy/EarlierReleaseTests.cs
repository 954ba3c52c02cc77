/*
 * Checks that a game stored by an earlier release still loads, using one JSON fixture that holds
 * the stored settings, the stored spin history and the values expected from them. One test fills
 * in-memory stores from the fixture, starts a headless host on the main game scene and compares
 * the session and the machine with the expected values. The other skips the host and sends the
 * stored texts through the reader and the writer, which must return the same text. Both share the
 * fixture and its expected moment, and neither changes them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.Tests.Slot;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

/// <summary>
/// A game stored by the release before the types were renamed (Fixtures/played-game.json: its settings, its spin
/// history and what that release read from them): three scatters on Seven, the prize collected, a free spin played,
/// then killed. The game reads it to the same balance, level, settings, countdown and free game under way, and
/// writes the record and the history back to the same text.
/// </summary>
public class EarlierReleaseTests : GameTest
{
    /// <summary>
    /// Parsed once for the class from the test's output folder, so the fixture must be copied
    /// there. The root must be a JSON object or the cast throws.
    /// </summary>
    private static readonly JsonObject Fixture = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Economy", "Fixtures", "played-game.json")))!;

    private static JsonObject Expected => Fixture["expected"]!.AsObject();

    /// <summary>
    /// RoundtripKind keeps the UTC or local kind written in the text, so the parsed moment is not
    /// shifted to the local zone.
    /// </summary>
    private static DateTime Present => DateTime.Parse(Expected["present"]!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    /// <summary>
    /// Single makes the fixture hold exactly one named history; none or two would throw here.
    /// </summary>
    private static (string Name, List<string> Lines) History =>
        Fixture["history"]!.AsObject().Select(p => (p.Key, p.Value!.AsArray().Select(l => l!.GetValue<string>()).ToList())).Single();

    [Fact]
    public void The_stored_game_goes_on_as_it_was()
    {
        var settings = new MemorySettingsStore();
        foreach (var (key, value) in Fixture["settings"]!.AsObject())
        {
            settings.SetString(key, value!.GetValue<string>());
        }

        // Both stores are filled before the host is built, because the session reads them while
        // the scene loads and steps.
        var lines = new MemoryLineStore();
        lines.Append(History.Name, History.Lines);
        var host = new HeadlessHost(new HeadlessOptions { Seed = 1, ContentFolder = ShippedContent.Folder, StepSeconds = 1f / 60f, Settings = settings, Lines = lines });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();

        var session = GameSession.Of(host.World);
        var d = session.Data;
        Assert.Equal(
            (Expected["coins"]!.GetValue<long>(), Expected["level"]!.GetValue<int>(), Expected["xp"]!.GetValue<float>(), Expected["highscore"]!.GetValue<long>()),
            (d.Coins, d.Level, d.Xp, d.Highscore));
        Assert.Equal((Expected["theme"]!.GetValue<string>(), Expected["volume"]!.GetValue<float>(), Expected["music"]!.GetValue<bool>()), (d.SelectedTheme, d.Volume, d.Music));
        Assert.Equal(Present, d.Timers["present"].StartDate);
        Assert.Equal(Expected["historySpins"]!.GetValue<int>(), session.History.Entries.Count);

        var reels = host.World.FindComponent<ReelMachine>()!;
        var free = host.World.FindComponent<FreeGamesPanel>(true)!;
        Assert.True(reels.FreeGame);
        Assert.Equal((Expected["freeSpins"]!.GetValue<int>(), Expected["freeTotal"]!.GetValue<long>()), (free.FreeSpins, free.Win));
        Assert.Equal((Expected["bonusKind"]!.GetValue<string>(), Expected["multiplier"]!.GetValue<int>()), (d.Bonus!.Value.Kind.ToString(), d.Bonus.Value.Multiplier));
        // Values alone could match after a partial repair, so the log must also show that nothing
        // was refused.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal) || l.Contains("bad values", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stored_texts_are_written_back_unchanged()
    {
        var text = Fixture["settings"]!["GameSave"]!.GetValue<string>();
        var record = SavedGameText.Read(text, Present, out var problems)!;
        Assert.Empty(problems);
        // The callback fails the test on any problem the writer reports, so a silent correction
        // cannot pass as an unchanged text.
        Assert.Equal(text, SavedGameText.Write(record, 0, p => Assert.Fail(p)));

        var (_, lines) = History;
        var dropped = new List<string>();
        var entries = SpinHistoryText.ReadLines(lines, problems, dropped);
        Assert.Empty(dropped);
        Assert.Equal(lines, entries.Select(SpinHistoryText.WriteLine));
    }
}
