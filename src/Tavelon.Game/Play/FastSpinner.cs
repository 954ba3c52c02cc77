namespace Tavelon.Game.Play;

/// <summary>
/// The fast path of the simulation: the same draw chances as the game on a byte grid with a small generator, read
/// by the game's own <see cref="LineEvaluator"/> without allocating.
/// </summary>
internal sealed class FastSpinner : ISpinner
{
    private const int GuideBits = 10;

    private readonly LineEvaluator _evaluator;
    private readonly int _columns;
    private bool _expand;

    private readonly ulong[][] _thresholds;
    private readonly byte[][] _kinds;
    private readonly byte[][] _guide;
    private readonly byte[] _grid;
    private ulong _s0, _s1, _s2, _s3;

    public FastSpinner(MachineData m, bool expand, ulong seed)
    {
        _evaluator = new LineEvaluator(m);
        _columns = m.Columns;
        _expand = expand;
        _grid = new byte[_columns * 3];
        var math = new MachineMath(m);
        _thresholds = new ulong[_columns][];
        _kinds = new byte[_columns][];
        _guide = new byte[_columns][];
        for (var c = 0; c < _columns; c++)
        {
            // Likeliest kinds first, so most draws stop after a compare or two.
            var kinds = Enumerable.Range(1, PayTable.Kinds - 1).Select(k => (K: (byte)k, P: math.Chance(c, (SymbolKind)k))).Where(x => x.P > 0).OrderByDescending(x => x.P).ToArray();
            _kinds[c] = [.. kinds.Select(x => x.K)];
            _thresholds[c] = new ulong[kinds.Length];
            var cumulative = 0.0;
            for (var i = 0; i < kinds.Length; i++)
            {
                cumulative += kinds[i].P;
                _thresholds[c][i] = i == kinds.Length - 1 ? ulong.MaxValue : (ulong)Math.Min(cumulative * 18446744073709551616.0, 18446744073709549568.0);
            }

            // For each slice of the draw range, the first row that can end in it: a draw starts its walk there.
            _guide[c] = new byte[1 << GuideBits];
            for (var b = 0; b < _guide[c].Length; b++)
            {
                var low = (ulong)b << (64 - GuideBits);
                var i = 0;
                while (low > _thresholds[c][i])
                {
                    i++;
                }

                _guide[c][b] = (byte)i;
            }
        }

        var z = seed;
        _s0 = SplitMix(ref z);
        _s1 = SplitMix(ref z);
        _s2 = SplitMix(ref z);
        _s3 = SplitMix(ref z);
    }

    public byte[] Grid => _grid;

    /// <summary>Whether a column showing a wild turns wild as a whole before the lines are read.</summary>
    public bool Expand
    {
        get => _expand;
        set => _expand = value;
    }

    /// <summary>How many lines paid in the last evaluation.</summary>
    public int PaidLines { get; private set; }

    /// <summary>Whether a column turned wild in the last evaluation.</summary>
    public bool Expanded { get; private set; }

    public double Spin(bool freeGame, out int scatters, out bool hit)
    {
        Draw();
        return Evaluate(freeGame, out scatters, out hit);
    }

    /// <summary>Fills the grid with weighted draws, column by column from the bottom row.</summary>
    public void Draw()
    {
        for (var c = 0; c < _columns; c++)
        {
            var t = _thresholds[c];
            var k = _kinds[c];
            var guide = _guide[c];
            for (var r = 0; r < 3; r++)
            {
                var u = NextBits();
                int i = guide[(int)(u >> (64 - GuideBits))];
                while (u > t[i])
                {
                    i++;
                }

                _grid[(c * 3) + r] = k[i];
            }
        }
    }

    /// <summary>Expands wilds when on, then reads every line of the grid as it stands.</summary>
    public double Evaluate(bool freeGame, out int scatters, out bool hit)
    {
        var t = _evaluator.Tally(_grid, freeGame, _expand);
        Expanded = t.Expanded;
        PaidLines = t.PaidLines;
        hit = t.PaidLines > 0;
        scatters = t.Scatters;
        return t.Multiplier;
    }

    public int Next(int count) => (int)((NextBits() >> 32) * (ulong)count >> 32);

    private ulong NextBits()
    {
        // xoshiro256**
        var result = ulong.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = ulong.RotateLeft(_s3, 45);
        return result;
    }

    private static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15;
        var x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EB;
        return x ^ (x >> 31);
    }
}
