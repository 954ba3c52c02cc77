namespace Tavelon.Game;

/// <summary>One paying line of a recorded spin: the line's number, the symbol kind of its run, the run's length and its pay in coins.</summary>
public sealed class SpinLine
{
    public int number;

    public CSSymbolType symbol;

    public int count;

    public long pay;
}
