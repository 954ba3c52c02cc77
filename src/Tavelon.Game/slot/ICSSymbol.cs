namespace Tavelon.Game;

/// <summary>A symbol on the reels as the evaluator reads it: its kind and the data it shows, whose rule pays it.</summary>
public interface ICSSymbol
{
    CSSymbolType type { get; }

    CSSymbolData? curr { get; }
}
