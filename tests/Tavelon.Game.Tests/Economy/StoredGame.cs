using System.Globalization;
using System.Text.Json.Nodes;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Economy;

/// <summary>
/// The game as a player meets it with one stored value changed: a record of a few days' play with both countdowns
/// running, one field of it or one settings key holding the value, then the lobby, a machine through the loading
/// screen, a spin and the settings.
/// </summary>
internal static class StoredGame
{
    public const int KeptCoins = 12345;

    /// <summary>Stands for a megabyte of text.</summary>
    public const string Huge = "huge";

    private static readonly string HugeText = new('x', 1 << 20);
    private static readonly DateTime Clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The play time of a session under way five minutes ago, reminded once.</summary>
    private const string PlayTime = """
        {"lastSeen":"2026-01-01T11:55:00","reminded":"00:30:00",
         "session":{"played":"00:40:00","spins":120,"net":-900,"biggestWin":2500},
         "lifetime":{"played":"3.04:00:00","spins":9000,"net":-40000,"biggestWin":60000}}
        """;

    /// <summary>The balance at each stop (lobby, machine, after a spin, less the bet) and the whole log.</summary>
    public static (List<(string Where, double Coins)> Seen, IReadOnlyList<string> Log) Play(string key, string value)
    {
        var text = value == Huge ? HugeText : value;
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, WallClockStart = Clock, Settings = Store(key, text), Lines = History(key, text) });
        GameSetup.Register(host.World);
        var seen = new List<(string, double)>();
        double Balance() => Convert.ToDouble(GameSession.Of(host.World).Data.Coins, CultureInfo.InvariantCulture);

        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Advance(1.5f);
        seen.Add(("lobby", Balance()));
        host.Tap($"Canvas/Themes/Content/Page{LobbyScene.PageOf("Tavelonia")}/Tavelonia/Play");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == MainGameScene.Name, 4), "The machine never came.");
        host.Step();
        seen.Add(("machine", Balance()));

        var reels = host.World.FindComponent<ReelMachine>()!;
        var bet = Convert.ToDouble(host.World.FindComponent<MachineBottomBar>()!.TotalBet, CultureInfo.InvariantCulture);
        var before = Balance();
        host.Tap("Canvas/BottomPanel/Spin");
        Assert.True(host.RunUntil(() => reels.Enable, 8), "The machine never came to rest.");
        seen.Add(("spun", Balance() + (before >= bet ? bet : 0)));

        Scenes.MainGameSceneTests.OpenSettings(host);
        host.Advance(1);
        return (seen, host.Log.Lines);
    }

    /// <summary>A spin history of one paid spin, or with the row's value in a field of it ("SpinHistory.id") or as its line.</summary>
    private static MemoryLineStore History(string key, string value)
    {
        var lines = new MemoryLineStore();
        var entry = new SpinEntry
        {
            Id = 5,
            Group = 5,
            Time = Clock.AddMinutes(-20),
            Machine = "Tavelonia",
            Kind = SpinKind.Paid,
            Bet = 100,
            Rows = 3,
            Grid = [.. Enumerable.Repeat(SymbolKind.Symbol_3, 15)],
            Balance = KeptCoins,
        };
        var line = SpinHistoryText.WriteLine(entry);
        if (key == SpinHistory.SaveKey)
        {
            line = value;
        }
        else if (key.StartsWith(SpinHistory.SaveKey + ".", StringComparison.Ordinal))
        {
            line = Replaced(JsonNode.Parse(line)!, key.Split('.')[1..], value);
        }

        lines.Append(SpinHistory.FileName, [line]);
        return lines;
    }

    // The value goes in as written, so that text JSON cannot hold (NaN) reaches the reader as it would from a disk.
    private static string Replaced(JsonNode node, string[] path, string value)
    {
        const string Marker = "@@stored@@";
        foreach (var step in path[..^1])
        {
            node = node[step]!;
        }

        node[path[^1]] = Marker;
        return node.Root.ToJsonString().Replace($"\"{Marker}\"", value == HugeText ? $"\"{HugeText}\"" : value, StringComparison.Ordinal);
    }

    /// <summary>A player's disk: a record of a few days' play with both countdowns running, and the row's value.</summary>
    private static MemorySettingsStore Store(string key, string value)
    {
        var record = new GameRecord
        {
            Coins = KeptCoins,
            Level = 10,
            Xp = 50,
            SelectedTheme = "Tavelonia",
            InstallDate = Clock.AddDays(-3),
            Timers =
            {
                [Countdowns.PresentKey] = new SavedCountdown(Clock.AddMinutes(-10), TimeSpan.FromMinutes(30), Countdowns.PresentKey),
                [Countdowns.WheelKey] = new SavedCountdown(Clock.AddHours(-2), TimeSpan.FromHours(24), Countdowns.WheelKey),
            },
        };
        var store = GameTest.Saved(record);
        store.SetString(PlaySession.SaveKey, PlayTime);
        if (key.StartsWith(PlaySession.SaveKey + ".", StringComparison.Ordinal))
        {
            store.SetString(PlaySession.SaveKey, Replaced(JsonNode.Parse(PlayTime)!, key.Split('.')[1..], value));
            return store;
        }

        if (key.StartsWith(SpinHistory.SaveKey, StringComparison.Ordinal))
        {
            return store;
        }

        if (key != GameRecord.SaveKey && !key.StartsWith(GameRecord.SaveKey + ".", StringComparison.Ordinal))
        {
            if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, value);
            }

            return store;
        }

        var path = key.Split('.')[1..];
        if (path.Length == 0)
        {
            store.SetString(GameRecord.SaveKey, value.StartsWith('"') ? (string)JsonNode.Parse(value)! : value);
            return store;
        }

        store.SetString(GameRecord.SaveKey, Replaced(JsonNode.Parse(store.GetString(GameRecord.SaveKey))!, path, value));
        return store;
    }

    // What a log line names: the field, the timer of a timer's field, the whole record, the language's file, the play
    // time's or the spin history's setting, or the key.
    public static string Named(string key)
    {
        var path = key.Split('.');
        return path switch
        {
            [GameRecord.SaveKey] => "could not be read",
            [PlaySession.SaveKey, ..] => $"\"{PlaySession.SaveKey}\"",
            [SpinHistory.SaveKey, ..] => "spin history",
            [MultiLanguageManager.LanguageKey] => "\"Languages/",
            [_] => $"\"{key}\"",
            [_, "timers", var timer, ..] => $"timer \"{timer}\"",
            [_, var field, ..] => $"\"{field}\"",
            [] => key,
        };
    }
}
