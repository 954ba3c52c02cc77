namespace Tavelon.Game;

/// <summary>A cell of a simulated grid, as the evaluator reads a symbol view.</summary>
internal sealed class SimSymbol : ICSSymbol
{
    public CSSymbolType type { get; set; }

    public CSSymbolData? curr { get; set; }
}
