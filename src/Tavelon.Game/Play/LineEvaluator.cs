using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The one reading of a machine's grid, shared by the reels, the spin history, the Monte Carlo and the exact math.
/// A grid is a kind per cell, index column × 3 + row, row 0 at the bottom. Each line is read from its first cell:
/// a scatter ends the run, leading wilds take the first ordinary kind after them, a kind that differs (and is not
/// a wild) ends it, and a cell the line visits again is skipped. The run pays by its kind's rule (a run of wilds
/// alone by the wild's); the blank kind never pays. Outside free games three or more scatters count. With the
/// expanding wild on, a column showing a wild turns wild as a whole (its scatters with it) before the lines are read.
/// (Longer than most files: the allocating and the allocation-free readings sit together so they cannot drift.)
/// </summary>
public sealed class LineEvaluator
{
    public const byte Wild = (byte)SymbolKind.SymbolWild;
    public const byte Scatter = (byte)SymbolKind.SymbolScatter;

    private readonly int[] _cells;
    private readonly int[] _starts;
    private readonly int[] _numbers;
    private readonly float[] _pay;
    private readonly int _stride;

    /// <summary>The evaluator of a machine's file: its symbols' rules, its lines and its columns.</summary>
    public LineEvaluator(MachineData m, ILog? log = null)
        : this(m.Symbols.Select(s => (s.Type, (PayRule?)s.Rule)), m.CreateLines(), m.Columns, log)
    {
    }

    /// <summary>
    /// The evaluator of <paramref name="lines"/> over <paramref name="columns"/> columns, paid by <paramref name="rules"/>.
    /// A line's cells outside the evaluated grid are left out (and logged).
    /// </summary>
    public LineEvaluator(IEnumerable<(SymbolKind Kind, PayRule? Rule)> rules, IReadOnlyList<Payline> lines, int columns, ILog? log = null)
    {
        Columns = Math.Max(0, columns);
        Lines = lines;
        var cells = new List<int>();
        _starts = new int[lines.Count + 1];
        _numbers = new int[lines.Count];
        for (var l = 0; l < lines.Count; l++)
        {
            _starts[l] = cells.Count;
            _numbers[l] = lines[l].Number;
            foreach (var c in lines[l].Line ?? [])
            {
                if (c is null || c.Column < 0 || c.Column >= Columns || c.Row < 0 || c.Row > 2)
                {
                    log?.Warning($"Line {lines[l].Number} has a cell {c} outside the {Columns} x 3 grid; that cell is left out.");
                    continue;
                }

                var index = (c.Column * 3) + c.Row;
                if (!cells.Skip(_starts[l]).Contains(index))
                {
                    cells.Add(index);
                }
            }
        }

        _starts[lines.Count] = cells.Count;
        _cells = [.. cells];
        var longest = Enumerable.Range(0, lines.Count).Select(l => _starts[l + 1] - _starts[l]).DefaultIfEmpty(0).Max();
        Pays = new PayTable(rules, Math.Max(Columns, longest));
        _pay = Pays.Flat;
        _stride = Pays.Stride;
    }

    public int Columns { get; }

    /// <summary>Cells of a grid: <see cref="Columns"/> × 3.</summary>
    public int GridSize => Columns * 3;

    public IReadOnlyList<Payline> Lines { get; }

    /// <summary>The multipliers the lines pay by; the exact math reads them too.</summary>
    public PayTable Pays { get; }

    /// <summary>Reads <paramref name="drawn"/> (left as it is) into lines, scatters and wild columns.</summary>
    public LineEvaluation Evaluate(ReadOnlySpan<byte> drawn, bool freeGame, bool expandWild)
    {
        var grid = new byte[GridSize];
        drawn[..Math.Min(drawn.Length, grid.Length)].CopyTo(grid);
        var wild = new List<int>();
        for (var c = 0; expandWild && c < Columns; c++)
        {
            if (ExpandColumn(grid, c))
            {
                wild.Add(c);
            }
        }

        var lines = new List<LineWin>();
        var sum = 0.0;
        for (var l = 0; l < _numbers.Length; l++)
        {
            var count = ReadRun(grid, l, out var kind);
            var multiplier = _pay[(kind * _stride) + count];
            if (multiplier > 0)
            {
                var cells = _cells.AsSpan(_starts[l], count).ToArray().Select(GridCell.At).ToArray();
                lines.Add(new LineWin(l, _numbers[l], (SymbolKind)kind, count, cells, multiplier));
                sum += multiplier;
            }
        }

        ScatterWin? scatters = null;
        if (!freeGame && CountScatters(grid) >= 3)
        {
            // Bottom row first, left to right.
            var cells = Enumerable.Range(0, 3).SelectMany(r => Enumerable.Range(0, Columns).Select(c => new GridCell(c, r))).Where(x => grid[x.Index] == Scatter).ToArray();
            scatters = new ScatterWin(cells.Length, cells);
        }

        return new LineEvaluation(grid, wild, lines, scatters, sum);
    }

    /// <summary>
    /// The same reading without allocating, for the Monte Carlo: expands wilds in <paramref name="grid"/> itself when
    /// <paramref name="expandWild"/> is on, and gives the sum of multipliers, the paying lines and the scatters that count.
    /// </summary>
    public LineTally Tally(Span<byte> grid, bool freeGame, bool expandWild)
    {
        var expanded = false;
        for (var c = 0; expandWild && c < Columns; c++)
        {
            expanded |= ExpandColumn(grid, c);
        }

        if (grid.Length < GridSize)
        {
            throw new ArgumentException($"A grid of {Columns} columns has {GridSize} cells, not {grid.Length}.", nameof(grid));
        }

        var sum = 0.0;
        var paid = 0;
        ref var pay = ref MemoryMarshal.GetArrayDataReference(_pay);
        var stride = _stride;
        var lines = _numbers.Length;
        for (var l = 0; l < lines; l++)
        {
            var count = ReadRun(grid, l, out var kind);
            var multiplier = Unsafe.Add(ref pay, (kind * stride) + count);
            if (multiplier > 0)
            {
                sum += multiplier;
                paid++;
            }
        }

        var scatters = freeGame ? 0 : CountScatters(grid);
        return new LineTally(sum, paid, scatters >= 3 ? scatters : 0, expanded);
    }

    /// <summary>The run <paramref name="kinds"/> make in line order, each a cell of its own: its length, and its kind in <paramref name="kind"/>.</summary>
    public static int Run(ReadOnlySpan<byte> kinds, out int kind)
    {
        kind = 0;
        if (kinds.Length == 0 || !Starts(ref kind, kinds[0]))
        {
            return 0;
        }

        var count = 1;
        while (count < kinds.Length && Continues(ref kind, kinds[count]))
        {
            count++;
        }

        return count;
    }

    // The rule of a run, in one place. A scatter never starts one; anything else does, with its own kind.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Starts(ref int kind, int x)
    {
        if (x == Scatter)
        {
            return false;
        }

        kind = x;
        return true;
    }

    // A scatter ends a run; wilds so far take the next kind; otherwise only the run's kind or a wild carries it on.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Continues(ref int kind, int x)
    {
        if (x == Scatter)
        {
            return false;
        }

        if (kind == Wild)
        {
            kind = x;
            return true;
        }

        return x == kind || x == Wild;
    }

    // The Monte Carlo's inner loop: the line's cells are checked when the evaluator is made, so no bound is checked here.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ReadRun(ReadOnlySpan<byte> grid, int line, out int kind)
    {
        kind = 0;
        ref var starts = ref MemoryMarshal.GetArrayDataReference(_starts);
        var first = Unsafe.Add(ref starts, line);
        var length = Unsafe.Add(ref starts, line + 1) - first;
        ref var cells = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_cells), first);
        ref var g = ref MemoryMarshal.GetReference(grid);
        if (length == 0 || !Starts(ref kind, Unsafe.Add(ref g, cells)))
        {
            return 0;
        }

        var count = 1;
        while (count < length && Continues(ref kind, Unsafe.Add(ref g, Unsafe.Add(ref cells, count))))
        {
            count++;
        }

        return count;
    }

    private static bool ExpandColumn(Span<byte> grid, int c)
    {
        var i = c * 3;
        if (grid[i] != Wild && grid[i + 1] != Wild && grid[i + 2] != Wild)
        {
            return false;
        }

        grid[i] = grid[i + 1] = grid[i + 2] = Wild;
        return true;
    }

    private int CountScatters(ReadOnlySpan<byte> grid)
    {
        var n = 0;
        foreach (var x in grid[..GridSize])
        {
            n += x == Scatter ? 1 : 0;
        }

        return n;
    }
}
