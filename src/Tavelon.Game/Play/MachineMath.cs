namespace Tavelon.Game.Play;

/// <summary>
/// Exact figures of a machine, computed from its tables rather than sampled. Every cell is an independent
/// weighted draw from its column's enabled rows, and a line takes one cell per column, so a line's pay follows from
/// the columns' kind chances. With expanding wilds on, a column that shows a wild reads as three wilds (its pay rule
/// included) and its scatters no longer count; the column's cells then depend on each other only within the column.
/// </summary>
public sealed class MachineMath
{
    private const int K = PayTable.Kinds;
    private const int W = LineEvaluator.Wild;
    private const int S = LineEvaluator.Scatter;

    private readonly MachineData _m;
    private readonly LineEvaluator _evaluator;
    private readonly PayTable _pay;
    private readonly double[][] _p;

    public MachineMath(MachineData machine)
    {
        _m = machine;
        _evaluator = new LineEvaluator(machine);
        _pay = _evaluator.Pays;
        _p = new double[machine.Columns][];
        for (var c = 0; c < machine.Columns; c++)
        {
            _p[c] = new double[K];
            var total = 0.0;
            for (var i = 0; i < machine.Percents.Length; i++)
            {
                if (machine.SymbolEnabled[i, c])
                {
                    _p[c][(int)machine.Percents[i].Type] += machine.Percents[i].Percent;
                    total += machine.Percents[i].Percent;
                }
            }

            for (var k = 0; k < K; k++)
            {
                _p[c][k] /= total;
            }
        }
    }

    public int Columns => _m.Columns;

    /// <summary>Chance that a cell of column <paramref name="c"/> draws <paramref name="type"/>.</summary>
    public double Chance(int c, SymbolKind type) => _p[c][(int)type];

    /// <summary>Chance that column <paramref name="c"/> shows at least one wild (and so expands when that is on).</summary>
    public double ExpandChance(int c) => 1 - Math.Pow(1 - _p[c][W], 3);

    /// <summary>Expected pay of one line in line bets, which is also the line return: every line reads the same kind chances.</summary>
    public double LineReturn(bool expand)
    {
        var cells = new double[Columns][];
        for (var c = 0; c < Columns; c++)
        {
            cells[c] = CellMarginal(c, expand);
        }

        return RunValue(cells, 0, 0, 0, 1.0);
    }

    /// <summary>Chance that a spin has at least one paying line.</summary>
    /// <exception cref="NotSupportedException">A five-column machine has a kind that does not pay every run of three or more.</exception>
    public double HitFrequency(bool expand)
    {
        var open = OpenSets();
        var col0 = ColumnContents(0, expand);
        var col1 = ColumnContents(1, expand);
        var col2Sum = MaskSums(2, expand);
        var e2 = expand ? ExpandChance(2) : 0.0;
        var lines = _m.Lines.Select(l => (l.Line[0].Row, l.Line[1].Row, l.Line[2].Row)).ToArray();
        var miss = 0.0;
        Span<int> masks = stackalloc int[3];
        foreach (var (a, pa) in col0)
        {
            foreach (var (b, pb) in col1)
            {
                masks.Fill(open.All);
                var hit = false;
                var alive = false;
                foreach (var (r0, r1, r2) in lines)
                {
                    var t = open.Table[(a[r0] * K) + b[r1]];
                    if (t < 0)
                    {
                        hit = true;
                        break;
                    }

                    if (t != open.All)
                    {
                        alive = true;
                        masks[r2] &= t;
                    }
                }

                if (hit)
                {
                    continue;
                }

                var p = col2Sum[masks[0]] * col2Sum[masks[1]] * col2Sum[masks[2]];
                if (expand && (!alive || ((masks[0] & masks[1] & masks[2]) >> W & 1) == 1))
                {
                    p += e2;
                }

                miss += pa * pb * p;
            }
        }

        return 1 - miss;
    }

    /// <summary>Chance of exactly n scatters in the evaluated rows, for n from 0 to 3 × columns.</summary>
    public double[] ScatterCounts(bool expand)
    {
        var dist = new double[] { 1 };
        for (var c = 0; c < Columns; c++)
        {
            var ps = _p[c][S];
            var pw = expand ? _p[c][W] : 0;
            var rest = 1 - ps - pw;
            var col = new double[4];
            for (var j = 0; j <= 3; j++)
            {
                col[j] = Binomial(3, j) * Math.Pow(ps, j) * Math.Pow(rest, 3 - j);
            }

            col[0] += expand ? ExpandChance(c) : 0;
            var next = new double[dist.Length + 3];
            for (var i = 0; i < dist.Length; i++)
            {
                for (var j = 0; j <= 3; j++)
                {
                    next[i + j] += dist[i] * col[j];
                }
            }

            dist = next;
        }

        return dist;
    }

    /// <summary>Every figure of the report for one expanding-wild setting.</summary>
    public MachineFigures Figures(bool expand)
    {
        var scatters = ScatterCounts(expand);
        var line = LineReturn(expand);
        double trigger = 0, spinsPerSpin = 0, coinsPerSpin = 0;
        for (var n = 3; n < scatters.Length; n++)
        {
            var v = BonusMath.ValueForScatter(_m, n);
            trigger += scatters[n];
            spinsPerSpin += scatters[n] * v.PaidSpins;
            coinsPerSpin += scatters[n] * v.Coins;
        }

        double hit;
        try
        {
            hit = HitFrequency(expand);
        }
        catch (NotSupportedException)
        {
            hit = double.NaN;
        }

        return new MachineFigures
        {
            Expand = expand,
            LineReturn = line,
            HitFrequency = hit,
            Scatter3 = scatters.Length > 3 ? scatters[3] : 0,
            Scatter4 = scatters.Length > 4 ? scatters[4] : 0,
            Scatter5Plus = scatters.Skip(5).Sum(),
            Trigger = trigger,
            PaidSpinsPerTrigger = trigger > 0 ? spinsPerSpin / trigger : 0,
            CoinsPerTrigger = trigger > 0 ? coinsPerSpin / trigger : 0,
            FreeGameReturn = spinsPerSpin * line,
            CoinsPerSpin = coinsPerSpin,
            LowestBet = _m.LowestBet,
            HighestBet = _m.HighestBet,
        };
    }

    /// <summary>
    /// The largest pay a line can reach, in line bets. A run of n of a kind needs that kind or a wild on each of the
    /// first n columns (a run of wilds alone, a wild on each) and must end there: on the last column, or before a
    /// column that can show something else (for a run of wilds, a scatter; any other kind would take the run over).
    /// </summary>
    public double LargestLinePay()
    {
        var best = 0.0;
        for (var k = 1; k < K; k++)
        {
            for (var n = 1; k != S && n <= Columns; n++)
            {
                if (Reachable(k, n))
                {
                    best = Math.Max(best, Pay(k, n));
                }
            }
        }

        return best;
    }

    /// <summary>
    /// The largest line win of one spin in line bets, and whether it is proven: the best grid of one kind (wilds
    /// where that kind cannot show) is compared with every line paying the largest line pay.
    /// </summary>
    public (double LineBets, bool Exact) LargestSpinWin()
    {
        // A run of wilds alone needs a wild on the first column; otherwise a line is paid by the kind it starts with.
        var bound = _m.Lines.Length * _m.Symbols
            .Where(s => s.Type != SymbolKind.SymbolScatter && (s.Type != SymbolKind.SymbolWild || _p[0][W] > 0))
            .SelectMany(s => s.Rule.Reward).DefaultIfEmpty(0).Max();
        var best = 0.0;
        var grid = new byte[Columns * 3];
        for (var k = 1; k < K; k++)
        {
            if (k == S)
            {
                continue;
            }

            if (_p[0][k] <= 0)
            {
                continue;
            }

            // Where neither the kind nor a wild can stand, the runs end on whatever can.
            for (var c = 0; c < Columns; c++)
            {
                var x = _p[c][k] > 0 ? k : _p[c][W] > 0 ? W : Array.FindIndex(_p[c], q => q > 0);
                grid[(c * 3) + 0] = grid[(c * 3) + 1] = grid[(c * 3) + 2] = (byte)x;
            }

            var sum = _evaluator.Tally(grid, freeGame: true, expandWild: false).Multiplier;
            best = Math.Max(best, sum);
        }

        return (best, Math.Abs(best - bound) < 1e-9);
    }

    private bool Reachable(int kind, int count)
    {
        var cells = Enumerable.Range(0, count);
        if (cells.Any(c => _p[c][kind] <= 0 && _p[c][W] <= 0) || (kind != W && !cells.Any(c => _p[c][kind] > 0)))
        {
            return false;
        }

        if (count == Columns)
        {
            return true;
        }

        var next = _p[count];
        return kind == W ? next[S] > 0 : Enumerable.Range(1, K - 1).Any(x => x != kind && x != W && next[x] > 0);
    }

    private double[] CellMarginal(int c, bool expand)
    {
        if (!expand)
        {
            return _p[c];
        }

        var keep = Math.Pow(1 - _p[c][W], 2);
        var cell = _p[c].Select(x => x * keep).ToArray();
        cell[W] = ExpandChance(c);
        return cell;
    }

    // Expected pay of the rest of a line from column c, given the run so far.
    private double RunValue(double[][] cells, int c, int type, int count, double prob)
    {
        if (c == Columns)
        {
            return prob * Pay(type, count);
        }

        var sum = 0.0;
        for (var x = 1; x < K; x++)
        {
            var q = cells[c][x];
            if (q <= 0)
            {
                continue;
            }

            if (x == S || (count > 0 && type != W && x != type && x != W))
            {
                sum += prob * q * Pay(type, count);
            }
            else
            {
                sum += RunValue(cells, c + 1, count == 0 || type == W ? x : type, count + 1, prob * q);
            }
        }

        return sum;
    }

    private double Pay(int type, int count) => type == 0 || count == 0 ? 0 : _pay.Pay(type, count);

    // For every pair of kinds on a line's first two cells: -1 when the line pays whatever follows, otherwise the
    // set of kinds on its third cell that leave it unpaid (All when the line no longer runs).
    private (int[] Table, int All) OpenSets()
    {
        var all = (1 << K) - 1;
        var present = Enumerable.Range(1, K - 1).Where(k => k != S && _p.Any(col => col[k] > 0)).ToArray();
        if (Columns > 3)
        {
            foreach (var k in present)
            {
                for (var n = 3; n <= Columns; n++)
                {
                    if (_pay.Pay(k, n) <= 0)
                    {
                        throw new NotSupportedException($"{(SymbolKind)k} does not pay a run of {n}; the hit frequency is only exact when every kind pays every run of three or more.");
                    }
                }
            }
        }

        var table = new int[K * K];
        for (var a = 0; a < K; a++)
        {
            for (var b = 0; b < K; b++)
            {
                table[(a * K) + b] = OpenSet(a, b, all);
            }
        }

        return (table, all);
    }

    private int OpenSet(int a, int b, int all)
    {
        Span<byte> two = [(byte)a, (byte)b];
        var count = LineEvaluator.Run(two, out var type);
        if (count < 2)
        {
            return Pay(type, count) > 0 ? -1 : all;
        }

        if (Pay(type, 2) > 0)
        {
            return -1;
        }

        var mask = 0;
        for (var x = 0; x < K; x++)
        {
            var ends = x == S || x == 0 || (type != W && x != type && x != W);
            var next = type == W ? x : type;
            var pays = !ends && (Columns > 3 || Pay(next, 3) > 0);
            if (!pays)
            {
                mask |= 1 << x;
            }
        }

        return mask;
    }

    // The contents of one column (rows 0 to 2) with their chances; an expanding column is three wilds.
    private List<(byte[] Kinds, double P)> ColumnContents(int c, bool expand)
    {
        var kinds = Enumerable.Range(1, K - 1).Where(k => _p[c][k] > 0 && !(expand && k == W)).ToArray();
        var list = new List<(byte[], double)>();
        foreach (var x in kinds)
        {
            foreach (var y in kinds)
            {
                foreach (var z in kinds)
                {
                    list.Add(([(byte)x, (byte)y, (byte)z], _p[c][x] * _p[c][y] * _p[c][z]));
                }
            }
        }

        if (expand && _p[c][W] > 0)
        {
            list.Add(([W, W, W], ExpandChance(c)));
        }

        return list;
    }

    // Chance that a cell of column c holds a kind of each set; with expanding on, a wild never stands alone.
    private double[] MaskSums(int c, bool expand)
    {
        var sums = new double[1 << K];
        for (var mask = 1; mask < sums.Length; mask++)
        {
            var low = System.Numerics.BitOperations.TrailingZeroCount(mask);
            var q = expand && low == W ? 0 : _p[c][low];
            sums[mask] = sums[mask & (mask - 1)] + q;
        }

        return sums;
    }

    private static double Binomial(int n, int k) => k switch { 0 => 1, 1 => n, 2 => n * (n - 1) / 2.0, _ => 1 };
}
