using System.Globalization;
using Tavelon.Game.Play;

namespace Tavelon.Game.UI;

/// <summary>
/// What the spin history says about one entry, a sentence a row: each paying line with its symbol ("Line 7: 4 in a
/// row pay 40"), the lines beyond the rows there are as one sentence, the scatters; a bonus round's pay; or that
/// nothing paid.
/// </summary>
internal static class HistorySentences
{
    /// <summary>The sentences of <paramref name="e"/> for <paramref name="rows"/> rows; <paramref name="lines"/> is how many of its lines have a sentence of their own.</summary>
    public static List<(string Key, string? Sprite, (string Name, string Value)[] Fills)> For(SpinEntry e, MachineData? machine, int rows, out int lines)
    {
        static string Coins(long v) => TextFormats.FormatNumber(v);
        static string Whole(long v) => v.ToString(CultureInfo.InvariantCulture);
        var said = new List<(string, string?, (string, string)[])>();
        lines = 0;
        if (e.Kind == SpinKind.BonusRound)
        {
            said.Add((HistoryWords.BonusPaid, null, [("$COINS", Coins(e.Pay))]));
            return said;
        }

        if (e.Lines.Count == 0 && e.Scatters == 0)
        {
            said.Add((HistoryWords.NoWin, null, []));
        }

        // One row is kept for the scatters when they show, and one for the lines that do not fit.
        var free = rows - (e.Scatters > 0 ? 1 : 0);
        lines = e.Lines.Count <= free ? e.Lines.Count : Math.Max(0, free - 1);
        foreach (var l in e.Lines.Take(lines))
        {
            said.Add((HistoryWords.Line, machine?.Symbol(l.Symbol)?.Sprite, [("$LINE", Whole(l.Number)), ("$COUNT", Whole(l.Count)), ("$COINS", Coins(l.Pay))]));
        }

        if (e.Lines.Count > lines)
        {
            var rest = e.Lines.Skip(lines).ToList();
            said.Add((HistoryWords.MoreLines, null, [("$COUNT", Whole(rest.Count)), ("$COINS", Coins(rest.Sum(l => l.Pay)))]));
        }

        if (e.Scatters > 0)
        {
            said.Add((HistoryWords.Scatters, machine?.Symbol(SymbolKind.SymbolScatter)?.Sprite, [("$COUNT", Whole(e.Scatters))]));
        }

        return said;
    }
}
