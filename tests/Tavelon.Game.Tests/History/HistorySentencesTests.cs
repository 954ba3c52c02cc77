using Tavelon.Game.Play;
using Tavelon.Game.UI;

namespace Tavelon.Game.Tests.History;

/// <summary>What the history says about an entry in its five rows: a line a row, the rest in one, the scatters last.</summary>
public class HistorySentencesTests
{
    [Theory]
    [InlineData(SpinKind.Paid, 0, 0, "History no win")]
    [InlineData(SpinKind.Paid, 0, 3, "History scatters")]
    [InlineData(SpinKind.Paid, 5, 0, "History line x5")]
    [InlineData(SpinKind.Paid, 6, 0, "History line x4, History more lines")]
    [InlineData(SpinKind.Paid, 4, 4, "History line x4, History scatters")]
    [InlineData(SpinKind.Paid, 9, 3, "History line x3, History more lines, History scatters")]
    [InlineData(SpinKind.FreeSpin, 2, 0, "History line x2")]
    [InlineData(SpinKind.BonusRound, 0, 0, "History bonus paid")]
    public void Each_line_has_its_row_until_the_rows_run_out(SpinKind kind, int lines, int scatters, string expected)
    {
        var entry = new SpinEntry
        {
            Kind = kind,
            Scatters = scatters,
            Lines = [.. Enumerable.Range(1, lines).Select(n => new SpinLine { Number = n, Symbol = SymbolKind.Symbol_3, Count = 3, Pay = 10 * n })],
        };
        var said = HistorySentences.For(entry, null, 5, out var own);

        var keys = said.Select(s => s.Key).ToList();
        var compact = string.Join(", ", keys.GroupBy(k => k).Select(g => g.Key == HistoryWords.Line ? $"{g.Key} x{g.Count()}" : g.Key));
        Assert.Equal(expected, compact);
        Assert.Equal(keys.Count(k => k == HistoryWords.Line), own);

        // The lines without a row of their own are counted and paid in full in the one that sums them up.
        if (keys.Contains(HistoryWords.MoreLines))
        {
            var more = said.Single(s => s.Key == HistoryWords.MoreLines).Fills;
            Assert.Equal([("$COUNT", (lines - own).ToString(System.Globalization.CultureInfo.InvariantCulture)), ("$COINS", TextFormats.FormatNumber(entry.Lines.Skip(own).Sum(l => l.Pay)))], more);
        }
    }
}
