using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Slot;

/// <summary>
/// Test grids written as rows of letters from the top row down (the fourth row from the bottom is the hidden one):
/// W wild, S scatter, '.' blank, digits and a-d the ordinary kinds 3 to 13 ("3" is Symbol_3, "a" Symbol_10 … "d" Symbol_13).
/// </summary>
internal static class TestGrid
{
    /// <summary>The evaluated rows 0 to 2 of the grid <paramref name="rowsTopDown"/> writes, as the evaluator takes them (index column × 3 + row).</summary>
    public static byte[] Kinds(params string[] rowsTopDown)
    {
        var columns = rowsTopDown[0].Length;
        var grid = new byte[columns * 3];
        for (var i = 0; i < rowsTopDown.Length; i++)
        {
            var row = rowsTopDown.Length - 1 - i;
            for (var c = 0; row < 3 && c < columns; c++)
            {
                grid[(c * 3) + row] = (byte)Kind(rowsTopDown[i][c]);
            }
        }

        return grid;
    }

    /// <summary>An evaluator of <paramref name="lines"/> over <paramref name="columns"/> columns, paid by <see cref="Rules"/>.</summary>
    public static LineEvaluator Evaluator(int columns, params Payline[] lines) =>
        new(Rules().Values.Select(d => (d.Type, (PayRule?)d.Rule)), lines, columns);

    public static SymbolKind Kind(char c) => c switch
    {
        'W' => SymbolKind.SymbolWild,
        'S' => SymbolKind.SymbolScatter,
        '.' => SymbolKind.SymbolNone,
        >= '3' and <= '9' => (SymbolKind)(c - '0'),
        >= 'a' and <= 'd' => (SymbolKind)(10 + c - 'a'),
        _ => throw new ArgumentException($"Unknown symbol letter '{c}'."),
    };

    /// <summary>A line through the given rows, one per column from column 0.</summary>
    public static Payline Line(int number, params int[] rows) =>
        new() { Number = number, Line = [.. rows.Select((r, c) => new ReelCell(c, r))] };

    /// <summary>Pay tables: every kind pays 0, 0, 5, 20, 100 × its number; Symbol_4 also pays 1 for one; the wild 50, 200, 1000 from three.</summary>
    public static Dictionary<SymbolKind, ThemeSymbol> Rules()
    {
        var data = new Dictionary<SymbolKind, ThemeSymbol>();
        foreach (var kind in Enum.GetValues<SymbolKind>())
        {
            var n = (float)kind;
            List<float> reward = kind switch
            {
                SymbolKind.SymbolWild => [2, 0, 50, 200, 1000],
                SymbolKind.Symbol_4 => [1, 0, 5 * n, 20 * n, 100 * n],
                SymbolKind.SymbolNone => [9, 9, 9, 9, 9],
                _ => [0, 0, 5 * n, 20 * n, 100 * n],
            };
            data[kind] = new ThemeSymbol { Type = kind, Rule = new PayRule { Reward = reward } };
        }

        return data;
    }
}
