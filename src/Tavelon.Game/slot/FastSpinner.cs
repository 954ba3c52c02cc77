using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavelon.Game;

/// <summary>
/// The fast path of the simulation: the same draw chances and the same reading of lines as the game, on a byte
/// grid with a small generator and no allocation. A test holds it to the game's evaluator on a million grids.
/// </summary>
internal sealed class FastSpinner : ISpinner
{
    private const byte W = LinePay.Wild;
    private const byte S = LinePay.Scatter;

    private readonly LinePay _pay;
    private readonly int _columns;
    private bool _expand;
    private readonly int[] _lineCells;
    private readonly int _lineCount;
    private const int GuideBits = 10;

    private readonly ulong[][] _thresholds;
    private readonly byte[][] _kinds;
    private readonly byte[][] _guide;
    private readonly float[] _payTable;
    private readonly byte[] _grid;
    private ulong _s0, _s1, _s2, _s3;

    public FastSpinner(MachineData m, bool expand, ulong seed)
    {
        _pay = new LinePay(m);
        _columns = m.Columns;
        _expand = expand;
        _lineCount = m.lines.Length;
        _lineCells = [.. m.lines.SelectMany(l => l.line.Select(c => (c.column * 3) + c.row))];
        _grid = new byte[_columns * 3];
        var math = new MachineMath(m);
        _thresholds = new ulong[_columns][];
        _kinds = new byte[_columns][];
        _guide = new byte[_columns][];
        _payTable = [.. Enumerable.Range(0, LinePay.Kinds * (_columns + 1)).Select(i => _pay.Pay(i / (_columns + 1), i % (_columns + 1)))];
        for (var c = 0; c < _columns; c++)
        {
            // Likeliest kinds first, so most draws stop after a compare or two.
            var kinds = Enumerable.Range(1, LinePay.Kinds - 1).Select(k => (K: (byte)k, P: math.Chance(c, (CSSymbolType)k))).Where(x => x.P > 0).OrderByDescending(x => x.P).ToArray();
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
        var g = _grid;
        Expanded = false;
        if (_expand)
        {
            for (var c = 0; c < g.Length; c += 3)
            {
                if (g[c] == W || g[c + 1] == W || g[c + 2] == W)
                {
                    g[c] = g[c + 1] = g[c + 2] = W;
                    Expanded = true;
                }
            }
        }

        var win = 0.0;
        var paid = 0;
        hit = false;
        ref var cells = ref MemoryMarshal.GetArrayDataReference(_lineCells);
        ref var grid = ref MemoryMarshal.GetArrayDataReference(g);
        ref var pay = ref MemoryMarshal.GetArrayDataReference(_payTable);
        var columns = _columns;
        var stride = columns + 1;
        for (var l = 0; l < _lineCount; l++)
        {
            ref var line = ref Unsafe.Add(ref cells, l * columns);
            int type = Unsafe.Add(ref grid, line);
            if (type == S)
            {
                continue;
            }

            var count = 1;
            for (; count < columns; count++)
            {
                int x = Unsafe.Add(ref grid, Unsafe.Add(ref line, count));
                if (x == S)
                {
                    break;
                }

                if (type == W)
                {
                    type = x;
                }
                else if (x != type && x != W)
                {
                    break;
                }
            }

            var p = Unsafe.Add(ref pay, (type * stride) + count);
            if (p > 0)
            {
                win += p;
                paid++;
            }
        }

        hit = paid > 0;
        PaidLines = paid;

        scatters = 0;
        if (!freeGame)
        {
            foreach (var x in g)
            {
                scatters += x == S ? 1 : 0;
            }

            scatters = scatters >= 3 ? scatters : 0;
        }

        return win;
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
