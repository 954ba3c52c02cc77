/*
 * Checks how the spin history is bounded, grouped and stored under a setting of its own, next to
 * the saved game. Entries go in through the history of a game session. A second session on the
 * same settings store, or a direct read of the stored text, then shows what was written. The
 * damage test works the other way round: it plants broken text before the session exists and looks
 * at what loading keeps, logs and sets aside.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.History;

/// <summary>The spin history's own stored setting: bounded, grouped, and never a danger to the saved coins.</summary>
public class SpinHistoryTests : GameTest
{
    /// <summary>
    /// Builds a minimal entry without id or group, which the history gives out on adding. The 15
    /// cells make 5 columns of 3 rows, and a positive pay gets one line of the same pay, so the
    /// entry agrees with itself. The balance is a fixed 5000 and does not follow from the bets.
    /// </summary>
    private static SpinEntry Entry(SpinKind kind, long pay = 0) => new()
    {
        machine = "Seven",
        kind = kind,
        bet = kind == SpinKind.Paid ? 100 : 0,
        rows = 3,
        grid = [.. Enumerable.Repeat(CSSymbolType.Symbol_3, 15)],
        lines = pay > 0 ? [new SpinLine { number = 1, symbol = CSSymbolType.Symbol_3, count = 5, pay = pay }] : [],
        pay = pay,
        balance = 5000,
    };

    [Fact]
    public void The_oldest_entries_drop_beyond_two_hundred_and_the_rest_survive_a_new_session()
    {
        var settings = new MemorySettingsStore();
        var history = GameSession.Of(NewHost(settings).World).History;
        history.Add(Entry(SpinKind.Paid));
        for (var i = 1; i < SpinHistory.Capacity; i++)
        {
            // Ids run one ahead of i, so the paid spins here get ids 11, 21 and so on up to 191,
            // with free spins between them.
            history.Add(Entry(i % 10 == 0 ? SpinKind.Paid : SpinKind.FreeSpin, i));
        }

        Assert.Equal(SpinHistory.Capacity, history.Entries.Count);
        history.Add(Entry(SpinKind.FreeSpin, 7));
        Assert.Equal(SpinHistory.Capacity, history.Entries.Count);
        // 201 entries were added, so id 1 is gone and ids 2 to 201 remain: dropping does not
        // renumber.
        Assert.Equal(Enumerable.Range(2, SpinHistory.Capacity).Select(i => (long)i), history.Entries.Select(e => e.id));

        // Read back in a new run: the same entries, free spins still under the paid spin before them.
        Tavelon.Platform.World.ForgetCurrent();
        var again = GameSession.Of(NewHost(settings).World).History;
        Assert.Equal(history.Entries.Select(e => (e.id, e.group, e.kind, e.pay)), again.Entries.Select(e => (e.id, e.group, e.kind, e.pay)));
        // The last paid spin was added at i = 190 and so has id 191. Ids 192 to 201 are the ten
        // free spins after it.
        Assert.Equal(191, again.Entries[^1].group);
        var newest = again.Groups()[0];
        Assert.Equal((191L, 10), (newest.Spin.id, newest.Following.Count));

        // The first group lost its paid spin to the bound; its free spins still show, under the first kept.
        var oldest = again.Groups()[^1];
        Assert.Equal((2L, 8), (oldest.Spin.id, oldest.Following.Count));
    }

    /// <summary>
    /// The first two texts are no list at all, so nothing is kept. The others each hold one good
    /// entry beside bad ones: a negative balance, three cells that do not divide into two rows, or
    /// items of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 0)]
    [InlineData("{\"coins\": 1}", 0)]
    [InlineData("[{\"id\": 1, \"group\": 1, \"machine\": \"Seven\", \"rows\": 3, \"grid\": [\"Symbol_3\", \"Symbol_3\", \"Symbol_3\"], \"balance\": -5}, GOOD]", 1)]
    [InlineData("[GOOD, {\"id\": 3, \"group\": 3, \"machine\": \"Seven\", \"rows\": 2, \"grid\": [\"Symbol_3\", \"Symbol_3\", \"Symbol_3\"]}]", 1)]
    [InlineData("[GOOD, {\"id\": \"four\"}, 17, null]", 1)]
    public void A_damaged_history_loses_its_bad_entries_with_a_log_line_and_the_coins_stay(string text, int kept)
    {
        // Writing a list of one and cutting off its brackets leaves the bare entry, which can
        // stand in for GOOD inside another list.
        var good = SpinHistoryText.Write([new SpinEntry { id = 2, group = 2, machine = "Seven", bet = 100, rows = 1, grid = [CSSymbolType.Symbol_4], pay = 0, balance = 4900 }]);
        var settings = Saved(new CSGameData { coins = 123_456 });
        settings.SetString(SpinHistory.SaveKey, text.Replace("GOOD", good[1..^1], StringComparison.Ordinal));
        var host = NewHost(settings);
        var session = GameSession.Of(host.World);

        Assert.Equal(kept, session.History.Entries.Count);
        // Only the good entry has the balance 4900, so this tells which one survived; with none
        // kept it passes trivially.
        Assert.All(session.History.Entries, e => Assert.Equal(4900, e.balance));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("spin history", StringComparison.Ordinal));
        // One item is set aside per load, even where three entries are bad.
        Assert.Single(host.Aside.Kept);
        Assert.Equal(123_456, session.Data.coins);

        // The next spin writes the history anew and leaves the saved game as it was.
        session.History.Add(Entry(SpinKind.Paid));
        Assert.Equal(kept + 1, SpinHistoryText.Read(settings.GetString(SpinHistory.SaveKey), []).Count);
        Assert.Equal(123_456, session.Read(settings.GetString(CSGameData.SaveKey))!.coins);
    }
}
