namespace Tavelon.Game;

/// <summary>
/// One entry of the spin history: when and where it was played, the bet, the grid the reels stopped on, the lines
/// that paid, the scatters and the bonus they started, the pay, and the balance once this spin's pay is counted.
/// Free spins and bonus rounds carry the number of the paid spin that started them in <see cref="group"/>.
/// </summary>
public sealed class SpinEntry
{
    /// <summary>Counts up over the whole history; never reused.</summary>
    public long id;

    /// <summary>The paid spin this entry belongs to; its own <see cref="id"/> for a paid spin.</summary>
    public long group;

    public DateTime time;

    /// <summary>The machine's scene name.</summary>
    public string machine = string.Empty;

    public SpinKind kind;

    public long bet;

    /// <summary>Rows of the grid; the grid holds them column by column, the bottom row first.</summary>
    public int rows;

    public CSSymbolType[] grid = [];

    public List<SpinLine> lines = [];

    public int scatters;

    /// <summary>The bonus the scatters started; none when they did not.</summary>
    public MachineBonusKind? bonus;

    public long pay;

    public long balance;

    public int Columns => rows > 0 ? grid.Length / rows : 0;

    /// <summary>The symbol kind at <paramref name="column"/>, <paramref name="row"/> (0 is the bottom row).</summary>
    public CSSymbolType At(int column, int row) => grid[(column * rows) + row];
}
