namespace Tavelon.Game;

/// <summary>
/// A machine's pay rules as a flat table, with the evaluator's reading of one line (leading run, wilds taking the
/// kind of the first ordinary symbol, a scatter ending the run). Used by the exact math and the fast spin path.
/// </summary>
internal sealed class LinePay
{
    public const int Kinds = 14;
    public const byte Wild = (byte)CSSymbolType.SymbolWild;
    public const byte Scatter = (byte)CSSymbolType.SymbolScatter;

    private readonly float[] _pay;

    public LinePay(MachineData m)
    {
        Columns = m.Columns;
        _pay = new float[Kinds * (Columns + 1)];
        foreach (var s in m.symbols)
        {
            for (var n = 1; n <= Columns; n++)
            {
                _pay[((int)s.type * (Columns + 1)) + n] = s.rule.Win(n);
            }
        }
    }

    public int Columns { get; }

    /// <summary>Multiplier of the line bet for a run of <paramref name="count"/> of <paramref name="type"/> (a run of wilds only is paid by the wild).</summary>
    public float Pay(int type, int count) => _pay[(type * (Columns + 1)) + count];

    /// <summary>The run a line makes of the kinds on its cells, in line order.</summary>
    public static (int Type, int Count) Run(ReadOnlySpan<byte> kinds)
    {
        var type = 0;
        var count = 0;
        foreach (var x in kinds)
        {
            if (x == Scatter)
            {
                break;
            }

            if (count == 0 || type == Wild)
            {
                type = x;
            }
            else if (x != type && x != Wild)
            {
                break;
            }

            count++;
        }

        return (type, count);
    }

    public float LineWin(ReadOnlySpan<byte> kinds)
    {
        var (type, count) = Run(kinds);
        return type == 0 ? 0f : Pay(type, count);
    }
}
