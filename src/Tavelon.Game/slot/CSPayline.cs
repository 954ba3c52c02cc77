namespace Tavelon.Game;

/// <summary>One winning line of a spin: the leading run of matching symbols (wilds substituting) and its multiplier.</summary>
public class CSPayline
{
    public CSLine? line;

    public CSSymbolType type = CSSymbolType.SymbolNone;

    public List<ICSSymbol> symbols = [];

    public float win;

    public CSPayline(CSLine? line) => this.line = line;

    public int count => symbols?.Count ?? 0;

    /// <summary>Offers the next symbol of the line; false ends the run there.</summary>
    public virtual bool AddSymbol(ICSSymbol symbol)
    {
        if (symbol.type == CSSymbolType.SymbolScatter)
        {
            return false;
        }

        // A line that visits one cell twice counts it once and goes on.
        if (symbols.Contains(symbol))
        {
            return true;
        }

        // Leading wilds take the kind of the first ordinary symbol after them.
        if (symbols.Count == 0 || type == CSSymbolType.SymbolWild)
        {
            type = symbol.type;
        }

        if (type != symbol.type && symbol.type != CSSymbolType.SymbolWild)
        {
            return false;
        }

        symbols.Add(symbol);
        return true;
    }

    /// <summary>Looks the run's pay up and stores it in <see cref="win"/>; a kind without a rule pays nothing.</summary>
    public bool isWin()
    {
        if (type == CSSymbolType.SymbolNone)
        {
            return false;
        }

        win = GetRule()?.Win(count) ?? 0f;
        return win > 0;
    }

    private CSRule? GetRule()
    {
        foreach (var s in symbols)
        {
            if (s.type == type)
            {
                return s.curr?.rule;
            }
        }

        return null;
    }
}
