using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.History;

/// <summary>
/// The spin history's file of its own: one line a spin, appended off the main loop, bounded, grouped, moved over
/// from the setting earlier versions kept it in, and never a danger to the saved coins.
/// </summary>
public class SpinHistoryTests : GameTest
{
    private const string Good = "{\"id\": 2, \"group\": 2, \"machine\": \"Seven\", \"bet\": 100, \"rows\": 1, \"grid\": [\"Symbol_4\"], \"balance\": 4900}";

    private static SpinEntry Entry(SpinKind kind, long pay = 0) => new()
    {
        Machine = "Seven",
        Kind = kind,
        Bet = kind == SpinKind.Paid ? 100 : 0,
        Rows = 3,
        Grid = [.. Enumerable.Repeat(SymbolKind.Symbol_3, 15)],
        Lines = pay > 0 ? [new SpinLine { Number = 1, Symbol = SymbolKind.Symbol_3, Count = 5, Pay = pay }] : [],
        Pay = pay,
        Balance = 5000,
    };

    private static HeadlessHost Host(MemorySettingsStore settings, MemoryLineStore? lines = null)
    {
        Tavelon.Platform.World.ForgetCurrent();
        return new HeadlessHost(new HeadlessOptions { Settings = settings, Lines = lines });
    }

    private static List<string> File(HeadlessHost host) => host.Lines.Files.TryGetValue(SpinHistory.FileName, out var lines) ? lines : [];

    [Fact]
    public void The_oldest_entries_drop_beyond_two_hundred_and_the_rest_survive_a_new_session()
    {
        var settings = new MemorySettingsStore();
        var host = Host(settings);
        var history = GameSession.Of(host.World).History;
        history.Add(Entry(SpinKind.Paid));
        for (var i = 1; i < SpinHistory.Capacity; i++)
        {
            history.Add(Entry(i % 10 == 0 ? SpinKind.Paid : SpinKind.FreeSpin, i));
        }

        Assert.Equal(SpinHistory.Capacity, history.Entries.Count);
        history.Add(Entry(SpinKind.FreeSpin, 7));
        Assert.Equal(SpinHistory.Capacity, history.Entries.Count);
        Assert.Equal(Enumerable.Range(2, SpinHistory.Capacity).Select(i => (long)i), history.Entries.Select(e => e.Id));
        host.Step();

        // Read back in a new run: the same entries, free spins still under the paid spin before them.
        var again = GameSession.Of(Host(settings.Reopen(), host.Lines.Reopen()).World).History;
        Assert.Equal(history.Entries.Select(e => (e.Id, e.Group, e.Kind, e.Pay)), again.Entries.Select(e => (e.Id, e.Group, e.Kind, e.Pay)));
        Assert.Equal(191, again.Entries[^1].Group);
        var newest = again.Groups()[0];
        Assert.Equal((191L, 10), (newest.Spin.Id, newest.Following.Count));

        // The first group lost its paid spin to the bound; its free spins still show, under the first kept.
        var oldest = again.Groups()[^1];
        Assert.Equal((2L, 8), (oldest.Spin.Id, oldest.Following.Count));
    }

    [Fact]
    public void Spins_are_appended_a_line_each_after_the_frame_and_the_file_is_cut_back_when_it_holds_twice_the_bound()
    {
        var settings = new MemorySettingsStore();
        var host = Host(settings);
        var history = GameSession.Of(host.World).History;
        history.Add(Entry(SpinKind.Paid));
        history.Add(Entry(SpinKind.FreeSpin, 40));
        Assert.Empty(File(host));

        host.Step();
        Assert.Equal([1L, 2L], File(host).Select(l => SpinHistoryText.ReadLines([l], [], []).Single().Id));
        Assert.Equal(0, host.Lines.Replaces);
        Assert.Equal(0, settings.SaveCount);

        // A spin at a time, as played: the file grows to twice the bound, then holds the entries kept once more.
        for (var i = 0; i < (2 * SpinHistory.Capacity) - 1; i++)
        {
            history.Add(Entry(SpinKind.Paid));
            host.Step();
        }

        Assert.Equal(1, host.Lines.Replaces);
        Assert.InRange(File(host).Count, SpinHistory.Capacity, 2 * SpinHistory.Capacity);
        var read = SpinHistoryText.ReadLines(File(host), [], []);
        Assert.Equal(history.Entries.Select(e => e.Id), read.TakeLast(SpinHistory.Capacity).Select(e => e.Id));
    }

    [Theory]
    [InlineData("not json at all", 0)]
    [InlineData("{\"coins\": 1}", 0)]
    [InlineData("{\"id\": 1, \"group\": 1, \"machine\": \"Seven\", \"rows\": 3, \"grid\": [\"Symbol_3\", \"Symbol_3\", \"Symbol_3\"], \"balance\": -5}\nGOOD", 1)]
    [InlineData("GOOD\n{\"id\": 3, \"group\": 3, \"machine\": \"Seven\", \"rows\": 2, \"grid\": [\"Symbol_3\", \"Symbol_3\", \"Symbol_3\"]}", 1)]
    [InlineData("GOOD\n{\"id\": \"four\"}\n17\nnull", 1)]
    [InlineData("GOOD\n{\"id\": 3, \"group\": 3, \"machine\": \"Sev", 1)]
    public void Damaged_lines_are_dropped_with_a_log_line_and_kept_aside_and_the_rest_and_the_coins_stay(string text, int kept)
    {
        var settings = Saved(new GameRecord { Coins = 123_456 });
        var lines = new MemoryLineStore();
        var all = text.Replace("GOOD", Good, StringComparison.Ordinal).Split('\n');
        lines.Append(SpinHistory.FileName, all);
        var host = Host(settings, lines);
        var session = GameSession.Of(host.World);

        Assert.Equal(kept, session.History.Entries.Count);
        Assert.All(session.History.Entries, e => Assert.Equal(4900, e.Balance));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("spin history", StringComparison.Ordinal));
        Assert.Equal(string.Join('\n', all.Where(l => l != Good)), Assert.Single(host.Aside.Kept).Text);
        Assert.Equal(123_456, session.Data.Coins);

        // The file holds the good lines alone, and the next spin joins them; the saved game is as it was.
        session.History.Add(Entry(SpinKind.Paid));
        host.Step();
        var problems = new List<string>();
        Assert.Equal(kept + 1, SpinHistoryText.ReadLines(File(host), problems, []).Count);
        Assert.Empty(problems);
        Assert.Equal(123_456, session.Read(settings.GetString(GameRecord.SaveKey))!.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_history_kept_in_the_settings_moves_to_its_file_once_and_the_setting_goes(bool fileFromAnEndedMove)
    {
        static SpinEntry Spin(int i) => new()
        {
            Id = i, Group = i, Machine = "Seven", Bet = 100, Rows = 1, Grid = [SymbolKind.Symbol_4], Balance = 5000 - (100 * i),
        };
        var old = Enumerable.Range(1, 5).Select(Spin).ToList();
        var settings = Saved(new GameRecord { Coins = 4500 });
        settings.SetString(SpinHistory.SaveKey, SpinHistoryText.Write(old));
        settings.Save();

        // A run that moved the history and played a spin, then ended before the settings were written without it.
        var lines = new MemoryLineStore();
        if (fileFromAnEndedMove)
        {
            lines.Append(SpinHistory.FileName, [.. old.Select(SpinHistoryText.WriteLine), SpinHistoryText.WriteLine(Spin(6))]);
        }

        var host = Host(settings, lines);
        var history = GameSession.Of(host.World).History;

        var expected = fileFromAnEndedMove ? new long[] { 1, 2, 3, 4, 5, 6 } : [1, 2, 3, 4, 5];
        Assert.Equal(expected, history.Entries.Select(e => e.Id));
        Assert.Equal(expected, SpinHistoryText.ReadLines(File(host), [], []).Select(e => e.Id));
        Assert.False(settings.Saved.ContainsKey(SpinHistory.SaveKey));
        Assert.Equal(4500, GameSession.Of(host.World).Data.Coins);

        // The next run reads the file alone and numbers on from it.
        var next = GameSession.Of(Host(settings.Reopen(), host.Lines.Reopen()).World).History;
        Assert.Equal(expected, next.Entries.Select(e => e.Id));
        next.Add(Entry(SpinKind.Paid));
        Assert.Equal(expected[^1] + 1, next.Entries[^1].Id);
    }
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MaxValue - 1)]
    public void Numbers_at_the_end_of_their_range_start_again_and_no_later_spin_is_dropped(long last)
    {
        // Kept: a free spin whose paid spin has dropped, then a paid spin and its free spin, the last numbered last.
        SpinEntry At(long id, long group, SpinKind kind)
        {
            var e = Entry(kind, 10);
            (e.Id, e.Group) = (id, group);
            return e;
        }

        var lines = new MemoryLineStore();
        lines.Append(SpinHistory.FileName, [.. new[] { At(last - 3, last - 4, SpinKind.FreeSpin), At(last - 1, last - 1, SpinKind.Paid), At(last, last - 1, SpinKind.FreeSpin) }
            .Select(SpinHistoryText.WriteLine)]);
        var host = Host(new MemorySettingsStore(), lines);
        var history = GameSession.Of(host.World).History;
        foreach (var kind in new[] { SpinKind.Paid, SpinKind.FreeSpin, SpinKind.Paid })
        {
            history.Add(Entry(kind, 20));
        }

        host.Step();

        // Read back in a new run: every spin is there, in the order played, each under the paid spin that started it.
        var again = GameSession.Of(Host(new MemorySettingsStore(), host.Lines.Reopen()).World).History;
        Assert.Equal([SpinKind.FreeSpin, SpinKind.Paid, SpinKind.FreeSpin, SpinKind.Paid, SpinKind.FreeSpin, SpinKind.Paid], again.Entries.Select(e => e.Kind));
        Assert.Equal([10L, 10, 10, 20, 20, 20], again.Entries.Select(e => e.Pay));
        Assert.All(again.Entries, e => Assert.InRange(e.Id, 1, long.MaxValue));
        Assert.Equal(again.Entries.Select(e => e.Id).Order(), again.Entries.Select(e => e.Id));
        var groups = again.Groups();
        Assert.Equal([(SpinKind.Paid, 0), (SpinKind.Paid, 1), (SpinKind.Paid, 1), (SpinKind.FreeSpin, 0)], groups.Select(g => (g.Spin.Kind, g.Following.Count)));
        Assert.All(groups, g => Assert.All(g.Following, f => Assert.Equal(g.Spin.Id, f.Group)));
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
